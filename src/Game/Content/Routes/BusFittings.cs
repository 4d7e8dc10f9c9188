using Busline.Engine.Core;
using Busline.Game.Level;

namespace Busline.Game.Content.Routes;

/// <summary>
/// What a bus needs to drive a route: the parking detector that its bay markers set, and the hit
/// component that collects fuel cans (and counts hits on traffic and people). Only the chosen
/// bus is ever switched on, so only its fittings register themselves for the level.
/// </summary>
public static class BusFittings
{
    /// <summary>Fits every bus; <paramref name="pedestrianWarning"/> is the panel its hit component shows after hitting a pedestrian.</summary>
    public static void Fit(IEnumerable<GameObject> buses, GameObject pedestrianWarning)
    {
        foreach (var bus in buses)
        {
            if (bus.GetComponent<CollisionController>() is null) bus.AddComponent<CollisionController>();
            var hits = bus.GetComponent<PassengerTrigger>() ?? bus.AddComponent<PassengerTrigger>();
            hits.warmingPanel = pedestrianWarning;
        }
    }
}
