using System.Numerics;
using Busline.Engine.Physics;
using Busline.Game.Level.Guidance;
using Busline.Packages.Traffic;
using Busline.Packages.Traffic.Geometry;

namespace Busline.Game.Level.Autopilot;

/// <summary>
/// Looks along the bus's line for whatever is or will be in its way: it sweeps the bus's ground
/// plan forward along the line, a couple of metres at a time, and tests it against the ground that
/// each traffic car, person and car on a fixed path covers from now until a few seconds on, going
/// the way it goes. The first place the bus would touch something is how far it may still go.
/// </summary>
public sealed class TrafficAhead
{
    /// <summary>Forgets what it saw move: for a new scene, whose bodies are all new.</summary>
    public void Forget() => _seen.Clear();

    /// <summary>How far ahead the autopilot looks, metres.</summary>
    public const float Range = 40f;

    /// <summary>The room kept round the bus's plan from a car, metres.</summary>
    public const float Margin = 0.5f;

    /// <summary>The room kept from a person: little enough that someone walking on the pavement beside the kerbside lane is clear.</summary>
    public const float PersonMargin = 0.1f;

    /// <summary>How far ahead in time it looks for where moving things will be, seconds.</summary>
    public const float Foresight = 3f;

    /// <summary>Anything seen to move faster than this (m/s) was set down somewhere else, not moved.</summary>
    private const float MaxSpeed = 30f;

    private const float SweepStep = 2f;

    /// <summary>The plan of a person or a small thing that is not a traffic car: half its length and width, metres.</summary>
    private const float SmallHalf = 0.3f;

    /// <summary>The plan of a car on a fixed path.</summary>
    private const float PathCarHalfLength = 2.4f;

    private const float PathCarHalfWidth = 1f;

    private readonly List<Footprint> _plans = new();
    private readonly List<Vector2> _ways = new();
    private readonly List<float> _margins = new();
    private readonly Dictionary<Rigidbody, (Vector3 At, double Time)> _seen = new();

    /// <summary>
    /// How far the bus's front may go on along <paramref name="line"/> before it would touch
    /// something, or <see cref="float.PositiveInfinity"/> when the way is clear for
    /// <see cref="Range"/> metres. <paramref name="traffic"/> may be null in a level without cars.
    /// </summary>
    public float Gap(PhysicsWorld physics, TrafficSystem? traffic, Rigidbody bus, DriveLine line, float busAlong, BusShape shape, double now)
    {
        LeadSpeed = 0f;
        Gather(physics, traffic, bus, shape.HalfLength, now);
        if (_plans.Count == 0) return float.PositiveInfinity;
        for (var d = SweepStep; d <= Range; d += SweepStep)
        {
            var s = busAlong + d;

            // The body lies along the chord from its rear axle to its front axle, both on the line.
            var rear = line.PointAt(s + shape.RearAxle);
            var chord = line.PointAt(s + shape.FrontAxle) - rear;
            var direction = chord.LengthSquared() > 1e-6f ? Vector3.Normalize(chord) : line.DirectionAt(s);
            var plan = Footprint.At(rear - (direction * shape.RearAxle), direction, 2f * shape.HalfLength, 2f * shape.HalfWidth);
            for (var i = 0; i < _plans.Count; i++)
            {
                if (!plan.Overlaps(_plans[i], _margins[i])) continue;
                LeadSpeed = MathF.Max(0f, Vector2.Dot(_ways[i], new Vector2(direction.X, direction.Z)));
                return MathF.Max(0f, d - SweepStep);
            }
        }

        return float.PositiveInfinity;
    }

    /// <summary>How fast what the latest <see cref="Gap"/> found goes the bus's way, m/s (0 when it stands or crosses).</summary>
    public float LeadSpeed { get; private set; }

    /// <summary>
    /// The ground each thing near the bus covers from now until <see cref="Foresight"/> seconds on,
    /// going as it goes: its plan stretched along its way.
    /// </summary>
    private void Gather(PhysicsWorld physics, TrafficSystem? traffic, Rigidbody bus, float halfLength, double now)
    {
        _plans.Clear();
        _ways.Clear();
        _margins.Clear();
        var busAt = bus.Transform.Position;
        var heading = Vector3.Transform(Vector3.UnitZ, bus.Transform.Rotation);
        var reach = Range + halfLength + 10f;
        if (traffic is not null)
        {
            var cars = traffic.Cars;
            for (var i = 0; i < cars.Count; i++)
            {
                var car = cars[i];
                if (!car.GameObject.IsLive || !Near(car.Transform.Position, busAt, reach) || Behind(car.Transform.Position, busAt, heading)) continue;
                var forward = Vector3.Transform(Vector3.UnitZ, car.Transform.Rotation);
                Add(car.Transform.Position, new Vector2(forward.X, forward.Z), car.Length / 2f, car.Width / 2f, forward * car.Speed, Margin);
            }
        }

        var bodies = physics.Rigidbodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var o = body.GameObject;
            if (ReferenceEquals(body, bus) || !o.IsLive) continue;
            var person = o.CompareTag(PassengerTrigger.PedestrianTag);

            // Cars of the city's traffic come from its system, with their size and speed; without one, any car is taken as it stands.
            var pathCar = o.CompareTag(TrafficStopZone.PathCarTag) || (traffic is null && o.CompareTag(TrafficSystem.CarTag));
            if (!person && !pathCar) continue;
            var at = body.Transform.Position;
            var velocity = Velocity(body, at, now);
            if (!Near(at, busAt, reach) || Behind(at, busAt, heading)) continue;
            var forward = Vector3.Transform(Vector3.UnitZ, body.Transform.Rotation);
            Add(at, new Vector2(forward.X, forward.Z), pathCar ? PathCarHalfLength : SmallHalf, pathCar ? PathCarHalfWidth : SmallHalf, velocity, pathCar ? Margin : PersonMargin);
        }
    }

    /// <summary>How fast a body goes, from where it was when last seen (people are moved step by step, not by a velocity).</summary>
    private Vector3 Velocity(Rigidbody body, Vector3 at, double now)
    {
        var velocity = Vector3.Zero;
        if (_seen.TryGetValue(body, out var last) && now > last.Time)
        {
            velocity = (at - last.At) / (float)(now - last.Time);
            if (velocity.LengthSquared() > MaxSpeed * MaxSpeed) velocity = Vector3.Zero;
        }

        _seen[body] = (at, now);
        return velocity;
    }

    /// <summary>Adds the plan of something at <paramref name="at"/> facing <paramref name="forward"/>, stretched along <paramref name="velocity"/> over <see cref="Foresight"/> seconds.</summary>
    private void Add(Vector3 at, Vector2 forward, float halfLength, float halfWidth, Vector3 velocity, float margin)
    {
        _ways.Add(new Vector2(velocity.X, velocity.Z));
        _margins.Add(margin);
        var drift = new Vector2(velocity.X, velocity.Z) * Foresight;
        var travel = drift.Length();
        if (travel < 0.2f)
        {
            _plans.Add(Footprint.At(at, new Vector3(forward.X, 0f, forward.Y), 2f * halfLength, 2f * halfWidth));
            return;
        }

        // Stretched along the way it goes; across it, whichever of its sides faces that way.
        var way = drift / travel;
        var across = MathF.Abs(Vector2.Dot(way, forward)) > 0.7f ? halfWidth : halfLength;
        var along = MathF.Abs(Vector2.Dot(way, forward)) > 0.7f ? halfLength : halfWidth;
        var centre = at + new Vector3(drift.X / 2f, 0f, drift.Y / 2f);
        _plans.Add(Footprint.At(centre, new Vector3(way.X, 0f, way.Y), (2f * along) + travel, 2f * across));
    }

    /// <summary>Behind the bus's middle: what comes from behind keeps clear of the bus, not the other way round.</summary>
    private static bool Behind(Vector3 at, Vector3 busAt, Vector3 heading) => ((at.X - busAt.X) * heading.X) + ((at.Z - busAt.Z) * heading.Z) < 0f;

    private static bool Near(Vector3 a, Vector3 b, float reach)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return (dx * dx) + (dz * dz) <= reach * reach;
    }
}
