/*
 * Builds the default city's plan and its traffic network once, in static fields that the tests
 * share and only read. Each test then holds the network against the plan it was made from. A
 * lane's id in the plan is also its index in the network's lane list, and ids from the plan's lane
 * count upwards are treated as the connectors across junctions. That numbering lets the tests step
 * from a plan lane to its road, and from a connector's entry and exit back to plan lanes.
 */
using System.Numerics;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.City.Textures;
using Busline.Game.Content.Traffic;
using Busline.Packages.Traffic.Geometry;
using Busline.Packages.Traffic.Roads;

namespace Busline.Tests.Game.Content.Traffic;

/// <summary>The roads traffic drives, made from the city's lanes.</summary>
public class CityTrafficNetworkTests
{
    private static readonly CityPlan Plan = CityPlanner.Plan(CityLayout.Default);
    private static readonly TrafficNetwork Network = CityTrafficNetwork.Build(Plan, CityTrafficRules.Default, CarShape.Estate.Length, CarShape.Estate.Width);

    [Fact]
    public void From_every_lane_a_car_can_reach_every_lane_in_the_same_place_on_every_road()
    {
        var lanes = Plan.Lanes.Lanes;
        // Starts are sampled at lanes 0, 37, 74 and so on, and each gets its own full search over
        // the network.
        for (var start = 0; start < lanes.Count; start += 37)
        {
            // A breadth-first search along Next. A lane enters seen when it is queued, so it is
            // queued once and the search ends although the roads form loops.
            var seen = new HashSet<int> { start };
            var queue = new Queue<int>([start]);
            while (queue.Count > 0)
            {
                foreach (var next in Network.Lanes[queue.Dequeue()].Next)
                {
                    if (seen.Add(next)) queue.Enqueue(next);
                }
            }

            // Superset proves that no lane of the same index is missing, and the equal count that
            // no lane of another index was reached. Connectors are left out of both by the id
            // test.
            var sameLane = lanes.Where(l => l.LaneIndex == lanes[start].LaneIndex).Select(l => l.Id).ToHashSet();
            Assert.Superset(sameLane, seen.Where(id => id < lanes.Count).ToHashSet());
            Assert.Equal(sameLane.Count, seen.Count(id => id < lanes.Count));
        }
    }

    [Fact]
    public void Town_lanes_end_at_the_painted_stop_line_and_keep_to_the_right()
    {
        foreach (var lane in Plan.Lanes.Lanes)
        {
            var road = Network.Lanes[lane.Id];
            Assert.False(road.IsConnector);
            // Streets stop where the stop line is painted in the road texture, roads of other
            // kinds at the rules' own distance. Both ends of a lane are shortened by that same
            // amount.
            var back = Plan.Segments[lane.RoadId].Kind == RoadKind.Street ? RoadAtlas.StopLineFrom : CityTrafficRules.Default.CountryStopBack;
            Assert.Equal(back, Vector3.Distance(lane.End, road.End), 3);
            Assert.Equal(back, Vector3.Distance(lane.Start, road.Start), 3);

            // The lane's middle lies on the right of the road's middle, seen along the lane.
            var segment = Plan.Segments[lane.RoadId].Area;
            var towardsLane = new Vector2(road.Start.X - segment.CenterX, road.Start.Z - segment.CenterZ);
            // The direction turned a quarter to the right, seen from above: driving along +Z gives
            // (1, 0), which is +X, and driving along +X gives (0, -1), which is -Z. The dot
            // product drops the part of the offset that runs along the lane, so measuring from the
            // lane's start is enough.
            var right = new Vector2(road.StartDirection.Z, -road.StartDirection.X);
            Assert.True(Vector2.Dot(towardsLane, right) > 0f, $"lane {lane.Id} drives on the left");
        }
    }

    [Fact]
    public void Every_way_across_a_junction_keeps_its_lane_and_the_widest_car_clears_every_kerb()
    {
        var turns = 0;
        foreach (var connector in Network.Lanes.Where(l => l.IsConnector))
        {
            var entry = Plan.Lanes.Lanes[connector.Entry];
            var exit = Plan.Lanes.Lanes[connector.Exit];
            Assert.Equal(entry.LaneIndex, exit.LaneIndex);
            Assert.NotEqual(TurnKind.UTurn, connector.Turn);
            // The node the entry lane leads to names the junction that the connector crosses.
            var junction = Plan.Junctions.First(j => j.NodeId == entry.ToNode).Area;
            var roads = new[] { Plan.Segments[entry.RoadId].Area, Plan.Segments[exit.RoadId].Area, junction };
            // The car is placed every 0.25 m along the connector. Each corner must lie on the
            // entry road, the exit road or the junction, with 5 cm to spare for rounding, and
            // different corners may lie on different ones. A corner's Y holds the world's Z.
            for (var s = 0f; s <= connector.Length; s += 0.25f)
            {
                var plan = Footprint.At(connector.PointAt(s), PathPose.Heading(connector, s), CarShape.Estate.Length, CarShape.Estate.Width);
                foreach (var corner in Corners(plan))
                {
                    Assert.True(roads.Any(r => r.Contains(corner.X, corner.Y, 0.05f)), $"{connector} takes a corner of the car over the kerb at {corner}");
                }
            }

            turns += connector.Turn == TurnKind.Straight ? 0 : 1;
        }

        // Keeps the test from passing on straight ways alone, which hardly bring a corner near a
        // kerb.
        Assert.True(turns > 100);
    }

    [Fact]
    public void Crossing_ways_through_a_crossroads_conflict_and_side_by_side_ways_do_not()
    {
        var crossroads = Network.Junctions.First(j => j.Rule == JunctionRule.StopLine);
        var connectors = crossroads.Connectors.Select(c => Network.Lanes[c]).ToList();
        foreach (var a in connectors)
        {
            // Each pair comes up in both orders, so the one-sided checks below cover both
            // connectors.
            foreach (var b in connectors.Where(b => b != a))
            {
                Assert.Equal(a.Conflicts.Contains(b.Id), b.Conflicts.Contains(a.Id));
                var da = a.StartDirection;
                var db = b.StartDirection;
                // A dot product under 0.1 means the two ways start within about 6 degrees of a
                // right angle.
                var across = MathF.Abs(Vector3.Dot(da, db)) < 0.1f && a.Turn == TurnKind.Straight && b.Turn == TurnKind.Straight;
                if (across) Assert.Contains(b.Id, a.Conflicts);
                // Cars from one entry lane follow each other and need no conflict, while two ways
                // into one exit lane merge and do.
                if (a.Entry == b.Entry) Assert.DoesNotContain(b.Id, a.Conflicts);
                if (a.Exit == b.Exit) Assert.Contains(b.Id, a.Conflicts);
                // Above 0.99 the two ways start within about 8 degrees of each other in the same
                // sense. Oncoming ways give about -1 and are not judged here.
                var sideBySide = a.Turn == TurnKind.Straight && b.Turn == TurnKind.Straight && Vector3.Dot(da, db) > 0.99f;
                if (sideBySide) Assert.DoesNotContain(b.Id, a.Conflicts);
            }
        }
    }

    [Fact]
    public void Each_kind_of_junction_keeps_its_rule()
    {
        var rules = CityTrafficRules.Default;
        foreach (var junction in Plan.Junctions) Assert.Equal(rules.RuleFor(junction), Network.Junctions[junction.NodeId].Rule);
        // The comparison above would also hold in a city with one kind of junction, so each rule
        // must turn up at least once.
        Assert.Contains(Network.Junctions, j => j.Rule == JunctionRule.StopLine);
        Assert.Contains(Network.Junctions, j => j.Rule == JunctionRule.GiveWayToRight);
        Assert.Contains(Network.Junctions, j => j.Rule == JunctionRule.FirstCome);
    }

    private static IEnumerable<Vector2> Corners(Footprint plan)
    {
        foreach (var f in new[] { -1f, 1f })
        {
            // Gives rear left, rear right, front left and front right, from the signs of f and r.
            foreach (var r in new[] { -1f, 1f }) yield return plan.Centre + plan.Forward * (f * plan.HalfLength) + plan.Right * (r * plan.HalfWidth);
        }
    }
}
