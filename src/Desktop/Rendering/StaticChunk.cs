using System.Numerics;
using Busline.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Busline.Engine.Rendering.Material;

namespace Busline.Desktop.Rendering;

/// <summary>
/// The static renderers of one material in one square of the world, all casting shadows or none, all of one draw distance,
/// merged into as few meshes as 16-bit indices allow, in OpenGL world space, drawn with the identity
/// matrix; each mesh's triangles are ordered by cell, so a camera draws only the cells it sees.
/// </summary>
public sealed class StaticChunk : IDisposable
{
    /// <summary>Height in metres below which a chunk counts as flat.</summary>
    public const float FlatHeight = 1f;

    private readonly List<ChunkPart> _parts = new();

    public StaticChunk(EngineMaterial material, int layer, bool castsShadows, float drawDistance)
    {
        Material = material;
        Layer = layer;
        CastsShadows = castsShadows;
        DrawDistance = drawDistance;
    }

    public EngineMaterial Material { get; }

    public int Layer { get; }

    public bool CastsShadows { get; }

    /// <summary>The members' draw distance: cells farther than this from a camera are not drawn.</summary>
    public float DrawDistance { get; }

    public List<MeshRenderer> Members { get; } = new();

    /// <summary>Which members were visible when the meshes were built.</summary>
    public List<bool> BuiltVisible { get; } = new();

    public bool IsDirty { get; set; } = true;

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public IReadOnlyList<ChunkPart> Parts => _parts;

    /// <summary>Whether every triangle of the merged geometry is flat-shaded (its three corners share one normal), as walls, roads and ground are.</summary>
    public bool IsFaceted { get; private set; }

    /// <summary>Whether the merged geometry is lower than <see cref="FlatHeight"/> from its lowest to its highest point (ground, roads, water).</summary>
    public bool IsFlat => Max.Y - Min.Y < FlatHeight;

    /// <summary>Merges the visible members again.</summary>
    public void Rebuild()
    {
        Free();
        BuiltVisible.Clear();
        var builder = new MergedMeshBuilder();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var faceted = true;
        foreach (var member in Members)
        {
            BuiltVisible.Add(member.Visible);
            if (!member.Visible || member.Mesh is not { VertexCount: > 0 } mesh) continue;
            var world = member.Transform.WorldMatrix * Handedness.Mirror;
            if (!builder.Fits(mesh.VertexCount)) _parts.Add(builder.UploadAndReset());
            builder.Append(mesh, world);
            faceted = faceted && Faceted(mesh);
            var (bmin, bmax) = Handedness.ToGl(mesh.Bounds.Transformed(member.Transform.WorldMatrix));
            min = Vector3.Min(min, bmin);
            max = Vector3.Max(max, bmax);
        }

        if (!builder.IsEmpty) _parts.Add(builder.UploadAndReset());
        Min = min;
        Max = max;
        IsFaceted = faceted;
        IsDirty = false;
    }

    public void Dispose() => Free();

    private static bool Faceted(Busline.Engine.Rendering.Mesh mesh)
    {
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var n = normals[indices[i]];
            if (Vector3.DistanceSquared(n, normals[indices[i + 1]]) > 1e-6f || Vector3.DistanceSquared(n, normals[indices[i + 2]]) > 1e-6f) return false;
        }

        return true;
    }

    private void Free()
    {
        foreach (var part in _parts) Raylib.UnloadMesh(part.Mesh);
        _parts.Clear();
    }
}
