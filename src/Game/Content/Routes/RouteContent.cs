using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.Level;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Level.Panels;
using Busline.Game.Content.People.Figures;
using Busline.Game.Content.Routes.Paths;
using Busline.Game.Content.Routes.Props;
using Busline.Game.Content.Routes.Ui;
using Busline.Game.Content.Traffic;
using Busline.Game.Level.Rating;

namespace Busline.Game.Content.Routes;

/// <summary>
/// Puts the ten routes into Scene_Day: the chosen level's traffic and people (with the cars on fixed
/// loops past its busier stops), the buses' parking detectors and hit components; each level's stops, fuel cans and gate under its level root
/// (in the route's places for them), its stop panels on a canvas of their own over the level's
/// screens with the pedestrian warning, the guide that follows the bus to the next stop with its arrows on the road, and the next-stop card, turn prompt, minimap pin and way, stop marker and the bays' notice on the driving HUD, and the run's score that keeps every stop's rating.
/// </summary>
public static class RouteContent
{
    public const string CanvasName = "Route Canvas";

    /// <summary>Over the level's own canvas, so a stop panel is drawn clear of the HUD it shows with.</summary>
    public const int CanvasOrder = 1;

    /// <summary>Seed of the looks of the people at the stops, so every run dresses them alike.</summary>
    public const int PeopleSeed = 4021;

    public static void Build(Scene scene, CityPlan city, int level, GameObject levels, IEnumerable<GameObject> buses, ScreenSet screens, float minimapSpan)
    {
        var chosen = RoutePlans.Find(level);
        var traffic = chosen is null ? null : RouteLife.Build(scene, city, chosen);
        var canvasObject = scene.Create(CanvasName);
        canvasObject.AddComponent<Canvas>().SortOrder = CanvasOrder;
        BusFittings.Fit(buses, PedestrianWarning.Build(canvasObject.Transform));
        var look = new RouteLook();
        var meshes = new RouteMeshes();
        var people = new PersonFactory(PeopleSeed);
        var score = canvasObject.AddComponent<RunScore>();
        score.Limits = LevelPlans.All.Select(p => p.TimeLimitSeconds).ToArray();
        var stops = new StopBuilder(look, meshes, people, canvasObject.Transform, screens.Hud.Panel, score, city.Layout.LaneWidth / 2f);
        var builder = new RouteBuilder(city, stops, look, meshes);
        foreach (var plan in RoutePlans.All)
        {
            var root = LevelRoots.Root(levels, plan.Level);
            var route = root.GetChild(0).GameObject;
            var marker = root.GetChild(1);
            var forward = Vector3.Transform(Vector3.UnitZ, marker.Rotation);
            builder.Build(route, Place(route, "Stops"), Place(route, "Fuel"), plan, marker.Position, forward);
            if (traffic is not null && ReferenceEquals(plan, chosen)) WaitingTraffic(city, builder, route, plan, traffic, marker.Position);
        }

        var map = screens.Hud.Minimap.Transform.Parent!;
        var guide = RouteGuidance.Build(scene, city, GuidanceCard.WayColor);
        GuidanceCard.Build(screens.Hud.Root.Transform, map, Level.Hud.MinimapView.Diameter, minimapSpan, guide);
        BayNoticeCard.Build(screens.Hud.Root.Transform, stops.Bays);
    }

    /// <summary>The cars on fixed loops past the chosen route's stops that have them, with the zones where they wait for the bus.</summary>
    private static void WaitingTraffic(CityPlan city, RouteBuilder builder, GameObject route, RoutePlan plan, CityTraffic traffic, Vector3 busStart)
    {
        if (plan.PathCarStops.Count == 0) return;
        var stopTraffic = new StopTraffic(city);
        var place = Place(route, "Traffic");
        foreach (var number in plan.PathCarStops)
        {
            stopTraffic.Build(place, $"Stop {number}", builder.Site(plan.Stops[number - 1]), traffic, busStart);
        }
    }

    private static Transform Place(GameObject route, string name)
    {
        var t = route.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject.Name == name) return t.GetChild(i);
        }

        return new GameObject(name, t).Transform;
    }
}
