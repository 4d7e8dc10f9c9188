using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Game.Content.City.Plan;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;

namespace Busline.Game.Content.Routes.Paths;

/// <summary>
/// The object that follows the bus against the way to the next stop, finding new ways over the
/// city's lanes when it leaves its own, with the arrows it lays on the road ahead (unless the run
/// leaves them out: <see cref="ExtrasSwitch"/>).
/// </summary>
public static class RouteGuidance
{
    public const string Name = "Route Guide";

    public static RouteGuide Build(Scene scene, CityPlan city, Color wayColor)
    {
        var o = scene.Create(Name);
        var guide = o.AddComponent<RouteGuide>();
        guide.Ways = new LaneWays(city.Lanes, city.Layout.LaneWidth, city.Layout.LanesEachWay);
        if (!ExtrasSwitch.Of(scene.Runtime).On) return guide;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Route line", wayColor) { Transparent = true, Emission = wayColor * new Color(0.8f, 0.8f, 0.8f) };
        var line = o.AddComponent<RouteLine>();
        line.Guide = guide;
        line.Renderer = renderer;
        return guide;
    }
}
