namespace Busline.Engine.Rendering;

/// <summary>
/// A picture made in code: RGBA8 pixels, row by row, the first row at the top (v = 0). Like a
/// mesh it can be filled on a worker thread; once drawn, change it on the main thread and call
/// <see cref="MarkChanged"/> so the host uploads it again.
/// </summary>
public sealed class Texture : ITexture
{
    public const int MaxSize = 8192;

    public Texture(string name, int width, int height)
    {
        CheckSize(name, width, height);
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Rgba32[width * height];
    }

    /// <summary>Wraps <paramref name="pixels"/> (kept, not copied), which must hold width × height entries.</summary>
    public Texture(string name, int width, int height, Rgba32[] pixels)
    {
        CheckSize(name, width, height);
        if (pixels.Length != width * height) throw new ArgumentException($"Texture '{name}' is {width}×{height} but was given {pixels.Length} pixels.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major pixels, index = y × <see cref="Width"/> + x, y = 0 at the top.</summary>
    public Rgba32[] Pixels { get; }

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    public TextureFilter Filter { get; set; } = TextureFilter.Trilinear;

    /// <summary>Whether the host builds mipmaps (smaller copies for distant surfaces).</summary>
    public bool Mipmaps { get; set; } = true;

    /// <summary>Bumped by <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    public Rgba32 GetPixel(int x, int y) => Pixels[IndexOf(x, y)];

    /// <summary>Writes one pixel; call <see cref="MarkChanged"/> when done with a batch of writes.</summary>
    public void SetPixel(int x, int y, Rgba32 value) => Pixels[IndexOf(x, y)] = value;

    public void Fill(Rgba32 value) => Array.Fill(Pixels, value);

    /// <summary>Tells the host that the pixels changed.</summary>
    public void MarkChanged() => Version++;

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' of {Width}×{Height}.");
        return y * Width + x;
    }

    private static void CheckSize(string name, int width, int height)
    {
        if (width is < 1 or > MaxSize || height is < 1 or > MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' cannot be {width}×{height}; each side must be 1 to {MaxSize}.");
        }
    }
}
