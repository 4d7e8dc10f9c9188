namespace Busline.Engine.Rendering;

/// <summary>
/// A picture a camera draws into (the minimap): only its size and sampling are described here; the
/// host allocates the pixels on the graphics card. A UI image can show it.
/// </summary>
public sealed class RenderTexture : ITexture
{
    private int _updateInterval = 1;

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
}
