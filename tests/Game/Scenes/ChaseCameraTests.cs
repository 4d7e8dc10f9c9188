/*
 * Runs the chase camera in a small headless world and judges it by its position, forward direction
 * and Turn after a set time. Rig builds the world with the bus at (10, 0, 0) facing +Z, so an
 * expected place reads as an offset from there. The tests then turn or move the bus, put a
 * building behind it or feed pointer and stick input, and step the host before reading the camera
 * again. The last test needs no world: it compares the end of the intro flight with the same
 * resting offset.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Level.Intro;
using Busline.Game.Level.Cameras;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

public sealed class ChaseCameraTests
{
    [Fact]
    public void It_sits_fourteen_metres_behind_the_middle_of_a_twelve_metre_bus_and_five_and_a_half_up_looking_ahead_of_it()
    {
        var (world, _, camera) = Rig();
        world.Step();

        var at = camera.Transform.Position;
        // X is the bus's own 10, and Z is 14 behind its middle at 0. The rear of a 12 m bus is at
        // -6, which leaves 8 m between it and the camera.
        Assert.Equal(new Vector3(10f, 5.5f, -14f), at, new Vector3Comparer(0.01f));
        Assert.True(camera.Transform.Forward.Z > 0.9f);
        Assert.True(camera.Transform.Forward.Y < 0f);
    }

    [Fact]
    public void It_swings_round_behind_a_turned_bus_with_a_lag_of_about_a_third_of_a_second()
    {
        var (world, bus, camera) = Rig();
        // This step settles the camera behind the unturned bus, so the quarter turn starts from a
        // heading of 0.
        world.Step();
        bus.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        world.Host.StepSeconds(0.3);
        var swung = Heading(bus.Transform.Position - camera.Transform.Position);
        // An exponential approach with a time constant of a third of a second would cover 1 -
        // e^-0.9, about 59% or 53 degrees, in 0.3 s. The range of 45 to 67.5 degrees leaves room
        // around that.
        Assert.InRange(swung, 0.5f * 90f, 0.75f * 90f);

        world.Host.StepSeconds(2.0);
        Assert.InRange(Heading(bus.Transform.Position - camera.Transform.Position), 88f, 92f);
    }

    [Fact]
    public void A_building_behind_the_bus_pulls_the_camera_in_front_of_it_and_it_goes_back_out_once_clear()
    {
        // The box's near face is at Z -12, so the camera's usual place at Z -14 would be 2 m
        // inside it.
        var (world, bus, camera) = Rig(new Bounds(new Vector3(-10f, 0f, -40f), new Vector3(30f, 10f, -12f)));
        world.Step(3);
        Assert.True(camera.Transform.Position.Z > -12f, $"the camera is at {camera.Transform.Position}, inside the building");

        bus.Transform.Position = new Vector3(10f, 0f, 60f);
        world.Host.StepSeconds(2.0);
        // With the bus at Z 60 the full distance is free again: 60 - 14 = 46.
        Assert.Equal(46f, camera.Transform.Position.Z, 0.1f);
    }

    [Fact]
    public void Against_a_wall_close_behind_it_rises_over_the_bus_instead_of_going_into_the_bus_or_the_wall()
    {
        // The near face at Z -7 is only 1 m behind the bus's rear at -6, so pulling straight in
        // leaves no room and the way out is up.
        var building = new Bounds(new Vector3(-10f, 0f, -40f), new Vector3(30f, 12f, -7f));
        var (world, _, camera) = Rig(building);
        world.Host.StepSeconds(1.0);

        var at = camera.Transform.Position;
        Assert.False(new CameraSolids([building]).Contains(at), $"the camera is at {at}, in the wall");
        Assert.True(at.Y > 7f, $"the camera stays low at {at}, inside the bus");
        Assert.True(camera.Transform.Forward.Y < -0.3f, "it looks down at the bus");
    }

    [Fact]
    public void Dragging_with_the_right_button_turns_it_round_the_bus_and_it_swings_back_two_seconds_after_release()
    {
        var (world, bus, camera) = Rig();
        world.Step();
        var input = world.Runtime.Input;
        input.SetPointer(new Vector2(900f, 500f), down: false);
        input.SetTurnButton(true);
        // A step with the button held at X 900 gives the drag its starting point; the next pointer
        // position is measured from it.
        world.Step();
        input.SetPointer(new Vector2(1350f, 500f), down: false);
        world.Step();

        // The drag of 450 pixels gives 90 degrees, or 0.2 degrees a pixel.
        Assert.InRange(camera.Turn * (180f / MathF.PI), 89f, 91f);
        // Three seconds is longer than the two-second wait, which shows that the wait does not run
        // while the button is held.
        world.Host.StepSeconds(3.0);
        Assert.InRange(Heading(bus.Transform.Position - camera.Transform.Position), 88f, 92f);

        input.SetTurnButton(false);
        // At 1.9 s the turn must still be there; the next 2 s cover the end of the wait and the
        // whole swing back.
        world.Host.StepSeconds(1.9);
        Assert.InRange(camera.Turn * (180f / MathF.PI), 85f, 91f);
        world.Host.StepSeconds(2.0);
        Assert.InRange(camera.Turn * (180f / MathF.PI), -1f, 1f);
        Assert.Equal(new Vector3(10f, 5.5f, -14f), camera.Transform.Position, new Vector3Comparer(0.05f));
    }

    [Fact]
    public void The_right_stick_turns_it_while_pushed_and_a_plain_pointer_move_does_not()
    {
        var (world, _, camera) = Rig();
        world.Step();
        var input = world.Runtime.Input;
        input.SetPointer(new Vector2(200f, 500f), down: true);
        world.Step();
        input.SetPointer(new Vector2(1200f, 500f), down: true);
        world.Step();
        // The comparison is exact because a pointer pressed with down, without the turn button,
        // must add nothing at all.
        Assert.Equal(0f, camera.Turn);

        input.SetPointer(new Vector2(1200f, 500f), down: false);
        input.Look = new Vector2(-1f, 0f);
        world.Host.StepSeconds(0.5);
        // Half a second of full stick gives about -75 degrees, so the stick turns at a rate near
        // 150 degrees a second.
        Assert.InRange(camera.Turn * (180f / MathF.PI), -80f, -70f);

        input.Look = Vector2.Zero;
        world.Host.StepSeconds(1.5);
        Assert.InRange(camera.Turn * (180f / MathF.PI), -80f, -70f);
        world.Host.StepSeconds(2.0);
        Assert.InRange(camera.Turn * (180f / MathF.PI), -1f, 1f);
    }

    [Fact]
    public void The_intro_flight_ends_where_the_chase_camera_takes_over()
    {
        var (end, _) = IntroFlight.PoseAt(IntroFlight.Seconds);
        Assert.Equal(new Vector3(0f, 5.5f, -14f), end, new Vector3Comparer(0.001f));
        // The clip must last exactly IntroFlight.Seconds, or the pose checked above would not be
        // the one the flight stops at.
        Assert.Contains(IntroFlight.Controller(new StartPose(Vector3.Zero, Quaternion.Identity), CameraSolids.None).States, s => s.Name == IntroFlight.State && s.Clip!.Length == IntroFlight.Seconds);
    }

    /// <summary>
    /// The scene callback assigns bus and camera, so both are set only once Create has run it.
    /// Without a building, Solids keeps its default.
    /// </summary>
    private static (TestWorld World, GameObject Bus, ChaseCamera Camera) Rig(Bounds? building = null)
    {
        GameObject bus = null!;
        ChaseCamera camera = null!;
        var world = TestWorld.Create(scene =>
        {
            bus = scene.Create("Bus");
            bus.Transform.Position = new Vector3(10f, 0f, 0f);
            camera = scene.Create("Camera").AddComponent<ChaseCamera>();
            camera.Follow(bus.Transform, length: 12f);
            if (building is { } box) camera.Solids = new CameraSolids([box]);
        });
        return (world, bus, camera);
    }

    /// <summary>Degrees from +Z towards +X of a direction on the ground.</summary>
    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance gives no usable hash, so one constant keeps near vectors
        /// from hashing apart.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
