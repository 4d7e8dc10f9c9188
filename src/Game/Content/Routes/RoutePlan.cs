namespace Busline.Game.Content.Routes;

/// <summary>
/// A level's route: its stops in order (the first stop first, a last stop or an end stand last),
/// how much traffic and how many people are about, whether a gate stands on the way, and at which
/// stops cars on fixed loops wait for the bus.
/// </summary>
public sealed record RoutePlan
{
    /// <summary>1 to 10.</summary>
    public required int Level { get; init; }

    public required IReadOnlyList<StopPlan> Stops { get; init; }

    /// <summary>Cars driving the city's lanes while the level runs.</summary>
    public int TrafficCars { get; init; }

    /// <summary>People walking the pavements while the level runs.</summary>
    public int Pedestrians { get; init; }

    /// <summary>The leg (0 before the first stop) on which a barrier gate opens for the bus, if any.</summary>
    public int? GateOnLeg { get; init; }

    /// <summary>The stops (numbered from 1) where cars on fixed loops drive past and wait while the bus stands there.</summary>
    public IReadOnlyList<int> PathCarStops { get; init; } = [];

    /// <summary>What is wrong with this plan; empty when a route can be built from it.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        if (Stops.Count < 2) problems.Add($"route {Level} has {Stops.Count} stops; a route needs a first stop and a last one");
        else
        {
            if (Stops[0].Kind != StopKind.First) problems.Add($"route {Level} starts at '{Stops[0].Name}', which is not a first stop");
            if (Stops[^1].Kind is not (StopKind.Last or StopKind.EndStand)) problems.Add($"route {Level} ends at '{Stops[^1].Name}', which is neither a last stop nor an end stand");
            for (var i = 1; i < Stops.Count - 1; i++)
            {
                if (Stops[i].Kind != StopKind.Along) problems.Add($"route {Level}'s stop {i + 1} '{Stops[i].Name}' is a {Stops[i].Kind} stop in the middle of the route");
            }
        }

        foreach (var stop in Stops)
        {
            if (string.IsNullOrWhiteSpace(stop.Name)) problems.Add($"route {Level} has a stop without a name");
            if (!float.IsFinite(stop.Near.X) || !float.IsFinite(stop.Near.Y)) problems.Add($"route {Level}'s stop '{stop.Name}' is not at a place");
        }

        if (TrafficCars is < 0 or > 80) problems.Add($"route {Level} asks for {TrafficCars} traffic cars; 0 to 80 can drive");
        if (Pedestrians is < 0 or > 200) problems.Add($"route {Level} asks for {Pedestrians} pedestrians; 0 to 200 can walk");
        if (GateOnLeg is { } leg && (leg < 0 || leg >= Stops.Count)) problems.Add($"route {Level}'s gate is on leg {leg}, which the route does not have");
        foreach (var stop in PathCarStops)
        {
            if (stop < 1 || stop > Stops.Count) problems.Add($"route {Level} has cars waiting at stop {stop}, which the route does not have");
        }
        return problems;
    }
}
