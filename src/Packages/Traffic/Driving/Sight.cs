using System.Numerics;
using Busline.Engine.Physics;
using Busline.Packages.Traffic.Geometry;

namespace Busline.Packages.Traffic.Driving;

/// <summary>
/// What the player can see from above the bus: a place is hidden when it is further than
/// <see cref="Distance"/> or a building (anything static) stands between it and the eye; a car is
/// hidden when its middle and both its ends are.
/// Without a bus nothing is watched and every place counts as hidden.
/// </summary>
internal sealed class Sight
{
    private const float TargetHeight = 1f;

    private readonly PhysicsWorld _physics;

    public Sight(PhysicsWorld physics) => _physics = physics;

    public bool Watching { get; private set; }

    public Vector3 Eye { get; private set; }

    public float Distance { get; set; } = 400f;

    private Rigidbody? Ignored { get; set; }

    public void Watch(Vector3 eye, Rigidbody? ignored)
    {
        Watching = true;
        Eye = eye;
        Ignored = ignored;
    }

    public void Stop() => Watching = false;

    /// <summary>Horizontal distance from the eye, or 0 when nothing is watched.</summary>
    public float DistanceTo(Vector3 point) => Watching ? Vector2.Distance(new Vector2(Eye.X, Eye.Z), new Vector2(point.X, point.Z)) : 0f;

    /// <summary>Whether a car whose plan is <paramref name="plan"/> is out of sight from end to end.</summary>
    public bool Hidden(in Footprint plan, float y)
    {
        if (!Watching) return true;
        var reach = plan.Forward * plan.HalfLength;
        return Hidden(new Vector3(plan.Centre.X, y, plan.Centre.Y))
            && Hidden(new Vector3(plan.Centre.X + reach.X, y, plan.Centre.Y + reach.Y))
            && Hidden(new Vector3(plan.Centre.X - reach.X, y, plan.Centre.Y - reach.Y));
    }

    public bool Hidden(Vector3 point)
    {
        if (!Watching) return true;
        var target = point + new Vector3(0f, TargetHeight, 0f);
        var towards = target - Eye;
        var distance = towards.Length();
        if (distance > Distance) return true;
        if (distance < 1f) return false;
        return _physics.Raycast(Eye, towards, distance, out var hit, Ignored) && hit.Rigidbody is null && hit.Distance < distance - 1f;
    }
}
