using System.Numerics;
using Busline.Packages.Traffic.Geometry;
using Busline.Packages.Traffic.Paths;
using Busline.Packages.Traffic.Roads;

namespace Busline.Packages.Traffic.Driving;

/// <summary>
/// Finds where cars on fixed paths cross the junctions of a network: a car's plan is laid at even
/// steps along its path and tried, grown by the network's conflict margin, against the plans of
/// the largest car along each connector of the junctions nearby, as the connectors are tried
/// against each other. Worked out once for each car, when the traffic first drives it.
/// </summary>
internal sealed class PathCrossingFinder
{
    /// <summary>Spacing of the places tried along a path, metres.</summary>
    private const float Spacing = 0.5f;

    private readonly float _margin;
    private readonly Area[] _areas;

    public PathCrossingFinder(TrafficNetwork network)
    {
        _margin = network.ConflictMargin;
        _areas = network.Junctions.Where(j => j.ConnectorList.Count > 0).Select(j => Area.Of(network, j)).ToArray();
    }

    public PathCrossing[] Find(WaypointMover mover)
    {
        var length = mover.PathLength;
        if (length <= 0f) return [];
        var count = (int)MathF.Ceiling(length / Spacing);
        var plans = new Footprint[count];
        for (var k = 0; k < count; k++) plans[k] = mover.PlanAt(k * Spacing);

        var crossings = new List<PathCrossing>();
        var met = new SortedSet<int>();
        var touching = new bool[count];
        foreach (var area in _areas)
        {
            var reach = area.Reach + plans[0].Radius + _margin;
            Array.Clear(touching);
            for (var k = 0; k < count; k++)
            {
                if (Vector2.DistanceSquared(plans[k].Centre, area.Centre) > reach * reach) continue;
                foreach (var (id, connectorPlans) in area.Connectors)
                {
                    if (!connectorPlans.Any(p => plans[k].Overlaps(p, _margin))) continue;
                    touching[k] = true;
                    met.Add(id);
                }
            }

            if (met.Count == 0) continue;
            AddRuns(crossings, area.Junction, touching, mover.Loop, met.ToArray());
            met.Clear();
        }

        return crossings.OrderBy(c => c.From).ToArray();
    }

    /// <summary>One crossing for each run of places touching the junction; on a loop a run over the path's end joins the one at its start.</summary>
    private static void AddRuns(List<PathCrossing> crossings, int junction, bool[] touching, bool loop, int[] conflicts)
    {
        var count = touching.Length;
        var runs = new List<(int First, int Last)>();
        for (var k = 0; k < count; k++)
        {
            if (!touching[k]) continue;
            var first = k;
            while (k + 1 < count && touching[k + 1]) k++;
            runs.Add((first, k));
        }

        if (loop && runs.Count > 1 && runs[0].First == 0 && runs[^1].Last == count - 1)
        {
            runs[0] = (runs[^1].First - count, runs[0].Last);
            runs.RemoveAt(runs.Count - 1);
        }

        foreach (var (first, last) in runs) crossings.Add(new PathCrossing(junction, first * Spacing, last * Spacing, conflicts));
    }

    /// <summary>A junction's connectors with the plans of the largest car along them, and how far from its middle they reach.</summary>
    private sealed record Area(int Junction, Vector2 Centre, float Reach, (int Id, Footprint[] Plans)[] Connectors)
    {
        public static Area Of(TrafficNetwork network, TrafficJunction junction)
        {
            var connectors = junction.ConnectorList.Select(c => (c, ConflictFinder.Plans(network.Lanes[c], network.CarLength, network.CarWidth))).ToArray();
            var centre = new Vector2(junction.Position.X, junction.Position.Z);
            var reach = connectors.SelectMany(c => c.Item2).Max(p => Vector2.Distance(p.Centre, centre) + p.Radius);
            return new Area(junction.Id, centre, reach, connectors);
        }
    }
}
