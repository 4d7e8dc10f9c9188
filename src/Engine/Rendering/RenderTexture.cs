namespace Busline.Engine.Rendering;

/// <summary>
/// A picture a camera draws into (the minimap, the cockpit's mirrors): only its size, sampling and
/// when it is drawn are described here; the host allocates the pixels on the graphics card when it
/// first draws into it and frees them when the scene goes. A UI image can show it.
/// </summary>
public sealed class RenderTexture : ITexture
{
    private int _updateInterval = 1;
    private int _updatePhase;

    public RenderTexture(string name, int width, int height)
    {
        if (width is < 1 or > Texture.MaxSize || height is < 1 or > Texture.MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Render texture '{name}' cannot be {width}×{height}; each side must be 1 to {Texture.MaxSize}.");
        }

        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>
    /// Draw into it only every n-th frame (1 = every frame); the minimap looks the same at every
    /// second frame and costs half as much.
    /// </summary>
    public int UpdateInterval
    {
        get => _updateInterval;
        set => _updateInterval = Math.Max(1, value);
    }

    /// <summary>
    /// Which frame of each <see cref="UpdateInterval"/> it is drawn on (0 to the interval less one):
    /// pictures of one interval and different phases take turns, so no frame draws them all.
    /// </summary>
    public int UpdatePhase
    {
        get => _updatePhase;
        set => _updatePhase = Math.Max(0, value);
    }

    /// <summary>
    /// Whether it is drawn in <paramref name="frame"/>, last drawn in <paramref name="drawnIn"/> (null
    /// for never): at once when it has never been drawn or has missed its turn (its camera was off),
    /// else on the frames of its phase.
    /// </summary>
    public bool DueIn(long frame, long? drawnIn)
    {
        if (drawnIn is not { } last) return true;
        if (frame <= last) return false;
        return frame - last > _updateInterval || frame % _updateInterval == _updatePhase % _updateInterval;
    }
}
