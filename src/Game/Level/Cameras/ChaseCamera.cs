using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Level.Cameras;

/// <summary>
/// The default driving camera: behind and above the bus, looking at a point just ahead of its
/// front, so a long bus is framed like a short one. It swings round behind the bus with a short
/// lag and looks a little into turns. The right mouse button dragged, or the right stick, turns it
/// round the bus; two seconds after the last turn it swings back behind. It keeps out of the
/// buildings: pulled in along the line to the bus when one is in the way, and lifted over the bus
/// when that would bring it too close. It moves on game time, so a pause holds it.
/// </summary>
public sealed class ChaseCamera : Component
{
    /// <summary>How far behind the bus's rear, metres: 14 m behind the middle of a 12 m bus.</summary>
    public float Distance = 8f;

    /// <summary>How high above the ground under the bus, metres.</summary>
    public float Height = 5.5f;

    /// <summary>Seconds the camera takes to swing most of the way (63 %) behind a turned bus.</summary>
    public float SwingLag = 0.3f;

    /// <summary>How far ahead of the bus's front the camera looks, metres.</summary>
    public float LookAhead = 1f;

    /// <summary>Height of the point looked at: near the road, so the bus sits in the lower half of the view.</summary>
    public float LookHeight = 0.3f;

    /// <summary>Metres the look point moves sideways per radian the bus is turned from the camera.</summary>
    public float LookIntoTurns = 8f;

    /// <summary>Kept between the camera and a building, metres.</summary>
    public float WallGap = 0.5f;

    /// <summary>Metres per second the camera moves back out once the building is passed.</summary>
    public float ReturnSpeed = 10f;

    /// <summary>Degrees the camera turns round the bus per canvas pixel the pointer moves with the right button held.</summary>
    public float DragDegreesPerPixel = 0.2f;

    /// <summary>Degrees per second the camera turns round the bus with the right stick pushed all the way.</summary>
    public float StickDegreesPerSecond = 150f;

    /// <summary>Seconds after the last turn by hand before the camera swings back behind the bus.</summary>
    public float TurnHold = 2f;

    /// <summary>The bus; the rig hands it over when the level starts.</summary>
    public Transform? Target;

    /// <summary>What the camera keeps out of: the city's buildings.</summary>
    public CameraSolids Solids = CameraSolids.None;

    /// <summary>Height above the bus's foot of the point the camera is pulled in towards: the middle of its body.</summary>
    public const float PivotHeight = 2.5f;

    private const float LiftStep = 15f * (MathF.PI / 180f);
    private const float HighestLift = 85f * (MathF.PI / 180f);
    private const float LiftLag = 0.2f;
    private const float LowerLag = 0.6f;

    private float _halfLength = 6f;
    private float _yaw;
    private float _turn;
    private float _sinceTurn = float.PositiveInfinity;
    private float _lastPointerX;
    private bool _dragging;
    private float _lift;
    private float _reach;
    private bool _placed;

    /// <summary>How far the camera is turned round the bus by hand, radians; 0 behind it.</summary>
    public float Turn => _turn;

    /// <summary>Follows <paramref name="target"/>, a bus <paramref name="length"/> metres long, from now on, placed behind it at once.</summary>
    public void Follow(Transform target, float length = 12f)
    {
        Target = target;
        _halfLength = float.IsFinite(length) && length > 0f ? length / 2f : 6f;
        _placed = false;
    }

    protected override void OnEnable()
    {
        _placed = false;
        _turn = 0f;
        _dragging = false;
    }

    protected override void OnLateUpdate()
    {
        if (Target is not { } bus || !bus.GameObject.IsAlive) return;
        var dt = Time.DeltaTime;
        if (_placed && dt <= 0f) return;

        var position = bus.Position;
        var heading = Yaw(bus.Forward, _yaw);
        if (!_placed) _yaw = heading;
        else _yaw += Wrap(heading - _yaw) * Approach(dt, SwingLag);
        TurnByHand(dt);

        var lagged = new Vector3(MathF.Sin(_yaw), 0f, MathF.Cos(_yaw));
        var side = new Vector3(lagged.Z, 0f, -lagged.X);
        var busForward = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
        var look = position + new Vector3(0f, LookHeight, 0f) + (busForward * (_halfLength + LookAhead)) + (side * (Wrap(heading - _yaw) * LookIntoTurns));

        var pivot = position + new Vector3(0f, PivotHeight, 0f);
        var yaw = _yaw + _turn;
        var back = _halfLength + Distance;
        var rise = Height - PivotHeight;
        var full = MathF.Sqrt((back * back) + (rise * rise));
        var low = MathF.Atan2(rise, back);
        var lift = ClearLift(pivot, yaw, low, full);
        _lift = !_placed ? lift : _lift + ((lift - _lift) * Approach(dt, lift > _lift ? LiftLag : LowerLag));

        var ray = Direction(yaw, low + _lift);
        var allowed = Solids.Reach(pivot, ray, full, WallGap);
        _reach = !_placed || allowed < _reach ? allowed : MathF.Min(allowed, _reach + (ReturnSpeed * dt));
        _placed = true;

        Transform.Position = pivot + (ray * _reach);
        Transform.LookAt(look);
    }

    /// <summary>How much higher than its own the line to the camera must rise to leave it clear of the bus's ends: the first of a few steps up that does, else the highest.</summary>
    private float ClearLift(Vector3 pivot, float yaw, float low, float full)
    {
        var needed = MathF.Min(full, _halfLength + 2f);
        for (var lift = 0f; low + lift < HighestLift; lift += LiftStep)
        {
            if (Solids.Reach(pivot, Direction(yaw, low + lift), full, WallGap) >= needed) return lift;
        }

        return HighestLift - low;
    }

    /// <summary>The right button dragged or the right stick turns the camera round the bus; after <see cref="TurnHold"/> seconds without, it swings back.</summary>
    private void TurnByHand(float dt)
    {
        var input = Runtime.Input;
        var turned = false;
        if (input.TurnHeld)
        {
            var x = input.PointerPosition.X;
            if (_dragging && x != _lastPointerX)
            {
                _turn += (x - _lastPointerX) * DragDegreesPerPixel * (MathF.PI / 180f);
                turned = true;
            }

            _dragging = true;
            _lastPointerX = x;
        }
        else
        {
            _dragging = false;
        }

        if (input.Look.X != 0f)
        {
            _turn += input.Look.X * StickDegreesPerSecond * (MathF.PI / 180f) * dt;
            turned = true;
        }

        _turn = Wrap(_turn);
        _sinceTurn = turned || _dragging ? 0f : _sinceTurn + dt;
        if (_sinceTurn >= TurnHold) _turn -= _turn * Approach(dt, SwingLag);
    }

    /// <summary>The share of the way an easing with a lag of <paramref name="lag"/> seconds covers in <paramref name="dt"/>.</summary>
    private static float Approach(float dt, float lag) => 1f - MathF.Exp(-dt / MathF.Max(lag, 1e-3f));

    /// <summary>The unit vector back from the bus at heading <paramref name="yaw"/>, rising <paramref name="elevation"/> radians.</summary>
    private static Vector3 Direction(float yaw, float elevation)
    {
        var flat = MathF.Cos(elevation);
        return new Vector3(-MathF.Sin(yaw) * flat, MathF.Sin(elevation), -MathF.Cos(yaw) * flat);
    }

    /// <summary>The heading of <paramref name="forward"/> on the ground, radians from +Z towards +X; <paramref name="fallback"/> when it points straight up or down.</summary>
    private static float Yaw(Vector3 forward, float fallback) =>
        forward.X * forward.X + forward.Z * forward.Z < 1e-6f ? fallback : MathF.Atan2(forward.X, forward.Z);

    /// <summary>The same turn between −π and π.</summary>
    private static float Wrap(float radians) => MathF.IEEERemainder(radians, MathF.Tau);
}
