/*
 * Checks the loading clip by drawing single frames into textures and reading the pixels back, with
 * no player or scene involved. One test follows the name and the bus through the clip by counting
 * accent-coloured pixels in horizontal bands; the other compares repeated draws and measures
 * allocations, which is why the class belongs to the collection that runs alone.
 */
using Busline.Engine.Rendering;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Video;

[Collection(RunsAlone.Name)]
public sealed class LoadingClipTests
{
    private static readonly Rgba32 Accent = Color.FromHex("#FFB300").ToRgba32();

    [Fact]
    public void The_loading_clip_runs_three_seconds_spells_the_name_and_drives_a_bus_across()
    {
        var clip = new LoadingClip();
        var frame = new Texture("frame", clip.Width, clip.Height);
        Assert.Equal(3.0, clip.Duration, 3);

        clip.DrawFrame(0, frame);
        Assert.Equal(0, AccentIn(frame, 0, 120));
        Assert.Equal(0, AccentIn(frame, 140, 230));

        clip.DrawFrame(clip.FrameCount / 2, frame);
        Assert.True(AccentIn(frame, 0, 120) > 2000, "the name is spelled out by half-way");
        // 1.5 s is half of the three seconds, so this position belongs to the middle frame just
        // drawn.
        var busLeft = LoadingClip.BusLeftAt(1.5f);
        Assert.Equal(Accent, frame.GetPixel(busLeft + 100, 215));
        // Clamped to 0 so the pixel read never falls left of the texture.
        Assert.NotEqual(Accent, frame.GetPixel(Math.Max(0, busLeft - 20), 215));

        var last = new Texture("last", clip.Width, clip.Height);
        clip.DrawFrame(clip.FrameCount - 1, last);
        Assert.True(LoadingClip.BusLeftAt(3f) >= clip.Width - 10);
        Assert.True(LoadingClip.BusLeftAt(0f) + 210 <= 0);
    }

    [Fact]
    public void A_frame_is_the_same_every_time_and_drawing_it_allocates_nothing()
    {
        var clip = new LoadingClip();
        var a = new Texture("a", clip.Width, clip.Height);
        var b = new Texture("b", clip.Width, clip.Height);
        clip.DrawFrame(40, a);
        // Leaves another frame's pixels in b first, so the comparison fails if frame 40 depends on
        // what the target held before.
        clip.DrawFrame(10, b);
        clip.DrawFrame(40, b);
        Assert.Equal(a.Pixels, b.Pixels);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < clip.FrameCount; f++) clip.DrawFrame(f, a);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Counts exact colour matches over the full width, from row top up to but not including
    /// bottom; blended edge pixels don't count.
    /// </summary>
    private static int AccentIn(Texture frame, int top, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                if (frame.GetPixel(x, y) == Accent) count++;
            }
        }

        return count;
    }
}
