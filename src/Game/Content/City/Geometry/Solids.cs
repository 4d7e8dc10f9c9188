using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// Low-poly solids for props, with baked light in their vertex colours: upright prisms (posts,
/// trunks), cones (firs), and blobs (tree crowns, hills) darker underneath than on top.
/// </summary>
internal static class Solids
{
    /// <summary>An upright prism of <paramref name="sides"/> sides from <paramref name="bottom"/> to <paramref name="top"/> (no caps), darker at its foot.</summary>
    public static void Prism(MeshBuilder b, Vector3 bottom, float radius, float height, int sides, Color color, float footShade = 0.7f)
    {
        var foot = color.Shaded(footShade);
        var up = new Vector3(0f, height, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var p0 = bottom + new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = bottom + new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            var outward = Vector3.Normalize(((p0 + p1) * 0.5f) - bottom);
            Shapes.Quad(b, outward, p0 + up, p1 + up, p1, p0, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, color, color, foot, foot);
        }
    }

    /// <summary>A flat-shaded cone with its base at <paramref name="baseCenter"/>, open underneath, darker at the rim.</summary>
    public static void Cone(MeshBuilder b, Vector3 baseCenter, float radius, float height, int sides, Color color, float rimShade = 0.72f, float turn = 0f)
    {
        var apex = baseCenter + new Vector3(0f, height, 0f);
        var rim = color.Shaded(rimShade);
        for (var i = 0; i < sides; i++)
        {
            var a0 = turn + MathF.Tau * i / sides;
            var a1 = turn + MathF.Tau * (i + 1) / sides;
            var p0 = baseCenter + new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = baseCenter + new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            var outward = Vector3.Normalize(((p0 + p1) * 0.5f) - baseCenter);
            if (Vector3.Dot(MeshBuilder.FaceNormal(apex, p0, p1), outward) < 0f) (p0, p1) = (p1, p0);
            var normal = MeshBuilder.FaceNormal(apex, p0, p1);
            b.AddTriangle(b.AddVertex(apex, normal, new Vector2(0.5f, 0f), color), b.AddVertex(p0, normal, Vector2.UnitY, rim), b.AddVertex(p1, normal, Vector2.One, rim));
        }
    }

    /// <summary>
    /// A smooth ellipsoid of <paramref name="radii"/> around <paramref name="center"/>, coloured from
    /// <paramref name="bottom"/> underneath to <paramref name="top"/> on top. With
    /// <paramref name="jitter"/> its surface is pushed in and out a little for a lumpier outline. A
    /// <paramref name="dome"/> stops at the equator: a hill standing on the ground. With
    /// <paramref name="uvRepeat"/> above 0 the texture repeats every that many metres of the world, seen from above.
    /// </summary>
    public static void Blob(MeshBuilder b, Vector3 center, Vector3 radii, int segments, int rings, Color top, Color bottom, float jitter = 0f, int seed = 0, bool dome = false, float uvRepeat = 0f)
    {
        var span = dome ? MathF.PI / 2f : MathF.PI;
        var first = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var polar = span * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                var bump = 1f;
                if (jitter > 0f && r > 0 && r < rings)
                {
                    var h = (uint)((s % segments) * 31 + r * 17 + seed * 131) * 2654435761u;
                    bump = 1f + jitter * ((h >> 24) / 255f - 0.5f) * 2f;
                }

                var p = center + new Vector3(n.X * radii.X, n.Y * radii.Y, n.Z * radii.Z) * bump;
                var normal = Vector3.Normalize(new Vector3(n.X / radii.X, n.Y / radii.Y, n.Z / radii.Z));
                var shade = Color.Lerp(bottom, top, dome ? n.Y : (n.Y + 1f) * 0.5f);
                var uv = uvRepeat > 0f ? new Vector2(p.X / uvRepeat, -p.Z / uvRepeat) : new Vector2((float)s / segments, (float)r / rings);
                b.AddVertex(p, normal, uv, shade);
            }
        }

        var stride = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var tl = first + r * stride + s;
                var tr = tl + 1;
                var bl = tl + stride;
                var br = bl + 1;
                // The first and last rows meet at the poles, where one of each pair is squeezed to nothing.
                if (r > 0) b.AddTriangle(tl, tr, br);
                if (r < rings - 1 || dome) b.AddTriangle(tl, br, bl);
            }
        }
    }
}
