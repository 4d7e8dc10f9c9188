using System.Diagnostics;
using Raylib_cs;

namespace Busline.Desktop.Window;

/// <summary>The 60 frames-per-second cap: after a frame is shown, the rest of its sixtieth of a second is waited out.</summary>
public static class FramePacing
{
    public const double FrameMs = 1000.0 / 60.0;

    /// <summary>Waits until <see cref="FrameMs"/> has passed since <paramref name="frameStartMs"/> on <paramref name="watch"/>; at once when it has.</summary>
    public static void WaitOut(double frameStartMs, Stopwatch watch)
    {
        var left = FrameMs - (watch.Elapsed.TotalMilliseconds - frameStartMs);
        if (left > 0) Raylib.WaitTime(left / 1000.0);
    }
}
