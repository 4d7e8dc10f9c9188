/*
 * Runs tweens in a TestWorld frame by frame and compares the transforms with values worked out
 * from game time. A world is built by a callback that makes the objects, then stepped by a fixed
 * count or with RunUntil, whose last argument limits the run. Because time moves in whole frames,
 * a tween ends up to one frame after its nominal end, and the ranges allow for that. Errors are
 * read from the host's log capture.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Tweening;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Tweening;

public class TweenTests
{
    /// <summary>
    /// A 64th of a second is exact in binary, so adding up frames brings in no rounding error of
    /// its own.
    /// </summary>
    private const float Frame = 1f / 64f;

    /// <summary>
    /// The callback has to have run by the time Create returns, since target is null until then.
    /// The frame time is set afterwards and holds for the steps the test makes.
    /// </summary>
    private static (TestWorld World, GameObject Target) Build(Vector3 scale)
    {
        GameObject target = null!;
        var world = TestWorld.Create(s =>
        {
            target = s.Create("notice");
            target.Transform.LocalScale = scale;
        });
        world.Host.FrameTime = Frame;
        return (world, target);
    }

    /// <summary>
    /// This is game time, which follows TimeScale; the real time is in UnscaledTime.
    /// </summary>
    private static double Now(TestWorld world) => world.Runtime.Time.Time;

    [Fact]
    public void Grow_waits_out_its_delay_follows_ease_out_sine_and_lands_exactly_on_x1_y1_keeping_z()
    {
        var (world, notice) = Build(new Vector3(0f, 0f, 0.5f));
        var completions = new List<double>();
        var start = Now(world);

        var tween = world.Runtime.Tweens.ScaleXY(notice, Vector2.One, 0.2f).SetDelay(0.1f).SetEase("easeOutSine")
            .SetOnComplete(() => completions.Add(Now(world)));

        while (tween.IsActive)
        {
            world.Step();
            var elapsed = Now(world) - start;
            var scale = notice.Transform.LocalScale;
            Assert.Equal(0.5f, scale.Z);
            if (elapsed < 0.1)
            {
                Assert.Equal(new Vector3(0f, 0f, 0.5f), scale);
            }
            else if (elapsed < 0.3)
            {
                // Progress counts from the end of the delay. After 13 frames elapsed is 0.203125,
                // progress is 0.515625 and the sine gives about 0.7242.
                var expected = MathF.Sin((float)((elapsed - 0.1) / 0.2) * MathF.PI / 2f);
                Assert.Equal(expected, scale.X, 5);
                Assert.Equal(expected, scale.Y, 5);
            }

            // This also ends the loop with a failure if the tween never finishes.
            Assert.True(elapsed < 0.3 + Frame, "the grow overran its 0.3 s");
        }

        Assert.Equal(new Vector3(1f, 1f, 0.5f), notice.Transform.LocalScale);
        var done = Assert.Single(completions) - start;
        // 0.3 s is 19.2 frames, so the completion comes in the 20th, at 0.3125 s.
        Assert.InRange(done, 0.3, 0.3 + Frame);
        // Further frames must neither call the completion again nor move the scale.
        world.Step(30);
        Assert.Single(completions);
        Assert.Equal(new Vector3(1f, 1f, 0.5f), notice.Transform.LocalScale);
    }

    [Fact]
    public void Shrink_is_linear_and_a_completion_can_chain_the_next_tween()
    {
        var (world, notice) = Build(new Vector3(0f, 0f, 2f));
        var tweens = world.Runtime.Tweens;
        Tween? shrink = null;
        // The completion of the grow makes the shrink, so a tween is added while the tweens are
        // being run. The shrink sets no ease and is therefore linear.
        tweens.ScaleXY(notice, Vector2.One, 0.2f).SetDelay(0.1f).SetEase(Ease.EaseOutSine)
            .SetOnComplete(() => shrink = tweens.ScaleXY(notice, Vector2.Zero, 0.2f).SetDelay(0.1f));

        world.Host.RunUntil(() => shrink is not null, 100);
        var shrinkStart = Now(world);
        // The small allowance keeps rounding in the subtraction from costing an extra frame.
        world.Host.RunUntil(() => Now(world) - shrinkStart >= 0.2 - 1e-9, 100);

        var progress = (Now(world) - shrinkStart - 0.1) / 0.2;
        // The first frame at or past 0.2 s is the 13th, at 0.203125 s. Less the delay, that is a
        // progress of 0.515625 and a scale of 0.484375.
        Assert.Equal(1f - (float)progress, notice.Transform.LocalScale.X, 5);
        world.Host.RunUntil(() => !shrink!.IsActive, 100);
        Assert.Equal(new Vector3(0f, 0f, 2f), notice.Transform.LocalScale);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Theory]
    [InlineData(1f, 0.3)]
    [InlineData(0.001f, 300.0)]
    public void A_tween_runs_on_game_time(float timeScale, double realSecondsToFinish)
    {
        var (world, notice) = Build(Vector3.Zero);
        world.Host.FrameTime = 1f / 32f;
        world.Runtime.Time.TimeScale = timeScale;
        var realStart = world.Runtime.Time.UnscaledTime;
        var tween = world.Runtime.Tweens.ScaleXY(notice, Vector2.One, 0.2f).SetDelay(0.1f);

        world.Host.RunUntil(() => !tween.IsActive, 20000);

        Assert.InRange(world.Runtime.Time.UnscaledTime - realStart, realSecondsToFinish, realSecondsToFinish + 1f / 32f + 1e-6);
        Assert.Equal(1f, notice.Transform.LocalScale.X);
    }

    [Fact]
    public void At_time_scale_zero_nothing_moves_until_time_runs_again()
    {
        var (world, notice) = Build(Vector3.Zero);
        world.Runtime.Time.TimeScale = 0f;
        var tween = world.Runtime.Tweens.ScaleXY(notice, Vector2.One, 0.2f);

        // Stopped time must not finish the tween, however many frames go by.
        world.Step(2000);

        Assert.True(tween.IsActive);
        Assert.Equal(Vector3.Zero, notice.Transform.LocalScale);
        world.Runtime.Time.TimeScale = 1f;
        // 13 frames make 0.203125 s, just past the duration of 0.2, and the 14th is to spare.
        world.Step(14);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(1f, 1f, 0f), notice.Transform.LocalScale);
    }

    [Fact]
    public void Slide_in_places_at_x_minus_4500_at_once_and_eases_back_along_x_only()
    {
        GameObject piece = null!;
        var world = TestWorld.Create(s =>
        {
            var panel = s.Create("panel");
            panel.Transform.Position = new Vector3(100f, 0f, 0f);
            piece = new GameObject("play", panel.Transform);
            // The parent stands at x = 100, so the piece is at 960 in the world. A tween that
            // mixed up local and world positions would end at the wrong x.
            piece.Transform.LocalPosition = new Vector3(860f, 540f, 3f);
        });
        world.Host.FrameTime = Frame;
        var start = Now(world);

        var slide = world.Runtime.Tweens.MoveXFrom(piece, -4500f, 1f).SetDelay(0.01f).SetEase(Ease.EaseInOutQuad);

        // No frame has run yet, so the call itself must place the piece, even with a delay set.
        Assert.Equal(new Vector3(-4500f, 540f, 3f), piece.Transform.Position);
        world.Host.RunUntil(() => Now(world) - start >= 0.51 - 1e-9, 100);
        var halfway = (float)(Now(world) - start - 0.01);
        // The quadratic curve changes formula at one half. After 33 frames halfway is 0.505625,
        // the second branch gives about 0.5112, and x is about -1708.9 on the 5460 units from
        // -4500 to 960.
        var eased = halfway < 0.5f ? 2f * halfway * halfway : 1f - MathF.Pow(-2f * halfway + 2f, 2f) / 2f;
        Assert.Equal(-4500f + 5460f * eased, piece.Transform.Position.X, 2);
        // Moving y during the slide shows that the tween writes x only; the 600 has to be there at
        // the end.
        piece.Transform.Position = piece.Transform.Position with { Y = 600f };
        world.Host.RunUntil(() => !slide.IsActive, 100);
        Assert.Equal(new Vector3(960f, 600f, 3f), piece.Transform.Position);
    }

    /// <summary>
    /// With the parent at x = 10, a world target of 20 is 10 in local terms, while a local target
    /// of 20 stays 20.
    /// </summary>
    [Theory]
    [InlineData(TweenSpace.World, 20f, 10f)]
    [InlineData(TweenSpace.Local, 20f, 20f)]
    public void Moves_go_to_a_world_or_a_local_position(TweenSpace space, float targetX, float expectedLocalX)
    {
        GameObject child = null!;
        var world = TestWorld.Create(s =>
        {
            var parent = s.Create("parent");
            parent.Transform.Position = new Vector3(10f, 0f, 0f);
            child = new GameObject("child", parent.Transform);
            child.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        });

        // This curve goes past its target on the way, so the exact comparison below also shows
        // that it settles on it.
        var move = world.Runtime.Tweens.Move(child, new Vector3(targetX, 0f, 0f), 0.5f, space).SetEase(Ease.EaseOutBack);
        world.Host.RunUntil(() => !move.IsActive, 100);

        Assert.Equal(new Vector3(expectedLocalX, 0f, 0f), child.Transform.LocalPosition);
    }

    [Fact]
    public void Move_from_places_at_the_start_at_once_and_returns_to_where_the_object_stood()
    {
        var (world, target) = Build(Vector3.One);
        target.Transform.Position = new Vector3(1f, 2f, 3f);

        var move = world.Runtime.Tweens.MoveFrom(target, new Vector3(50f, 60f, 70f), 0.25f).SetDelay(0.5f);

        Assert.Equal(new Vector3(50f, 60f, 70f), target.Transform.Position);
        // Ten frames are about 0.16 s, still inside the delay of 0.5 s, so the object has to wait
        // at the start position.
        world.Step(10);
        Assert.Equal(new Vector3(50f, 60f, 70f), target.Transform.Position);
        world.Host.RunUntil(() => !move.IsActive, 100);
        Assert.Equal(new Vector3(1f, 2f, 3f), target.Transform.Position);
    }

    [Fact]
    public void Rotations_turn_to_euler_angles_or_by_whole_turns()
    {
        var (world, target) = Build(Vector3.One);
        var tweens = world.Runtime.Tweens;
        var start = Now(world);

        var spin = tweens.RotateBy(target, Vector3.UnitY, 360f, 1f);
        world.Host.RunUntil(() => Now(world) - start >= 0.25 - 1e-9, 100);
        // 90 degrees are due at 0.25 s, and the rest of the sum covers any time by which the frame
        // went past it.
        Assert.Equal(90f + 360f * (float)(Now(world) - start - 0.25), target.Transform.LocalEulerAngles.Y, 2);
        world.Host.RunUntil(() => !spin.IsActive, 100);
        // After a full turn the test looks at where the z axis points, since the same rotation can
        // be written as a quaternion of either sign.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitZ, target.Transform.Rotation).X, 5);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, target.Transform.Rotation).Z, 5);

        var turn = tweens.RotateTo(target, new Vector3(0f, 90f, 0f), 0.5f).SetEase(Ease.EaseInOutSine);
        world.Host.RunUntil(() => !turn.IsActive, 100);
        // A quaternion and its negative are the same rotation, so the absolute dot product is 1
        // when the two agree.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(new Vector3(0f, 90f, 0f)), target.Transform.Rotation)), 6);
    }

    [Fact]
    public void Cancelling_an_object_stops_its_tweens_where_they_are_without_callbacks()
    {
        GameObject a = null!, b = null!;
        var world = TestWorld.Create(s =>
        {
            a = s.Create("a");
            b = s.Create("b");
        });
        var tweens = world.Runtime.Tweens;
        var calls = new List<string>();
        tweens.Move(a, new Vector3(10f, 0f, 0f), 1f).SetOnComplete(() => calls.Add("a moved"));
        tweens.Scale(a, new Vector3(3f, 3f, 3f), 1f).SetOnComplete(() => calls.Add("a scaled"));
        var other = tweens.Move(b, new Vector3(10f, 0f, 0f), 1f).SetOnComplete(() => calls.Add("b moved"));
        // 30 frames are 0.46875 s, which puts a at about 4.69 of its 10 units, in the middle of
        // both tweens.
        world.Step(30);

        tweens.Cancel(a);
        var heldAt = a.Transform.Position;
        // Running until b is done takes the world past the time when a's tweens would have ended
        // and called back.
        world.Host.RunUntil(() => !other.IsActive, 100);
        world.Step(10);

        Assert.Equal(heldAt, a.Transform.Position);
        Assert.InRange(heldAt.X, 4f, 6f);
        Assert.False(tweens.IsTweening(a));
        Assert.Equal(["b moved"], calls);
        Assert.Equal(new Vector3(10f, 0f, 0f), b.Transform.Position);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_ends_silently()
    {
        var (world, target) = Build(Vector3.Zero);
        var completed = false;
        var tween = world.Runtime.Tweens.ScaleXY(target, Vector2.One, 1f).SetOnComplete(() => completed = true);
        world.Step(10);

        world.Runtime.Destroy(target);
        world.Step(100);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, world.Runtime.Tweens.ActiveCount);
        // Losing the object halfway is no error, unlike asking for a tween on an object that is
        // already destroyed.
        Assert.Empty(world.Host.Capture.Errors);
    }

    [Fact]
    public void A_tween_asked_for_a_missing_object_logs_and_does_nothing()
    {
        var (world, target) = Build(Vector3.Zero);
        world.Runtime.Destroy(target);
        // The step lets the destruction go through before a tween is asked for.
        world.Step();

        // Without an object the call still returns a tween, so the chained settings work. It is
        // not active and its completion, which would throw, is not called.
        var none = world.Runtime.Tweens.Move(null, Vector3.One, 1f).SetDelay(1f).SetEase(Ease.EaseOutBounce).SetOnComplete(() => throw new InvalidOperationException());
        var dead = world.Runtime.Tweens.ScaleXY(target, Vector2.One, 1f);
        world.Step(200);

        Assert.False(none.IsActive);
        Assert.False(dead.IsActive);
        Assert.Equal(["Tween Move has no object to move.", "Tween ScaleXY on 'notice' ignored: the object was destroyed."], world.Host.Capture.Errors);
    }

    [Fact]
    public void A_failing_completion_is_logged_and_the_other_tweens_carry_on()
    {
        GameObject a = null!, b = null!;
        var world = TestWorld.Create(s =>
        {
            a = s.Create("a");
            b = s.Create("b");
        });
        // Both tweens start together and last 0.1 s, so they end in the same frame. The exception
        // from a's completion must not keep b from landing on its target.
        world.Runtime.Tweens.Move(a, Vector3.One, 0.1f).SetOnComplete(() => throw new InvalidOperationException("boom"));
        var second = world.Runtime.Tweens.Move(b, Vector3.One, 0.1f);

        world.Step(10);

        Assert.False(second.IsActive);
        Assert.Equal(Vector3.One, b.Transform.Position);
        Assert.Equal(["InvalidOperationException in a tween's completion on 'a': boom"], world.Host.Capture.Errors);
    }

    /// <summary>
    /// Makes its tween from OnStart, in the middle of a frame, and notes the game time of the
    /// making and of the end.
    /// </summary>
    private sealed class GrowOnStart : Component
    {
        public double MadeAt;
        public double DoneAt;

        protected override void OnStart()
        {
            MadeAt = Time.Time;
            Runtime.Tweens.Scale(GameObject, Vector3.One * 2f, 0.1f).SetOnComplete(() => DoneAt = Time.Time);
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_counts_its_time_from_that_frame()
    {
        GrowOnStart grower = null!;
        var world = TestWorld.Create(s => grower = s.Create("grower").AddComponent<GrowOnStart>());
        world.Host.FrameTime = Frame;

        world.Step(20);

        // 0.1 s is 6.4 frames, so the end is due 7 frames later, at 0.109375 s. If the frame that
        // made the tween were counted too, it would end after 6, at 0.09375 s, below the range.
        Assert.InRange(grower.DoneAt - grower.MadeAt, 0.1, 0.1 + Frame);
    }
}
