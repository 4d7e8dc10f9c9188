using Busline.Desktop.Rendering;

namespace Busline.Tests.Desktop.Rendering;

/// <summary>
/// The Auto resolution played against a modelled load: each frame's busy time comes from the
/// scale in use, the clock advances by the frame (at least 1/60 s, as the cap holds it), and every
/// change of scale is written down with its time.
/// </summary>
public sealed class DynamicResolutionTests
{
    [Fact]
    public void Slow_frames_step_down_to_the_floor_and_fast_ones_climb_back_to_full_size()
    {
        var run = new Run();
        run.For(20, _ => 30.0);
        Assert.Equal(DynamicResolution.Lowest, run.Controller.Scale);
        Assert.Equal(8, run.Changes.Count);
        Assert.All(run.Changes.Zip(run.Changes.Skip(1)), pair => Assert.True(pair.Second.Scale < pair.First.Scale));

        run.For(20, _ => 8.0);
        Assert.Equal(1f, run.Controller.Scale);
        Assert.Equal(16, run.Changes.Count);
    }

    [Theory]
    [InlineData(30.0)]
    [InlineData(40.0)]
    [InlineData(8.0)]
    public void No_two_changes_come_closer_than_the_cooldown(double busyMs)
    {
        var run = new Run();
        run.For(10, s => s < 0.8f ? busyMs : 30.0);
        run.For(10, _ => busyMs);
        Assert.NotEmpty(run.Changes);
        Assert.All(run.Changes.Zip(run.Changes.Skip(1)), pair => Assert.True(pair.Second.At - pair.First.At >= DynamicResolution.CooldownSeconds - 1e-9));
    }

    [Fact]
    public void Frames_between_the_two_limits_keep_the_scale()
    {
        var run = new Run();
        run.For(30, _ => 14.0);
        Assert.Empty(run.Changes);
        Assert.Equal(1f, run.Controller.Scale);
    }

    /// <summary>A frame of 5 ms plus 14 ms of pixels at full size, jittering by up to 1.5 ms either way, and one frame in twenty 20 ms longer (a load, a collection).</summary>
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_noisy_steady_load_settles_on_one_scale(int seed)
    {
        var noise = new Random(seed);
        var run = new Run();
        run.For(300, s => 5.0 + (14.0 * s * s) + ((noise.NextDouble() - 0.5) * 3.0) + (noise.Next(20) == 0 ? 20.0 : 0.0));
        Assert.InRange(run.Controller.Scale, 0.79f, 0.86f);
        Assert.DoesNotContain(run.Changes, c => c.At > 10.0);
    }

    [Fact]
    public void A_load_that_sits_between_two_steps_is_retried_ever_more_rarely()
    {
        var noise = new Random(11);
        var run = new Run();
        run.For(180, s => (s > 0.825f ? 16.0 : 11.8) + ((noise.NextDouble() - 0.5) * 2.0));
        Assert.InRange(run.Controller.Scale, 0.79f, 0.86f);
        Assert.InRange(run.Changes.Count(c => c.At > 120.0), 0, 4);
        Assert.True(run.Changes.Count(c => c.At < 30.0) > run.Changes.Count(c => c.At > 150.0));
    }

    private sealed class Run
    {
        private double _now;

        public DynamicResolution Controller { get; } = new();

        public List<(double At, float Scale)> Changes { get; } = [];

        /// <summary>Plays <paramref name="seconds"/> of frames whose busy time <paramref name="busyAt"/> gives for the scale in use.</summary>
        public void For(double seconds, Func<float, double> busyAt)
        {
            var end = _now + seconds;
            while (_now < end)
            {
                var busy = busyAt(Controller.Scale);
                _now += Math.Max(busy, 1000.0 / 60.0) / 1000.0;
                if (Controller.Add(busy, _now)) Changes.Add((_now, Controller.Scale));
            }
        }
    }
}
