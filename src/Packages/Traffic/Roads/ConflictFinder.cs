using System.Globalization;
using System.Numerics;
using System.Text;
using Busline.Packages.Traffic.Geometry;

namespace Busline.Packages.Traffic.Roads;

/// <summary>
/// Which connectors of a junction two cars cannot drive at once: those that end in the same lane,
/// and those along which a car's plan, grown by a margin, meets the plan of a car on the other at
/// some pair of places. Connectors from the same lane never conflict: the cars on them queue.
/// Conflicts depend only on the shape of the junction, so alike junctions share the work.
/// </summary>
internal static class ConflictFinder
{
    /// <summary>Spacing of the places compared along each connector, metres.</summary>
    private const float Spacing = 0.5f;

    /// <summary>
    /// Works out the conflicts of every junction. Junctions laid out alike (the same connectors, in
    /// the same order, in the same places about their middle) are worked out once.
    /// </summary>
    public static void FindAll(IReadOnlyList<TrafficLane> lanes, IReadOnlyList<TrafficJunction> junctions, float carLength, float carWidth, float margin)
    {
        var alike = junctions.GroupBy(j => Layout(lanes, j)).ToList();
        var patterns = new int[alike.Count][][];
        Parallel.For(0, alike.Count, k => patterns[k] = Pattern(lanes, alike[k].First(), carLength, carWidth, margin));
        for (var k = 0; k < alike.Count; k++)
        {
            foreach (var junction in alike[k])
            {
                var connectors = junction.ConnectorList;
                for (var i = 0; i < connectors.Count; i++) lanes[connectors[i]].Conflicts = patterns[k][i].Select(c => connectors[c]).ToArray();
            }
        }
    }

    /// <summary>For each connector of <paramref name="junction"/>, the positions in its list of the connectors it conflicts with.</summary>
    private static int[][] Pattern(IReadOnlyList<TrafficLane> lanes, TrafficJunction junction, float carLength, float carWidth, float margin)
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
                conflicts[i].Add(j);
                conflicts[j].Add(i);
            }
        }

        return conflicts.Select(c => c.ToArray()).ToArray();
    }

    /// <summary>
    /// The shape of a junction as text: each connector's points about the junction's middle, to the
    /// centimetre, and which connectors before it share its lane in or out.
    /// </summary>
    private static string Layout(IReadOnlyList<TrafficLane> lanes, TrafficJunction junction)
    {
        var text = new StringBuilder();
        var connectors = junction.ConnectorList;
        for (var i = 0; i < connectors.Count; i++)
        {
            var c = lanes[connectors[i]];
            var sameEntry = connectors.FindIndex(o => lanes[o].Entry == c.Entry);
            var sameExit = connectors.FindIndex(o => lanes[o].Exit == c.Exit);
            text.Append(CultureInfo.InvariantCulture, $"{sameEntry},{sameExit}:");
            foreach (var p in c.Points)
            {
                var d = (p - junction.Position) * 100f;
                text.Append(CultureInfo.InvariantCulture, $"{MathF.Round(d.X)},{MathF.Round(d.Y)},{MathF.Round(d.Z)};");
            }

            text.Append('|');
        }

        return text.ToString();
    }

    /// <summary>The car's plan at even steps from a length behind the connector's start to a length past its end.</summary>
    internal static Footprint[] Plans(TrafficLane connector, float carLength, float carWidth)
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
            for (var j = 0; j < b.Length;)
            {
                // Neighbouring places along a connector are at most a spacing apart, so none of the
                // next ones can come within reach sooner than the gap allows.
                var reach = a[i].Radius + b[j].Radius + margin;
                var apart = Vector2.Distance(a[i].Centre, b[j].Centre);
                if (apart > reach)
                {
                    j += Math.Max(1, (int)((apart - reach) / Spacing));
                    continue;
                }

                if (a[i].Overlaps(b[j], margin)) return true;
                j++;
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
