/*
 * Assembles the check scene in code, in one pass through Build. The Setup object gets the look and
 * the controller, and ShowcaseUi hangs the widgets on that controller; then come sun, camera,
 * street, buildings, sample shapes and trees. Nearly everything with a mesh goes through Place,
 * which takes the centre of the shape as its position, so heights below are half the shape's size
 * plus the level it stands on.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Engine.Rendering.Textures;
using Busline.Engine.Scenes;

namespace Busline.Checks.Showcase;

/// <summary>
/// The host's own check scene: a few lit, textured shapes on a street corner under the sun, and
/// every kind of widget with the font at several sizes, so drawing, text and input can be judged
/// without the game. Not part of the game's build order.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(SceneBuildContext context)
    {
        var scene = context.Scene;
        var setup = scene.Create("Setup");
        setup.AddComponent<ShowcaseLook>();
        // The controller is created first because the widgets subscribe to its handlers and fill
        // in its label properties while they are built.
        ShowcaseUi.Build(scene, setup.AddComponent<ShowcaseController>());

        var sun = scene.Create("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF2D9");
        light.Intensity = 1.05f;
        light.Shadows = true;

        var eye = scene.Create("Camera");
        eye.Transform.Position = new Vector3(-3.5f, 5.2f, -15f);
        eye.Transform.LookAt(new Vector3(1.5f, 1.2f, 2f));
        // ShowcaseLook ends the fog at 260, so the far plane at 400 cuts only what the fog has
        // already covered.
        eye.AddComponent<Camera>().FarClip = 400f;

        var grass = new Material("Grass") { MainTexture = ProceduralTextures.Grass() };
        var road = new Material("Road") { MainTexture = ProceduralTextures.Road() };
        var pavement = new Material("Pavement", Color.FromHex("#B9B3A8"));
        // Lowered by 0.02 so the grass does not share a plane with the road at height 0, which
        // would make the two flicker through each other.
        Place(scene, "Ground", Primitives.Plane(400f, 400f, uvTile: 8f), grass, new Vector3(0, -0.02f, 0), isStatic: true);
        // The width equals one texture tile, so the road picture spans the strip exactly once and
        // repeats only along its length.
        Place(scene, "Road", Primitives.Plane(ProceduralTextures.RoadTileMetres, 400f, uvTile: ProceduralTextures.RoadTileMetres), road, new Vector3(-9f, 0f, 0f), isStatic: true);
        // Centred at half its 0.15 height, so it rests on 0 with its top at 0.15; it covers x from
        // -2 to 1.
        Place(scene, "Pavement", Primitives.Box(new Vector3(3f, 0.15f, 400f)), pavement, new Vector3(-0.5f, 0.075f, 0f), isStatic: true);

        var cream = Color.FromHex("#E8DCC0");
        var facade = new Material("Facade") { MainTexture = ProceduralTextures.Facade(cream, seed: 7) };
        Place(scene, "Building", Primitives.Box(new Vector3(12f, 14f, 10f), uvTile: 7f, footShade: 0.7f), facade, new Vector3(9f, 7f, 14f), isStatic: true);
        var brick = new Material("Brick") { MainTexture = ProceduralTextures.Facade(Color.FromHex("#A9553F"), seed: 11, columns: 3) };
        Place(scene, "Building 2", Primitives.Box(new Vector3(10f, 20f, 10f), uvTile: 7f, footShade: 0.7f), brick, new Vector3(-4f, 10f, 30f), isStatic: true);

        var bus = new Material("Bus yellow", Color.FromHex("#F2B705"));
        // Half of 3 below 1.55 leaves the underside at 0.05, just clear of the road surface.
        Place(scene, "Rounded box", Primitives.RoundedBox(new Vector3(2.5f, 3f, 8f), 0.6f, axis: RoundedAxis.Z), bus, new Vector3(-7.2f, 1.55f, 2f), isStatic: false);
        // The underside is at 0.95 - 0.8 = 0.15, level with the pavement's top; the heights of the
        // shapes that follow are worked out the same way. It is not static because Spinner turns
        // it every frame.
        Place(scene, "Box", Primitives.Box(new Vector3(1.6f, 1.6f, 1.6f)), new Material("Teal", Color.FromHex("#4FA3A5")), new Vector3(1.5f, 0.95f, -4f), isStatic: false)
            .AddComponent<Spinner>();
        Place(scene, "Cylinder", Primitives.Cylinder(0.7f, 2.2f, 28), new Material("Terracotta", Color.FromHex("#C8643C")), new Vector3(3.8f, 1.25f, -3f), isStatic: false);
        Place(scene, "Sphere", Primitives.Sphere(0.9f, 32, 18), new Material("Checker") { MainTexture = ProceduralTextures.Checker(128, 8, Color.White, Color.FromHex("#1E88E5")) }, new Vector3(1.2f, 1.05f, 0.5f), isStatic: false);
        Place(scene, "Capsule", Primitives.Capsule(0.45f, 1.8f, 24, 12), new Material("Green", Color.FromHex("#43A047")), new Vector3(4.5f, 1.05f, 0.5f), isStatic: false);
        Place(scene, "Wedge", Primitives.Wedge(new Vector3(2f, 1f, 2.4f)), new Material("Slate", Color.FromHex("#6C7A89")), new Vector3(-1f, 0.65f, -6f), isStatic: false);
        var water = new Material("Water") { MainTexture = ProceduralTextures.Water() };
        // Lies 0.05 above the grass, again to keep two flat surfaces out of one plane.
        Place(scene, "Pond", Primitives.Plane(8f, 6f, uvTile: 4f), water, new Vector3(9f, 0.03f, -2f), isStatic: false);
        // Six trees stand 9 apart, at z = 8, 17, 26, 35, 44 and 53. A trunk reaches from 0 to 2.4
        // and its crown from 1.9 to 4.5, so the overlap of 0.5 hides the trunk's end.
        for (var i = 0; i < 6; i++)
        {
            Place(scene, $"Tree {i}", Primitives.Cylinder(0.18f, 2.4f, 10), new Material("Trunk", Color.FromHex("#6B4A2F")), new Vector3(-1.4f, 1.2f, 8f + (i * 9f)), isStatic: true);
            Place(scene, $"Crown {i}", Primitives.Sphere(1.3f, 16, 10), new Material("Leaves", Color.FromHex("#3E7D3A")), new Vector3(-1.4f, 3.2f, 8f + (i * 9f)), isStatic: true);
        }
    }

    /// <summary>
    /// Creates an object that draws the mesh with the material, and returns it so that a caller can
    /// chain further components, as the spinning box does.
    /// </summary>
    private static GameObject Place(Scene scene, string name, Mesh mesh, Material material, Vector3 position, bool isStatic)
    {
        var o = scene.Create(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return o;
    }
}
