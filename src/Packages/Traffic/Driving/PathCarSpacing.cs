using System.Numerics;
using Busline.Packages.Traffic.Geometry;
using Busline.Packages.Traffic.Paths;

namespace Busline.Packages.Traffic.Driving;

/// <summary>
/// How far a car on a fixed path can go straight on before it would touch the bus, a car it
/// follows, or anything right in front of it. Traffic further off crossing its way gives way to it,
/// so the two do not wait on each other.
/// </summary>
internal static class PathCarSpacing
{
    private const float Step = 1f;
    private const float Margin = 0.5f;
    private const float SameWayCosine = 0.5f;

    /// <summary>Anything this close ahead stops the car, whichever way it goes, metres.</summary>
    private const float RightInFront = 4f;

    /// <summary>Metres ahead of <paramref name="mover"/> that are free, up to <paramref name="reach"/>; <paramref name="busCount"/> obstacles at the start are the bus.</summary>
    public static float FreeDistance(WaypointMover mover, float reach, ReadOnlySpan<Obstacle> obstacles, int busCount)
    {
        var plan = mover.Plan;
        for (var ahead = 0f; ahead <= reach; ahead += Step)
        {
            var moved = plan with { Centre = plan.Centre + plan.Forward * ahead };
            for (var i = 0; i < obstacles.Length; i++)
            {
                ref readonly var o = ref obstacles[i];
                if (o.Soft || (ahead > RightInFront && !Follows(i, busCount, o, plan)) || o.Plan.Centre == plan.Centre) continue;
                if (moved.Overlaps(o.Plan, Margin)) return MathF.Max(0f, ahead - Step);
            }
        }

        return reach;
    }

    private static bool Follows(int index, int busCount, in Obstacle o, in Footprint plan)
    {
        if (index < busCount) return true;
        if (o.Plan.Centre == plan.Centre) return false;
        return Vector2.Dot(o.Plan.Forward, plan.Forward) > SameWayCosine && Vector2.Dot(o.Plan.Centre - plan.Centre, plan.Forward) > 0f;
    }
}
