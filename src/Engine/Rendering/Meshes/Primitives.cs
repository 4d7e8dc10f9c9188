using System.Numerics;

namespace Busline.Engine.Rendering.Meshes;

/// <summary>
/// The shapes the game's content is built from, each centred on its own origin: box, rounded box,
/// cylinder, sphere, capsule, plane and wedge. The Add methods put a shape into a builder (to make
/// one mesh of many parts); the others make a mesh of one shape. Texture coordinates run 0..1 over
/// each face, or, with <c>uvTile</c> metres, repeat every that many metres so a texture keeps its
/// size on any face (windows on facades, markings on roads); v grows downwards on walls.
/// </summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size, float uvTile = 0f, float footShade = 1f, string name = "Box")
    {
        var b = new MeshBuilder();
        AddBox(b, Vector3.Zero, size, uvTile, footShade);
        return b.Build(name);
    }

    /// <summary>
    /// A box of <paramref name="size"/> around <paramref name="center"/>. <paramref name="footShade"/>
    /// below 1 darkens the bottom corners of the walls (baked shade at the foot of a building).
    /// </summary>
    public static void AddBox(MeshBuilder b, Vector3 center, Vector3 size, float uvTile = 0f, float footShade = 1f)
    {
        var h = size / 2f;
        var top = b.VertexColor;
        var foot = top.Shaded(footShade);
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);

        // Each face: top-left, top-right, bottom-right, bottom-left as seen from outside.
        Wall(P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), P(1, -1, 1), size.X, size.Y);
        Wall(P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), P(-1, -1, -1), size.X, size.Y);
        Wall(P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), P(1, -1, -1), size.Z, size.Y);
        Wall(P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), P(-1, -1, 1), size.Z, size.Y);
        Flat(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), size.X, size.Z, top);
        Flat(P(1, -1, 1), P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), size.X, size.Z, foot);

        void Wall(Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, float width, float height)
        {
            var (u, v) = Tiles(width, height, uvTile);
            b.AddQuad(tl, tr, br, bl, new Vector2(0, 0), new Vector2(u, 0), new Vector2(u, v), new Vector2(0, v), top, top, foot, foot);
        }

        void Flat(Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, float width, float depth, Color color)
        {
            var (u, v) = Tiles(width, depth, uvTile);
            b.AddQuad(tl, tr, br, bl, new Vector2(0, 0), new Vector2(u, 0), new Vector2(u, v), new Vector2(0, v), color, color, color, color);
        }
    }

    public static Mesh RoundedBox(Vector3 size, float radius, int cornerSegments = 6, RoundedAxis axis = RoundedAxis.Y, float uvTile = 0f, string name = "RoundedBox")
    {
        var b = new MeshBuilder();
        AddRoundedBox(b, Matrix4x4.Identity, size, radius, cornerSegments, axis, uvTile);
        return b.Build(name);
    }

    /// <summary>
    /// A box of <paramref name="size"/> whose four edges along <paramref name="axis"/> are rounded
    /// with <paramref name="radius"/> (clamped to half the smaller side across the axis), placed by <paramref name="transform"/>.
    /// </summary>
    public static void AddRoundedBox(MeshBuilder b, Matrix4x4 transform, Vector3 size, float radius, int cornerSegments = 6, RoundedAxis axis = RoundedAxis.Y, float uvTile = 0f)
    {
        // Built with the rounded edges upright (along Y), then turned onto the asked axis.
        var (canonical, turn) = axis switch
        {
            RoundedAxis.X => (new Vector3(size.Y, size.X, size.Z), Matrix4x4.CreateRotationZ(MathF.PI / 2f)),
            RoundedAxis.Z => (new Vector3(size.X, size.Z, size.Y), Matrix4x4.CreateRotationX(-MathF.PI / 2f)),
            _ => (size, Matrix4x4.Identity),
        };
        var part = new MeshBuilder { VertexColor = b.VertexColor };
        AddUprightRoundedBox(part, canonical, radius, Math.Max(1, cornerSegments), uvTile);
        b.Append(part.Build("part"), turn * transform);
    }

    public static Mesh Cylinder(float radius, float height, int segments = 24, float uvTile = 0f, string name = "Cylinder")
    {
        var b = new MeshBuilder();
        AddCylinder(b, Matrix4x4.Identity, radius, height, segments, uvTile);
        return b.Build(name);
    }

    /// <summary>An upright cylinder centred on the origin (from −height/2 to +height/2), with caps, placed by <paramref name="transform"/>.</summary>
    public static void AddCylinder(MeshBuilder b, Matrix4x4 transform, float radius, float height, int segments = 24, float uvTile = 0f)
    {
        segments = Math.Max(3, segments);
        var part = new MeshBuilder { VertexColor = b.VertexColor };
        var ring = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        var (uMax, vMax) = Tiles(MathF.Tau * radius, height, uvTile);
        var hh = height / 2f;
        for (var i = 0; i < segments; i++)
        {
            var n0 = new Vector3(ring[i].X, 0, ring[i].Y);
            var n1 = new Vector3(ring[i + 1].X, 0, ring[i + 1].Y);
            var u0 = uMax * i / segments;
            var u1 = uMax * (i + 1) / segments;
            var tl = part.AddVertex((n0 * radius) + new Vector3(0, hh, 0), n0, new Vector2(u0, 0));
            var tr = part.AddVertex((n1 * radius) + new Vector3(0, hh, 0), n1, new Vector2(u1, 0));
            var br = part.AddVertex((n1 * radius) - new Vector3(0, hh, 0), n1, new Vector2(u1, vMax));
            var bl = part.AddVertex((n0 * radius) - new Vector3(0, hh, 0), n0, new Vector2(u0, vMax));
            part.AddTriangle(tl, tr, br);
            part.AddTriangle(tl, br, bl);
        }

        AddCap(part, ring, radius, hh, up: true);
        AddCap(part, ring, radius, -hh, up: false);
        b.Append(part.Build("part"), transform);
    }

    public static Mesh Sphere(float radius, int segments = 24, int rings = 12, string name = "Sphere")
    {
        var b = new MeshBuilder();
        AddCapsule(b, Matrix4x4.Identity, radius, 2f * radius, segments, rings);
        return b.Build(name);
    }

    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 12, string name = "Capsule")
    {
        var b = new MeshBuilder();
        AddCapsule(b, Matrix4x4.Identity, radius, height, segments, rings);
        return b.Build(name);
    }

    /// <summary>
    /// An upright capsule of total <paramref name="height"/> (at least 2 × radius; exactly that is a
    /// sphere), centred on the origin, placed by <paramref name="transform"/>.
    /// </summary>
    public static void AddCapsule(MeshBuilder b, Matrix4x4 transform, float radius, float height, int segments = 24, int rings = 12)
    {
        segments = Math.Max(3, segments);
        var half = Math.Max(2, rings / 2);
        var straight = MathF.Max(0f, (height / 2f) - radius);
        var part = new MeshBuilder { VertexColor = b.VertexColor };

        // Rows from the top pole to the bottom pole; the two equator rows are apart by the straight part.
        var rows = new List<(float Polar, float Shift)>();
        for (var j = 0; j <= half; j++) rows.Add((MathF.PI / 2f * j / half, straight));
        for (var j = 0; j <= half; j++) rows.Add((MathF.PI / 2f * (1f + ((float)j / half)), -straight));
        var totalLength = MathF.PI * radius + (2f * straight);
        var first = part.VertexCount;
        var arc = 0f;
        for (var r = 0; r < rows.Count; r++)
        {
            var (polar, shift) = rows[r];
            if (r > 0)
            {
                var previous = rows[r - 1];
                arc += previous.Shift != shift ? 2f * straight : radius * (polar - previous.Polar);
            }

            var v = arc / totalLength;
            for (var i = 0; i <= segments; i++)
            {
                var a = i * MathF.Tau / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                part.AddVertex((n * radius) + new Vector3(0, shift, 0), n, new Vector2((float)i / segments, v));
            }
        }

        var stride = segments + 1;
        for (var r = 0; r + 1 < rows.Count; r++)
        {
            for (var i = 0; i < segments; i++)
            {
                var tl = first + (r * stride) + i;
                var tr = tl + 1;
                var bl = tl + stride;
                var br = bl + 1;
                if (r > 0 || rows[r].Polar > 0f) part.AddTriangle(tl, tr, br);
                part.AddTriangle(tl, br, bl);
            }
        }

        b.Append(part.Build("part"), transform);
    }

    public static Mesh Plane(float width, float depth, float uvTile = 0f, string name = "Plane")
    {
        var b = new MeshBuilder();
        AddPlane(b, Vector3.Zero, width, depth, uvTile);
        return b.Build(name);
    }

    /// <summary>A flat rectangle facing up (+Y) around <paramref name="center"/>; u runs along +X, v along −Z.</summary>
    public static void AddPlane(MeshBuilder b, Vector3 center, float width, float depth, float uvTile = 0f)
    {
        var hx = width / 2f;
        var hz = depth / 2f;
        var (u, v) = Tiles(width, depth, uvTile);
        b.AddQuad(
            center + new Vector3(-hx, 0, hz), center + new Vector3(hx, 0, hz), center + new Vector3(hx, 0, -hz), center + new Vector3(-hx, 0, -hz),
            new Vector2(0, 0), new Vector2(u, 0), new Vector2(u, v), new Vector2(0, v));
    }

    public static Mesh Wedge(Vector3 size, string name = "Wedge")
    {
        var b = new MeshBuilder();
        AddWedge(b, Vector3.Zero, size);
        return b.Build(name);
    }

    /// <summary>
    /// A ramp in the box of <paramref name="size"/> around <paramref name="center"/>: full height at
    /// the back (−Z), sloping down to the bottom edge at the front (+Z).
    /// </summary>
    public static void AddWedge(MeshBuilder b, Vector3 center, Vector3 size)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Vector2 uv00 = new(0, 0), uv10 = new(1, 0), uv11 = new(1, 1), uv01 = new(0, 1);
        b.AddQuad(P(1, 1, -1), P(-1, 1, -1), P(-1, -1, 1), P(1, -1, 1), uv00, uv10, uv11, uv01);
        b.AddQuad(P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), P(-1, -1, -1), uv00, uv10, uv11, uv01);
        b.AddQuad(P(1, -1, 1), P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), uv00, uv10, uv11, uv01);
        b.AddFlatTriangle(P(1, 1, -1), P(1, -1, 1), P(1, -1, -1), uv00, uv11, uv01);
        b.AddFlatTriangle(P(-1, 1, -1), P(-1, -1, -1), P(-1, -1, 1), uv10, uv11, uv01);
    }

    private static void AddUprightRoundedBox(MeshBuilder b, Vector3 size, float radius, int cornerSegments, float uvTile)
    {
        var hx = size.X / 2f;
        var hy = size.Y / 2f;
        var hz = size.Z / 2f;
        var r = Math.Clamp(radius, 0.0001f, MathF.Min(hx, hz));

        // The outline seen from above, counter-clockwise from +X, one point list per corner arc.
        var outline = new List<(Vector2 Point, Vector2 Normal)>();
        var centres = new[] { new Vector2(hx - r, hz - r), new Vector2(-(hx - r), hz - r), new Vector2(-(hx - r), -(hz - r)), new Vector2(hx - r, -(hz - r)) };
        for (var corner = 0; corner < 4; corner++)
        {
            for (var s = 0; s <= cornerSegments; s++)
            {
                var a = (corner + ((float)s / cornerSegments)) * MathF.PI / 2f;
                var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
                outline.Add((centres[corner] + (n * r), n));
            }
        }

        outline.Add(outline[0]);
        var perimeter = 0f;
        for (var i = 0; i + 1 < outline.Count; i++) perimeter += Vector2.Distance(outline[i].Point, outline[i + 1].Point);
        var (uMax, vMax) = Tiles(perimeter, size.Y, uvTile);
        var walked = 0f;
        for (var i = 0; i + 1 < outline.Count; i++)
        {
            var (p0, n0) = outline[i];
            var (p1, n1) = outline[i + 1];
            var step = Vector2.Distance(p0, p1);
            if (step < 1e-6f) continue;
            var u0 = uMax * walked / perimeter;
            walked += step;
            var u1 = uMax * walked / perimeter;
            var tl = b.AddVertex(new Vector3(p0.X, hy, p0.Y), new Vector3(n0.X, 0, n0.Y), new Vector2(u0, 0));
            var tr = b.AddVertex(new Vector3(p1.X, hy, p1.Y), new Vector3(n1.X, 0, n1.Y), new Vector2(u1, 0));
            var br = b.AddVertex(new Vector3(p1.X, -hy, p1.Y), new Vector3(n1.X, 0, n1.Y), new Vector2(u1, vMax));
            var bl = b.AddVertex(new Vector3(p0.X, -hy, p0.Y), new Vector3(n0.X, 0, n0.Y), new Vector2(u0, vMax));
            b.AddTriangle(tl, tr, br);
            b.AddTriangle(tl, br, bl);
        }

        foreach (var (y, up) in new[] { (hy, true), (-hy, false) })
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            var centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            var first = b.VertexCount;
            foreach (var (p, _) in outline) b.AddVertex(new Vector3(p.X, y, p.Y), normal, new Vector2(0.5f + (p.X / size.X), 0.5f - (p.Y / size.Z)));
            for (var i = 0; i + 1 < outline.Count; i++)
            {
                if (up) b.AddTriangle(centre, first + i + 1, first + i);
                else b.AddTriangle(centre, first + i, first + i + 1);
            }
        }
    }

    private static void AddCap(MeshBuilder b, Vector2[] ring, float radius, float y, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        foreach (var p in ring) b.AddVertex(new Vector3(p.X * radius, y, p.Y * radius), normal, new Vector2(0.5f + (p.X / 2f), 0.5f - (p.Y / 2f)));
        for (var i = 0; i + 1 < ring.Length; i++)
        {
            if (up) b.AddTriangle(centre, first + i + 1, first + i);
            else b.AddTriangle(centre, first + i, first + i + 1);
        }
    }

    private static (float U, float V) Tiles(float width, float height, float uvTile) =>
        uvTile > 0f ? (width / uvTile, height / uvTile) : (1f, 1f);
}
