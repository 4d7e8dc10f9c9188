using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Content.City.Dressing;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Level.Look;

namespace Busline.Game.Content.Level;

/// <summary>
/// The content roots of the ten levels under one container: root k is level k + 1, with its route
/// at child 0 (empty places for the stops, fuel pickups, traffic and pedestrians of the route) and
/// its bus start marker at child 1, and for a snow or forest level its environment manager at child 2.
/// Root 0 is on; the level controller switches to the chosen one.
/// </summary>
public static class LevelRoots
{
    public const string ContainerName = "Levels";
    public const string RouteName = "Route";
    public const string MarkerName = "Bus Start";

    /// <summary>The empty places of a route, in the order the route's content fills them.</summary>
    public static readonly IReadOnlyList<string> RouteParts = ["Stops", "Fuel", "Traffic", "Pedestrians"];

    public static GameObject Build(Scene scene, IReadOnlyList<StartPose> starts, IReadOnlyList<LevelPlan> plans, EnvironmentDressing dressing)
    {
        var container = scene.Create(ContainerName);
        for (var i = 0; i < starts.Count; i++)
        {
            var root = new GameObject($"Level {i + 1}", container.Transform);
            var route = new GameObject(RouteName, root.Transform);
            foreach (var part in RouteParts) _ = new GameObject(part, route.Transform);
            var marker = new GameObject(MarkerName, root.Transform);
            marker.Transform.SetPositionAndRotation(starts[i].Position, starts[i].Rotation);
            SceneryDressing.Build(root, plans[i].Scenery, dressing);
            root.SetActive(i == 0);
        }

        return container;
    }

    /// <summary>Level <paramref name="number"/>'s root under <paramref name="container"/>.</summary>
    public static Transform Root(GameObject container, int number) => container.Transform.GetChild(number - 1);
}
