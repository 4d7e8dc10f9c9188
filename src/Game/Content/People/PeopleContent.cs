using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Content.City;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.People.Pavements;
using Busline.Game.People.Walking;

namespace Busline.Game.Content.People;

/// <summary>
/// Puts the city's pedestrians into a scene: one "People" object whose <see cref="PedestrianSystem"/>
/// makes and walks them on the pavements and zebras of the planned city. The stops' waiting crowds
/// and alighting civilians come from a <see cref="Figures.PersonFactory"/>.
/// </summary>
public static class PeopleContent
{
    public const string RootName = "People";

    /// <summary>The pedestrians of a city built into <paramref name="scene"/>, seeded by <paramref name="seed"/>.</summary>
    public static PedestrianSystem Build(Scene scene, CityContent city, int seed, int count = PedestrianSystem.DefaultCount) =>
        Build(scene, city.Plan, seed, count);

    public static PedestrianSystem Build(Scene scene, CityPlan plan, int seed, int count = PedestrianSystem.DefaultCount) =>
        Build(scene, PavementMap.FromCity(plan), seed, count);

    public static PedestrianSystem Build(Scene scene, PavementMap map, int seed, int count = PedestrianSystem.DefaultCount)
    {
        var root = new GameObject(RootName, scene);
        var system = root.AddComponent<PedestrianSystem>();
        system.Map = map;
        system.Seed = seed;
        system.Count = count;
        return system;
    }
}
