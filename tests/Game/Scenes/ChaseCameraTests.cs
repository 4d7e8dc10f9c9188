using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Content.Level.Intro;
using Busline.Game.Level.Cameras;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

public sealed class ChaseCameraTests
{
    [Fact]
    public void It_sits_fourteen_metres_behind_the_rear_and_five_and_a_half_up_looking_ahead_of_the_bus()
    {
        var (world, _, camera) = Rig();
        world.Step();

        var at = camera.Transform.Position;
        Assert.Equal(new Vector3(10f, 5.5f, -20f), at, new Vector3Comparer(0.01f));
        Assert.True(camera.Transform.Forward.Z > 0.9f);
        Assert.True(camera.Transform.Forward.Y < 0f);
    }

    [Fact]
    public void It_swings_round_behind_a_turned_bus_with_a_lag_of_about_a_third_of_a_second()
    {
        var (world, bus, camera) = Rig();
        world.Step();
        bus.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        world.Host.StepSeconds(0.3);
        var swung = Heading(bus.Transform.Position - camera.Transform.Position);
        Assert.InRange(swung, 0.5f * 90f, 0.75f * 90f);

        world.Host.StepSeconds(2.0);
        Assert.InRange(Heading(bus.Transform.Position - camera.Transform.Position), 88f, 92f);
    }

    [Fact]
    public void A_wall_behind_the_bus_pulls_the_camera_in_front_of_it_and_it_goes_back_out_once_clear()
    {
        var (world, bus, camera) = Rig(wallBehindAt: -14f);
        world.Step(3);
        Assert.True(camera.Transform.Position.Z > -14f, $"the camera is at {camera.Transform.Position}, behind the wall");

        bus.Transform.Position = new Vector3(10f, 0f, 60f);
        world.Host.StepSeconds(2.0);
        Assert.Equal(40f, camera.Transform.Position.Z, 0.1f);
    }

    [Fact]
    public void The_intro_flight_ends_where_the_chase_camera_takes_over()
    {
        var (end, _) = IntroFlight.PoseAt(IntroFlight.Seconds);
        Assert.Equal(new Vector3(0f, 5.5f, -20f), end, new Vector3Comparer(0.001f));
        Assert.Contains(IntroFlight.Controller.States, s => s.Name == IntroFlight.State && s.Clip!.Length == IntroFlight.Seconds);
    }

    private static (TestWorld World, GameObject Bus, ChaseCamera Camera) Rig(float? wallBehindAt = null)
    {
        GameObject bus = null!;
        ChaseCamera camera = null!;
        var world = TestWorld.Create(scene =>
        {
            bus = scene.Create("Bus");
            bus.Transform.Position = new Vector3(10f, 0f, 0f);
            camera = scene.Create("Camera").AddComponent<ChaseCamera>();
            camera.Follow(bus.Transform, length: 12f);
            if (wallBehindAt is { } z)
            {
                var wall = scene.Create("Wall").AddComponent<BoxCollider>();
                wall.Center = new Vector3(10f, 5f, z - 1f);
                wall.Size = new Vector3(40f, 10f, 2f);
            }
        });
        return (world, bus, camera);
    }

    /// <summary>Degrees from +Z towards +X of a direction on the ground.</summary>
    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
