/*
 * Plans cities from layouts, without a scene or renderer, and checks the geometry and the lane
 * graph that come out. The tests compare rectangles on the ground: buildings against roads and
 * pavements, surfaces against the whole world, lanes against their roads and junctions. Overlap
 * and Intersect serve the area sum, and Fingerprint turns a plan into text so that two can be
 * compared. Road, junction and lane ids double as positions in the plan's lists, and several tests
 * index the lists with them.
 */
using System.Globalization;
using System.Text;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;

namespace Busline.Tests.Game.Content.City;

public sealed class CityPlanTests
{
    /// <summary>
    /// Each read plans the city afresh, so two reads give two separate plans. Tests that relate
    /// parts of one plan keep it in a local.
    /// </summary>
    private static CityPlan Default => CityPlanner.Plan(CityLayout.Default);

    [Fact]
    public void The_same_layout_and_seed_give_the_same_city_and_another_seed_another()
    {
        var again = CityPlanner.Plan(CityLayout.Default);
        var other = CityPlanner.Plan(CityLayout.Default with { Seed = 2 });

        Assert.Equal(Fingerprint(Default), Fingerprint(again));
        Assert.NotEqual(Fingerprint(Default), Fingerprint(other));
        Assert.Equal(Default.Segments.Count, other.Segments.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77)]
    public void No_building_stands_on_a_road_a_pavement_or_another_building(int seed)
    {
        var plan = CityPlanner.Plan(CityLayout.Default with { Seed = seed });
        var hard = new List<(string What, AreaRect Area)>();
        foreach (var s in plan.Segments) hard.Add(($"road {s.Id}", s.Area));
        foreach (var j in plan.Junctions) hard.Add(($"junction {j.NodeId}", j.Area));
        foreach (var p in plan.Pavements) hard.Add(("pavement", p));
        foreach (var b in plan.Blocks)
        {
            // The pavement round a block is the block less its lot.
            hard.Add(("block pavement", new AreaRect(b.Area.MinX, b.Area.MinZ, b.Area.MaxX, b.Lot.MinZ)));
            hard.Add(("block pavement", new AreaRect(b.Area.MinX, b.Lot.MaxZ, b.Area.MaxX, b.Area.MaxZ)));
            // The four strips share the block's corners. That does no harm, as they are only
            // tested against buildings and not against each other. For a block from 0 to 60 with
            // its lot from 3 to 57, this strip covers X 0 to 3 over the full depth.
            hard.Add(("block pavement", new AreaRect(b.Area.MinX, b.Area.MinZ, b.Lot.MinX, b.Area.MaxZ)));
            hard.Add(("block pavement", new AreaRect(b.Lot.MaxX, b.Area.MinZ, b.Area.MaxX, b.Area.MaxZ)));
        }

        if (plan.River is { } river) hard.Add(("river", river.Water));

        Assert.True(plan.Buildings.Count > 150, $"only {plan.Buildings.Count} buildings");
        foreach (var building in plan.Buildings)
        {
            foreach (var mass in building.Masses)
            {
                foreach (var (what, area) in hard) Assert.False(mass.Footprint.Overlaps(area), $"building {building.Id} overlaps {what}");
                Assert.True(mass.Footprint.Width >= 4f && mass.Footprint.Depth >= 4f, $"building {building.Id} is a sliver");
                Assert.True(mass.Top > mass.Bottom, $"building {building.Id} has no height");
            }

            Assert.Contains(plan.Blocks, b => b.Lot.Contains(building.Footprint, 0.001f));
        }

        for (var i = 0; i < plan.Buildings.Count; i++)
        {
            for (var k = i + 1; k < plan.Buildings.Count; k++)
            {
                Assert.False(plan.Buildings[i].Footprint.Overlaps(plan.Buildings[k].Footprint), $"buildings {i} and {k} overlap");
            }
        }
    }

    [Fact]
    public void The_surfaces_cover_the_world_once()
    {
        var plan = Default;
        var pieces = new List<(string What, AreaRect Area)>();
        // Order matters here: roads go in before the water, so a bridge and the water meet in the
        // loop with the bridge first, as its exemption expects. The exemption also goes by the
        // start of this label, so the text is part of the test.
        foreach (var s in plan.Segments) pieces.Add((s.IsBridge ? $"bridge road {s.Id}" : $"road {s.Id}", s.Area));
        foreach (var j in plan.Junctions) pieces.Add(($"junction {j.NodeId}", j.Area));
        foreach (var b in plan.Blocks) pieces.Add(($"block {b.Column},{b.Row}", b.Area));
        foreach (var p in plan.Pavements) pieces.Add(("pavement", p));
        foreach (var g in plan.Ground) pieces.Add(("ground", g));
        var river = plan.River!;
        pieces.Add(("water", river.Water));
        foreach (var bank in river.Banks) pieces.Add(("bank", bank));

        for (var i = 0; i < pieces.Count; i++)
        {
            Assert.True(plan.World.Contains(pieces[i].Area, 0.01f), $"{pieces[i].What} leaves the world");
            for (var k = i + 1; k < pieces.Count; k++)
            {
                var bridgeOverWater = pieces[i].What.StartsWith("bridge", StringComparison.Ordinal) && pieces[k].What == "water";
                Assert.False(!bridgeOverWater && pieces[i].Area.Overlaps(pieces[k].Area, 0.01f), $"{pieces[i].What} overlaps {pieces[k].What}");
            }
        }

        // A bridge's road runs over the water; its deck is wider than the road, and beside the road,
        // over the banks, the deck is the only surface.
        double covered = 0;
        // The loop above has shown that the pieces do not overlap, bridges over water aside, so
        // their plain sum counts the ground once except there.
        foreach (var (_, area) in pieces) covered += area.Area;
        foreach (var bridge in plan.Bridges)
        {
            var road = plan.Segments[bridge.SegmentId].Area;
            covered -= Overlap(road, river.Water);
            // Adds only the part of the deck that is neither road nor water. The last term gives
            // back the stretch taken off twice. With a deck 14 by 40, a road 10 wide along it and
            // 30 of its length over water: 560 - 400 - 420 + 300 = 40, which is 4 beside the road
            // by 10 over land.
            covered += bridge.Deck.Area - Overlap(bridge.Deck, road) - Overlap(bridge.Deck, river.Water) + Overlap(Intersect(bridge.Deck, road), river.Water);
        }

        Assert.Equal(plan.World.Area, covered, 0.5);
    }

    [Fact]
    public void Every_lane_runs_on_its_road_between_the_junctions_it_joins()
    {
        var plan = Default;
        var graph = plan.Lanes;
        Assert.Equal(plan.Segments.Count * 2 * plan.Layout.LanesEachWay, graph.Lanes.Count);
        foreach (var lane in graph.Lanes)
        {
            var road = plan.Segments[lane.RoadId];
            var halfLane = lane.Width / 2f;
            for (var t = 0; t <= 10; t++)
            {
                var p = lane.PointAt(lane.Length * t / 10f);
                Assert.True(road.Area.Contains(p.X, p.Z, 0.001f), $"lane {lane.Id} leaves road {road.Id} at {p}");

                // The whole width of the lane is on the carriageway too.
                var side = new System.Numerics.Vector3(lane.Direction.Z, 0f, -lane.Direction.X) * halfLane;
                // The side vector is the direction turned by a right angle and scaled to half the
                // width: a lane 3 wide heading (0, 0, 1) gives (1.5, 0, 0), and the two edges lie
                // that far either way.
                Assert.True(road.Area.Contains(p.X + side.X, p.Z + side.Z, 0.001f) && road.Area.Contains(p.X - side.X, p.Z - side.Z, 0.001f), $"lane {lane.Id} is wider than road {road.Id}");
            }

            Assert.True(plan.Junctions[lane.FromNode].Area.Contains(lane.Start.X, lane.Start.Z, 0.001f), $"lane {lane.Id} does not start at junction {lane.FromNode}");
            Assert.True(plan.Junctions[lane.ToNode].Area.Contains(lane.End.X, lane.End.Z, 0.001f), $"lane {lane.Id} does not end at junction {lane.ToNode}");
            Assert.Contains(lane.Id, graph.Nodes[lane.FromNode].Outgoing);
            Assert.Contains(lane.Id, graph.Nodes[lane.ToNode].Incoming);
        }
    }

    [Fact]
    public void Every_junction_can_be_driven_to_from_every_other()
    {
        var graph = Default.Lanes;
        // Two searches from junction 0 are enough for all pairs. Following lanes forwards shows
        // that it reaches every junction, and following them backwards shows that every junction
        // reaches it, so a trip from A to B can go by way of 0.
        foreach (var reverse in new[] { false, true })
        {
            var seen = new bool[graph.Nodes.Count];
            var queue = new Queue<int>();
            queue.Enqueue(0);
            seen[0] = true;
            while (queue.Count > 0)
            {
                var node = graph.Nodes[queue.Dequeue()];
                foreach (var id in reverse ? node.Incoming : node.Outgoing)
                {
                    var lane = graph.Lanes[id];
                    var next = reverse ? lane.FromNode : lane.ToNode;
                    if (seen[next]) continue;
                    seen[next] = true;
                    queue.Enqueue(next);
                }
            }

            Assert.All(seen, Assert.True);
        }
    }

    [Fact]
    public void The_lane_nearest_a_stop_bay_is_the_kerbside_lane_the_stop_serves()
    {
        var plan = Default;
        Assert.NotEmpty(plan.StopSites);
        foreach (var stop in plan.StopSites)
        {
            var lane = plan.Lanes.NearestLane(stop.BayCenter);
            Assert.Equal(stop.LaneId, lane.Id);
            Assert.Equal(0f, Busline.Game.Content.City.Lanes.LaneGraph.DistanceToLane(lane, stop.BayCenter), 0.001f);
            Assert.Equal(lane.Direction, stop.Facing);
        }
    }

    [Fact]
    public void The_river_has_bridges_and_the_other_streets_end_at_its_banks()
    {
        var plan = Default;
        var river = plan.River!;
        // Strict comparisons leave out a street that ends exactly at a bank; only streets with
        // some length over the water remain.
        var crossings = plan.Segments.Where(s => s.Axis == StreetAxis.NorthSouth && s.Area.MinZ < river.Water.MaxZ && s.Area.MaxZ > river.Water.MinZ).ToList();

        Assert.All(crossings, s => Assert.True(s.IsBridge));
        Assert.Equal(plan.Layout.River!.BridgeStreets.Count + 2, crossings.Count);
        Assert.Equal(crossings.Count, plan.Bridges.Count);
        foreach (var bridge in plan.Bridges)
        {
            Assert.True(bridge.Deck.MinZ <= river.Water.MinZ && bridge.Deck.MaxZ >= river.Water.MaxZ, "a bridge stops short of a bank");
        }

        Assert.True(river.SurfaceY < 0f && river.BedY < river.SurfaceY);
    }

    [Fact]
    public void Street_furniture_stands_on_pavements_clear_of_the_roads()
    {
        var plan = Default;
        var walkable = new List<AreaRect>(plan.Pavements);
        foreach (var b in plan.Blocks) walkable.Add(b.Area);
        foreach (var lamp in plan.StreetLights)
        {
            Assert.Contains(walkable, w => w.Contains(lamp.Base.X, lamp.Base.Z));
            Assert.DoesNotContain(plan.Segments, s => s.Area.Contains(lamp.Base.X, lamp.Base.Z));
        }

        foreach (var stop in plan.StopSites)
        {
            var lane = plan.Lanes.Lanes[stop.LaneId];
            // Lane indices start at 0, and the kerbside lane has the highest: index 1 with 2 lanes
            // each way.
            Assert.Equal(plan.Layout.LanesEachWay - 1, lane.LaneIndex);
            Assert.Contains(walkable, w => w.Contains(stop.ShelterPosition.X, stop.ShelterPosition.Z));
            Assert.True(plan.Segments[lane.RoadId].Area.Contains(stop.BayCenter.X, stop.BayCenter.Z));
        }

        foreach (var tree in plan.Trees)
        {
            Assert.DoesNotContain(plan.Segments, s => s.Area.Contains(tree.Base.X, tree.Base.Z));
            Assert.DoesNotContain(plan.Buildings, b => b.Footprint.Contains(tree.Base.X, tree.Base.Z));
        }
    }

    [Theory]
    [InlineData("BlocksX", "BlocksX must be 1 to 16, not 0.")]
    [InlineData("Bridge", "bridge street 9 is not one of the north–south streets 0 to 6.")]
    [InlineData("River", "AfterBlockRow must be 0 to 4, not 5.")]
    public void A_layout_that_cannot_make_a_city_is_refused_with_a_reason(string fault, string reason)
    {
        // Each case spoils one value of a working layout. Street 1 in the bridge list is valid, so
        // the message must name 9, the one that is not.
        var layout = fault switch
        {
            "BlocksX" => CityLayout.Default with { BlocksX = 0 },
            "Bridge" => CityLayout.Default with { River = new RiverLayout { BridgeStreets = [1, 9] } },
            _ => CityLayout.Default with { River = new RiverLayout { AfterBlockRow = 5 } },
        };

        var error = Assert.Throws<ArgumentException>(() => CityPlanner.Plan(layout));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_city_without_river_or_ring_road_still_joins_up()
    {
        var plan = CityPlanner.Plan(CityLayout.Default with { BlocksX = 2, BlocksZ = 3, River = null, RingRoad = null });

        Assert.Null(plan.River);
        Assert.Empty(plan.Bridges);
        // A grid needs one street more than it has blocks each way: 2 by 3 blocks make 3 by 4
        // streets, with a junction at each crossing.
        Assert.Equal(3 * 4, plan.Junctions.Count);
        Assert.Equal(6, plan.Blocks.Count);
        Assert.All(plan.Segments, s => Assert.Equal(RoadKind.Street, s.Kind));
    }

    private static double Overlap(AreaRect a, AreaRect b) => Intersect(a, b).Area;

    private static AreaRect Intersect(AreaRect a, AreaRect b)
    {
        // The overlap runs from the larger minimum to the smaller maximum. Rectangles that are
        // apart give negative sides, and two of those would multiply to a positive area: 0 to 2
        // against 5 to 7 on both axes gives -3 by -3, or 9. The empty rectangle avoids that.
        var r = new AreaRect(MathF.Max(a.MinX, b.MinX), MathF.Max(a.MinZ, b.MinZ), MathF.Min(a.MaxX, b.MaxX), MathF.Min(a.MaxZ, b.MaxZ));
        return r.Width > 0 && r.Depth > 0 ? r : default;
    }

    /// <summary>
    /// Builds one string from the buildings, trees, forest trees and block kinds in list order, so
    /// a change of order counts as a difference too. Coordinates are rounded to three or two
    /// decimals and written with the invariant culture, so the text does not depend on the
    /// machine's regional settings.
    /// </summary>
    private static string Fingerprint(CityPlan plan)
    {
        var text = new StringBuilder();
        foreach (var b in plan.Buildings)
        {
            text.Append(CultureInfo.InvariantCulture, $"{b.Style}{b.Storeys}{b.WallColour}{b.WindowPattern}{b.Footprint.MinX:F3}{b.Footprint.MaxZ:F3}{b.Masses.Count}{b.RoofFeatures.Count};");
        }

        foreach (var t in plan.Trees) text.Append(CultureInfo.InvariantCulture, $"{t.Base.X:F2}{t.Base.Z:F2}{t.Kind};");
        foreach (var t in plan.ForestTrees) text.Append(CultureInfo.InvariantCulture, $"{t.Base.X:F2}{t.Base.Z:F2};");
        foreach (var b in plan.Blocks) text.Append(b.Kind);
        return text.ToString();
    }
}
