using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.Menu;

/// <summary>
/// The turntable as one piece: a flat deck painted with <see cref="HallTextures.Deck"/>, a bevelled
/// steel lip round it and a dark skirt down to the floor, in one mesh and one material, so no seam
/// or gap shows between its parts.
/// </summary>
public static class TurntableMesh
{
    private const int Segments = 96;

    /// <summary>Where on the deck's picture the bevel takes its colour: the steel lip just inside the rim.</summary>
    private static readonly Vector2 BevelUv = new(0.5f + (0.97f / 2f), 0.5f);

    private static readonly Vector2 SkirtUv = new(HallTextures.SkirtUv, HallTextures.SkirtUv);

    /// <summary>A turntable whose deck of <paramref name="radius"/> stands <paramref name="height"/> over the floor, with a bevel <paramref name="bevel"/> wide.</summary>
    public static Mesh Build(float radius, float height, float bevel)
    {
        var b = new MeshBuilder();
        var centre = b.AddVertex(new Vector3(0f, height, 0f), Vector3.UnitY, new Vector2(0.5f, 0.5f));
        var rim = b.VertexCount;
        for (var i = 0; i <= Segments; i++)
        {
            var (x, z) = Around(i);
            b.AddVertex(new Vector3(x * radius, height, z * radius), Vector3.UnitY, new Vector2(0.5f + (x / 2f), 0.5f - (z / 2f)));
        }

        for (var i = 0; i < Segments; i++) b.AddTriangle(centre, rim + i + 1, rim + i);

        var outer = radius + bevel;
        var lipDrop = height - bevel;
        for (var i = 0; i < Segments; i++)
        {
            var (x0, z0) = Around(i);
            var (x1, z1) = Around(i + 1);
            Band(b, new Vector2(x0, z0), new Vector2(x1, z1), radius, height, outer, lipDrop, BevelUv);
            Band(b, new Vector2(x0, z0), new Vector2(x1, z1), outer, lipDrop, outer, 0f, SkirtUv);
        }

        return b.Build("Turntable");
    }

    /// <summary>One facet of a ring from (<paramref name="r0"/>, <paramref name="y0"/>) out and down to (<paramref name="r1"/>, <paramref name="y1"/>), facing outwards.</summary>
    private static void Band(MeshBuilder b, Vector2 a, Vector2 c, float r0, float y0, float r1, float y1, Vector2 uv)
    {
        var middle = Vector2.Normalize(a + c);
        var outward = new Vector2(y0 - y1, r1 - r0);
        var normal = Vector3.Normalize(new Vector3(middle.X * outward.X, outward.Y, middle.Y * outward.X));
        var topA = b.AddVertex(new Vector3(a.X * r0, y0, a.Y * r0), normal, uv);
        var topC = b.AddVertex(new Vector3(c.X * r0, y0, c.Y * r0), normal, uv);
        var lowC = b.AddVertex(new Vector3(c.X * r1, y1, c.Y * r1), normal, uv);
        var lowA = b.AddVertex(new Vector3(a.X * r1, y1, a.Y * r1), normal, uv);
        b.AddTriangle(topA, topC, lowC);
        b.AddTriangle(topA, lowC, lowA);
    }

    private static (float X, float Z) Around(int i)
    {
        var angle = i * MathF.Tau / Segments;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
