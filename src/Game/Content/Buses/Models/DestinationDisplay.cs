using Busline.Engine.Rendering;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// The picture on a bus's destination display: the route number large on the left and the
/// destination beside it, in amber dots on black, fitted to the display.
/// </summary>
internal static class DestinationDisplay
{
    public const int Width = 256;
    public const int Height = 32;

    private static readonly Rgba32 Dark = new(12, 10, 6);
    private static readonly Rgba32 Off = new(40, 30, 12);
    private static readonly Rgba32 On = new(255, 184, 40);

    public static Texture Paint(string route, string destination, string name)
    {
        var texture = new Texture(name, Width, Height) { Mipmaps = false, Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        texture.Fill(Dark);
        var number = route.Trim();
        var words = destination.Trim();

        // The number at three pixels a dot, the words at two, or less if they would not fit.
        var numberWidth = Text(texture, number, 4, 5, 3, measure: true);
        var left = 4 + numberWidth + 8;
        var space = Width - left - 4;
        var wordsDot = Text(texture, words, 0, 0, 2, measure: true) <= space ? 2 : 1;
        Text(texture, number, 4, (Height - LedFont.Height * 3) / 2, 3, measure: false);
        var wordsHeight = LedFont.Height * (wordsDot + 1);
        Text(texture, words, left, (Height - wordsHeight) / 2, wordsDot, measure: false);
        return texture;
    }

    /// <summary>Draws (or only measures) <paramref name="text"/> with dots of <paramref name="dot"/> pixels and a pixel between; gives its width.</summary>
    private static int Text(Texture texture, string text, int x0, int y0, int dot, bool measure)
    {
        var pitch = dot + 1;
        var x = x0;
        foreach (var c in text)
        {
            if (!measure)
            {
                for (var gy = 0; gy < LedFont.Height; gy++)
                {
                    for (var gx = 0; gx < LedFont.Width; gx++) Dot(texture, x + gx * pitch, y0 + gy * pitch, dot, LedFont.Lit(c, gx, gy) ? On : Off);
                }
            }

            x += (LedFont.Width + 1) * pitch;
        }

        return x - x0 - pitch;
    }

    private static void Dot(Texture texture, int x, int y, int size, Rgba32 colour)
    {
        for (var dy = 0; dy < size; dy++)
        {
            for (var dx = 0; dx < size; dx++)
            {
                if (x + dx < Width && y + dy < Height && x + dx >= 0 && y + dy >= 0) texture.SetPixel(x + dx, y + dy, colour);
            }
        }
    }
}
