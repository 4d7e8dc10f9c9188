/*
 * Builds the effect as one object tree: a root, a sphere at its centre and a ring of small boxes
 * round it. Build makes the two materials and has Part create each piece, then hands the
 * transforms Part returns to the HitBurst on the root.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Game.Level.Bus;

namespace Busline.Game.Content.Level.Effects;

/// <summary>
/// The hit effect the level places where the bus hits a car: a glowing flash with eight sparks. The
/// template waits under an inactive container, so it is never seen itself; its copies are.
/// </summary>
public static class HitEffectTemplate
{
    private const int Sparks = 8;

    /// <summary>
    /// Made when Build first asks for it, then shared by later calls; the materials are new on each
    /// call.
    /// </summary>
    private static readonly Lazy<Mesh> SparkMesh = new(() => Primitives.Box(new Vector3(0.12f), name: "Hit Spark"));
    private static readonly Lazy<Mesh> FlashMesh = new(() => Primitives.Sphere(0.35f, 12, 6, name: "Hit Flash"));

    public static GameObject Build(Transform templates)
    {
        var root = new GameObject("Hit Effect", templates);
        var spark = new Material("Hit Spark", Color.FromHex("#FFB300")) { Emission = Color.FromHex("#FF8F00") };
        var flash = new Material("Hit Flash", new Color(1f, 0.95f, 0.8f, 0.8f)) { Emission = new Color(1f, 0.85f, 0.5f), Transparent = true };
        // Slot 0 holds the flash and slots 1 to 8 the sparks, hence the extra place.
        var parts = new Transform?[Sparks + 1];
        parts[0] = Part(root.Transform, "Flash", FlashMesh.Value, flash, Vector3.Zero);
        for (var i = 0; i < Sparks; i++)
        {
            var angle = i * MathF.Tau / Sparks;
            // A circle of radius 0.3 with heights cycling through 0.15, 0.25 and 0.35: i = 2 is a
            // quarter turn, so about (0, 0.35, 0.3).
            var offset = new Vector3(MathF.Cos(angle) * 0.3f, 0.15f + (0.1f * (i % 3)), MathF.Sin(angle) * 0.3f);
            parts[i + 1] = Part(root.Transform, $"Spark {i + 1}", SparkMesh.Value, spark, offset);
        }

        root.AddComponent<HitBurst>().Parts = parts;
        return root;
    }

    private static Transform Part(Transform parent, string name, Mesh mesh, Material material, Vector3 offset)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = offset;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        return o.Transform;
    }
}
