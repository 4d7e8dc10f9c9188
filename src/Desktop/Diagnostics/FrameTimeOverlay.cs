using System.Numerics;
using System.Text.Unicode;
using Busline.Desktop.Fonts;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Raylib_cs;

namespace Busline.Desktop.Diagnostics;

/// <summary>
/// The frame-time readout, shown and hidden with F3: two short lines at the left edge just below the
/// banner strip at the top, so it never lies under a banner there nor reaches the medium rectangle
/// in the bottom-right corner.
/// </summary>
public sealed class FrameTimeOverlay
{
    private const float FontSize = 18f;
    private const int Padding = 8;
    private readonly byte[] _times = new byte[120];
    private readonly byte[] _view = new byte[120];

    public bool Visible { get; set; }

    /// <summary>Where the readout's top-left corner goes in a window: below the top banner strip of the canvas as the window shows it.</summary>
    public static Vector2 Corner(CanvasViewport viewport) => new(6f, MathF.Ceiling(viewport.ToWindow(new Vector2(0f, BannerZones.TopHeight)).Y) + 6f);

    /// <param name="viewScale">The 3D view's share of the window's width and height this frame.</param>
    /// <param name="autoScale">Whether Auto chose it.</param>
    public void Draw(FrameTimes times, FontLibrary fonts, CanvasViewport viewport, int drawCalls, int vertices, float viewScale, bool autoScale)
    {
        if (!Visible) return;
        var average = times.AverageFrame;
        var fps = average > 0 ? 1000.0 / average : 0.0;
        if (!Utf8.TryWrite(_times, $"{fps:F0} fps  frame {average:F1} ms (worst {times.WorstFrame:F1})  step {times.AverageStep:F2} ms  draw {times.AverageDraw:F2} ms\0", out _)) _times[^1] = 0;
        if (!Utf8.TryWrite(_view, $"draws {drawCalls}  vertices {vertices}  3D view {viewScale * 100f:F0}%{(autoScale ? " (auto)" : "")}\0", out _)) _view[^1] = 0;

        var font = fonts.Get(FontFace.Regular, FontSize);
        var corner = Corner(viewport);
        var first = Measure(font, _times);
        var second = Measure(font, _view);
        var width = (int)MathF.Max(first.X, second.X) + (2 * Padding);
        var height = (int)(first.Y + second.Y) + Padding + 4;
        Raylib.DrawRectangle((int)corner.X, (int)corner.Y, width, height, new Color(0, 0, 0, 170));
        Line(font, _times, corner + new Vector2(Padding, 4f));
        Line(font, _view, corner + new Vector2(Padding, 4f + first.Y));
    }

    private static unsafe Vector2 Measure(Font font, byte[] line)
    {
        fixed (byte* text = line) return Raylib.MeasureTextEx(font, (sbyte*)text, FontSize, 0f);
    }

    private static unsafe void Line(Font font, byte[] line, Vector2 at)
    {
        fixed (byte* text = line) Raylib.DrawTextEx(font, (sbyte*)text, at, FontSize, 0f, Color.RayWhite);
    }
}
