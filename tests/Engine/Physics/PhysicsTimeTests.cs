/*
 * Checks that the time scale governs how often physics steps run and not how large they are.
 * FallingBox sets up a crate in free fall with a StepCounter that counts physics steps and frames
 * separately. The tests then freeze or slow time and compare the counts and the position of the
 * body.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Tests.Support;
using static Busline.Tests.Engine.Physics.PhysicsFixtures;

namespace Busline.Tests.Engine.Physics;

public class PhysicsTimeTests
{
    private static (TestWorld World, Rigidbody Body, StepCounter Counter) FallingBox()
    {
        Rigidbody body = null!;
        StepCounter counter = null!;
        var world = TestWorld.Create(s =>
        {
            body = Crate(s, "box", new Vector3(0f, 50f, 0f));
            counter = body.GameObject.AddComponent<StepCounter>();
        });
        return (world, body, counter);
    }

    [Fact]
    public void At_time_scale_zero_bodies_stand_still_while_frames_go_on()
    {
        var (world, body, counter) = FallingBox();
        // Ten frames at normal speed set the box falling, so the freeze is tested on a moving
        // body.
        world.Step(10);
        world.Runtime.Time.TimeScale = 0f;
        var frozen = body.Transform.Position;
        var steps = counter.FixedSteps;
        var frames = counter.Updates;

        world.Host.StepSeconds(5);

        Assert.Equal(frozen, body.Transform.Position);
        Assert.Equal(steps, counter.FixedSteps);
        // 5 s of stepping is 300 frames, and updates must go on in all of them.
        Assert.Equal(frames + 300, counter.Updates);
    }

    [Fact]
    public void At_a_thousandth_of_the_time_scale_a_fall_takes_a_thousand_times_as_many_frames()
    {
        var (normal, normalBody, normalCounter) = FallingBox();
        var (slow, slowBody, slowCounter) = FallingBox();
        slow.Runtime.Time.TimeScale = 0.001f;

        // Both worlds run until the same number of physics steps. If the steps are of equal size,
        // the positions match exactly, and only the number of frames differs.
        var normalFrames = normal.Host.RunUntil(() => normalCounter.FixedSteps >= 20, 100, "20 steps");
        var slowFrames = slow.Host.RunUntil(() => slowCounter.FixedSteps >= 20, 100_000, "20 slow steps");

        Assert.Equal(normalBody.Transform.Position, slowBody.Transform.Position);
        // Guards against a false match in which neither box has moved.
        Assert.True(normalBody.Transform.Position.Y < 49.5f);
        Assert.InRange(slowFrames / (double)normalFrames, 990.0, 1010.0);
    }

    /// <summary>
    /// Keeps the two counts apart because a frame may hold no physics step, as at scale zero.
    /// </summary>
    private sealed class StepCounter : Component
    {
        public int FixedSteps { get; private set; }

        public int Updates { get; private set; }

        protected override void OnFixedStep() => FixedSteps++;

        protected override void OnUpdate() => Updates++;
    }
}
