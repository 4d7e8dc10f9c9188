using System.Numerics;

namespace Busline.Game.Content.Level.Data;

/// <summary>
/// What a designer sets for one level: its name and briefing, its time limit, its scenery, and
/// where the bus starts. The start is a point of the city's plan (x, z in metres) and a heading: the
/// level snaps it to the nearest lane running that way, so a start always sits on a road.
/// </summary>
public sealed record LevelPlan
{
    /// <summary>1 to 10.</summary>
    public required int Number { get; init; }

    public required string Title { get; init; }

    /// <summary>One line under the title: where the route goes.</summary>
    public required string Summary { get; init; }

    /// <summary>The time limit, in whole seconds.</summary>
    public required int TimeLimitSeconds { get; init; }

    public Scenery Scenery { get; init; } = Scenery.City;

    /// <summary>Near where the bus starts, on the city's ground plane (x east, y north as z).</summary>
    public required Vector2 StartNear { get; init; }

    /// <summary>The way the bus faces at the start.</summary>
    public required Heading StartFacing { get; init; }

    /// <summary>What is wrong with this plan; empty when a level can be built from it.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        if (Number is < 1 or > LevelPlans.Count) problems.Add($"level number {Number} is outside 1 to {LevelPlans.Count}");
        if (string.IsNullOrWhiteSpace(Title)) problems.Add($"level {Number} has no title");
        if (string.IsNullOrWhiteSpace(Summary)) problems.Add($"level {Number} has no summary");
        if (TimeLimitSeconds is < 30 or > 3600) problems.Add($"level {Number}'s time limit of {TimeLimitSeconds} s is outside 30 to 3600 s");
        if (!float.IsFinite(StartNear.X) || !float.IsFinite(StartNear.Y)) problems.Add($"level {Number}'s start {StartNear} is not a place");
        return problems;
    }
}
