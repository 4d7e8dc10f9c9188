using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;

namespace Busline.Game.Level.Cameras;

/// <summary>
/// The default driving camera: behind and above the bus's rear, looking at a point just ahead of
/// its front, so a long bus is framed like a short one. It
/// swings round behind the bus with a short lag, looks a little into turns, and pulls in along a
/// ray from the bus so that no building comes between them. It moves on game time, so a pause holds it.
/// </summary>
public sealed class ChaseCamera : Component
{
    /// <summary>How far behind the bus's rear, metres.</summary>
    public float Distance = 14f;

    /// <summary>How high above the ground under the bus, metres.</summary>
    public float Height = 5.5f;

    /// <summary>Seconds the camera takes to swing most of the way (63 %) behind a turned bus.</summary>
    public float SwingLag = 0.3f;

    /// <summary>How far ahead of the bus's front the camera looks, metres.</summary>
    public float LookAhead = 1f;

    /// <summary>Height of the point looked at: near the road, so the bus sits above the HUD along the bottom.</summary>
    public float LookHeight = 0.3f;

    /// <summary>Metres the look point moves sideways per radian the bus is turned from the camera.</summary>
    public float LookIntoTurns = 8f;

    /// <summary>Kept between the camera and a wall it was pulled in front of, metres.</summary>
    public float WallGap = 0.4f;

    /// <summary>Metres per second the camera moves back out once the wall is passed.</summary>
    public float ReturnSpeed = 10f;

    /// <summary>The bus; the rig hands it over when the level starts.</summary>
    public Transform? Target;

    private const float PivotHeight = 2.5f;
    private const float ClosestPull = 2f;

    private Rigidbody? _targetBody;
    private float _halfLength = 6f;
    private float _yaw;
    private float _reach;
    private bool _placed;

    /// <summary>Follows <paramref name="target"/>, a bus <paramref name="length"/> metres long, from now on, placed behind it at once.</summary>
    public void Follow(Transform target, float length = 12f)
    {
        Target = target;
        _halfLength = float.IsFinite(length) && length > 0f ? length / 2f : 6f;
        _targetBody = target.GameObject.GetComponent<Rigidbody>();
        _placed = false;
    }

    protected override void OnEnable() => _placed = false;

    protected override void OnLateUpdate()
    {
        if (Target is not { } bus || !bus.GameObject.IsAlive) return;
        var dt = Time.DeltaTime;
        if (_placed && dt <= 0f) return;

        var position = bus.Position;
        var heading = Yaw(bus.Forward, _yaw);
        if (!_placed)
        {
            _yaw = heading;
            _reach = Distance;
        }
        else
        {
            _yaw += Wrap(heading - _yaw) * (1f - MathF.Exp(-dt / MathF.Max(SwingLag, 1e-3f)));
        }

        var lagged = new Vector3(MathF.Sin(_yaw), 0f, MathF.Cos(_yaw));
        var side = new Vector3(lagged.Z, 0f, -lagged.X);
        var busForward = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
        var look = position + new Vector3(0f, LookHeight, 0f) + (busForward * (_halfLength + LookAhead)) + (side * (Wrap(heading - _yaw) * LookIntoTurns));

        var pivot = position + new Vector3(0f, PivotHeight, 0f);
        var wanted = position + new Vector3(0f, Height, 0f) - (lagged * (_halfLength + Distance));
        var ray = wanted - pivot;
        var full = ray.Length();
        var allowed = full;
        if (Runtime.Physics.Raycast(pivot, ray, full, out var hit, _targetBody)) allowed = MathF.Max(ClosestPull, hit.Distance - WallGap);
        _reach = !_placed || allowed < _reach ? allowed : MathF.Min(allowed, _reach + (ReturnSpeed * dt));
        _placed = true;

        Transform.Position = pivot + (ray * (_reach / MathF.Max(full, 1e-3f)));
        Transform.LookAt(look);
    }

    /// <summary>The heading of <paramref name="forward"/> on the ground, radians from +Z towards +X; <paramref name="fallback"/> when it points straight up or down.</summary>
    private static float Yaw(Vector3 forward, float fallback) =>
        forward.X * forward.X + forward.Z * forward.Z < 1e-6f ? fallback : MathF.Atan2(forward.X, forward.Z);

    /// <summary>The same turn between −π and π.</summary>
    private static float Wrap(float radians) => MathF.IEEERemainder(radians, MathF.Tau);
}
