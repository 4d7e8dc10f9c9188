using Busline.Engine.Scenes;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.People;
using Busline.Game.Content.Traffic;

namespace Busline.Game.Content.Routes;

/// <summary>
/// The life of the chosen level's streets: as many cars on the lanes and people on the pavements
/// as its route asks for, seeded by the level so each level plays the same way every time.
/// </summary>
public static class RouteLife
{
    /// <summary>Builds the level's cars and people; the traffic is returned for the cars that run fixed loops past its stops.</summary>
    public static CityTraffic Build(Scene scene, CityPlan city, RoutePlan route)
    {
        var traffic = TrafficContent.Build(scene, city, TrafficSeed + route.Level, route.TrafficCars);
        PeopleContent.Build(scene, city, PeopleSeed + route.Level, route.Pedestrians);
        return traffic;
    }

    private const int TrafficSeed = 7300;

    private const int PeopleSeed = 5200;
}
