/*
 * Joins many meshes into shared vertex and index lists, then hands them over as one uploaded
 * ChunkPart. The caller asks Fits before each Append, and calls UploadAndReset when the next mesh
 * would not fit or none are left. The vertex lists grow in step, so one index reads the same
 * vertex in all four.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Busline.Engine.Rendering;
using EngineMesh = Busline.Engine.Rendering.Mesh;

namespace Busline.Desktop.Rendering;

/// <summary>Collects meshes moved into one space, up to the 65,535 vertices a 16-bit index reaches, then uploads them as one.</summary>
internal sealed class MergedMeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Rgba32> _colors = new();
    private readonly List<ushort> _indices = new();

    public bool IsEmpty => _positions.Count == 0;

    /// <summary>
    /// Append does not check this itself; past the limit its cast to ushort would wrap to wrong
    /// vertices.
    /// </summary>
    public bool Fits(int vertexCount) => _positions.Count + vertexCount <= EngineMesh.MaxVertices;

    /// <summary>Adds <paramref name="mesh"/> moved by <paramref name="transform"/> (System.Numerics layout).</summary>
    public void Append(EngineMesh mesh, Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inverse);
        // The inverse transpose keeps normals square to surfaces under uneven scale: doubling X
        // halves a normal's X before normalising.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = _positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            _positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            // Vanished normals, and the NaN ones of a transform that cannot be inverted, fail this
            // test and point up.
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uvs.Add(mesh.Uvs[i]);
            _colors.Add(mesh.Colors[i]);
        }

        // Shifts indices past the vertices already held: with 100 there, index 2 becomes 102.
        foreach (var index in mesh.Indices) _indices.Add((ushort)(start + index));
    }

    /// <summary>Orders the triangles collected by cell, uploads them and starts again empty.</summary>
    public ChunkPart UploadAndReset()
    {
        // These spans view the lists' own storage, so nothing may be added until the upload is
        // done, and Sort reorders _indices in place.
        var positions = CollectionsMarshal.AsSpan(_positions);
        var indices = CollectionsMarshal.AsSpan(_indices);
        var cells = TriangleCells.Sort(positions, indices);
        var mesh = MeshUpload.Upload(positions, CollectionsMarshal.AsSpan(_normals), CollectionsMarshal.AsSpan(_uvs), CollectionsMarshal.AsSpan(_colors), indices);
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        return new ChunkPart(mesh, cells);
    }
}
