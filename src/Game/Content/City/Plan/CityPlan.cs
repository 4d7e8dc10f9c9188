using Busline.Game.Content.City.Lanes;
using Busline.Game.Content.City.Layout;

namespace Busline.Game.Content.City.Plan;

/// <summary>
/// Everything the city is, as data, before any mesh is made: the streets and their lanes, the
/// blocks and their buildings, the street furniture, the river and bridges, the open ground,
/// the walls and barriers where the drivable world ends, and what the forest look adds. Made by <see cref="CityPlanner.Plan"/>; the same layout gives
/// the same plan.
/// </summary>
public sealed class CityPlan
{
    internal CityPlan(CityLayout layout)
    {
        Layout = layout;
    }

    public CityLayout Layout { get; }

    /// <summary>Centre lines of the north–south streets, west to east.</summary>
    public IReadOnlyList<float> NorthSouthStreets { get; internal init; } = [];

    /// <summary>Centre lines of the east–west streets, south to north.</summary>
    public IReadOnlyList<float> EastWestStreets { get; internal init; } = [];

    /// <summary>The city with the pavement round its outer streets.</summary>
    public AreaRect CityArea { get; internal init; }

    /// <summary>All the ground there is; the fog hides its edge.</summary>
    public AreaRect World { get; internal init; }

    public IReadOnlyList<JunctionPlan> Junctions { get; internal init; } = [];

    public IReadOnlyList<RoadSegment> Segments { get; internal init; } = [];

    public LaneGraph Lanes { get; internal init; } = new([], []);

    public IReadOnlyList<CityBlock> Blocks { get; internal init; } = [];

    /// <summary>Raised pavements outside the blocks: round the city and along the river.</summary>
    public IReadOnlyList<AreaRect> Pavements { get; internal init; } = [];

    /// <summary>Open ground at road level outside the city.</summary>
    public IReadOnlyList<AreaRect> Ground { get; internal init; } = [];

    public IReadOnlyList<BuildingPlan> Buildings { get; internal init; } = [];

    /// <summary>Trees of the city and of the country round it.</summary>
    public IReadOnlyList<TreePlan> Trees { get; internal init; } = [];

    public IReadOnlyList<StreetLightPlan> StreetLights { get; internal init; } = [];

    public IReadOnlyList<StopSite> StopSites { get; internal init; } = [];

    public RiverPlan? River { get; internal init; }

    public IReadOnlyList<BridgePlan> Bridges { get; internal init; } = [];

    /// <summary>Low hills on the horizon.</summary>
    public IReadOnlyList<HillPlan> Hills { get; internal init; } = [];

    /// <summary>The firs of the forest look.</summary>
    public IReadOnlyList<TreePlan> ForestTrees { get; internal init; } = [];

    /// <summary>The bigger hills of the forest look.</summary>
    public IReadOnlyList<HillPlan> ForestHills { get; internal init; } = [];

    /// <summary>The walls and barriers round the drivable world.</summary>
    public WorldEdges Edges { get; internal init; } = new([], [], []);
}
