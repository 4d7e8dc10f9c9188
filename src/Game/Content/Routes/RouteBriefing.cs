namespace Busline.Game.Content.Routes;

/// <summary>What the briefing tells the driver to do on a level's route, in order: start, the first bay, the stops on the way, the end.</summary>
public static class RouteBriefing
{
    /// <summary>The steps of level <paramref name="level"/>'s route, each short enough for one line of the briefing.</summary>
    public static IReadOnlyList<string> Steps(int level)
    {
        if (RoutePlans.Find(level) is not { } route) return [];
        var stops = route.Stops;
        var along = stops.Count - 2;
        return
        [
            "Press START (E) to start the engine.",
            $"Park in the bay at {stops[0].Name}: it turns green.",
            along == 1 ? $"Stop at {stops[1].Name} on the way." : $"Stop at the {along} stops on the way: follow the marker.",
            stops[^1].Kind == StopKind.EndStand ? $"Drive into the end stand at {stops[^1].Name} in time." : $"Park at {stops[^1].Name}, the last stop, in time.",
        ];
    }
}
