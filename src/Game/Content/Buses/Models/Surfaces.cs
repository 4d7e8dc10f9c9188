using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.Buses.Models;

/// <summary>Smooth bands and fans over body outlines, turned to face outwards, for the bus bodies.</summary>
internal static class Surfaces
{
    /// <summary>
    /// The upright band over <paramref name="line"/> from <paramref name="y0"/> to <paramref name="y1"/>,
    /// pushed out by <paramref name="offset"/>, coloured <paramref name="bottom"/> to <paramref name="top"/>.
    /// </summary>
    public static void Band(MeshBuilder b, IReadOnlyList<OutlinePoint> line, float y0, float y1, Color bottom, Color top, float offset = 0f)
    {
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var c = line[i + 1];
            var pa = a.Position + a.Normal * offset;
            var pc = c.Position + c.Normal * offset;
            if (Vector2.DistanceSquared(pa, pc) < 1e-8f) continue;
            var na = new Vector3(a.Normal.X, 0f, a.Normal.Y);
            var nc = new Vector3(c.Normal.X, 0f, c.Normal.Y);
            Quad(b, new Vector3(pa.X, y1, pa.Y), new Vector3(pc.X, y1, pc.Y), new Vector3(pc.X, y0, pc.Y), new Vector3(pa.X, y0, pa.Y), na, nc, nc, na, top, top, bottom, bottom);
        }
    }

    /// <summary>A quad with its own corner normals, wound so its front faces along them.</summary>
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n0, Vector3 n1, Vector3 n2, Vector3 n3, Color c0, Color c1, Color c2, Color c3)
    {
        var i0 = b.AddVertex(p0, n0, Vector2.Zero, c0);
        var i1 = b.AddVertex(p1, n1, Vector2.UnitX, c1);
        var i2 = b.AddVertex(p2, n2, Vector2.One, c2);
        var i3 = b.AddVertex(p3, n3, Vector2.UnitY, c3);
        var facing = n0 + n1 + n2 + n3;
        if (Vector3.Dot(MeshBuilder.FaceNormal(p0, p1, p2), facing) >= 0f)
        {
            b.AddTriangle(i0, i1, i2);
            b.AddTriangle(i0, i2, i3);
        }
        else
        {
            b.AddTriangle(i0, i2, i1);
            b.AddTriangle(i0, i3, i2);
        }
    }

    /// <summary>A flat quad facing <paramref name="facing"/> in one colour.</summary>
    public static void Flat(MeshBuilder b, Vector3 facing, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color color)
    {
        var n = Vector3.Normalize(facing);
        Quad(b, p0, p1, p2, p3, n, n, n, n, color, color, color, color);
    }

    /// <summary>A flat triangle facing <paramref name="facing"/> in one colour.</summary>
    public static void Triangle(MeshBuilder b, Vector3 facing, Vector3 p0, Vector3 p1, Vector3 p2, Color color)
    {
        if (Vector3.Dot(MeshBuilder.FaceNormal(p0, p1, p2), facing) < 0f) (p1, p2) = (p2, p1);
        var n = MeshBuilder.FaceNormal(p0, p1, p2);
        b.AddTriangle(b.AddVertex(p0, n, Vector2.Zero, color), b.AddVertex(p1, n, Vector2.UnitX, color), b.AddVertex(p2, n, Vector2.One, color));
    }

    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/> in one colour, its underside darker.</summary>
    public static void Box(MeshBuilder b, Vector3 min, Vector3 max, Color color, float under = 0.6f)
    {
        var c = color;
        var d = color.Shaded(under);
        Flat(b, Vector3.UnitY, new Vector3(min.X, max.Y, min.Z), new Vector3(max.X, max.Y, min.Z), new Vector3(max.X, max.Y, max.Z), new Vector3(min.X, max.Y, max.Z), c.Shaded(1.08f));
        Flat(b, -Vector3.UnitY, new Vector3(min.X, min.Y, min.Z), new Vector3(max.X, min.Y, min.Z), new Vector3(max.X, min.Y, max.Z), new Vector3(min.X, min.Y, max.Z), d);
        Flat(b, Vector3.UnitX, new Vector3(max.X, min.Y, min.Z), new Vector3(max.X, max.Y, min.Z), new Vector3(max.X, max.Y, max.Z), new Vector3(max.X, min.Y, max.Z), c);
        Flat(b, -Vector3.UnitX, new Vector3(min.X, min.Y, min.Z), new Vector3(min.X, max.Y, min.Z), new Vector3(min.X, max.Y, max.Z), new Vector3(min.X, min.Y, max.Z), c);
        Flat(b, Vector3.UnitZ, new Vector3(min.X, min.Y, max.Z), new Vector3(max.X, min.Y, max.Z), new Vector3(max.X, max.Y, max.Z), new Vector3(min.X, max.Y, max.Z), c);
        Flat(b, -Vector3.UnitZ, new Vector3(min.X, min.Y, min.Z), new Vector3(max.X, min.Y, min.Z), new Vector3(max.X, max.Y, min.Z), new Vector3(min.X, max.Y, min.Z), c);
    }

    /// <summary>A thin box from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> across: a pole or a strut.</summary>
    public static void Strut(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-4f) return;
        var forward = axis / length;
        var side = Vector3.Cross(MathF.Abs(forward.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY, forward);
        side = Vector3.Normalize(side) * (thickness / 2f);
        var up = Vector3.Normalize(Vector3.Cross(forward, side)) * (thickness / 2f);
        var corners = new[] { side + up, -side + up, -side - up, side - up };
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var c = corners[(i + 1) % 4];
            Flat(b, a + c, from + a, to + a, to + c, from + c, color);
        }

        Flat(b, forward, to + corners[0], to + corners[1], to + corners[2], to + corners[3], color);
        Flat(b, -forward, from + corners[0], from + corners[1], from + corners[2], from + corners[3], color);
    }
}
