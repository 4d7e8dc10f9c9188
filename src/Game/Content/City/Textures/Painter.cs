using System.Runtime.CompilerServices;
using Busline.Engine.Rendering;

namespace Busline.Game.Content.City.Textures;

/// <summary>
/// Paints a texture made in code: every pixel from a function (rows in parallel, so a big atlas
/// takes a few milliseconds), rectangles, shading and a fine grain. Colours clamp to 0..1.
/// </summary>
internal sealed class Painter
{
    private readonly Rgba32[] _pixels;

    public Painter(Texture texture)
    {
        Texture = texture;
        _pixels = texture.Pixels;
        Width = texture.Width;
        Height = texture.Height;
    }

    public Texture Texture { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Every pixel from <paramref name="shade"/>, rows in parallel.</summary>
    public void Fill(Func<int, int, Color> shade) => Fill(shade, 0, Width);

    /// <summary>The pixels of the columns <paramref name="x0"/> to <paramref name="x1"/> (exclusive) from <paramref name="shade"/>, rows in parallel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Func<int, int, Color> shade, int x0, int x1)
    {
        var width = Width;
        var pixels = _pixels;
        Parallel.For(0, Height, y =>
        {
            var row = y * width;
            for (var x = x0; x < x1; x++) pixels[row + x] = shade(x, y).ToRgba32();
        });
    }

    /// <summary>Fills the rectangle from (x0, y0) inclusive to (x1, y1) exclusive, clipped to the texture.</summary>
    public void Rect(int x0, int y0, int x1, int y1, Color color)
    {
        var c = color.ToRgba32();
        Clip(ref x0, ref y0, ref x1, ref y1);
        for (var y = y0; y < y1; y++) Array.Fill(_pixels, c, y * Width + x0, x1 - x0);
    }

    /// <summary>A rectangle blending from <paramref name="top"/> at its first row to <paramref name="bottom"/> at its last.</summary>
    public void Gradient(int x0, int y0, int x1, int y1, Color top, Color bottom)
    {
        var rows = Math.Max(1, y1 - y0 - 1);
        var first = y0;
        Clip(ref x0, ref y0, ref x1, ref y1);
        for (var y = y0; y < y1; y++)
        {
            var c = Color.Lerp(top, bottom, (float)(y - first) / rows).ToRgba32();
            Array.Fill(_pixels, c, y * Width + x0, x1 - x0);
        }
    }

    /// <summary>Multiplies the rectangle's colours by <paramref name="factor"/>, alpha kept.</summary>
    public void Shade(int x0, int y0, int x1, int y1, float factor)
    {
        Clip(ref x0, ref y0, ref x1, ref y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                ref var p = ref _pixels[y * Width + x];
                p = new Rgba32(Scale(p.R, factor), Scale(p.G, factor), Scale(p.B, factor), p.A);
            }
        }
    }

    /// <summary>Scatters a fine grain of ±<paramref name="amount"/> over the rectangle.</summary>
    public void Grain(int x0, int y0, int x1, int y1, float amount, Noise noise)
    {
        Clip(ref x0, ref y0, ref x1, ref y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                ref var p = ref _pixels[y * Width + x];
                var f = 1f + (noise.Hash(x, y) - 0.5f) * 2f * amount;
                p = new Rgba32(Scale(p.R, f), Scale(p.G, f), Scale(p.B, f), p.A);
            }
        }
    }

    private void Clip(ref int x0, ref int y0, ref int x1, ref int y1)
    {
        x0 = Math.Clamp(x0, 0, Width);
        x1 = Math.Clamp(x1, x0, Width);
        y0 = Math.Clamp(y0, 0, Height);
        y1 = Math.Clamp(y1, y0, Height);
    }

    private static byte Scale(byte value, float factor) => (byte)Math.Clamp(value * factor + 0.5f, 0f, 255f);
}
