using Busline.Engine.Rendering;
using EngineMaterial = Busline.Engine.Rendering.Material;

namespace Busline.Desktop.Rendering;

/// <summary>
/// Splits the enabled renderers into merged static chunks (static, opaque geometry, grouped by
/// material, layer, whether it casts shadows, draw distance, distance to its far stand-in and a square of <see cref="ChunkSize"/> metres) and
/// renderers drawn one by one. The split is redone when renderers come or go or a member of a chunk
/// is given another material or casting flag; chunks are re-merged when a member is hidden or shown.
/// </summary>
public sealed class SceneDrawSet : IDisposable
{
    /// <summary>Edge of a chunk's square in metres: big enough to keep draw calls few, small enough to cull well.</summary>
    public const float ChunkSize = 290f;

    private readonly Dictionary<MeshRenderer, StaticChunk> _merged = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(EngineMaterial Material, int Layer, bool Casts, float DrawDistance, float FarFrom, int X, int Z), StaticChunk> _chunkByKey = new();
    private readonly List<StaticChunk> _chunks = new();
    private readonly Dictionary<MeshRenderer, DynamicEntry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<DynamicEntry> _dynamic = new();
    private int _version = -1;
    private bool _repartition;

    internal IReadOnlyList<StaticChunk> Chunks => _chunks;

    internal IReadOnlyList<DynamicEntry> Dynamic => _dynamic;

    /// <summary>Bumped whenever a chunk is merged again or goes: what the merged geometry shows changed.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Brings the split up to date with the engine's renderers; main thread, once per frame before drawing.</summary>
    public void Sync(DrawList<MeshRenderer> renderers)
    {
        if (renderers.Version != _version || _repartition) Repartition(renderers);
        foreach (var chunk in _chunks)
        {
            var members = chunk.Members;
            for (var i = 0; i < members.Count; i++)
            {
                var member = members[i];
                if (!chunk.Suits(member)) _repartition = true;
                else if (i < chunk.BuiltVisible.Count && member.Visible != chunk.BuiltVisible[i]) chunk.IsDirty = true;
            }
        }

        for (var i = _chunks.Count - 1; i >= 0; i--)
        {
            var chunk = _chunks[i];
            if (!chunk.IsDirty) continue;
            StaticVersion++;
            if (chunk.Members.Count == 0)
            {
                chunk.Dispose();
                _chunks.RemoveAt(i);
                RemoveKeyOf(chunk);
            }
            else
            {
                chunk.Rebuild();
            }
        }
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks) chunk.Dispose();
        _chunks.Clear();
        _chunkByKey.Clear();
        _merged.Clear();
        _dynamic.Clear();
        _entries.Clear();
    }

    private static bool Mergeable(MeshRenderer r) =>
        r.IsStatic && r.Mesh is { VertexCount: > 0 } && r.SharedMaterial is { Transparent: false };

    private void Repartition(DrawList<MeshRenderer> renderers)
    {
        _version = renderers.Version;
        _repartition = false;
        foreach (var chunk in _chunks)
        {
            for (var i = chunk.Members.Count - 1; i >= 0; i--)
            {
                var member = chunk.Members[i];
                if (member.IsActiveAndEnabled && Mergeable(member) && chunk.Suits(member)) continue;
                chunk.Members.RemoveAt(i);
                _merged.Remove(member);
                chunk.IsDirty = true;
            }
        }

        _dynamic.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (_merged.ContainsKey(r)) continue;
            if (Mergeable(r))
            {
                var center = r.WorldBounds.Center;
                var key = (r.SharedMaterial!, r.GameObject.Layer, r.CastShadows, r.DrawDistance, r.FarFrom, (int)MathF.Floor(center.X / ChunkSize), (int)MathF.Floor(center.Z / ChunkSize));
                if (!_chunkByKey.TryGetValue(key, out var chunk))
                {
                    chunk = new StaticChunk(key.Item1, key.Layer, key.CastShadows, key.DrawDistance, key.FarFrom);
                    _chunkByKey[key] = chunk;
                    _chunks.Add(chunk);
                }

                chunk.Members.Add(r);
                chunk.IsDirty = true;
                _merged[r] = chunk;
                continue;
            }

            if (!_entries.TryGetValue(r, out var entry))
            {
                entry = new DynamicEntry(r);
                _entries[r] = entry;
            }

            _dynamic.Add(entry);
        }

        if (_entries.Count > (2 * _dynamic.Count) + 64)
        {
            _entries.Clear();
            foreach (var entry in _dynamic) _entries[entry.Renderer] = entry;
        }
    }

    private void RemoveKeyOf(StaticChunk chunk)
    {
        foreach (var (key, value) in _chunkByKey)
        {
            if (!ReferenceEquals(value, chunk)) continue;
            _chunkByKey.Remove(key);
            return;
        }
    }
}
