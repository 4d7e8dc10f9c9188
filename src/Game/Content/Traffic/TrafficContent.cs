using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Content.City;
using Busline.Game.Content.City.Plan;
using Busline.Packages.Traffic;

namespace Busline.Game.Content.Traffic;

/// <summary>
/// Builds a city's traffic into a scene: the road network from the city's lanes, the car models
/// (kept inactive) and the <see cref="TrafficSystem"/> that makes a pool of cars from them when the
/// scene starts and drives them. Safe on the scene builder's thread.
/// </summary>
public static class TrafficContent
{
    /// <summary>Cars in the city unless a setting says otherwise.</summary>
    public const int DefaultCarCount = 40;

    private static readonly NetworkShelf Networks = new();

    public static CityTraffic Build(Scene scene, CityContent city, int seed, int count = DefaultCarCount) => Build(scene, city.Plan, seed, count);

    /// <summary>Traffic of <paramref name="count"/> cars on the roads of <paramref name="plan"/>, its choices seeded by <paramref name="seed"/>.</summary>
    public static CityTraffic Build(Scene scene, CityPlan plan, int seed, int count = DefaultCarCount, CityTrafficRules? rules = null)
    {
        var root = new GameObject("Traffic", scene);
        var models = new CarModels();
        var shelf = new GameObject("Car models", root.Transform);
        var templates = new List<GameObject>();
        foreach (var style in CarStyle.Traffic)
        {
            var model = models.Build(shelf.Transform, $"{style.Shape.Name} model", style, TrafficSystem.CarTag);
            var car = model.AddComponent<TrafficCar>();
            car.Length = style.Shape.Length;
            car.Width = style.Shape.Width;
            car.WheelRadius = style.Shape.WheelRadius;
            car.Wheels = CarModels.WheelsOf(model);
            templates.Add(model);
        }

        shelf.SetActive(false);
        var longest = CarShape.All.Max(s => s.Length);
        var widest = CarShape.All.Max(s => s.Width);
        var system = root.AddComponent<TrafficSystem>();
        system.Network = Networks.For(plan, rules ?? CityTrafficRules.Default, longest, widest);
        system.CarModels = templates;
        system.CarCount = Math.Max(0, count);
        system.Seed = seed;
        return new CityTraffic(root, system, models);
    }
}
