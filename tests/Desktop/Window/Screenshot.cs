using System.Diagnostics;
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.UI;

namespace Busline.Tests.Desktop.Window;

/// <summary>A screenshot's pixels, read through ImageMagick, for checks of what the game drew.</summary>
internal sealed class Screenshot
{
    private readonly byte[] _rgb;

    private Screenshot(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public static Screenshot Load(string path)
    {
        var size = Tools.Run("identify", ["-format", "%w %h", path]).Trim().Split(' ');
        var width = int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture);
        var height = int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture);
        var start = new ProcessStartInfo("convert") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { path, "-depth", "8", "rgb:-" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("convert did not start.");
        _ = process.StandardError.ReadToEndAsync();
        using var pixels = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(pixels);
        process.WaitForExit();
        var rgb = pixels.ToArray();
        if (process.ExitCode != 0 || rgb.Length != width * height * 3) throw new InvalidOperationException($"convert gave {rgb.Length} bytes for a {width}×{height} picture.");
        return new Screenshot(width, height, rgb);
    }

    /// <summary>The pixel at (x, y), from the top left.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        var i = ((y * Width) + x) * 3;
        return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    /// <summary>
    /// Whether the 5×5 pixels round a point of the 1920×1080 canvas (placed in the picture as the
    /// game places its canvas in the window) all lie within <paramref name="tolerance"/> a channel
    /// of a flat UI colour.
    /// </summary>
    public bool Shows(Vector2 canvasPoint, Color colour, int tolerance)
    {
        var at = CanvasViewport.Fit(new Vector2(Width, Height)).ToWindow(canvasPoint);
        var (x, y) = ((int)at.X, (int)at.Y);
        var (r, g, b) = ((int)MathF.Round(colour.R * 255f), (int)MathF.Round(colour.G * 255f), (int)MathF.Round(colour.B * 255f));
        for (var dy = -2; dy <= 2; dy++)
        {
            for (var dx = -2; dx <= 2; dx++)
            {
                var pixel = At(x + dx, y + dy);
                if (Math.Abs(pixel.R - r) > tolerance || Math.Abs(pixel.G - g) > tolerance || Math.Abs(pixel.B - b) > tolerance) return false;
            }
        }

        return true;
    }

    /// <summary>The largest difference of a colour channel between this picture and <paramref name="other"/>, of the same size, over a part of the 1920×1080 canvas.</summary>
    public int MostDifferent(Screenshot other, CanvasRect part)
    {
        var viewport = CanvasViewport.Fit(new Vector2(Width, Height));
        var from = viewport.ToWindow(new Vector2(part.Left, part.Top));
        var to = viewport.ToWindow(new Vector2(part.Right, part.Bottom));
        var most = 0;
        for (var y = (int)from.Y; y < (int)to.Y; y++)
        {
            for (var x = (int)from.X; x < (int)to.X; x++)
            {
                var (p, q) = (At(x, y), other.At(x, y));
                most = Math.Max(most, Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B))));
            }
        }

        return most;
    }

    /// <summary>Average brightness (0..255) of the 5×5 pixels around (x, y).</summary>
    public double Brightness(int x, int y)
    {
        var sum = 0.0;
        for (var dy = -2; dy <= 2; dy++)
        {
            for (var dx = -2; dx <= 2; dx++)
            {
                var (r, g, b) = At(x + dx, y + dy);
                sum += (0.299 * r) + (0.587 * g) + (0.114 * b);
            }
        }

        return sum / 25.0;
    }
}
