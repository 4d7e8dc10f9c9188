using System.Numerics;
using Busline.Game.Content.City.Lanes;

namespace Busline.Game.Content.City.Plan;

/// <summary>
/// Lines the city's streets: a stop site halfway along each kerb, street lights every so many
/// metres on alternate sides, and trees along the avenues, all on the pavement and clear of one
/// another, of the junction corners and of the zebra crossings.
/// </summary>
internal static class StreetDressingPlanner
{
    private const float LampSpacing = 30f;
    private const float TreeSpacing = 11f;
    private const float EndClearance = 9f;
    private const float StopClearance = 9f;

    public static void Plan(StreetGrid grid, RoadNetwork roads, List<StreetLightPlan> lamps, List<TreePlan> trees, List<StopSite> stops)
    {
        var layout = grid.Layout;
        var kerbLane = layout.LanesEachWay - 1;
        foreach (var segment in roads.Segments)
        {
            if (segment.Kind != RoadKind.Street || segment.IsBridge) continue;
            var rng = CityRandom.For(layout.Seed, 5000 + segment.Id);
            var avenue = rng.Chance(0.6f);
            for (var side = 0; side < 2; side++)
            {
                // Side 0 is the east or south kerb, side 1 the west or north kerb.
                var lane = KerbsideLane(roads.Lanes, segment, kerbLane, side);
                var along = lane.Direction;
                var outward = new Vector3(along.Z, 0f, -along.X);
                var kerbStart = lane.Start + outward * (layout.LaneWidth * 0.5f);
                var length = lane.Length;
                var stopAt = length / 2f;
                var kerbTop = layout.KerbHeight;
                var bay = lane.PointAt(stopAt);
                var shelter = kerbStart + along * stopAt + outward * (layout.PavementWidth * 0.62f) + new Vector3(0f, kerbTop, 0f);
                stops.Add(new StopSite(stops.Count, lane.Id, bay, shelter, along));

                var lampOffset = side == 0 ? 0f : LampSpacing / 2f;
                var lampDistances = new List<float>();
                for (var d = EndClearance + lampOffset; d <= length - EndClearance; d += LampSpacing)
                {
                    if (MathF.Abs(d - stopAt) < StopClearance) continue;
                    lampDistances.Add(d);
                    var foot = kerbStart + along * d + outward * 0.45f + new Vector3(0f, kerbTop, 0f);
                    lamps.Add(new StreetLightPlan(foot, -outward));
                }

                if (!avenue) continue;
                for (var d = EndClearance + TreeSpacing / 2f; d <= length - EndClearance; d += TreeSpacing)
                {
                    if (MathF.Abs(d - stopAt) < StopClearance + 2f) continue;
                    var nearLamp = false;
                    foreach (var l in lampDistances) nearLamp |= MathF.Abs(l - d) < 3f;
                    if (nearLamp) continue;
                    var foot = kerbStart + along * d + outward * 1.4f + new Vector3(0f, kerbTop, 0f);
                    trees.Add(new TreePlan(foot, rng.Range(6f, 8f), TreeKind.Broadleaf, rng.Range(0.85f, 1.1f), rng.Range(0f, 360f)));
                }
            }
        }
    }

    /// <summary>The kerbside lane of <paramref name="segment"/>: east or south kerb for side 0, west or north for side 1.</summary>
    private static Lane KerbsideLane(LaneGraph graph, RoadSegment segment, int laneIndex, int side)
    {
        // Forward lanes (from the south or west end) keep to the east of a north–south street and the south of an east–west one.
        var forward = side == 0;
        foreach (var lane in graph.Lanes)
        {
            if (lane.RoadId != segment.Id || lane.LaneIndex != laneIndex) continue;
            if ((lane.FromNode == segment.FromNode) == forward) return lane;
        }

        throw new InvalidOperationException($"Road {segment.Id} has no kerbside lane on side {side}.");
    }
}
