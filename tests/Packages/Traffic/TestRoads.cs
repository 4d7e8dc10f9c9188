using System.Numerics;
using Busline.Packages.Traffic.Roads;

namespace Busline.Tests.Packages.Traffic;

/// <summary>Small road networks drawn by hand: one lane each way, right-hand traffic, stop lines 8 m from the middle of a junction.</summary>
internal static class TestRoads
{
    public const float HalfLane = 1.75f;
    public const float StopBack = 8f;
    public const float Limit = 12f;

    /// <summary>A straight one-way road along +Z from the origin, <paramref name="length"/> long: lane 0.</summary>
    public static TrafficNetwork Straight(float length = 400f)
    {
        var b = new TrafficNetworkBuilder();
        b.AddLane([Vector3.Zero, new Vector3(0f, 0f, length)], Limit);
        return b.Build();
    }

    /// <summary>
    /// Two one-way roads crossing at the origin: eastbound lanes <see cref="Crossing.EastIn"/> and
    /// <see cref="Crossing.EastOut"/>, northbound <see cref="Crossing.NorthIn"/> and
    /// <see cref="Crossing.NorthOut"/>, each lane in going only straight on. The northbound car comes
    /// from the eastbound car's right.
    /// </summary>
    public static Crossing Cross(JunctionRule rule, float arm = 80f)
    {
        var b = new TrafficNetworkBuilder();
        var j = b.AddJunction(Vector3.Zero, rule);
        var eastIn = b.AddLane([new Vector3(-arm, 0f, -HalfLane), new Vector3(-StopBack, 0f, -HalfLane)], Limit, toJunction: j);
        var eastOut = b.AddLane([new Vector3(StopBack, 0f, -HalfLane), new Vector3(arm, 0f, -HalfLane)], Limit, fromJunction: j);
        var northIn = b.AddLane([new Vector3(HalfLane, 0f, -arm), new Vector3(HalfLane, 0f, -StopBack)], Limit, toJunction: j);
        var northOut = b.AddLane([new Vector3(HalfLane, 0f, StopBack), new Vector3(HalfLane, 0f, arm)], Limit, fromJunction: j);
        var east = b.Connect(eastIn, eastOut, 5f);
        var north = b.Connect(northIn, northOut, 5f);
        return new Crossing(b.Build(), eastIn, eastOut, northIn, northOut, east, north);
    }

    /// <summary>
    /// A two-way grid of <paramref name="size"/> × <paramref name="size"/> junctions <paramref name="pitch"/>
    /// metres apart, all keeping <paramref name="rule"/>, where every lane in can go straight, left or right.
    /// </summary>
    public static TrafficNetwork Grid(int size, float pitch, JunctionRule rule)
    {
        var b = new TrafficNetworkBuilder();
        var junctions = new int[size, size];
        for (var x = 0; x < size; x++)
        for (var z = 0; z < size; z++)
        {
            junctions[x, z] = b.AddJunction(new Vector3(x * pitch, 0f, z * pitch), rule);
        }

        var into = new List<(int Lane, int Junction)>();
        var outOf = new List<(int Lane, int Junction)>();
        void Road(int from, int to, Vector3 a, Vector3 c)
        {
            var d = Vector3.Normalize(c - a);
            var right = new Vector3(d.Z, 0f, -d.X) * HalfLane;
            var lane = b.AddLane([a + d * StopBack + right, c - d * StopBack + right], Limit, from, to);
            into.Add((lane, to));
            outOf.Add((lane, from));
        }

        for (var x = 0; x < size; x++)
        for (var z = 0; z < size; z++)
        {
            var here = new Vector3(x * pitch, 0f, z * pitch);
            if (x + 1 < size)
            {
                Road(junctions[x, z], junctions[x + 1, z], here, here + new Vector3(pitch, 0f, 0f));
                Road(junctions[x + 1, z], junctions[x, z], here + new Vector3(pitch, 0f, 0f), here);
            }

            if (z + 1 < size)
            {
                Road(junctions[x, z], junctions[x, z + 1], here, here + new Vector3(0f, 0f, pitch));
                Road(junctions[x, z + 1], junctions[x, z], here + new Vector3(0f, 0f, pitch), here);
            }
        }

        foreach (var (lane, junction) in into)
        {
            foreach (var (exit, from) in outOf)
            {
                if (from != junction) continue;
                b.Connect(lane, exit, 6f);
            }
        }

        return b.Build();
    }

    internal sealed record Crossing(TrafficNetwork Network, int EastIn, int EastOut, int NorthIn, int NorthOut, int East, int North);
}
