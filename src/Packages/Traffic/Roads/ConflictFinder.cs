using System.Numerics;
using Busline.Packages.Traffic.Geometry;

namespace Busline.Packages.Traffic.Roads;

/// <summary>
/// Which connectors of a junction two cars cannot drive at once: those that end in the same lane,
/// and those along which a car's plan, grown by a margin, meets the plan of a car on the other at
/// some pair of places. Connectors from the same lane never conflict: the cars on them queue.
/// </summary>
internal static class ConflictFinder
{
    /// <summary>Spacing of the places compared along each connector, metres.</summary>
    private const float Spacing = 0.5f;

    public static void Find(IReadOnlyList<TrafficLane> lanes, TrafficJunction junction, float carLength, float carWidth, float margin)
    {
        var connectors = junction.ConnectorList;
        var plans = new Footprint[connectors.Count][];
        for (var i = 0; i < connectors.Count; i++) plans[i] = Plans(lanes[connectors[i]], carLength, carWidth);
        var conflicts = new List<int>[connectors.Count];
        for (var i = 0; i < connectors.Count; i++) conflicts[i] = new List<int>();
        for (var i = 0; i < connectors.Count; i++)
        {
            var a = lanes[connectors[i]];
            for (var j = i + 1; j < connectors.Count; j++)
            {
                var b = lanes[connectors[j]];
                if (a.Entry == b.Entry) continue;
                if (a.Exit != b.Exit && !Meet(plans[i], plans[j], margin)) continue;
                conflicts[i].Add(b.Id);
                conflicts[j].Add(a.Id);
            }
        }

        for (var i = 0; i < connectors.Count; i++) lanes[connectors[i]].Conflicts = conflicts[i].ToArray();
    }

    /// <summary>The car's plan at even steps from a length behind the connector's start to a length past its end.</summary>
    private static Footprint[] Plans(TrafficLane connector, float carLength, float carWidth)
    {
        var from = -carLength / 2f;
        var to = connector.Length + carLength / 2f;
        var count = (int)MathF.Ceiling((to - from) / Spacing) + 1;
        var plans = new Footprint[count];
        for (var k = 0; k < count; k++)
        {
            var s = MathF.Min(from + k * Spacing, to);
            plans[k] = Footprint.At(connector.PointAt(s), PathPose.Heading(connector, s), carLength, carWidth);
        }

        return plans;
    }

    private static bool Meet(Footprint[] a, Footprint[] b, float margin)
    {
        if (!BoundsMeet(a, b, margin)) return false;
        for (var i = 0; i < a.Length; i++)
        {
            for (var j = 0; j < b.Length; j++)
            {
                if (a[i].Overlaps(b[j], margin)) return true;
            }
        }

        return false;
    }

    private static bool BoundsMeet(Footprint[] a, Footprint[] b, float margin)
    {
        var (minA, maxA) = Bounds(a);
        var (minB, maxB) = Bounds(b);
        return minA.X <= maxB.X + margin && minB.X <= maxA.X + margin && minA.Y <= maxB.Y + margin && minB.Y <= maxA.Y + margin;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Footprint[] plans)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in plans)
        {
            var r = new Vector2(p.Radius);
            min = Vector2.Min(min, p.Centre - r);
            max = Vector2.Max(max, p.Centre + r);
        }

        return (min, max);
    }
}
