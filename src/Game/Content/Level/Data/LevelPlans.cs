using System.Numerics;

namespace Busline.Game.Content.Level.Data;

/// <summary>
/// The ten levels of Scene_Day. Time limits are generous for now; they are tuned against measured
/// drives of each route. Levels 7 and 8 are driven in snow, 9 and 10 on the forest roads.
/// </summary>
public static class LevelPlans
{
    public const int Count = 10;

    /// <summary>What every briefing asks, in the order a run goes.</summary>
    public static readonly IReadOnlyList<string> Steps =
    [
        "Press START (E) to start the engine.",
        "Follow the route from stop to stop.",
        "Park inside the yellow bay and wait while the passengers board.",
        "Reach the last stop before the clock runs out.",
    ];

    public const string Warning = "Mind the fuel, keep clear of traffic and never hit a pedestrian.";

    private const int GenerousLimit = 600;

    public static readonly IReadOnlyList<LevelPlan> All =
    [
        new() { Number = 1, Title = "First Shift", Summary = "A gentle loop through the old town.", TimeLimitSeconds = GenerousLimit, StartNear = new Vector2(-188f, -150f) },
        new() { Number = 2, Title = "Market Day", Summary = "Busy streets round the market square.", TimeLimitSeconds = GenerousLimit, StartNear = new Vector2(94f, -60f) },
        new() { Number = 3, Title = "Riverside", Summary = "Along the river and over the bridge.", TimeLimitSeconds = GenerousLimit, StartNear = new Vector2(-60f, 0f) },
        new() { Number = 4, Title = "Rush Hour", Summary = "The centre at its busiest: patience pays.", TimeLimitSeconds = GenerousLimit, StartNear = new Vector2(0f, 120f) },
        new() { Number = 5, Title = "Uptown", Summary = "Up the long avenues to the north side.", TimeLimitSeconds = GenerousLimit, StartNear = new Vector2(188f, 200f) },
        new() { Number = 6, Title = "Cross-town", Summary = "From the west edge right across to the east.", TimeLimitSeconds = GenerousLimit, StartNear = new Vector2(-282f, 60f) },
        new() { Number = 7, Title = "First Snow", Summary = "The city under snow: brake early.", TimeLimitSeconds = GenerousLimit, Scenery = Scenery.Snow, StartNear = new Vector2(-94f, -200f) },
        new() { Number = 8, Title = "Winter Run", Summary = "A long snowy route past the river.", TimeLimitSeconds = GenerousLimit, Scenery = Scenery.Snow, StartNear = new Vector2(188f, -100f) },
        new() { Number = 9, Title = "Forest Road", Summary = "Out of town on the road through the woods.", TimeLimitSeconds = GenerousLimit, Scenery = Scenery.Forest, StartNear = new Vector2(-400f, 0f) },
        new() { Number = 10, Title = "Timberline", Summary = "The whole forest ring, stop after stop.", TimeLimitSeconds = GenerousLimit, Scenery = Scenery.Forest, StartNear = new Vector2(0f, 400f) },
    ];

    /// <summary>The plan of level <paramref name="number"/>, or null outside 1 to 10.</summary>
    public static LevelPlan? Find(int number) => number is >= 1 and <= Count ? All[number - 1] : null;
}
