using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// One leaf of a bus door: a black frame round two panes of glass, with a grab rail. Its origin is
/// its hinge, at the bottom of its outer edge; the leaf reaches along +z (or −z) from there, its
/// outside towards +x.
/// </summary>
internal static class DoorMesh
{
    public static Mesh Leaf(float width, float height, float reach, string name)
    {
        var b = new MeshBuilder();
        const float thickness = 0.035f;
        var z0 = 0f;
        var z1 = reach * width;
        var zMin = MathF.Min(z0, z1);
        var zMax = MathF.Max(z0, z1);
        Surfaces.Box(b, new Vector3(-thickness, 0f, zMin), new Vector3(0f, height, zMax), BusColors.Black, 0.7f);
        var n = Vector3.UnitX;
        var x = 0.004f;
        var frame = 0.07f;
        var split = height * 0.45f;
        foreach (var (y0, y1) in new[] { (frame, split - frame / 2f), (split + frame / 2f, height - frame) })
        {
            Surfaces.Quad(b, new Vector3(x, y1, zMin + frame), new Vector3(x, y1, zMax - frame), new Vector3(x, y0, zMax - frame), new Vector3(x, y0, zMin + frame), n, n, n, n, BusColors.GlassTop, BusColors.GlassTop, BusColors.GlassBottom, BusColors.GlassBottom);
        }

        var rail = reach > 0f ? zMax - 0.12f : zMin + 0.12f;
        Surfaces.Box(b, new Vector3(x, split - 0.5f, rail - 0.015f), new Vector3(x + 0.03f, split + 0.5f, rail + 0.015f), BusColors.Chrome, 0.8f);
        return b.Build(name);
    }
}
