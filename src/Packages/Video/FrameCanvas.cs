using Busline.Engine.Rendering;

namespace Busline.Packages.Video;

/// <summary>
/// Painting helpers for a clip's frames: plain fills, gradients, rectangles (square or rounded) and
/// discs, each clipped to the picture, optionally blended over what is there. Pixel coordinates,
/// y = 0 at the top; every rectangle runs from (x0, y0) inclusive to (x1, y1) exclusive. Nothing allocates.
/// </summary>
public readonly struct FrameCanvas(Texture target)
{
    public int Width => target.Width;

    public int Height => target.Height;

    public void Fill(Rgba32 colour) => Array.Fill(target.Pixels, colour);

    /// <summary>Rows <paramref name="y0"/> to <paramref name="y1"/> shade from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void VerticalGradient(int y0, int y1, Color top, Color bottom)
    {
        var from = Math.Max(0, y0);
        var to = Math.Min(Height, y1);
        var span = Math.Max(1, y1 - y0 - 1);
        for (var y = from; y < to; y++)
        {
            var colour = Color.Lerp(top, bottom, (y - y0) / (float)span).ToRgba32();
            Array.Fill(target.Pixels, colour, y * Width, Width);
        }
    }

    public void Rect(int x0, int y0, int x1, int y1, Rgba32 colour, float opacity = 1f) => RoundedRect(x0, y0, x1, y1, 0, colour, opacity);

    /// <summary>A rectangle whose corners are quarter circles of <paramref name="radius"/> pixels.</summary>
    public void RoundedRect(int x0, int y0, int x1, int y1, int radius, Rgba32 colour, float opacity = 1f)
    {
        var r = Math.Clamp(radius, 0, Math.Min(x1 - x0, y1 - y0) / 2);
        var fromY = Math.Max(0, y0);
        var toY = Math.Min(Height, y1);
        for (var y = fromY; y < toY; y++)
        {
            var inset = 0;
            var dy = y < y0 + r ? y0 + r - y - 0.5f : y >= y1 - r ? y - (y1 - r) + 0.5f : -1f;
            if (dy >= 0f) inset = (int)MathF.Ceiling(r - MathF.Sqrt(MathF.Max(0f, (r * r) - (dy * dy))));
            Row(y, x0 + inset, x1 - inset, colour, opacity);
        }
    }

    /// <summary>A filled circle about (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public void Disc(float cx, float cy, float radius, Rgba32 colour, float opacity = 1f)
    {
        var fromY = Math.Max(0, (int)MathF.Floor(cy - radius));
        var toY = Math.Min(Height, (int)MathF.Ceiling(cy + radius));
        for (var y = fromY; y < toY; y++)
        {
            var dy = y + 0.5f - cy;
            var half = (radius * radius) - (dy * dy);
            if (half <= 0f) continue;
            var dx = MathF.Sqrt(half);
            Row(y, (int)MathF.Round(cx - dx), (int)MathF.Round(cx + dx), colour, opacity);
        }
    }

    private void Row(int y, int x0, int x1, Rgba32 colour, float opacity)
    {
        var from = Math.Max(0, x0);
        var to = Math.Min(Width, x1);
        if (from >= to || opacity <= 0f) return;
        var start = y * Width;
        if (opacity >= 1f)
        {
            Array.Fill(target.Pixels, colour, start + from, to - from);
            return;
        }

        var pixels = target.Pixels;
        for (var x = start + from; x < start + to; x++) pixels[x] = Over(pixels[x], colour, opacity);
    }

    private static Rgba32 Over(Rgba32 under, Rgba32 over, float opacity) => new(
        Mix(under.R, over.R, opacity),
        Mix(under.G, over.G, opacity),
        Mix(under.B, over.B, opacity),
        (byte)Math.Max(under.A, (int)(over.A * opacity)));

    private static byte Mix(byte under, byte over, float t) => (byte)MathF.Round(under + ((over - under) * t));
}
