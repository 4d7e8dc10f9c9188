/*
 * Sends a bus at 100 km/h into a fixed building and into a kinematic car, and measures after each
 * step how far its body has got beyond the face it hits. Each run builds a fresh DrivingRange, so
 * no run inherits the position or speed of the one before. The speed is written straight to the
 * body and the throttle is then held, so the bus keeps pushing after the impact.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Packages.Vehicles;

namespace Busline.Tests.Packages.Vehicles;

/// <summary>The bus never passes through what it hits, however fast it goes.</summary>
public class CollisionTests
{
    private static readonly VehicleHandling FastBus = new() { TopSpeedKmh = 100f };

    /// <summary>The bus's outermost points: the corners of its body box.</summary>
    private static IEnumerable<Vector3> Corners(VehicleController vehicle)
    {
        var size = vehicle.Layout.BodySize / 2f;
        var centre = vehicle.Layout.BodyCenter;
        foreach (var x in new[] { -1f, 1f })
        foreach (var y in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
        {
            // Half the box size times a sign per axis gives each of the eight corners, and
            // TransformPoint carries it into the world with the bus's current turn.
            yield return vehicle.Transform.TransformPoint(centre + size * new Vector3(x, y, z));
        }
    }

    [Fact]
    public void At_top_speed_into_a_building_twenty_times_the_bus_stops_at_its_wall()
    {
        for (var run = 0; run < 20; run++)
        {
            // Head on and at angles up to 27°, across the bus's width.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (run - 10) * 0.047f);
            var building = new Vector3(0f, 6f, 45f);
            // The start shifts sideways from -1.6 m to 1.6 m in steps of 0.8 m, repeating every
            // five runs while the angle keeps changing.
            var range = DrivingRange.Create(FastBus, new Vector3((run % 5 - 2) * 0.8f, 0f, 0f), scenery: scene =>
            {
                var block = new GameObject("Building", scene);
                block.Transform.SetPositionAndRotation(building, turn);
                block.AddComponent<BoxCollider>().Size = new Vector3(120f, 12f, 20f);
            });
            var wallNormal = Vector3.Transform(-Vector3.UnitZ, turn);
            // Half the block's depth of 20 m puts this point on the near face: z = 35 when the
            // building is not turned. Distances along the normal are positive in front of the wall
            // and negative inside it.
            var wall = building + wallNormal * 10f;

            range.Body.Velocity = new Vector3(0f, 0f, FastBus.TopSpeedKmh / 3.6f);
            range.Throttle(1f);
            var deepest = 0f;
            for (var frame = 0; frame < 180; frame++)
            {
                range.Host.Step();
                // Keeps the worst corner over the whole run, since a bus that sinks in and is
                // pushed out again would look fine at the end. It stays 0 if no corner crosses the
                // face.
                foreach (var corner in Corners(range.Vehicle)) deepest = MathF.Min(deepest, Vector3.Dot(corner - wall, wallNormal));
            }

            Assert.True(deepest > -0.25f, $"run {run}: a corner went {-deepest:F2} m into the building");
            Assert.True(Vector3.Dot(range.Position - wall, wallNormal) > 5f, $"run {run}: the bus ended at {range.Position}");
            Assert.InRange(range.Vehicle.Speed, 0f, 30f);
        }
    }

    [Fact]
    public void At_top_speed_into_a_car_held_in_the_lane_the_bus_does_not_pass_through_it()
    {
        for (var run = 0; run < 5; run++)
        {
            var range = DrivingRange.Create(FastBus, new Vector3(run * 0.3f, 0f, 0f), scenery: scene =>
            {
                var car = new GameObject("Car", scene);
                car.Transform.Position = new Vector3(0f, 0.8f, 40f);
                car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.5f, 4.5f);
                // A kinematic body is not pushed by contacts, so the car holds its place and its
                // rear stays at 40 - 2.25 = 37.75.
                car.AddComponent<Rigidbody>().IsKinematic = true;
            });
            range.Body.Velocity = new Vector3(0f, 0f, FastBus.TopSpeedKmh / 3.6f);
            range.Throttle(1f);
            var front = 0f;
            for (var frame = 0; frame < 120; frame++)
            {
                range.Host.Step();
                // Follows the middle of the bus's front, 1 m up, and keeps its furthest z, so a
                // later rebound cannot hide a pass.
                front = MathF.Max(front, range.Vehicle.Transform.TransformPoint(new Vector3(0f, 1f, FastBus.Length / 2f)).Z);
            }

            Assert.True(front < 38f, $"run {run}: the bus's front reached z = {front:F2}, past the car's rear at 37.75");
        }
    }
}
