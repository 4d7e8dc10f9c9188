/*
 * Checks in which frames a RenderTexture is due, given its interval, its phase and the frame it
 * was last drawn in. Two tests hand their pictures to Drive, which asks DueIn frame by frame and
 * records the frames answered with true; the others ask the texture directly. Only the decision is
 * tested: nothing is rendered.
 */
using Busline.Engine.Rendering;

namespace Busline.Tests.Engine.Rendering;

public sealed class RenderTextureScheduleTests
{
    [Fact]
    public void The_minimap_and_two_mirrors_every_third_frame_start_at_once_then_take_turns_one_a_frame()
    {
        var minimap = new RenderTexture("Map", 8, 8) { UpdateInterval = 3 };
        var left = new RenderTexture("Left", 8, 8) { UpdateInterval = 3, UpdatePhase = 1 };
        var right = new RenderTexture("Right", 8, 8) { UpdateInterval = 3, UpdatePhase = 2 };

        var drawn = Drive([minimap, left, right], frames: 13);

        Assert.Equal([0, 3, 6, 9, 12], drawn[minimap]);
        Assert.Equal([0, 1, 4, 7, 10], drawn[left]);
        Assert.Equal([0, 2, 5, 8, 11], drawn[right]);
        // Frame 0 is left out because all three are drawn there for the first time. After it the
        // phases split the frames by remainder of 3: frame 7 leaves 1 and belongs to the left
        // mirror alone.
        for (var frame = 1; frame < 13; frame++) Assert.Single(drawn.Values, frames => frames.Contains(frame));
    }

    [Theory]
    [InlineData(1, 0, new long[] { 5, 6, 7, 8 })]
    [InlineData(3, 1, new long[] { 5, 7, 10 })]
    [InlineData(2, 3, new long[] { 5, 7, 9 })]
    public void A_picture_is_drawn_at_once_the_first_time_then_on_the_frames_of_its_phase(int interval, int phase, long[] expected)
    {
        var picture = new RenderTexture("P", 8, 8) { UpdateInterval = interval, UpdatePhase = phase };

        // Starting at 5 tells the first drawing from the phase: with interval 3 and phase 1, frame
        // 5 is drawn only because nothing was before, then 7 and 10 leave remainder 1.
        var drawn = Drive([picture], frames: 11, from: 5)[picture];

        Assert.Equal(expected, drawn.Take(expected.Length));
    }

    [Fact]
    public void A_picture_whose_camera_was_off_past_its_turn_is_drawn_at_once_when_back_and_never_twice_in_a_frame()
    {
        var picture = new RenderTexture("P", 8, 8) { UpdateInterval = 3, UpdatePhase = 0 };

        // Frame 40 leaves remainder 1, yet it is due, since turns from 15 to 39 went by undrawn.
        Assert.True(picture.DueIn(40, drawnIn: 12));
        Assert.True(picture.DueIn(16, drawnIn: 12));
        Assert.False(picture.DueIn(13, drawnIn: 12));
        Assert.False(picture.DueIn(14, drawnIn: 12));
        Assert.True(picture.DueIn(15, drawnIn: 12));
        Assert.False(picture.DueIn(12, drawnIn: 12));
    }

    [Fact]
    public void An_interval_or_phase_below_the_range_is_held_at_its_floor()
    {
        var picture = new RenderTexture("P", 8, 8) { UpdateInterval = 0, UpdatePhase = -2 };

        Assert.Equal((1, 0), (picture.UpdateInterval, picture.UpdatePhase));
        Assert.True(picture.DueIn(7, drawnIn: 6));
    }

    /// <summary>The frames each picture is drawn in, from <paramref name="from"/> on, as the renderer decides them.</summary>
    private static Dictionary<RenderTexture, List<long>> Drive(RenderTexture[] pictures, int frames, long from = 0)
    {
        var drawn = pictures.ToDictionary(p => p, _ => new List<long>());
        for (var frame = from; frame < from + frames; frame++)
        {
            foreach (var picture in pictures)
            {
                var list = drawn[picture];
                // Null means never drawn; otherwise the last recorded frame feeds the next
                // question.
                if (picture.DueIn(frame, list.Count == 0 ? null : list[^1])) list.Add(frame);
            }
        }

        return drawn;
    }
}
