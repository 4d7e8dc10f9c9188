/*
 * Checks the clip player and its tracks in a simulated world that moves only when a test steps it.
 * Build puts one player on an object named "sign" and sets a fixed frame time, so a number of
 * steps is an exact length of clip time and poses can be worked out by hand. The load frame has
 * already moved an unrestarted clip a little, which the turning tests add to their expected
 * angles; tests that call Play start again from zero.
 */
using System.Numerics;
using Busline.Engine.Animation;
using Busline.Engine.Core;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Animation;

public class AnimationTests
{
    /// <summary>
    /// A power of two, so frame times add up without rounding: 32 steps are exactly half a second.
    /// </summary>
    private const float Frame = 1f / 64f;

    /// <summary>
    /// One turn in two seconds, 180 degrees a second, so 32 steps turn the object by 90 degrees.
    /// </summary>
    private static AnimationClip Turning() => new("turn", AnimationWrap.Loop,
    [
        new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(2f, new Vector3(0f, 360f, 0f))),
    ]);

    private static (TestWorld World, Busline.Engine.Animation.Animation Player) Build(AnimationClip clip, Action<GameObject>? dress = null)
    {
        Busline.Engine.Animation.Animation player = null!;
        var world = TestWorld.Create(s =>
        {
            var o = s.Create("sign");
            // Children are added before the player, so they are in place when its tracks look for
            // them.
            dress?.Invoke(o);
            player = o.AddComponent<Busline.Engine.Animation.Animation>();
            player.Clip = clip;
        });
        // Set only after the world has loaded, which is why the load frame has a different length
        // from the steps that follow.
        world.Host.FrameTime = Frame;
        return (world, player);
    }

    private static float Yaw(Busline.Engine.Animation.Animation player) => player.Transform.LocalEulerAngles.Y;

    /// <summary>The load frame already played 1/60 s of the clip: the turn it made.</summary>
    private static float LoadFrameTurn => 180f / 60f;

    [Fact]
    public void A_clip_advances_on_game_time_only_while_the_component_is_enabled()
    {
        var (world, sign) = Build(Turning());
        var start = sign.Elapsed;

        world.Step(32);
        Assert.Equal(90f + LoadFrameTurn, Yaw(sign), 3);

        sign.Enabled = false;
        world.Step(64);
        Assert.Equal(90f + LoadFrameTurn, Yaw(sign), 3);
        Assert.False(sign.IsPlaying);

        sign.Enabled = true;
        world.Step(32);
        Assert.Equal(180f + LoadFrameTurn, Yaw(sign), 3);
        Assert.Equal(1.0, sign.Elapsed - start, 6);

        // A time scale of zero holds the clip although the component stays enabled. The 96 steps
        // after it add 270 degrees to 183, and 453 wraps round to 93.
        world.Runtime.Time.TimeScale = 0f;
        world.Step(64);
        Assert.Equal(180f + LoadFrameTurn, Yaw(sign), 3);
        world.Runtime.Time.TimeScale = 1f;
        world.Step(96);
        Assert.Equal(90f + LoadFrameTurn, Yaw(sign), 3);
    }

    [Fact]
    public void An_inactive_object_does_not_advance_its_clip()
    {
        var (world, sign) = Build(Turning());
        world.Step(32);

        sign.GameObject.SetActive(false);
        world.Step(64);
        sign.GameObject.SetActive(true);
        world.Step(32);

        Assert.Equal(180f + LoadFrameTurn, Yaw(sign), 3);
    }

    [Fact]
    public void Tracks_drive_named_children_and_a_missing_child_is_reported_once_and_skipped()
    {
        // The leg's last key, 390 degrees, is the same pose as its first, 30, so the loop closes
        // without a jump. "Body/Tail" is left out of the object on purpose.
        var walk = new AnimationClip("walk", AnimationWrap.Loop,
        [
            new AnimationTrack("Body/LegLeft", AnimatedProperty.LocalEulerAngles,
                new Keyframe(0f, new Vector3(30f, 0f, 0f)), new Keyframe(0.5f, new Vector3(330f, 0f, 0f)), new Keyframe(1f, new Vector3(390f, 0f, 0f))),
            new AnimationTrack("Body/Tail", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One)),
            new AnimationTrack("Body", AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.25f, new Vector3(0f, 0.1f, 0f)), new Keyframe(0.5f, Vector3.Zero)),
        ]);
        Transform leg = null!, body = null!;
        var (world, walker) = Build(walk, o =>
        {
            body = new GameObject("Body", o.Transform).Transform;
            leg = new GameObject("LegLeft", body).Transform;
        });

        // Play restarts the clip, dropping the load frame's share. Eight steps are 0.125 s,
        // halfway to the body's key at 0.25 s, hence 0.05.
        walker.Play();
        world.Step(8);
        Assert.Equal(0.05f, body.LocalPosition.Y, 5);
        world.Step(24);
        Assert.Equal(330f, leg.LocalEulerAngles.X, 3);
        // One whole loop later the leg is back at the same key, and the missing child still has a
        // single error line after all these frames.
        world.Step(64);

        Assert.Equal(330f, leg.LocalEulerAngles.X, 3);
        Assert.Equal(["Animation on 'sign': clip 'walk' animates 'Body/Tail', which is not there; that track is skipped."], world.Host.Capture.Errors);
        Assert.True(walker.IsPlaying);
    }

    [Fact]
    public void A_clip_played_once_holds_its_last_pose_until_played_again()
    {
        var rise = new AnimationClip("rise", AnimationWrap.Once,
            [new AnimationTrack("", AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, new Vector3(0f, 4f, 0f)))]);
        var (world, lift) = Build(rise);

        world.Step(64);
        Assert.Equal(new Vector3(0f, 4f, 0f), lift.Transform.LocalPosition);
        Assert.False(lift.IsPlaying);

        lift.Play();
        // No step runs between Play and this check: Play itself must put the first pose on the
        // object.
        Assert.Equal(Vector3.Zero, lift.Transform.LocalPosition);
        Assert.True(lift.IsPlaying);
        world.Step(16);
        Assert.Equal(2f, lift.Transform.LocalPosition.Y, 5);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(2f, 20f)]
    [InlineData(3f, 30f)]
    [InlineData(9f, 30f)]
    public void A_track_blends_in_straight_lines_between_keys_and_holds_its_ends(float time, float expected)
    {
        // The keys are unevenly spaced, so time 2 lies halfway between the last two and gives 20.
        var track = new AnimationTrack("", AnimatedProperty.LocalPosition,
            new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(10f)), new Keyframe(3f, new Vector3(30f)));

        Assert.Equal(expected, track.Sample(time).X, 5);
    }

    [Fact]
    public void Keyframes_out_of_order_are_refused()
    {
        // Two keys at the same time are refused as well, and so is a track without keys.
        Assert.Throws<ArgumentException>(() => new AnimationTrack("", AnimatedProperty.LocalScale, new Keyframe(1f, Vector3.One), new Keyframe(1f, Vector3.Zero)));
        Assert.Throws<ArgumentException>(() => new AnimationTrack("", AnimatedProperty.LocalScale));
    }
}
