using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// Flat quads and boxes for content built in code, with baked light in their vertex colours.
/// Every quad is given with the side it should face, so its corners can be listed in any turn.
/// </summary>
internal static class Shapes
{
    /// <summary>A quad with corner texture coordinates and colours, turned so its front faces <paramref name="facing"/>.</summary>
    public static void Quad(MeshBuilder b, Vector3 facing, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color c0, Color c1, Color c2, Color c3)
    {
        if (Vector3.Dot(MeshBuilder.FaceNormal(p0, p1, p2), facing) >= 0f) b.AddQuad(p0, p1, p2, p3, uv0, uv1, uv2, uv3, c0, c1, c2, c3);
        else b.AddQuad(p0, p3, p2, p1, uv0, uv3, uv2, uv1, c0, c3, c2, c1);
    }

    public static void Quad(MeshBuilder b, Vector3 facing, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color color) =>
        Quad(b, facing, p0, p1, p2, p3, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, color, color, color, color);

    /// <summary>A triangle turned so its front faces <paramref name="facing"/>.</summary>
    public static void Triangle(MeshBuilder b, Vector3 facing, Vector3 p0, Vector3 p1, Vector3 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, Color color)
    {
        var normal = MeshBuilder.FaceNormal(p0, p1, p2);
        if (Vector3.Dot(normal, facing) < 0f)
        {
            (p1, p2) = (p2, p1);
            (uv1, uv2) = (uv2, uv1);
            normal = -normal;
        }

        b.AddTriangle(b.AddVertex(p0, normal, uv0, color), b.AddVertex(p1, normal, uv1, color), b.AddVertex(p2, normal, uv2, color));
    }

    /// <summary>An upward quad over <paramref name="r"/> at height <paramref name="y"/>, its texture repeating every <paramref name="repeat"/> metres of the world.</summary>
    public static void Ground(MeshBuilder b, Plan.AreaRect r, float y, float repeat, Color color)
    {
        var uv0 = new Vector2(r.MinX / repeat, -r.MinZ / repeat);
        var uv1 = new Vector2(r.MaxX / repeat, -r.MaxZ / repeat);
        Quad(
            b,
            Vector3.UnitY,
            new Vector3(r.MinX, y, r.MinZ),
            new Vector3(r.MaxX, y, r.MinZ),
            new Vector3(r.MaxX, y, r.MaxZ),
            new Vector3(r.MinX, y, r.MaxZ),
            uv0,
            new Vector2(uv1.X, uv0.Y),
            uv1,
            new Vector2(uv0.X, uv1.Y),
            color,
            color,
            color,
            color);
    }

    /// <summary>
    /// A box from <paramref name="min"/> to <paramref name="max"/>: top in <paramref name="top"/>, walls
    /// from <paramref name="foot"/> at the bottom to <paramref name="side"/> at the top (baked shade at
    /// the foot), bottom in <paramref name="bottom"/> unless <paramref name="withBottom"/> is false.
    /// Textures repeat every <paramref name="repeat"/> metres (0 stretches one picture over each face).
    /// </summary>
    public static void Box(MeshBuilder b, Vector3 min, Vector3 max, Color top, Color side, Color foot, Color bottom, float repeat = 0f, bool withTop = true, bool withBottom = true)
    {
        var size = max - min;
        Vector2 Tile(float w, float h) => repeat > 0f ? new Vector2(w / repeat, h / repeat) : Vector2.One;
        var x0 = min.X;
        var x1 = max.X;
        var y0 = min.Y;
        var y1 = max.Y;
        var z0 = min.Z;
        var z1 = max.Z;
        var tx = Tile(size.X, size.Y);
        var tz = Tile(size.Z, size.Y);
        Wall(b, Vector3.UnitZ, new Vector3(x0, y1, z1), new Vector3(x1, y1, z1), new Vector3(x1, y0, z1), new Vector3(x0, y0, z1), tx, side, foot);
        Wall(b, -Vector3.UnitZ, new Vector3(x1, y1, z0), new Vector3(x0, y1, z0), new Vector3(x0, y0, z0), new Vector3(x1, y0, z0), tx, side, foot);
        Wall(b, Vector3.UnitX, new Vector3(x1, y1, z1), new Vector3(x1, y1, z0), new Vector3(x1, y0, z0), new Vector3(x1, y0, z1), tz, side, foot);
        Wall(b, -Vector3.UnitX, new Vector3(x0, y1, z0), new Vector3(x0, y1, z1), new Vector3(x0, y0, z1), new Vector3(x0, y0, z0), tz, side, foot);
        var ty = Tile(size.X, size.Z);
        if (withTop)
        {
            Quad(b, Vector3.UnitY, new Vector3(x0, y1, z0), new Vector3(x1, y1, z0), new Vector3(x1, y1, z1), new Vector3(x0, y1, z1), Vector2.Zero, new Vector2(ty.X, 0f), ty, new Vector2(0f, ty.Y), top, top, top, top);
        }

        if (withBottom)
        {
            Quad(b, -Vector3.UnitY, new Vector3(x0, y0, z0), new Vector3(x1, y0, z0), new Vector3(x1, y0, z1), new Vector3(x0, y0, z1), Vector2.Zero, new Vector2(ty.X, 0f), ty, new Vector2(0f, ty.Y), bottom, bottom, bottom, bottom);
        }
    }

    /// <summary>A box in one colour with a darker foot and underside.</summary>
    public static void Box(MeshBuilder b, Vector3 min, Vector3 max, Color color, float footShade = 0.7f, bool withBottom = true) =>
        Box(b, min, max, color, color, color.Shaded(footShade), color.Shaded(footShade * 0.8f), 0f, true, withBottom);

    private static void Wall(MeshBuilder b, Vector3 facing, Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Vector2 tile, Color top, Color foot) =>
        Quad(b, facing, tl, tr, br, bl, Vector2.Zero, new Vector2(tile.X, 0f), tile, new Vector2(0f, tile.Y), top, top, foot, foot);

    /// <summary>The four strips between <paramref name="outer"/> and <paramref name="inner"/>, which lies inside it.</summary>
    public static Plan.AreaRect[] Ring(Plan.AreaRect outer, Plan.AreaRect inner) =>
    [
        new(outer.MinX, outer.MinZ, outer.MaxX, inner.MinZ),
        new(outer.MinX, inner.MaxZ, outer.MaxX, outer.MaxZ),
        new(outer.MinX, inner.MinZ, inner.MinX, inner.MaxZ),
        new(inner.MaxX, inner.MinZ, outer.MaxX, inner.MaxZ),
    ];
}
