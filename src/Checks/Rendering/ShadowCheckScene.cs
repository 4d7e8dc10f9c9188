using System.Numerics;
using Busline.Engine.Animation;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Engine.Scenes;

namespace Busline.Checks.Rendering;

/// <summary>
/// A check of both kinds of shadow, seen straight down through an orthographic camera (so a point
/// of the ground maps to a pixel linearly): a static pillar whose real shadow falls across the
/// ground, a low box drawn on its own, which gets a blob shadow when real shadows are off, and a
/// figure of the same size made of two stacked parts under an animated root, which must get one
/// blob, not two. Not part of the game's build order.
/// </summary>
public static class ShadowCheckScene
{
    public const string Name = "ShadowCheck";

    /// <summary>Half the visible ground height in metres; the screen's middle is the world's origin.</summary>
    public const float HalfHeight = 10f;

    public static readonly Vector3 PillarAt = new(-6f, 0f, -4f);

    public static readonly Vector3 PillarSize = new(1f, 6f, 1f);

    public static readonly Vector3 BoxSize = new(2f, 1f, 2f);

    /// <summary>Where the two-part figure stands, as large as the box.</summary>
    public static readonly Vector3 FigureAt = new(8f, 0f, 4f);

    public static void Build(SceneBuildContext context)
    {
        var scene = context.Scene;
        scene.Create("Look").AddComponent<CheckLook>();
        CheckSun.Place(scene);
        Place(scene, "Ground", Primitives.Plane(80f, 80f), new Material("Pavement", Color.FromHex("#B9B3A8")), Vector3.Zero, isStatic: true);
        Place(scene, "Pillar", Primitives.Box(PillarSize), new Material("Slate", Color.FromHex("#6C7A89")), PillarAt + new Vector3(0f, PillarSize.Y / 2f, 0f), isStatic: true);
        var teal = new Material("Teal", Color.FromHex("#4FA3A5"));
        Place(scene, "Box", Primitives.Box(BoxSize), teal, new Vector3(0f, BoxSize.Y / 2f, 0f), isStatic: false);

        var figure = scene.Create("Figure");
        figure.Transform.Position = FigureAt;
        figure.AddComponent<Animation>();
        var half = BoxSize with { Y = BoxSize.Y / 2f };
        Place(figure.Transform, "Legs", Primitives.Box(half), teal, new Vector3(0f, half.Y / 2f, 0f));
        Place(figure.Transform, "Body", Primitives.Box(half), teal, new Vector3(0f, half.Y * 1.5f, 0f));

        var eye = scene.Create("Camera");
        eye.Transform.Position = new Vector3(0f, 30f, 0f);
        eye.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = HalfHeight;
        camera.FarClip = 40f;
    }

    private static void Place(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }

    private static void Place(Scene scene, string name, Mesh mesh, Material material, Vector3 position, bool isStatic)
    {
        var o = scene.Create(name);
        o.Transform.Position = position;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.IsStatic = isStatic;
    }
}
