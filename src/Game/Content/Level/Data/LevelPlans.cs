using System.Numerics;

namespace Busline.Game.Content.Level.Data;

/// <summary>
/// The ten levels of Scene_Day. Each time limit is the autopilot's slowest measured drive of the
/// level's route (with its traffic and people, stopping in every bay) times a margin that shrinks
/// from 2 on level 1 to about 1.4 on the last levels, rounded up to ten seconds, so the autopilot
/// finishes every level with at least a quarter of the clock left and a player has time to spare.
/// Levels 7 and 8 are driven in snow, 9 and 10 on the forest roads.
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

    public static readonly IReadOnlyList<LevelPlan> All =
    [
        new() { Number = 1, Title = "First Shift", Summary = "A gentle loop through the old town.", TimeLimitSeconds = 150, StartNear = new Vector2(-188f, -200f), StartFacing = Heading.North },
        new() { Number = 2, Title = "Market Day", Summary = "Busy streets round the market square.", TimeLimitSeconds = 200, StartNear = new Vector2(94f, -70f), StartFacing = Heading.North },
        new() { Number = 3, Title = "Riverside", Summary = "Along the river and over the bridge.", TimeLimitSeconds = 190, StartNear = new Vector2(-40f, -26f), StartFacing = Heading.West },
        new() { Number = 4, Title = "Rush Hour", Summary = "The centre at its busiest: patience pays.", TimeLimitSeconds = 280, StartNear = new Vector2(0f, 90f), StartFacing = Heading.North },
        new() { Number = 5, Title = "Uptown", Summary = "Up the long avenues to the north side.", TimeLimitSeconds = 210, StartNear = new Vector2(188f, 160f), StartFacing = Heading.North },
        new() { Number = 6, Title = "Cross-town", Summary = "From the west edge right across to the east.", TimeLimitSeconds = 300, StartNear = new Vector2(-240f, 214f), StartFacing = Heading.East },
        new() { Number = 7, Title = "First Snow", Summary = "The city under snow: brake early.", TimeLimitSeconds = 210, Scenery = Scenery.Snow, StartNear = new Vector2(-60f, -214f), StartFacing = Heading.East },
        new() { Number = 8, Title = "Winter Run", Summary = "A long snowy route past the river.", TimeLimitSeconds = 350, Scenery = Scenery.Snow, StartNear = new Vector2(150f, -120f), StartFacing = Heading.West },
        new() { Number = 9, Title = "Forest Road", Summary = "Out of town on the road through the woods.", TimeLimitSeconds = 330, Scenery = Scenery.Forest, StartNear = new Vector2(-364f, -330f), StartFacing = Heading.North },
        new() { Number = 10, Title = "Timberline", Summary = "The whole forest ring, stop after stop.", TimeLimitSeconds = 350, Scenery = Scenery.Forest, StartNear = new Vector2(0f, 390f), StartFacing = Heading.West },
    ];

    private static readonly Lazy<string[]> LazyProblems = new(() =>
        All.SelectMany(p => p.Problems())
            .Concat(All.Select((p, i) => p.Number == i + 1 ? null : $"level {p.Number} stands at place {i + 1} of the table").OfType<string>())
            .ToArray());

    /// <summary>What is wrong with the table; empty when every level can be built.</summary>
    public static IReadOnlyList<string> Problems => LazyProblems.Value;

    /// <summary>Throws with every problem of the table, so a broken table stops the level's load with a clear message.</summary>
    public static void Check()
    {
        if (Problems.Count > 0) throw new InvalidOperationException("The level table cannot be built: " + string.Join("; ", Problems) + ".");
    }

    /// <summary>The plan of level <paramref name="number"/>, or null outside 1 to 10.</summary>
    public static LevelPlan? Find(int number) => number is >= 1 and <= Count ? All[number - 1] : null;
}
