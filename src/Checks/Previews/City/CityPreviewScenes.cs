using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Game.Content.Buses;
using Busline.Game.Content.City;
using Busline.Game.Content.Buses.Models;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;

namespace Busline.Checks.Previews.City;

/// <summary>
/// Scenes for looking at the city and the buses without the game: the default city under the sun
/// with a camera over a street, from above, in snow, in forest, where a street ends at the
/// city's edge, and the garage's buses in a row.
/// Not part of the game's build order; busline-checks offers them with --scene.
/// </summary>
public static class CityPreviewScenes
{
    public const string Street = "CityPreview";
    public const string Aerial = "CityPreviewAerial";
    public const string Snow = "CityPreviewSnow";
    public const string Forest = "CityPreviewForest";
    public const string Edge = "CityPreviewEdge";
    public const string Buses = "BusPreview";

    /// <summary>Adds the preview scenes to <paramref name="catalogue"/> after what it holds.</summary>
    public static SceneCatalogue AddCityPreviews(this SceneCatalogue catalogue) => catalogue
        .Add(Street, ctx => Build(ctx.Scene, PreviewView.Street))
        .Add(Aerial, ctx => Build(ctx.Scene, PreviewView.Aerial))
        .Add(Snow, ctx => Build(ctx.Scene, PreviewView.Snow))
        .Add(Forest, ctx => Build(ctx.Scene, PreviewView.Forest))
        .Add(Edge, ctx => Build(ctx.Scene, PreviewView.Edge))
        .Add(Buses, ctx => Build(ctx.Scene, PreviewView.Buses));

    public static void Build(Scene scene, PreviewView view)
    {
        var city = CityBuilder.Build(scene, CityLayout.Default);
        var look = scene.Create("Look").AddComponent<PreviewLook>();
        look.View = view;
        look.Dressing = city.Dressing;

        var sun = scene.Create("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF2D9");
        light.Intensity = view == PreviewView.Snow ? 0.9f : 1.05f;

        var (eye, target) = Viewpoint(city.Plan, view);
        var cameraObject = scene.Create("Camera");
        cameraObject.Transform.Position = eye;
        cameraObject.Transform.LookAt(target);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = look.FogEnd;
        PlaceBuses(scene, city.Plan, view, target);
    }

    /// <summary>One bus where the camera looks, or the whole garage in a row along the kerb for the bus view.</summary>
    private static void PlaceBuses(Scene scene, CityPlan plan, PreviewView view, Vector3 target)
    {
        var materials = new BusMaterials();
        if (view != PreviewView.Buses)
        {
            var bus = scene.Create("Bus");
            bus.Transform.Position = target with { Y = 0f };
            BusModelBuilder.Build(bus, view == PreviewView.Snow ? 4 : 0, materials);
            return;
        }

        // Side by side on the open ground south of the city, as in a depot, noses to the north.
        var (x, z) = DepotCorner(plan);
        for (var i = 0; i < BusHandling.Count; i++)
        {
            var size = BusHandling.Garage[i];
            var bus = scene.Create(size.Name);
            bus.Transform.Position = new Vector3(x, 0f, z - size.Handling.Length / 2f);
            BusModelBuilder.Build(bus, i, materials);
            x += DepotSpacing;
        }
    }

    /// <summary>Where the camera stands and what it looks at for each view.</summary>
    private static (Vector3 Eye, Vector3 Target) Viewpoint(CityPlan plan, PreviewView view)
    {
        var x = plan.NorthSouthStreets[3];
        var z = plan.EastWestStreets[5];
        var lane = plan.Layout.LaneWidth * 1.5f;
        return view switch
        {
            PreviewView.Aerial => (new Vector3(-260f, 140f, -260f), new Vector3(0f, 0f, 40f)),
            PreviewView.Buses => BusesView(plan),
            PreviewView.Forest => ForestView(plan),
            PreviewView.Edge => EdgeView(plan),
            _ => (new Vector3(x + lane, 5.5f, z - 40f), new Vector3(x + lane, 1.5f, z - 22f)),
        };
    }

    private const float DepotSpacing = 4.2f;

    /// <summary>Where the first bus of the depot row stands: its front on the open ground between the city and the ring road.</summary>
    private static (float X, float Z) DepotCorner(CityPlan plan) => (-2f * DepotSpacing, plan.CityArea.MinZ - 25f);

    private static (Vector3 Eye, Vector3 Target) BusesView(CityPlan plan)
    {
        var (x, z) = DepotCorner(plan);
        return (new Vector3(x + 34f, 6.5f, z + 17f), new Vector3(x + 12f, 1.4f, z - 4f));
    }

    /// <summary>Up a north–south street to where it ends at the wall on the city's north side.</summary>
    private static (Vector3 Eye, Vector3 Target) EdgeView(CityPlan plan)
    {
        var x = plan.NorthSouthStreets[2] + plan.Layout.LaneWidth * 1.5f;
        var end = plan.CityArea.MaxZ;
        return (new Vector3(x, 5.5f, end - 32f), new Vector3(x, 1.5f, end - 15f));
    }

    private static (Vector3 Eye, Vector3 Target) ForestView(CityPlan plan)
    {
        var ring = plan.Segments.First(s => s.Kind == RoadKind.CountryRoad && s.Axis == StreetAxis.NorthSouth && s.Area.CenterX < plan.CityArea.MinX);
        var x = ring.Area.CenterX + plan.Layout.LaneWidth * 1.5f;
        return (new Vector3(x, 5.5f, ring.Area.MinZ + 60f), new Vector3(x, 1.5f, ring.Area.MinZ + 80f));
    }
}
