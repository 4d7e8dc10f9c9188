using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Level;
using Busline.Packages.Vehicles;

namespace Busline.Game.People.Walking;

/// <summary>
/// Keeps an eye on everything that drives: the bus ("Player"), traffic ("AI") and the cars on fixed
/// paths ("car1"), found among the physics world's rigidbodies each frame without searching the scene.
/// A dynamic body's velocity is its own; a kinematic one (traffic moved along its path, a bus held at
/// a stop) is measured from how far it moved, smoothed over a few frames, and a jump too far for one
/// frame's driving is a car being placed, not speed. Nothing is allocated once every vehicle has been seen.
/// </summary>
internal sealed class TrafficWatch
{
    /// <summary>Closer than this (metres, body to the walker's line) a vehicle blocks the way whatever it does.</summary>
    public const float StandClearance = 0.8f;

    /// <summary>Added to how far a vehicle can come in the time asked: its reach is never cut fine.</summary>
    public const float ReachMargin = 2f;

    /// <summary>
    /// Seconds of driving within which a moving vehicle counts whichever way it heads: near a
    /// junction it may turn towards the zebra at any moment.
    /// </summary>
    public const float TurnWindow = 2.5f;

    /// <summary>
    /// A vehicle heading away from the walker's line by more than this (the cosine of the angle
    /// between its way and the way to the line) is leaving; anything less, crossing the way in
    /// front of it included, may turn towards the zebra.
    /// </summary>
    public const float LeavingCosine = -0.5f;

    /// <summary>Below this speed (m/s) a vehicle is standing.</summary>
    public const float StandingSpeed = 0.2f;

    /// <summary>A kinematic vehicle that moved farther than this in one frame was put there (a car placed ahead of the bus), not driven.</summary>
    public const float PlacedDistance = 8f;

    /// <summary>Seconds over which a measured velocity settles.</summary>
    private const float Smoothing = 0.12f;

    private static readonly Vector2 DefaultHalf = new(1f, 2.3f);

    private WatchedVehicle[] _vehicles = new WatchedVehicle[16];
    private int _stamp;
    private VehicleController? _driven;

    public int Count { get; private set; }

    public ref readonly WatchedVehicle this[int index] => ref _vehicles[index];

    /// <summary>The bus: the player's vehicle when one drives, else the first vehicle tagged "Player", or none.</summary>
    public Transform? Player
    {
        get
        {
            if (_driven is { IsActiveAndEnabled: true } bus) return bus.Transform;
            for (var i = 0; i < Count; i++)
            {
                if (_vehicles[i].IsPlayer) return _vehicles[i].Body.Transform;
            }

            return null;
        }
    }

    public static bool IsVehicle(GameObject o) =>
        o.CompareTag(VehicleController.PlayerTag) || o.CompareTag(PassengerTrigger.TrafficTag) || o.CompareTag(TrafficStopZone.PathCarTag);

    /// <summary>Brings every vehicle up to date after a frame of <paramref name="dt"/> game seconds, <paramref name="player"/> the vehicle the player drives now.</summary>
    public void Refresh(IReadOnlyList<Rigidbody> bodies, float dt, VehicleController? player)
    {
        _driven = player;
        _stamp++;
        var cursor = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!IsVehicle(body.GameObject)) continue;
            var index = IndexOf(body, cursor);
            if (index < 0) index = Add(body);
            else Follow(ref _vehicles[index], dt);
            _vehicles[index].Stamp = _stamp;
            cursor = index + 1;
        }

        for (var i = Count - 1; i >= 0; i--)
        {
            if (_vehicles[i].Stamp == _stamp) continue;
            _vehicles[i] = _vehicles[Count - 1];
            _vehicles[--Count] = default;
        }
    }

    /// <summary>
    /// Whether a walker may set off along <paramref name="from"/>–<paramref name="to"/> and take
    /// <paramref name="seconds"/> over it: no vehicle's body is on or next to the line, and no
    /// vehicle that is not driving away from it could reach it within that time at its present
    /// speed (whichever road it takes, so traffic crossing in front of it counts), and no moving
    /// vehicle is so near that a turn would bring it there at once.
    /// </summary>
    public bool IsClear(Vector2 from, Vector2 to, float seconds)
    {
        for (var i = 0; i < Count; i++)
        {
            ref readonly var v = ref _vehicles[i];
            var gap = Footprint.SegmentToBox(v.ToBody(from), v.ToBody(to), v.Half);
            if (gap <= StandClearance) return false;
            var speed = v.Velocity.Length();
            if (speed < StandingSpeed) continue;
            if (gap <= (speed * TurnWindow) + ReachMargin) return false;
            var center = v.Center;
            var toLine = Footprint.ClosestOnSegment(center, from, to) - center;
            var distance = toLine.Length();
            if (distance > 1e-4f && Vector2.Dot(v.Velocity, toLine) / (speed * distance) < LeavingCosine) continue;
            if (gap <= (speed * seconds) + ReachMargin) return false;
        }

        return true;
    }

    private int IndexOf(Rigidbody body, int hint)
    {
        if (hint < Count && ReferenceEquals(_vehicles[hint].Body, body)) return hint;
        for (var i = 0; i < Count; i++)
        {
            if (ReferenceEquals(_vehicles[i].Body, body)) return i;
        }

        return -1;
    }

    private int Add(Rigidbody body)
    {
        if (Count == _vehicles.Length) Array.Resize(ref _vehicles, Count * 2);
        var v = new WatchedVehicle { Body = body, IsPlayer = body.GameObject.CompareTag(VehicleController.PlayerTag) };
        Pose(ref v);
        v.Velocity = Flat(body.Velocity);
        Measure(ref v);
        _vehicles[Count] = v;
        return Count++;
    }

    private static void Follow(ref WatchedVehicle v, float dt)
    {
        var last = v.Position;
        Pose(ref v);
        if (!(dt > 0f)) return;
        if (!v.Body.IsKinematic)
        {
            v.Velocity = Flat(v.Body.Velocity);
            return;
        }

        var moved = v.Position - last;
        if (moved.LengthSquared() > PlacedDistance * PlacedDistance)
        {
            v.Velocity = Vector2.Zero;
            return;
        }

        v.Velocity = Vector2.Lerp(v.Velocity, moved / dt, 1f - MathF.Exp(-dt / Smoothing));
    }

    private static void Pose(ref WatchedVehicle v)
    {
        var t = v.Body.Transform;
        v.Position = Flat(t.Position);
        var forward = Flat(t.Forward);
        if (forward.LengthSquared() > 1e-6f) v.Forward = Vector2.Normalize(forward);
        else if (v.Forward == Vector2.Zero) v.Forward = Vector2.UnitY;
        v.Right = new Vector2(v.Forward.Y, -v.Forward.X);
    }

    /// <summary>The vehicle's body from its solid boxes, in its own axes; a car's size when it has none.</summary>
    private static void Measure(ref WatchedVehicle v)
    {
        var root = v.Body.Transform;
        var origin = root.Position;
        var right = root.Right;
        var forward = root.Forward;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var box in v.Body.GameObject.GetComponentsInChildren<BoxCollider>())
        {
            if (box.IsTrigger) continue;
            var half = box.Size / 2f;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = box.Center + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var offset = box.Transform.TransformPoint(local) - origin;
                var p = new Vector2(Vector3.Dot(offset, right), Vector3.Dot(offset, forward));
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        if (min.X > max.X)
        {
            v.Offset = Vector2.Zero;
            v.Half = DefaultHalf;
            return;
        }

        v.Offset = (min + max) / 2f;
        v.Half = (max - min) / 2f;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
