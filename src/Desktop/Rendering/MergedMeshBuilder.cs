using System.Numerics;
using Busline.Engine.Rendering;
using EngineMesh = Busline.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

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

    public bool Fits(int vertexCount) => _positions.Count + vertexCount <= EngineMesh.MaxVertices;

    /// <summary>Adds <paramref name="mesh"/> moved by <paramref name="transform"/> (System.Numerics layout).</summary>
    public void Append(EngineMesh mesh, Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = _positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            _positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uvs.Add(mesh.Uvs[i]);
            _colors.Add(mesh.Colors[i]);
        }

        foreach (var index in mesh.Indices) _indices.Add((ushort)(start + index));
    }

    /// <summary>Uploads what was collected and starts again empty.</summary>
    public RlMesh UploadAndReset()
    {
        var mesh = MeshUpload.Upload(
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_positions),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uvs),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colors),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices));
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        return mesh;
    }
}
