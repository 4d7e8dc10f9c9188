using System.Numerics;
using Busline.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Busline.Engine.Rendering.Material;

namespace Busline.Desktop.Rendering;

/// <summary>
/// The static renderers of one material in one square of the world, all casting shadows or none, all of one draw distance
/// and one distance to their far stand-ins, merged into as few meshes as 16-bit indices allow, in
/// OpenGL world space, drawn with the identity matrix; their far stand-ins are merged the same way
/// beside them. Each mesh's triangles are ordered by cell, so a camera draws only the cells it sees.
/// </summary>
public sealed class StaticChunk : IDisposable
{
    /// <summary>Height in metres below which a chunk counts as flat.</summary>
    public const float FlatHeight = 1f;

    private readonly List<ChunkPart> _parts = new();
    private readonly List<ChunkPart> _farParts = new();

    public StaticChunk(EngineMaterial material, int layer, bool castsShadows, float drawDistance, float farFrom)
    {
        Material = material;
        Layer = layer;
        CastsShadows = castsShadows;
        DrawDistance = drawDistance;
        FarFrom = farFrom;
    }

    public EngineMaterial Material { get; }

    public int Layer { get; }

    public bool CastsShadows { get; }

    /// <summary>The members' draw distance: cells farther than this from a camera are not drawn.</summary>
    public float DrawDistance { get; }

    /// <summary>The members' distance to their far stand-ins: cells of ground this far from a camera draw <see cref="FarParts"/> instead of <see cref="Parts"/>.</summary>
    public float FarFrom { get; }

    public List<MeshRenderer> Members { get; } = new();

    /// <summary>Which members were visible when the meshes were built.</summary>
    public List<bool> BuiltVisible { get; } = new();

    public bool IsDirty { get; set; } = true;

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public IReadOnlyList<ChunkPart> Parts => _parts;

    /// <summary>Squared distances along the ground, from and short of, at which a cell draws <see cref="Parts"/>.</summary>
    public (float From, float To) NearRange => (0f, MathF.Min(FarFrom, DrawDistance) * MathF.Min(FarFrom, DrawDistance));

    /// <summary>Squared distances along the ground, from and short of, at which a cell draws <see cref="FarParts"/>: the rest of the draw distance.</summary>
    public (float From, float To) FarRange => (FarFrom * FarFrom, DrawDistance * DrawDistance);

    /// <summary>The members' far stand-ins merged, for the cells of ground from <see cref="FarFrom"/> on.</summary>
    public IReadOnlyList<ChunkPart> FarParts => _farParts;

    /// <summary>Whether <paramref name="member"/> still belongs here: the same material, casting flag, draw distance and distance to its far stand-in.</summary>
    public bool Suits(MeshRenderer member) =>
        ReferenceEquals(member.SharedMaterial, Material) && member.CastShadows == CastsShadows && member.DrawDistance.Equals(DrawDistance) && member.FarFrom.Equals(FarFrom);

    /// <summary>Whether every triangle of the merged geometry is flat-shaded (its three corners share one normal), as walls, roads and ground are.</summary>
    public bool IsFaceted { get; private set; }

    /// <summary>Whether the merged geometry is lower than <see cref="FlatHeight"/> from its lowest to its highest point (ground, roads, water).</summary>
    public bool IsFlat => Max.Y - Min.Y < FlatHeight;

    /// <summary>Merges the visible members again.</summary>
    public void Rebuild()
    {
        Free();
        BuiltVisible.Clear();
        var near = new MergedMeshBuilder();
        var far = new MergedMeshBuilder();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var faceted = true;
        void Add(Busline.Engine.Rendering.Mesh? mesh, Busline.Engine.Core.Transform at, MergedMeshBuilder into, List<ChunkPart> parts)
        {
            if (mesh is not { VertexCount: > 0 }) return;
            if (!into.Fits(mesh.VertexCount)) parts.Add(into.UploadAndReset());
            into.Append(mesh, at.WorldMatrix * Handedness.Mirror);
            faceted = faceted && Faceted(mesh);
            var (bmin, bmax) = Handedness.ToGl(mesh.Bounds.Transformed(at.WorldMatrix));
            min = Vector3.Min(min, bmin);
            max = Vector3.Max(max, bmax);
        }

        foreach (var member in Members)
        {
            BuiltVisible.Add(member.Visible);
            if (!member.Visible || member.Mesh is not { VertexCount: > 0 }) continue;
            Add(member.Mesh, member.Transform, near, _parts);
            Add(member.FarMesh, member.Transform, far, _farParts);
        }

        if (!near.IsEmpty) _parts.Add(near.UploadAndReset());
        if (!far.IsEmpty) _farParts.Add(far.UploadAndReset());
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
        foreach (var part in _farParts) Raylib.UnloadMesh(part.Mesh);
        _parts.Clear();
        _farParts.Clear();
    }
}
