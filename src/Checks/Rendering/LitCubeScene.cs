using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Engine.Scenes;

namespace Busline.Checks.Rendering;

/// <summary>
/// A check of winding and handedness: one cube merged as static geometry and one drawn on its own,
/// each seen straight on from all six sides under the sun, twelve views in a 4 × 3 grid on the
/// screen (left to right, top to bottom: the static cube's six views, then the other's). Each view
/// must show the face turned towards it, lit by how much it faces the sun. Not part of the game's build order.
/// </summary>
public static class LitCubeScene
{
    public const string Name = "LitCube";

    public const int Columns = 4;

    public const int Rows = 3;

    public const float CubeSize = 2.5f;

    /// <summary>Where the cube drawn on its own stands; the static one stands at the origin.</summary>
    public static readonly Vector3 DynamicCubeAt = new(40f, 0f, 0f);

    /// <summary>The sides each cube is seen from, in grid order: the camera stands out along this axis and looks back at the cube.</summary>
    public static readonly Vector3[] Sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    private const float Distance = 6f;

    public static void Build(SceneBuildContext context)
    {
        var scene = context.Scene;
        scene.Create("Look").AddComponent<CheckLook>();
        CheckSun.Place(scene);
        var material = new Material("Cube orange", Color.FromHex("#E0803A"));
        PlaceCube(scene, "Static cube", Vector3.Zero, material, isStatic: true);
        PlaceCube(scene, "Cube", DynamicCubeAt, material, isStatic: false);
        for (var view = 0; view < Columns * Rows; view++)
        {
            var centre = view < Sides.Length ? Vector3.Zero : DynamicCubeAt;
            var side = Sides[view % Sides.Length];
            var eye = scene.Create($"Camera {view}");
            eye.Transform.Position = centre + (side * Distance);
            eye.Transform.LookAt(centre, MathF.Abs(side.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY);
            var camera = eye.AddComponent<Camera>();
            camera.FarClip = 100f;
            camera.Viewport = ViewportOf(view);
        }
    }

    /// <summary>The part of the screen view <paramref name="view"/> fills (fractions from the bottom left).</summary>
    public static ViewportRect ViewportOf(int view)
    {
        var column = view % Columns;
        var row = view / Columns;
        return new ViewportRect((float)column / Columns, 1f - ((row + 1f) / Rows), 1f / Columns, 1f / Rows);
    }

    private static void PlaceCube(Scene scene, string name, Vector3 position, Material material, bool isStatic)
    {
        var cube = scene.Create(name);
        cube.Transform.Position = position;
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(new Vector3(CubeSize));
        renderer.SharedMaterial = material;
        renderer.IsStatic = isStatic;
    }
}
