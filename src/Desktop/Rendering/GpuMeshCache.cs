using Raylib_cs;
using EngineMesh = Busline.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Busline.Desktop.Rendering;

/// <summary>
/// The graphics-card copy of every engine mesh drawn, uploaded on first use and again when the
/// mesh's version changes; meshes not drawn for a while (an unloaded scene's) are freed.
/// </summary>
public sealed class GpuMeshCache : IDisposable
{
    private const int UnusedFramesBeforeFree = 600;
    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();

    public int Count => _entries.Count;

    /// <summary>The uploaded mesh; false for an empty mesh, which draws nothing.</summary>
    public bool TryGet(EngineMesh mesh, long frame, out RlMesh uploaded)
    {
        if (!_entries.TryGetValue(mesh, out var entry) || entry.Version != mesh.Version)
        {
            if (entry is not null && entry.Mesh.VaoId != 0) Raylib.UnloadMesh(entry.Mesh);
            entry = new Entry { Version = mesh.Version, Mesh = mesh.VertexCount > 0 && mesh.Indices.Length > 0 ? MeshUpload.Upload(mesh) : default };
            _entries[mesh] = entry;
        }

        entry.LastUsed = frame;
        uploaded = entry.Mesh;
        return uploaded.VaoId != 0;
    }

    /// <summary>Frees meshes that have not been drawn for a while; call once in a while, not every frame.</summary>
    public void FreeUnused(long frame)
    {
        foreach (var (mesh, entry) in _entries)
        {
            if (frame - entry.LastUsed > UnusedFramesBeforeFree) _stale.Add(mesh);
        }

        foreach (var mesh in _stale)
        {
            var entry = _entries[mesh];
            if (entry.Mesh.VaoId != 0) Raylib.UnloadMesh(entry.Mesh);
            _entries.Remove(mesh);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Mesh.VaoId != 0) Raylib.UnloadMesh(entry.Mesh);
        }

        _entries.Clear();
    }

    private sealed class Entry
    {
        public int Version;
        public long LastUsed;
        public RlMesh Mesh;
    }
}
