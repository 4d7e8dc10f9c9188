using System.Numerics;
using Busline.Engine.Diagnostics;
using Raylib_cs;

namespace Busline.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D view is drawn into when it is drawn smaller than the window, then
/// stretched onto the window with bilinear filtering before the UI is drawn over it at full size.
/// Made again when the window or the scale changes; none at full scale, or when it can't be made.
/// </summary>
public sealed class ScaledViewTarget(DebugLog log) : IDisposable
{
    private RenderTexture2D _texture;
    private bool _loaded;
    private (int Width, int Height) _failedSize;

    /// <summary>The picture to draw the 3D view into this frame, or null to draw it straight onto the window.</summary>
    public RenderTexture2D? For(int windowWidth, int windowHeight, float scale)
    {
        if (scale >= 1f || windowWidth <= 0 || windowHeight <= 0)
        {
            Unload();
            return null;
        }

        var width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (_loaded && _texture.Texture.Width == width && _texture.Texture.Height == height) return _texture;
        Unload();
        if (_failedSize == (width, height)) return null;
        _texture = Raylib.LoadRenderTexture(width, height);
        if (_texture.Id == 0)
        {
            _failedSize = (width, height);
            log.Error($"Couldn't make a {width}x{height} picture for the scaled 3D view: drawing it at the window's size.");
            return null;
        }

        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture.Texture, TextureWrap.Clamp);
        _loaded = true;
        return _texture;
    }

    /// <summary>Stretches the picture over the whole window (render textures are stored upside down).</summary>
    public void DrawToWindow(int windowWidth, int windowHeight)
    {
        if (!_loaded) return;
        var texture = _texture.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (!_loaded) return;
        Raylib.UnloadRenderTexture(_texture);
        _loaded = false;
    }
}
