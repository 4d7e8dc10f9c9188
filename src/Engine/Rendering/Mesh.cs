using System.Numerics;

namespace Busline.Engine.Rendering;

/// <summary>
/// Triangle geometry on the CPU: positions, normals, texture coordinates, vertex colours and
/// 16-bit indices, three per triangle. A front face winds clockwise seen from the front in the
/// engine's left-handed axes, as in the mobile engine the game comes from; the computed normals
/// follow that rule. Indices are 16-bit because that is what the desktop renderer uploads, so a mesh holds at most
/// <see cref="MaxVertices"/> vertices; merged geometry is split into several meshes.
/// A mesh touches no engine state, so it can be built on a worker thread; once it is drawn, change
/// it on the main thread only. Every change bumps <see cref="Version"/> so the host re-uploads.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = ushort.MaxValue;

    public Mesh(string name) => Name = name;

    public string Name { get; }

    public Vector3[] Positions { get; private set; } = [];

    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; private set; } = [];

    /// <summary>Texture coordinates, one per vertex; v = 0 is the texture's first (top) row.</summary>
    public Vector2[] Uvs { get; private set; } = [];

    /// <summary>Vertex colours, one per vertex, multiplied with the material colour (baked light lives here).</summary>
    public Rgba32[] Colors { get; private set; } = [];

    public ushort[] Indices { get; private set; } = [];

    /// <summary>Box around every position, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Bumped on every change of the data.</summary>
    public int Version { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// Replaces the geometry. Missing normals are computed from the triangles, missing texture
    /// coordinates are zero and missing colours white. The arrays are kept, not copied.
    /// </summary>
    public void SetData(Vector3[] positions, ushort[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Rgba32[]? colors = null)
    {
        Validate(positions, indices, normals, uvs, colors);
        Positions = positions;
        Indices = indices;
        Normals = normals ?? ComputeNormals(positions, indices);
        Uvs = uvs ?? new Vector2[positions.Length];
        Colors = colors ?? Filled(positions.Length, Rgba32.White);
        Bounds = Bounds.FromPoints(positions);
        Version++;
    }

    /// <summary>Call after editing the arrays in place: checks them, refreshes the bounds and bumps the version.</summary>
    public void MarkChanged()
    {
        Validate(Positions, Indices, Normals, Uvs, Colors);
        Bounds = Bounds.FromPoints(Positions);
        Version++;
    }

    /// <summary>Recomputes smooth normals from the triangles (area weighted) after the positions changed.</summary>
    public void RecalculateNormals()
    {
        Normals = ComputeNormals(Positions, Indices);
        Version++;
    }

    /// <summary>Area-weighted vertex normals; a vertex on no triangle (or only degenerate ones) points up.</summary>
    public static Vector3[] ComputeNormals(Vector3[] positions, ushort[] indices)
    {
        var normals = new Vector3[positions.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }

        return normals;
    }

    private void Validate(Vector3[] positions, ushort[] indices, Vector3[]? normals, Vector2[]? uvs, Rgba32[]? colors)
    {
        var n = positions.Length;
        if (n > MaxVertices) throw new ArgumentException($"Mesh '{Name}' has {n} vertices; at most {MaxVertices} fit 16-bit indices. Split it.", nameof(positions));
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}' has {indices.Length} indices, not a whole number of triangles.", nameof(indices));
        CheckLength(normals?.Length, n, nameof(normals));
        CheckLength(uvs?.Length, n, nameof(uvs));
        CheckLength(colors?.Length, n, nameof(colors));
        foreach (var index in indices)
        {
            if (index >= n) throw new ArgumentException($"Mesh '{Name}' refers to vertex {index} but has only {n}.", nameof(indices));
        }
    }

    private void CheckLength(int? length, int vertexCount, string what)
    {
        if (length is { } l && l != vertexCount) throw new ArgumentException($"Mesh '{Name}' has {vertexCount} positions but {l} {what}.", what);
    }

    private static Rgba32[] Filled(int count, Rgba32 value)
    {
        var array = new Rgba32[count];
        Array.Fill(array, value);
        return array;
    }
}
