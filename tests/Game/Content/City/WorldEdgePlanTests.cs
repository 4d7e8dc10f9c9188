/*
 * Checks the planned edges of the drivable world, such as walls and guardrails, on the plan alone
 * without building a scene. Each test passes a layout to CityPlanner.Plan and reads the edges from
 * the result; two of them repeat for each layout in Variants. The gap test draws the solids into a
 * CellGrid and floods it from a street, while the others compare rectangles, lane points and
 * street ends with the edges. All blocking must come before CellGrid.Fill, which copies the
 * blocked cells when it starts.
 */
using System.Numerics;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;

namespace Busline.Tests.Game.Content.City;

public sealed class WorldEdgePlanTests
{
    /// <summary>
    /// A property, not a field with an initialiser: it reads Variants when asked. As a static field
    /// placed above Variants it would run first and find null.
    /// </summary>
    public static TheoryData<string> Layouts => new(Variants.Keys);

    /// <summary>
    /// The keys are the test cases and appear in the failure messages, so an entry added here runs
    /// in both theories.
    /// </summary>
    private static readonly Dictionary<string, CityLayout> Variants = new()
    {
        ["the levels' city"] = CityLayout.Default,
        ["another seed"] = CityLayout.Default with { Seed = 77 },
        ["no river"] = CityLayout.Default with { River = null },
        ["no ring road"] = CityLayout.Default with { RingRoad = null },
        ["a small city with one exit"] = CityLayout.Default with { BlocksX = 2, BlocksZ = 3, River = new RiverLayout { AfterBlockRow = 0, BridgeStreets = [2] }, RingRoad = new RingRoadLayout { ExitsNorthSouth = [2], ExitsEastWest = [] } },
    };

    /// <summary>
    /// Flood-fills the ground in half-metre cells from the middle of a street, stopped only by the
    /// edges' solids, the bridges' parapets and the river (a bus in the water has left the level
    /// anyway): no cell it reaches may lie outside the drivable world, so there is no gap anywhere
    /// in the edge, not even one narrower than a bus.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Nothing_gets_out_of_the_drivable_world_through_any_gap_in_its_edges(string layout)
    {
        var plan = CityPlanner.Plan(Variants[layout]);
        var edges = plan.Edges;
        // The smallest rectangle round all drivable areas, grown by ten metres on each side so
        // that there is ground beyond the edges for a leak to reach.
        var bounds = edges.Drivable.Aggregate((a, b) => new AreaRect(MathF.Min(a.MinX, b.MinX), MathF.Min(a.MinZ, b.MinZ), MathF.Max(a.MaxX, b.MaxX), MathF.Max(a.MaxZ, b.MaxZ))).Inset(-10f);
        var grid = new CellGrid(bounds, 0.5f);
        foreach (var run in edges.Runs) grid.Block(run.Deepened(WorldEdges.SolidDepth));
        foreach (var bridge in plan.Bridges)
        {
            var d = bridge.Deck;
            // Half the carriageway plus one footway, measured from the middle of the deck. With a
            // 14 m carriageway and 2 m footways that is 9 m, and the strips from there to both
            // deck edges are blocked as parapets.
            var inner = (plan.Layout.CarriagewayWidth / 2f) + bridge.FootwayWidth;
            grid.Block(d with { MaxX = d.CenterX - inner });
            grid.Block(d with { MinX = d.CenterX + inner });
        }

        if (plan.River is { } river) grid.Block(river.Water);
        var street = plan.Segments.First(s => s.Kind == RoadKind.Street).Area;

        // The half-metre margin equals the cell size, so a cell centre that lies just over the
        // line beside an edge is not taken for an escape.
        var escaped = grid.Fill(street.CenterX, street.CenterZ, (x, z) => !edges.Contains(x, z, 0.5f));

        Assert.True(escaped is null, $"{layout}: the ground at {escaped} is reached from the streets but lies outside the world's edges");
        // Guards against a fill that is shut in at its start. There are four cells to a square
        // metre, so eight times the street's area means ground twice that size: a 1000 m² street
        // needs more than 8000 cells.
        Assert.True(grid.Reached > street.Area * 8f, $"{layout}: the fill reached only {grid.Reached} cells");
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_edges_stand_clear_of_every_road_pavement_and_stop_so_traffic_and_people_keep_their_ways(string layout)
    {
        var plan = CityPlanner.Plan(Variants[layout]);
        var edges = plan.Edges;
        // Gathered once because it is used in both directions: no solid may overlap these areas,
        // and the edges must enclose them.
        var ways = new List<(string What, AreaRect Area)>();
        foreach (var s in plan.Segments) ways.Add(($"road {s.Id}", s.Area));
        foreach (var j in plan.Junctions) ways.Add(($"junction {j.NodeId}", j.Area));
        foreach (var p in plan.Pavements) ways.Add(("pavement", p));
        foreach (var b in plan.Blocks) ways.Add(($"block {b.Column},{b.Row}", b.Area));

        Assert.NotEmpty(edges.Runs);
        foreach (var run in edges.Runs)
        {
            var solid = run.Deepened(WorldEdges.SolidDepth);
            foreach (var (what, area) in ways) Assert.False(solid.Overlaps(area), $"{layout}: the {run.Kind} at {run.Footprint} stands on {what}");
            Assert.True(plan.World.Contains(solid), $"{layout}: the {run.Kind} at {run.Footprint} leaves the world");
        }

        foreach (var (what, area) in ways)
        {
            // Two opposite corners stand for the rectangle. The centimetre of margin lets an area
            // end exactly on the edge.
            Assert.True(edges.Contains(area.MinX, area.MinZ, 0.01f) && edges.Contains(area.MaxX, area.MaxZ, 0.01f), $"{layout}: {what} lies outside the world's edges");
        }

        foreach (var lane in plan.Lanes.Lanes)
        {
            // Nine points with both ends included: an 80 m lane is tested at 0, 10, 20 and so on
            // to 80 m.
            for (var t = 0; t <= 8; t++)
            {
                var p = lane.PointAt(lane.Length * t / 8f);
                Assert.True(edges.Contains(p.X, p.Z), $"{layout}: lane {lane.Id} runs outside the world's edges at {p}");
            }
        }

        foreach (var site in plan.StopSites) Assert.True(edges.Contains(site.ShelterPosition.X, site.ShelterPosition.Z), $"{layout}: stop site {site.Id}'s shelter stands outside the world's edges");
    }

    [Fact]
    public void Every_road_that_runs_into_an_edge_ends_at_a_board_and_the_ring_is_lined_on_both_sides()
    {
        var plan = CityPlanner.Plan(CityLayout.Default);
        var edges = plan.Edges;
        var o = plan.CityArea;

        // Five north–south streets end at the wall north and south, six east–west streets west and
        // east; each of the four exits ends at the ring's far barrier, and each side of the ring at a corner twice.
        Assert.Equal((5 * 2) + (6 * 2) + (4 * 2) + 8, edges.StreetEnds.Count);
        foreach (var end in edges.StreetEnds)
        {
            // Facing points from the board back towards the road, so half a metre against it must
            // be outside the world and half a metre along it inside.
            var ahead = end.Position - (end.Facing * 0.5f);
            var before = end.Position + (end.Facing * 0.5f);
            Assert.True(!edges.Contains(ahead.X, ahead.Z) && edges.Contains(before.X, before.Z), $"the board at {end.Position} does not stand on an edge facing the road");
        }

        // The city area is shrunk by a centimetre so that a wall touching its border does not
        // count as standing inside.
        Assert.All(edges.Runs.Where(r => r.Kind == EdgeKind.Wall), r => Assert.False(o.Inset(0.01f).Overlaps(r.Footprint), $"a stretch of the wall at {r.Footprint} stands inside the city"));
        // A country road's length is the longer side of its rectangle. Rails on both sides come to
        // about twice that, with a tenth of the road's length to spare per side: 1000 m of road
        // needs 1800 to 2200 m of rail.
        var rails = edges.Runs.Where(r => r.Kind == EdgeKind.Guardrail).Sum(r => r.Length);
        var ring = plan.Segments.Where(s => s.Kind == RoadKind.CountryRoad).Sum(s => MathF.Max(s.Area.Width, s.Area.Depth));
        Assert.InRange(rails, 1.8f * ring, 2.2f * ring);
    }

    /// <summary>The ground in square cells, some blocked, filled from one cell.</summary>
    private sealed class CellGrid
    {
        private readonly AreaRect _bounds;
        private readonly float _cell;
        private readonly int _width;
        private readonly int _depth;
        /// <summary>
        /// One flat array, row after row: cell (x, z) is at z * width + x.
        /// </summary>
        private readonly bool[] _blocked;

        public CellGrid(AreaRect bounds, float cell)
        {
            _bounds = bounds;
            _cell = cell;
            // Rounded up so that a part cell at the far side is kept: 10.2 m in half-metre cells
            // gives 21, not 20.
            _width = (int)MathF.Ceiling(bounds.Width / cell);
            _depth = (int)MathF.Ceiling(bounds.Depth / cell);
            _blocked = new bool[_width * _depth];
        }

        /// <summary>
        /// Counts cells as they leave the queue, including the start and an escaping cell. It is
        /// not reset between fills.
        /// </summary>
        public int Reached { get; private set; }

        /// <summary>Blocks every cell <paramref name="area"/> touches.</summary>
        public void Block(AreaRect area)
        {
            // Both end cells are included and then clamped to the grid, so an area partly outside
            // blocks only its inner part and one wholly outside blocks nothing.
            var (x0, z0) = Cell(area.MinX, area.MinZ);
            var (x1, z1) = Cell(area.MaxX, area.MaxZ);
            for (var z = Math.Max(z0, 0); z <= Math.Min(z1, _depth - 1); z++)
            {
                for (var x = Math.Max(x0, 0); x <= Math.Min(x1, _width - 1); x++) _blocked[(z * _width) + x] = true;
            }
        }

        /// <summary>Fills from the cell at (<paramref name="x"/>, <paramref name="z"/>); the first reached cell for which <paramref name="outside"/> holds, or null.</summary>
        public Vector2? Fill(float x, float z, Func<float, float, bool> outside)
        {
            // Blocked cells start out as seen, so one array serves as both wall and visited mark.
            // The copy leaves the grid's own cells unchanged.
            var seen = (bool[])_blocked.Clone();
            var queue = new Queue<(int X, int Z)>();
            // The start must lie within the grid, since its index is used without a range check.
            var start = Cell(x, z);
            seen[(start.Z * _width) + start.X] = true;
            queue.Enqueue(start);
            while (queue.TryDequeue(out var c))
            {
                Reached++;
                var centre = new Vector2(_bounds.MinX + ((c.X + 0.5f) * _cell), _bounds.MinZ + ((c.Z + 0.5f) * _cell));
                if (outside(centre.X, centre.Y)) return centre;
                // Only side neighbours, so the fill cannot slip diagonally between two blocked
                // cells that touch at a corner.
                foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    var (nx, nz) = (c.X + dx, c.Z + dz);
                    // Running off the grid counts as an escape too, whatever the outside test
                    // says; the result is the last cell still inside.
                    if (nx < 0 || nz < 0 || nx >= _width || nz >= _depth) return centre;
                    var i = (nz * _width) + nx;
                    if (seen[i]) continue;
                    // Marked when queued, not when taken out, so that two neighbours cannot queue
                    // the same cell twice.
                    seen[i] = true;
                    queue.Enqueue((nx, nz));
                }
            }

            return null;
        }

        /// <summary>
        /// Floor gives a negative index for a point before the bounds, which Block then clamps. A
        /// plain cast would pull a point 0.1 m outside into cell 0.
        /// </summary>
        private (int X, int Z) Cell(float x, float z) => ((int)MathF.Floor((x - _bounds.MinX) / _cell), (int)MathF.Floor((z - _bounds.MinZ) / _cell));
    }
}
