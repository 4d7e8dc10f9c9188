/*
 * Checks how the time scale affects game time, delayed calls and routines while frames keep
 * running. A Clockwork component starts one Invoke and one routine with the same delay and notes
 * the unscaled time at which each fires. Build creates the world, sets the scale and hands back
 * the probe; the tests then step frames and compare scaled with unscaled time. The world has
 * already run one frame when Build returns, which is why the expected frame counts are one above
 * the steps taken.
 */
using System.Collections;
using Busline.Engine.Core;
using Busline.Engine.Scheduling;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Core;

public class TimeScaleTests
{
    private sealed class Clockwork : Component
    {
        public int Updates;
        /// <summary>
        /// Null means the call has not fired yet. Unscaled time is stored so that the real delay
        /// can be measured at any scale.
        /// </summary>
        public double? InvokedAt;
        public double? RoutineAt;
        public float Delay = 1f;

        protected override void OnStart()
        {
            // Delay is read when the component starts, so it must be set while the scene is being
            // built, as Build does.
            Invoke(nameof(Ring), Delay);
            StartRoutine(Wait());
        }

        protected override void OnUpdate() => Updates++;

        private void Ring() => InvokedAt = Runtime.Time.UnscaledTime;

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(Delay);
            RoutineAt = Runtime.Time.UnscaledTime;
        }
    }

    private static (TestWorld World, Clockwork Probe) Build(float timeScale, float delay)
    {
        Clockwork probe = null!;
        var world = TestWorld.Create(s =>
        {
            probe = s.Create("clock").AddComponent<Clockwork>();
            probe.Delay = delay;
        });
        world.Runtime.Time.TimeScale = timeScale;
        return (world, probe);
    }

    [Fact]
    public void At_time_scale_zero_game_time_calls_and_routines_stand_still_while_frames_run()
    {
        var (world, probe) = Build(0f, 0.5f);
        var gameTime = world.Runtime.Time.Time;

        world.Step(600);

        Assert.Equal(gameTime, world.Runtime.Time.Time);
        Assert.Null(probe.InvokedAt);
        Assert.Null(probe.RoutineAt);
        // 600 steps plus the frame run during creation: updates go on at scale zero.
        Assert.Equal(601, probe.Updates);
        Assert.Equal(0f, world.Runtime.Time.DeltaTime);

        world.Runtime.Time.TimeScale = 1f;
        // At scale 1, 0.6 s passes the 0.5 s delay, so the frozen call and routine must resume
        // rather than be lost.
        world.Host.StepSeconds(0.6);
        Assert.NotNull(probe.InvokedAt);
        Assert.NotNull(probe.RoutineAt);
    }

    [Fact]
    public void At_time_scale_one_thousandth_delays_take_a_thousand_times_longer()
    {
        // 0.005 s of game time at scale 0.001 takes 0.005 / 0.001 = 5 real seconds. The probe must
        // be silent after 4.9 s and have fired by 5.1 s.
        var (world, probe) = Build(0.001f, 0.005f);

        world.Host.StepSeconds(4.9);
        Assert.Null(probe.InvokedAt);
        Assert.Null(probe.RoutineAt);

        world.Host.StepSeconds(0.2);
        Assert.InRange(probe.InvokedAt!.Value, 4.95, 5.05);
        Assert.InRange(probe.RoutineAt!.Value, 4.95, 5.05);
    }

    [Fact]
    public void At_time_scale_one_delays_run_on_time()
    {
        var (world, probe) = Build(1f, 1f);

        world.Host.StepSeconds(0.98);
        Assert.Null(probe.InvokedAt);
        world.Host.StepSeconds(0.05);
        Assert.InRange(probe.InvokedAt!.Value, 1.0, 1.04);
        Assert.InRange(probe.RoutineAt!.Value, 1.0, 1.04);
    }

    [Fact]
    public void Game_time_follows_the_scale_and_unscaled_time_does_not()
    {
        var (world, _) = Build(0.5f, 1f);
        var start = world.Runtime.Time.Time;
        var startReal = world.Runtime.Time.UnscaledTime;

        world.Step(60);

        // 60 frames make one real second, which at scale 0.5 is half a second of game time.
        Assert.Equal(0.5, world.Runtime.Time.Time - start, 3);
        Assert.Equal(1.0, world.Runtime.Time.UnscaledTime - startReal, 3);
        Assert.Equal(61, world.Runtime.Time.FrameCount);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void A_nonsense_time_scale_falls_back_to_one(float scale)
    {
        var (world, _) = Build(1f, 1f);
        world.Runtime.Time.TimeScale = scale;
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_long_stall_counts_as_one_capped_frame()
    {
        var (world, _) = Build(1f, 1f);
        var before = world.Runtime.Time.Time;
        world.Host.FrameTime = 5f;
        world.Step();
        // The scale is 1, so game time must grow by exactly the cap although the frame claims to
        // have lasted 5 seconds.
        Assert.Equal(world.Runtime.Time.MaximumDeltaTime, world.Runtime.Time.Time - before, 4);
    }
}
