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
    public static void Fit(IEnumerable<GameObject> buses)
    {
        foreach (var bus in buses)
        {
            if (bus.GetComponent<CollisionController>() is null) bus.AddComponent<CollisionController>();
            if (bus.GetComponent<PassengerTrigger>() is null) bus.AddComponent<PassengerTrigger>();
        }
    }
}
