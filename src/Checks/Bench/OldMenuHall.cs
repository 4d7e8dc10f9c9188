/*
 * Builds a menu hall in code and returns it as the HallParts that MenuScene.Build works with;
 * CheckScenes passes Build there as a delegate. The room, the turntable and the light hang under
 * one "Hall" object, while the camera is a scene root of its own. The buses hang under the
 * turntable, so they inherit its movement. Two helpers make the meshes: Static for the room shell
 * and Part for whatever belongs to the turntable.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Engine.Scenes;
using Busline.Game.Content.Buses;
using Busline.Game.Content.Buses.Models;
using Busline.Game.Content.Menu;
using Busline.Game.Menus;
using Busline.Game.Menus.Views;

namespace Busline.Checks.Bench;

/// <summary>
/// The menu's hall as it was before it was lit, kept for the bench to measure the lit hall
/// against: a plain floor, dark walls with strips of light, a turntable ringed in amber under one
/// light, the camera fixed on it and the ten buses, shown only in the garage. Not part of the game.
/// </summary>
public static class OldMenuHall
{
    /// <summary>The menu's scene with this hall.</summary>
    public const string SceneName = "BenchOldMenu";

    private static readonly Vector3 LookAt = new(7f, 1.5f, 0f);

    private static readonly Vector3 CameraAt = new(-5f, 9f, -31f);

    /// <summary>
    /// Radius of the deck; the ring and the floor marks are sized from it, so changing it scales
    /// them together.
    /// </summary>
    private const float TurntableRadius = 9.5f;

    /// <summary>
    /// Its signature has to keep matching the hall builder that MenuScene.Build accepts.
    /// </summary>
    public static HallParts Build(Scene scene, BusMaterials materials)
    {
        var hall = scene.Create("Hall");
        hall.AddComponent<MenuAir>();
        var sun = new GameObject("Roof Lights", hall.Transform);
        sun.Transform.EulerAnglesWorld = new Vector3(55f, 25f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF2D9");
        light.Intensity = 1.1f;

        var floor = new Material("Hall floor", Color.FromHex("#2A303C"));
        var wall = new Material("Hall wall", Color.FromHex("#1B212B"));
        var strip = new Material("Light strip", Color.FromHex("#FFF6E0")) { Emission = Color.FromHex("#E8E2D0") };
        var accent = new Material("Turntable ring", Color.FromHex("#FFB300")) { Emission = Color.FromHex("#C78A00") };
        var table = new Material("Turntable", Color.FromHex("#3A3E44"));
        Static(hall, "Floor", Primitives.Plane(120f, 120f), floor, new Vector3(0f, 0f, 10f));
        Static(hall, "Back Wall", Primitives.Box(new Vector3(120f, 16f, 1f)), wall, new Vector3(0f, 8f, 30f));
        Static(hall, "Left Wall", Primitives.Box(new Vector3(1f, 16f, 80f)), wall, new Vector3(-34f, 8f, 0f));
        Static(hall, "Right Wall", Primitives.Box(new Vector3(1f, 16f, 80f)), wall, new Vector3(40f, 8f, 0f));
        // Seven strips run from x = -27 to x = 33 in steps of 10. The back wall's front face is at
        // z = 29.5, and a strip 0.2 deep centred at 29.4 ends exactly there, so it stands out into
        // the room.
        for (var i = 0; i < 7; i++)
        {
            Static(hall, $"Wall Strip {i}", Primitives.Box(new Vector3(0.5f, 9f, 0.2f)), strip, new Vector3(-27f + (i * 10f), 7.5f, 29.4f));
        }

        var turntable = new GameObject("Turntable", hall.Transform);
        turntable.AddComponent<Turntable>();
        // Wider than the deck by 0.35 and lower (0.18 against 0.26), so only a rim of it shows
        // around the deck. The turntable's meshes go through Part and stay non-static because
        // their parent carries the Turntable component.
        Part(turntable, "Ring", Primitives.Cylinder(TurntableRadius + 0.35f, 0.18f, 64), accent, new Vector3(0f, 0.09f, 0f));
        Part(turntable, "Deck", Primitives.Cylinder(TurntableRadius, 0.26f, 64), table, new Vector3(0f, 0.13f, 0f));
        // Each bar is centred on the axis and so marks two opposite directions; eight steps of
        // 22.5 degrees, from 0 to 157.5, therefore fill the whole circle. At y = 0.27 and 0.02
        // thick, a bar rests on the deck's top at 0.26.
        for (var i = 0; i < 8; i++)
        {
            var spoke = Part(turntable, $"Mark {i}", Primitives.Box(new Vector3(0.25f, 0.02f, TurntableRadius * 0.9f)), floor, new Vector3(0f, 0.27f, 0f));
            spoke.Transform.LocalEulerAngles = new Vector3(0f, i * 22.5f, 0f);
        }

        var camera = scene.Create("MainCam");
        camera.Transform.Position = CameraAt;
        camera.Transform.LookAt(LookAt);
        var eye = camera.AddComponent<Camera>();
        eye.FieldOfView = 50f;
        // The farthest room corner is about 76 units from the camera, well inside this range.
        eye.FarClip = 150f;
        eye.ClearMode = CameraClear.SolidColor;
        eye.BackgroundColor = MenuAir.Backdrop;

        var buses = new GameObject("Buses", turntable.Transform);
        // Lifts the buses by the deck's height so that their wheels meet its top and not the hall
        // floor.
        buses.Transform.LocalPosition = new Vector3(0f, 0.26f, 0f);
        var models = new GameObject?[BusHandling.Count];
        var liveries = Liveries.BodyMaterials();
        // Index i picks the bus model and its slot in models, so the two stay in step; only the
        // object's name counts from 1. The livery materials are fetched once and handed to every
        // bus.
        for (var i = 0; i < models.Length; i++)
        {
            var bus = new GameObject($"Garage Bus {i + 1}", buses.Transform);
            ChosenLivery.Wear(bus, BusModelBuilder.Build(bus, i, materials), liveries);
            bus.SetActive(false);
            models[i] = bus;
        }

        // Both the group and each bus start inactive, so a bus appears only once its own object
        // and this parent are switched on.
        buses.SetActive(false);
        return new HallParts(camera, buses, models, Display: null);
    }

    /// <summary>
    /// Parts made here are marked static, so they must not be moved after Build.
    /// </summary>
    private static void Static(GameObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var r = Part(parent, name, mesh, material, position);
        r.IsStatic = true;
    }

    private static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var o = new GameObject(name, parent.Transform);
        o.Transform.LocalPosition = localPosition;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }
}
