/*
 * Tests how a video player turns elapsed time into frames on an image, using a clip that logs each
 * frame it is asked to draw. Build puts the player and its image on a canvas in a one-scene world;
 * the tests then call Play or Stop, step the host's clock and compare the log, the player's state
 * and the screen's pixels. Most worlds use 10 frames per second and 5 frames, so a pass lasts 0.5
 * s.
 */
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Packages.Video;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Video;

public sealed class VideoPlayerTests
{
    /// <summary>
    /// At 10 frames per second and 10 frames, the index is the time times ten, rounded down: 0.099
    /// s gives 0.99, still frame 0. Past the end it holds at 9, or wraps when looping: 1.25 s gives
    /// 12, and 12 modulo 10 is 2. Negative time and NaN both give frame 0.
    /// </summary>
    [Theory]
    [InlineData(0.0, false, 0)]
    [InlineData(0.099, false, 0)]
    [InlineData(0.1, false, 1)]
    [InlineData(0.95, false, 9)]
    [InlineData(1.0, false, 9)]
    [InlineData(7.0, false, 9)]
    [InlineData(1.0, true, 0)]
    [InlineData(1.25, true, 2)]
    [InlineData(-1.0, false, 0)]
    [InlineData(double.NaN, true, 0)]
    public void The_frame_on_show_follows_the_time_and_holds_or_wraps_at_the_end(double seconds, bool looping, int frame)
    {
        Assert.Equal(frame, new Numbered(10f, 10).FrameAt(seconds, looping));
    }

    [Fact]
    public void Play_shows_the_first_frame_on_the_image_and_repaints_only_when_the_frame_changes()
    {
        var (world, player, clip) = Build(new Numbered(10f, 5));

        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Same(player.Screen, player.Target!.Picture!.Texture);
        Assert.Equal([0], clip.Drawn);
        // (3, 2) is the far corner of the 4 by 3 clip, so the whole screen has been filled.
        Assert.Equal(Numbered.Shade(0), player.Screen!.GetPixel(3, 2));

        world.Host.StepSeconds(0.25);
        // Play drew frame 0 itself; 0.25 s then crosses the marks at 0.1 s and 0.2 s, adding one
        // draw each however many host steps lie between. The three draws also account for version
        // 3 below.
        Assert.Equal([0, 1, 2], clip.Drawn);
        Assert.Equal(2, player.Frame);
        Assert.Equal(3, player.Screen.Version);
        Assert.Equal(Numbered.Shade(2), player.Screen.GetPixel(0, 0));
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_on_its_last_frame_and_one_that_loops_starts_again()
    {
        var (world, player, _) = Build(new Numbered(10f, 5));
        player.Play();
        world.Host.StepSeconds(0.7);
        Assert.False(player.IsPlaying);
        Assert.Equal(4, player.Frame);
        // The time is held at the clip's length, 5 / 10 = 0.5 s, although 0.7 s went by.
        Assert.Equal(0.5, player.PlaybackTime);

        player.IsLooping = true;
        player.Play();
        // 0.62 s is one full pass of 0.5 s plus 0.12 s, which lands in frame 1.
        world.Host.StepSeconds(0.62);
        Assert.True(player.IsPlaying);
        Assert.Equal(1, player.Frame);
    }

    [Fact]
    public void Stop_rewinds_and_keeps_the_last_frame_on_the_screen()
    {
        var (world, player, clip) = Build(new Numbered(10f, 5));
        player.Play();
        world.Host.StepSeconds(0.3);
        // Taken before Stop, so a redraw caused by the rewind itself would show up as well.
        var drawn = clip.Drawn.Count;

        player.Stop();
        world.Host.StepSeconds(0.3);

        Assert.False(player.IsPlaying);
        Assert.Equal(0.0, player.PlaybackTime);
        Assert.Equal(drawn, clip.Drawn.Count);
        Assert.Same(player.Screen, player.Target!.Picture!.Texture);
    }

    [Fact]
    public void Playback_runs_in_real_time_through_a_standstill_of_game_time()
    {
        var (world, player, _) = Build(new Numbered(10f, 5));
        player.Play();
        world.Runtime.Time.TimeScale = 0f;

        world.Host.StepSeconds(0.25);

        Assert.Equal(2, player.Frame);
    }

    [Fact]
    public void A_player_with_no_clip_or_no_image_says_so()
    {
        var (world, player, _) = Build(new Numbered(10f, 5));
        player.Target = null;
        player.Play();
        Assert.Equal(["VideoPlayer on 'Screen' has no image to show 'numbered' on."], world.Host.Capture.Errors);
        // A missing image is only reported; playback goes on without it.
        Assert.True(player.IsPlaying);

        player.Clip = null;
        player.Play();
        // Errors pile up over the test, so only the newest is compared.
        Assert.Equal("VideoPlayer on 'Screen' has no clip to play.", world.Host.Capture.Errors[^1]);
    }

    /// <summary>
    /// Each row spoils one argument and keeps the others valid: width, rate (zero, then NaN), frame
    /// count.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 5)]
    [InlineData(4, 0f, 5)]
    [InlineData(4, float.NaN, 5)]
    [InlineData(4, 10f, 0)]
    public void A_clip_of_no_size_rate_or_frames_cannot_be_made(int width, float rate, int frames)
    {
        Assert.ThrowsAny<ArgumentException>(() => new Numbered(rate, frames, width));
    }

    private static (TestWorld World, VideoPlayer Player, Numbered Clip) Build(Numbered clip)
    {
        // Filled in by the scene builder, which runs while TestWorld.Create loads scene "A", so it
        // is set before the return below.
        VideoPlayer player = null!;
        var world = TestWorld.Create(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var screen = new GameObject("Screen", canvas.Transform);
            screen.AddComponent<UiRect>().Stretch();
            player = screen.AddComponent<VideoPlayer>();
            player.Clip = clip;
            player.Target = screen.AddComponent<Image>();
        });
        return (world, player, clip);
    }

    /// <summary>A clip whose frame k is a plain grey of shade k, writing down every frame it draws.</summary>
    private sealed class Numbered(float rate, int frames, int width = 4) : VideoClip("numbered", width, 3, rate, frames)
    {
        public List<int> Drawn { get; } = new();

        /// <summary>
        /// The shades stay distinct only up to frame 25 (250); in an unchecked cast frame 26 would
        /// wrap from 260 to 4.
        /// </summary>
        public static Rgba32 Shade(int frame) => new((byte)(frame * 10), (byte)(frame * 10), (byte)(frame * 10));

        public override void DrawFrame(int frame, Texture target)
        {
            Drawn.Add(frame);
            target.Fill(Shade(frame));
        }
    }
}
