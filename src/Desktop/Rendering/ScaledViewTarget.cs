using System.Numerics;
using Busline.Engine.Diagnostics;
using Raylib_cs;

namespace Busline.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D view is drawn into when it is drawn smaller than the window, then
/// stretched onto the window with bilinear filtering before the UI is drawn over it at full size.
/// One picture the window's size, the view drawn into its bottom-left corner at the scale in use,
/// so a change of scale (Auto makes one every half second at most) costs nothing; made again when
/// the window's size changes. None at full scale unless the scale may drop again (Auto), or when it
/// can't be made.
/// </summary>
public sealed class ScaledViewTarget(DebugLog log) : IDisposable
{
    private RenderTexture2D _texture;
    private bool _loaded;
    private (int Width, int Height) _failedSize;
    private ScaledView _drawn;

    /// <summary>
    /// The picture and the part of it to draw the 3D view into this frame, or null to draw it
    /// straight onto the window; <paramref name="keepAtFullScale"/> keeps the picture while the
    /// scale is full, for a scale that moves.
    /// </summary>
    public ScaledView? For(int windowWidth, int windowHeight, float scale, bool keepAtFullScale)
    {
        if (scale >= 1f || windowWidth <= 0 || windowHeight <= 0)
        {
            if (!keepAtFullScale) Unload();
            return null;
        }

        if (!Fits(windowWidth, windowHeight)) return null;
        _drawn = new ScaledView(_texture, Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));
        return _drawn;
    }

    /// <summary>
    /// Stretches the part drawn this frame over the whole window (render textures are stored upside
    /// down). The part's far edges are pulled in by half a pixel so the filtering never blends in
    /// the picture beyond them, left from a larger scale.
    /// </summary>
    public void DrawToWindow(int windowWidth, int windowHeight)
    {
        if (!_loaded) return;
        var source = new Rectangle(0, 0, _drawn.Width - 0.5f, -(_drawn.Height - 0.5f));
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        Raylib.DrawTexturePro(_texture.Texture, source, dest, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Unload();

    /// <summary>Whether the picture is loaded at the window's size, loading it when it is not.</summary>
    private bool Fits(int width, int height)
    {
        if (_loaded && _texture.Texture.Width == width && _texture.Texture.Height == height) return true;
        Unload();
        if (_failedSize == (width, height)) return false;
        _texture = Raylib.LoadRenderTexture(width, height);
        if (_texture.Id == 0)
        {
            _failedSize = (width, height);
            log.Error($"Couldn't make a {width}x{height} picture for the scaled 3D view: drawing it at the window's size.");
            return false;
        }

        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture.Texture, TextureWrap.Clamp);
        _loaded = true;
        return true;
    }

    private void Unload()
    {
        if (!_loaded) return;
        Raylib.UnloadRenderTexture(_texture);
        _loaded = false;
    }
}
