using System.Numerics;

namespace Busline.Engine.Rendering.Meshes;

/// <summary>
/// Collects triangles for a <see cref="Mesh"/>. Faces follow the engine's rule: corners listed
/// clockwise as seen from the front, so <c>cross(b − a, c − a)</c> points out of the front.
/// New vertices take <see cref="VertexColor"/> (white unless set: baked light and shading live here).
/// Append whole meshes with a transform to build a vehicle or a building as one mesh.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Rgba32> _colors = new();
    private readonly List<ushort> _indices = new();

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>The colour given to vertices added from now on.</summary>
    public Color VertexColor { get; set; } = Color.White;

    /// <summary>Adds one vertex and gives its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, VertexColor);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        if (_positions.Count >= Mesh.MaxVertices) throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices; build this one in parts.");
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color.ToRgba32());
        return _positions.Count - 1;
    }

    /// <summary>One triangle of existing vertices, clockwise seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>A flat quad, corners clockwise seen from the front, with texture coordinates uv0..uv3 at the corners.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        var normal = FaceNormal(p0, p1, p2);
        var a = AddVertex(p0, normal, uv0);
        var b = AddVertex(p1, normal, uv1);
        var c = AddVertex(p2, normal, uv2);
        var d = AddVertex(p3, normal, uv3);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>As <see cref="AddQuad(Vector3, Vector3, Vector3, Vector3, Vector2, Vector2, Vector2, Vector2)"/> with a colour for each corner.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color c0, Color c1, Color c2, Color c3)
    {
        var normal = FaceNormal(p0, p1, p2);
        var a = AddVertex(p0, normal, uv0, c0);
        var b = AddVertex(p1, normal, uv1, c1);
        var c = AddVertex(p2, normal, uv2, c2);
        var d = AddVertex(p3, normal, uv3, c3);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat triangle, corners clockwise seen from the front.</summary>
    public void AddFlatTriangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2)
    {
        var normal = FaceNormal(p0, p1, p2);
        AddTriangle(AddVertex(p0, normal, uv0), AddVertex(p1, normal, uv1), AddVertex(p2, normal, uv2));
    }

    /// <summary>Adds every triangle of <paramref name="mesh"/> moved by <paramref name="transform"/>, tinted by <paramref name="tint"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        if (_positions.Count + mesh.VertexCount > Mesh.MaxVertices) throw new InvalidOperationException($"Appending '{mesh.Name}' would pass {Mesh.MaxVertices} vertices; build this one in parts.");
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var flip = transform.GetDeterminant() < 0f;
        var start = _positions.Count;
        var t = (tint ?? Color.White).ToRgba32();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            _positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uvs.Add(mesh.Uvs[i]);
            var c = mesh.Colors[i];
            _colors.Add(new Rgba32((byte)(c.R * t.R / 255), (byte)(c.G * t.G / 255), (byte)(c.B * t.B / 255), (byte)(c.A * t.A / 255)));
        }

        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            // A mirroring transform turns clockwise into counter-clockwise: swap two corners to keep the front.
            AddTriangle(start + indices[i], start + indices[flip ? i + 2 : i + 1], start + indices[flip ? i + 1 : i + 2]);
        }
    }

    /// <summary>Makes the mesh; the builder can be reused after <see cref="Clear"/>.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetData(_positions.ToArray(), _indices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray());
        return mesh;
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        VertexColor = Color.White;
    }

    /// <summary>The unit normal of the front of a triangle listed clockwise from the front.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
