using System.Numerics;
using Busline.Checks.Rendering;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Engine.Scenes;

namespace Busline.Checks.Bench;

/// <summary>
/// The scenes the bench measures the window's frame time in, seen from a fixed camera over a
/// street-level view: an empty ground under the sun with sky and fog (the floor), and the same
/// ground with 2,000 static boxes of four colours on a 10 m grid, which the host merges. Not part
/// of the game's build order.
/// </summary>
public static class BenchScene
{
    public const string EmptyName = "BenchEmpty";

    public const string BoxesName = "BenchBoxes";

    public const int BoxCount = 2000;

    private const int GridSide = 45;
    private const float Spacing = 10f;

    public static void BuildEmpty(SceneBuildContext context) => Build(context.Scene, 0);

    public static void BuildBoxes(SceneBuildContext context) => Build(context.Scene, BoxCount);

    private static void Build(Scene scene, int boxes)
    {
        var look = scene.Create("Look").AddComponent<CheckLook>();
        look.Fog = true;
        CheckSun.Place(scene);
        var ground = scene.Create("Ground");
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = Primitives.Plane(1200f, 1200f, uvTile: 0f);
        groundRenderer.SharedMaterial = new Material("Grass", Color.FromHex("#6DA34D"));
        groundRenderer.IsStatic = true;

        var eye = scene.Create("Camera");
        eye.Transform.Position = new Vector3(-20f, 12f, -20f);
        eye.Transform.LookAt(new Vector3(120f, 0f, 160f));
        eye.AddComponent<Camera>().FarClip = 600f;

        string[] colours = ["#E8DCC0", "#A9553F", "#6C7A89", "#9FC5C0"];
        var materials = Array.ConvertAll(colours, c => new Material("Wall " + c, Color.FromHex(c)));
        var random = new Random(7);
        for (var i = 0; i < boxes; i++)
        {
            var size = new Vector3(3f + (3f * random.NextSingle()), 3f + (9f * random.NextSingle()), 3f + (3f * random.NextSingle()));
            var box = scene.Create("Box " + i);
            box.Transform.Position = new Vector3(i % GridSide * Spacing, size.Y / 2f, i / GridSide * Spacing);
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = Primitives.Box(size);
            renderer.SharedMaterial = materials[i % materials.Length];
            renderer.IsStatic = true;
        }
    }
}
