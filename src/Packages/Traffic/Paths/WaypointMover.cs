using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Packages.Traffic.Geometry;

namespace Busline.Packages.Traffic.Paths;

/// <summary>
/// Drives a car along a fixed path through <see cref="Waypoints"/> at <see cref="Speed"/>, from the
/// first waypoint on, looping back to it or stopping at the last. The car's front and rear follow
/// the path <see cref="CornerReach"/> metres either side of its middle, so it rounds each waypoint
/// smoothly instead of turning on the spot. It moves on physics steps (through its kinematic
/// rigidbody, when it has one). A pause stops it where it is; a resume sets it off again, gathering
/// speed, along the same path. The waypoints are read once, at start. Watched by a
/// <see cref="TrafficSystem"/>, it also keeps its distance from the bus and from a car it follows.
/// </summary>
public sealed class WaypointMover : Component, IPathFollower
{
    public List<Transform> Waypoints = new();

    /// <summary>Cruising speed, m/s.</summary>
    public float Speed = 8f;

    /// <summary>Back to the first waypoint after the last, or stop at the last.</summary>
    public bool Loop = true;

    /// <summary>How far ahead of and behind its middle the car follows the path, metres: the larger, the rounder the corners.</summary>
    public float CornerReach = 2.5f;

    /// <summary>How fast the car gathers speed, and slows down for the end of its path, m/s².</summary>
    public float Acceleration = 2.5f;

    /// <summary>The car's length and width, which traffic keeps clear of.</summary>
    public float Length = 4.2f;

    public float Width = 1.8f;

    /// <summary>Gap kept to the bus or a car ahead at a standstill, metres.</summary>
    private const float KeptGap = 1.5f;

    /// <summary>How hard the car brakes for what is ahead, m/s².</summary>
    private const float Braking = 4f;

    private Vector3[] _points = [];
    private float[] _distances = [];
    private Rigidbody? _body;

    public bool IsPaused { get; private set; }

    /// <summary>The car has reached the end of a path that does not loop.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Metres along the path to the car's middle.</summary>
    public float Progress { get; private set; }

    /// <summary>Length of the whole path, the way back to the start included when it loops; 0 without a path.</summary>
    public float PathLength => _distances.Length > 0 ? _distances[^1] : 0f;

    /// <summary>m/s along the path; 0 while paused.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>World velocity over the last physics step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Metres the car may drive on along its path, as the traffic that watches this car last measured them.</summary>
    internal float ClearAhead { get; set; } = float.MaxValue;

    /// <summary>Where the car stands, seen from above.</summary>
    public Footprint Plan => Footprint.At(Transform.Position, Transform.Forward, Length, Width);

    /// <summary>Where the car would stand with its middle <paramref name="progress"/> metres along its path, seen from above.</summary>
    internal Footprint PlanAt(float progress)
    {
        if (_points.Length < 2) return Plan;
        var (front, rear) = Ends(progress);
        return Footprint.At((front + rear) / 2f, front - rear, Length, Width);
    }

    public void Pause()
    {
        IsPaused = true;
        CurrentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    public void Resume() => IsPaused = false;

    protected override void OnStart()
    {
        _body = GetComponent<Rigidbody>();
        var points = new List<Vector3>();
        for (var i = 0; i < Waypoints.Count; i++)
        {
            var waypoint = Waypoints[i];
            if (waypoint is null || !waypoint.GameObject.IsAlive)
            {
                Log.Error($"WaypointMover on '{Name}': waypoint {i} is missing; the path goes on without it.");
                continue;
            }

            if (points.Count == 0 || Vector3.DistanceSquared(points[^1], waypoint.Position) > 1e-4f) points.Add(waypoint.Position);
        }

        if (points.Count < 2)
        {
            Log.Error($"WaypointMover on '{Name}' needs at least two waypoints apart; the car stays where it is.");
            return;
        }

        if (Loop && Vector3.DistanceSquared(points[^1], points[0]) > 1e-4f) points.Add(points[0]);
        _points = points.ToArray();
        _distances = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++) _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        Progress = 0f;
        var (position, rotation) = PoseAt(0f);
        Transform.SetPositionAndRotation(position, rotation);
    }

    protected override void OnFixedStep()
    {
        if (_points.Length < 2 || IsPaused || IsFinished)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var dt = Time.FixedDeltaTime;
        var speed = MathF.Min(MathF.Max(Speed, 0f), CurrentSpeed + Acceleration * dt);
        if (!Loop) speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, PathLength - Progress)) + Acceleration * dt);
        speed = MathF.Min(speed, MathF.Sqrt(2f * Braking * MathF.Max(0f, ClearAhead - KeptGap)));
        CurrentSpeed = speed;
        var progress = Progress + speed * dt;
        if (Loop) progress %= PathLength;
        else if (progress >= PathLength)
        {
            progress = PathLength;
            IsFinished = true;
            CurrentSpeed = 0f;
        }

        Progress = progress;
        var before = Transform.Position;
        var (position, rotation) = PoseAt(progress);
        Velocity = (position - before) / dt;
        if (_body is { IsActiveAndEnabled: true, IsKinematic: true })
        {
            _body.MovePosition(position);
            _body.MoveRotation(rotation);
        }
        else
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
    }

    /// <summary>The car's middle halfway between its front and rear on the path, facing from rear to front.</summary>
    private (Vector3 Position, Quaternion Rotation) PoseAt(float progress)
    {
        var (front, rear) = Ends(progress);
        var heading = front - rear;
        var rotation = heading.LengthSquared() > 1e-8f ? Transform.LookRotation(heading, Vector3.UnitY) : Transform.Rotation;
        return ((front + rear) / 2f, rotation);
    }

    /// <summary>The points of the path <see cref="CornerReach"/> ahead of and behind <paramref name="progress"/>, where the car's front and rear follow it.</summary>
    private (Vector3 Front, Vector3 Rear) Ends(float progress)
    {
        var reach = Math.Clamp(CornerReach, 0.1f, PathLength / 4f);
        return (PointAt(progress + reach), PointAt(progress - reach));
    }

    /// <summary>The point <paramref name="distance"/> metres along the path: round again on a loop, straight on beyond the ends of one that is not.</summary>
    private Vector3 PointAt(float distance)
    {
        var length = PathLength;
        if (Loop) distance = ((distance % length) + length) % length;
        else if (distance <= 0f) return _points[0] + Vector3.Normalize(_points[1] - _points[0]) * distance;
        else if (distance >= length) return _points[^1] + Vector3.Normalize(_points[^1] - _points[^2]) * (distance - length);

        var i = Array.BinarySearch(_distances, distance);
        i = Math.Clamp(i < 0 ? ~i : i, 1, _distances.Length - 1);
        var span = _distances[i] - _distances[i - 1];
        return Vector3.Lerp(_points[i - 1], _points[i], span > 1e-6f ? (distance - _distances[i - 1]) / span : 0f);
    }
}
