using System.Numerics;
using Busline.Checks.Previews.City;
using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Content.Buses;
using Busline.Game.Content.Buses.Models;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.Traffic;
using Busline.Packages.Vehicles;

namespace Busline.Checks.Previews.Traffic;

/// <summary>
/// A scene for looking at the city's traffic without the game: the city's street view with the
/// garage's first bus standing before a crossroads (a real one, tagged "Player", so the traffic
/// gathers round it), the camera raised behind it, and the forty cars of the traffic coming and going.
/// Not part of the game's build order; busline-checks offers it with --scene.
/// </summary>
public static class TrafficPreviewScene
{
    public const string Name = "TrafficPreview";

    public static void Build(Scene scene)
    {
        CityPreviewScenes.Build(scene, PreviewView.Street);
        var shown = scene.Roots.First(o => o.Name == "Bus");
        shown.SetActive(false);
        var bus = new GameObject("Standing bus", scene) { Tag = VehicleController.PlayerTag };
        bus.Transform.Position = shown.Transform.Position;
        VehicleRig.Build(bus, BusHandling.For(0)).RunEngineAtStart = true;
        BusModelBuilder.Build(bus, 0, new BusMaterials());

        var plan = CityPlanner.Plan(CityLayout.Default);
        TrafficContent.Build(scene, plan, seed: 3);
        var crossroads = new Vector3(plan.NorthSouthStreets[3], 0f, plan.EastWestStreets[5]);
        var camera = scene.Roots.First(o => o.Name == "Camera").Transform;
        camera.Position = crossroads + new Vector3(2f, 20f, -46f);
        camera.LookAt(crossroads + new Vector3(0f, 0f, -2f));
    }
}
