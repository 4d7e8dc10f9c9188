/*
 * Turns a layout into a finished city plan in one pass, each step reading what earlier ones made.
 * The street grid feeds the road network, both feed the surfaces, and the surfaces supply the open
 * ground for the landscape and the river for the edges. Several planners append to lists handed to
 * them, so the order of calls also fixes the order of the trees: blocks, then streets, then
 * country.
 */
using Busline.Game.Content.City.Layout;

namespace Busline.Game.Content.City.Plan;

/// <summary>Makes the plan of a city from its layout: streets first, then blocks, furniture and country.</summary>
public static class CityPlanner
{
    /// <summary>The plan of <paramref name="layout"/>; throws <see cref="ArgumentException"/> for a layout that cannot make a city.</summary>
    public static CityPlan Plan(CityLayout layout)
    {
        layout.Validate();
        var grid = new StreetGrid(layout);
        var roads = new RoadNetwork(grid);
        var surfaces = new Surfaces(grid, roads);

        var buildings = new List<BuildingPlan>(512);
        var trees = new List<TreePlan>(2048);
        var blocks = new List<CityBlock>(layout.BlocksX * layout.BlocksZ);
        var blockPlanner = new BlockPlanner(grid, buildings, trees);
        // Goes row by row, so the block at a given column and row has index row * BlocksX +
        // column; with 5 columns, column 2 of row 3 is index 17.
        for (var row = 0; row < layout.BlocksZ; row++)
        {
            for (var column = 0; column < layout.BlocksX; column++) blocks.Add(blockPlanner.Plan(column, row));
        }

        var lamps = new List<StreetLightPlan>(512);
        var stops = new List<StopSite>(512);
        StreetDressingPlanner.Plan(grid, roads, lamps, trees, stops);

        var landscape = new LandscapePlanner(grid, surfaces.Ground);
        landscape.PlantCountry(trees);
        var hills = new List<HillPlan>();
        // The count is a target: RaiseHills gives up after eight tries per hill, here 112, so
        // fewer than 14 may come out. The forest hills below draw from another stream, which keeps
        // the two sets independent.
        landscape.RaiseHills(hills, 14, 180f, 650f, 10f, 32f, 7101);
        var forestTrees = new List<TreePlan>(4096);
        landscape.PlantForest(forestTrees);
        var forestHills = new List<HillPlan>();
        landscape.RaiseHills(forestHills, 22, 90f, 520f, 18f, 48f, 7102);

        return new CityPlan(layout)
        {
            NorthSouthStreets = grid.X,
            EastWestStreets = grid.Z,
            CityArea = grid.Outline,
            World = grid.World,
            Junctions = roads.Junctions,
            Segments = roads.Segments,
            Lanes = roads.Lanes,
            Blocks = blocks,
            Pavements = surfaces.Pavements,
            Ground = surfaces.Ground,
            Buildings = buildings,
            Trees = trees,
            StreetLights = lamps,
            StopSites = stops,
            River = surfaces.River,
            Bridges = surfaces.Bridges,
            Hills = hills,
            ForestTrees = forestTrees,
            ForestHills = forestHills,
            Edges = EdgePlanner.Plan(grid, surfaces.River),
        };
    }
}
