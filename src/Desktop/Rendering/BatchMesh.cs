using System.Numerics;
using Busline.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Busline.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Busline.Desktop.Rendering;

/// <summary>
/// A graphics-card mesh filled anew each frame with many small meshes moved into OpenGL world
/// space (the people, the cars, the parts of a bus that share a material), so they are drawn in
/// one call instead of one each. Made once at its full size, then only the part filled is sent.
/// Triangles are reversed on the way, as <see cref="MeshUpload"/> does. Main thread only.
/// </summary>
internal sealed unsafe class BatchMesh : IDisposable
{
    public const int VertexCapacity = 16384;
    public const int IndexCapacity = VertexCapacity * 3;

    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private readonly Vector3[] _positions = new Vector3[VertexCapacity];
    private readonly Vector3[] _normals = new Vector3[VertexCapacity];
    private readonly Vector2[] _uvs = new Vector2[VertexCapacity];
    private readonly Rgba32[] _colors = new Rgba32[VertexCapacity];
    private readonly ushort[] _indices = new ushort[IndexCapacity];
    private RlMesh _mesh;
    private bool _uploaded;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public bool Fits(EngineMesh mesh) => VertexCount + mesh.VertexCount <= VertexCapacity && IndexCount + mesh.Indices.Length <= IndexCapacity;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Adds <paramref name="mesh"/> moved by <paramref name="world"/> (OpenGL world space, System.Numerics layout).</summary>
    public void Append(EngineMesh mesh, in Matrix4x4 world)
    {
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = VertexCount;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        for (var i = 0; i < positions.Length; i++)
        {
            _positions[start + i] = Vector3.Transform(positions[i], world);
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            _normals[start + i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            _uvs[start + i] = uvs[i];
            _colors[start + i] = colors[i];
        }

        var indices = mesh.Indices;
        var at = IndexCount;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            _indices[at + i] = (ushort)(start + indices[i]);
            _indices[at + i + 1] = (ushort)(start + indices[i + 2]);
            _indices[at + i + 2] = (ushort)(start + indices[i + 1]);
        }

        VertexCount += positions.Length;
        IndexCount += indices.Length - (indices.Length % 3);
    }

    /// <summary>Sends what was added to the graphics card; the mesh to draw its first <see cref="IndexCount"/> indices of.</summary>
    public RlMesh Upload()
    {
        if (!_uploaded) Create();
        Send(PositionBuffer, _positions, VertexCount);
        Send(TexCoordBuffer, _uvs, VertexCount);
        Send(NormalBuffer, _normals, VertexCount);
        Send(ColorBuffer, _colors, VertexCount);
        Send(IndexBuffer, _indices, IndexCount);
        return _mesh;
    }

    public void Dispose()
    {
        if (!_uploaded) return;
        Raylib.UnloadMesh(_mesh);
        _uploaded = false;
    }

    private void Send<T>(int buffer, T[] data, int count)
        where T : unmanaged
    {
        fixed (T* p = data) Raylib.UpdateMeshBuffer(_mesh, buffer, p, count * sizeof(T), 0);
    }

    private void Create()
    {
        _mesh = new RlMesh(VertexCapacity, IndexCapacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
        _uploaded = true;
    }
}
