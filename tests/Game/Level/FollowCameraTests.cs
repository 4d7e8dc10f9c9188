/*
 * Checks that camerafollowobject closes a share of the gap to its target's position plus offset in
 * each frame, and never turns its own object. Build makes a world with one target and one camera;
 * the tests step it and compare positions. Passing null for smoothspeed keeps the component's
 * default, which the first test pins down by its effect.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Level;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class FollowCameraTests
{
    private static readonly Vector3 Offset = new(0f, 6f, -12f);

    /// <summary>
    /// The share is per frame and not scaled by frame time, so 60 and 20 frames a second must give
    /// the same ratio.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void At_the_default_speed_the_gap_to_a_still_target_shrinks_to_0_875_each_frame_at_any_frame_rate(float frameTime)
    {
        var (world, camera, _) = Build(smoothspeed: null, target: new Vector3(5f, 0f, 5f), cameraAt: new Vector3(45f, 6f, -7f));
        world.Host.FrameTime = frameTime;
        // This is (5, 6, -7), level with the camera on y and z, so the gap starts at 40 and
        // shrinks to 35, then 30.625.
        var desired = new Vector3(5f, 0f, 5f) + Offset;

        for (var frame = 0; frame < 4; frame++)
        {
            var before = Vector3.Distance(camera.Transform.Position, desired);
            world.Step();
            Assert.Equal(0.875f * before, Vector3.Distance(camera.Transform.Position, desired), 3);
        }
    }

    /// <summary>
    /// The speed acts as a share held between 0 and 1. Unlimited, 4 would carry the camera past its
    /// goal by three times the gap; NaN has to count as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.5f, false)]
    [InlineData(float.NaN, false)]
    [InlineData(1f, true)]
    [InlineData(4f, true)]
    public void A_speed_of_0_or_less_never_moves_and_1_or_more_sits_on_the_target_plus_offset(float smoothspeed, bool onTarget)
    {
        var start = new Vector3(-30f, 2f, 9f);
        var (world, camera, target) = Build(smoothspeed, target: new Vector3(1f, 0f, 2f), cameraAt: start);
        var facing = camera.Transform.Rotation;

        for (var frame = 0; frame < 3; frame++)
        {
            // The target moves before each step, so a camera at full speed must catch up within
            // that same frame.
            target.Position += new Vector3(3f, 0f, 1f);
            world.Step();
            Assert.Equal(onTarget ? target.Position + Offset : start, camera.Transform.Position);
        }

        Assert.Equal(facing, camera.Transform.Rotation);
    }

    [Fact]
    public void The_camera_follows_late_in_the_frame_after_the_bus_has_moved()
    {
        var (world, camera, target) = Build(1f, target: Vector3.Zero, cameraAt: Vector3.Zero);
        // The driver moves the target by 2 along z in each update. A camera that moved before it
        // would end 2 short.
        target.GameObject.AddComponent<Driver>();

        world.Step(5);

        Assert.Equal(target.Position + Offset, camera.Transform.Position);
    }

    private static (TestWorld World, camerafollowobject Camera, Transform Target) Build(float? smoothspeed, Vector3 target, Vector3 cameraAt)
    {
        camerafollowobject camera = null!;
        Transform bus = null!;
        var world = TestWorld.Create(s =>
        {
            // The target is turned, so an offset taken in its own axes rather than the world's shows.
            bus = s.Create("Bus").Transform;
            bus.SetPositionAndRotation(target, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f));
            var o = s.Create("FollowCamera");
            o.Transform.SetPositionAndRotation(cameraAt, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f));
            camera = o.AddComponent<camerafollowobject>();
            camera.TargetObject = bus;
            camera.offset = Offset;
            // Null leaves the component's own default in place.
            if (smoothspeed is { } speed) camera.smoothspeed = speed;
        });
        return (world, camera, bus);
    }

    /// <summary>Moves its object forward in the ordinary frame work, as the bus does.</summary>
    private sealed class Driver : Component
    {
        protected override void OnUpdate() => Transform.Position += new Vector3(0f, 0f, 2f);
    }
}
