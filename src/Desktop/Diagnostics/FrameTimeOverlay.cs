using System.Numerics;
using System.Text.Unicode;
using Busline.Desktop.Fonts;
using Raylib_cs;

namespace Busline.Desktop.Diagnostics;

/// <summary>The frame-time readout in the top left corner, shown and hidden with F3.</summary>
public sealed class FrameTimeOverlay
{
    private const float FontSize = 18f;
    private readonly byte[] _line = new byte[160];

    public bool Visible { get; set; }

    /// <param name="viewScale">The 3D view's share of the window's width and height this frame.</param>
    /// <param name="autoScale">Whether Auto chose it.</param>
    public unsafe void Draw(FrameTimes times, FontLibrary fonts, int drawCalls, int vertices, float viewScale, bool autoScale)
    {
        if (!Visible) return;
        var average = times.AverageFrame;
        var fps = average > 0 ? 1000.0 / average : 0.0;
        if (!Utf8.TryWrite(_line, $"{fps:F0} fps  frame {average:F1} ms (worst {times.WorstFrame:F1})  step {times.AverageStep:F2} ms  draw {times.AverageDraw:F2} ms  draws {drawCalls}  vertices {vertices}  3D view {viewScale * 100f:F0}%{(autoScale ? " (auto)" : "")}\0", out _))
        {
            _line[^1] = 0;
        }

        var font = fonts.Get(FontFace.Regular, FontSize);
        fixed (byte* text = _line)
        {
            var size = Raylib.MeasureTextEx(font, (sbyte*)text, FontSize, 0f);
            Raylib.DrawRectangle(6, 6, (int)size.X + 16, (int)size.Y + 10, new Color(0, 0, 0, 170));
            Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(14, 11), FontSize, 0f, Color.RayWhite);
        }
    }
}
