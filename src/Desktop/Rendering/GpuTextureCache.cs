/*
 * Hands drawing code the raylib texture for an engine picture, creating the graphics-card copy on
 * first request and keeping it in one of two dictionaries, one for textures and one for render
 * targets. A request stamps its entry with the caller's frame number, and FreeUnused compares
 * those stamps with the frame it is given, so both must come from the same counter. The cache owns
 * what it creates: returned structs only carry ids, which stop being valid once FreeUnused,
 * FreeTargets or Dispose unloads the entry.
 */
using Busline.Engine.Rendering;
using Raylib_cs;
using EngineFilter = Busline.Engine.Rendering.TextureFilter;
using EngineTexture = Busline.Engine.Rendering.Texture;
using EngineWrap = Busline.Engine.Rendering.TextureWrap;
using RlFilter = Raylib_cs.TextureFilter;
using RlWrap = Raylib_cs.TextureWrap;

namespace Busline.Desktop.Rendering;

/// <summary>
/// The graphics-card copy of every picture drawn: code-made textures (uploaded again when their
/// version changes) and the render targets of cameras. Unused ones are freed after a while.
/// </summary>
public sealed unsafe class GpuTextureCache : IDisposable
{
    /// <summary>
    /// An entry last used in frame 100 survives a sweep at frame 700 and is freed by one at 701.
    /// </summary>
    private const int UnusedFramesBeforeFree = 600;
    /// <summary>
    /// Keys are compared by identity, so two textures with equal contents still get separate
    /// copies.
    /// </summary>
    private readonly Dictionary<EngineTexture, TextureEntry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, TargetEntry> _targets = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds keys of both dictionaries during a sweep, hence object; empty between sweeps.
    /// </summary>
    private readonly List<object> _stale = new();

    /// <summary>raylib's 1×1 white texture: what an untextured material samples.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The texture for drawing <paramref name="texture"/>: a picture, a camera's target, or white for none.</summary>
    public Texture2D Get(ITexture? texture, long frame) => texture switch
    {
        EngineTexture t => GetTexture(t, frame),
        RenderTexture r => GetTarget(r, frame).Texture,
        _ => White,
    };

    private Texture2D GetTexture(EngineTexture texture, long frame)
    {
        if (!_textures.TryGetValue(texture, out var entry))
        {
            entry = new TextureEntry { Texture = Upload(texture), Version = texture.Version };
            // A failed upload is stored too, as White, so it is not tried again on each draw.
            _textures[texture] = entry;
        }
        else if (entry.Version != texture.Version && entry.Texture.Id != Rlgl.GetTextureIdDefault())
        {
            // Overwrites the existing texture under the same id; the default-id test above keeps
            // these pixels out of raylib's shared white texture.
            fixed (Rgba32* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Texture, pixels);
            // The smaller levels would otherwise still show the old picture.
            if (texture.Mipmaps) Raylib.GenTextureMipmaps(ref entry.Texture);
            entry.Version = texture.Version;
        }

        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>The render target a camera draws <paramref name="target"/> into.</summary>
    public RenderTexture2D GetTarget(RenderTexture target, long frame)
    {
        if (!_targets.TryGetValue(target, out var entry))
        {
            var made = Raylib.LoadRenderTexture(target.Width, target.Height);
            // Targets get no mipmaps here, so Trilinear also becomes Bilinear.
            Raylib.SetTextureFilter(made.Texture, target.Filter == EngineFilter.Point ? RlFilter.Point : RlFilter.Bilinear);
            Raylib.SetTextureWrap(made.Texture, RlWrap.Clamp);
            entry = new TargetEntry { Target = made };
            _targets[target] = entry;
        }

        entry.LastUsed = frame;
        return entry.Target;
    }

    public void FreeUnused(long frame)
    {
        foreach (var (texture, entry) in _textures)
        {
            if (frame - entry.LastUsed > UnusedFramesBeforeFree) _stale.Add(texture);
        }

        foreach (var (target, entry) in _targets)
        {
            if (frame - entry.LastUsed > UnusedFramesBeforeFree) _stale.Add(target);
        }

        // Removal waits until both dictionaries have been walked; the key's type tells which one
        // holds it.
        foreach (var key in _stale)
        {
            if (key is EngineTexture t)
            {
                Free(_textures[t].Texture);
                _textures.Remove(t);
            }
            else if (key is RenderTexture r)
            {
                Raylib.UnloadRenderTexture(_targets[r].Target);
                _targets.Remove(r);
            }
        }

        // Left filled, the list would keep dead textures reachable and the next sweep would look
        // up keys already removed.
        _stale.Clear();
    }

    /// <summary>Frees every camera's render target: the scene that drew into them has gone, and the next one makes its own when it first draws.</summary>
    public void FreeTargets()
    {
        foreach (var entry in _targets.Values) Raylib.UnloadRenderTexture(entry.Target);
        _targets.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Free(entry.Texture);
        _textures.Clear();
        FreeTargets();
    }

    private static void Free(Texture2D texture)
    {
        // The default texture belongs to raylib and is shared by untextured materials, so an entry
        // that fell back to White must not unload it.
        if (texture.Id != 0 && texture.Id != Rlgl.GetTextureIdDefault()) Raylib.UnloadTexture(texture);
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        uint id;
        fixed (Rgba32* pixels = texture.Pixels) id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var made = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Returns before the filter and wrap calls, which would otherwise change the shared white
        // texture.
        if (id == 0) return White;
        var filter = texture.Filter switch
        {
            EngineFilter.Point => RlFilter.Point,
            EngineFilter.Trilinear when texture.Mipmaps => RlFilter.Trilinear,
            _ => RlFilter.Bilinear,
        };
        // Runs before the filter is set because it updates the mipmap count in made, which raylib
        // reads when choosing the filter mode.
        if (texture.Mipmaps) Raylib.GenTextureMipmaps(ref made);
        Raylib.SetTextureFilter(made, filter);
        Raylib.SetTextureWrap(made, texture.Wrap == EngineWrap.Clamp ? RlWrap.Clamp : RlWrap.Repeat);
        return made;
    }

    /// <summary>
    /// A class, so that changes to a looked-up entry reach the dictionary without storing it again.
    /// </summary>
    private sealed class TextureEntry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }

    private sealed class TargetEntry
    {
        public RenderTexture2D Target;
        public long LastUsed;
    }
}
