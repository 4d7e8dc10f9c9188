/*
 * Sends one path car along three waypoints on the line x = 400, with no other traffic, into a
 * trigger box that pauses it. The test then moves the box away and expects the car to drive on.
 * The mover's pause flag tells when each phase begins, and the car's position and wheel rotation
 * show whether it really stood or moved.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Level;
using Busline.Packages.Traffic.Paths;

namespace Busline.Tests.Game.Content.Traffic;

/// <summary>A car on a fixed path past a stop: held by the stop zone with its wheels still, and let go again.</summary>
public class PathCarTests
{
    [Fact]
    public void A_stop_zone_holds_a_path_car_in_place_with_its_wheels_still_and_lets_it_carry_on()
    {
        WaypointMover? mover = null;
        GameObject? zone = null;
        // The callback runs while Create loads the scene, so mover and zone are set once Create
        // returns.
        var city = TrafficCity.Create(cars: 0, more: (scene, traffic) =>
        {
            var path = new GameObject("Path", scene);
            var waypoints = new List<Transform>();
            foreach (var z in new[] { 0f, 60f, 120f })
            {
                var waypoint = new GameObject($"Waypoint {z}", path.Transform);
                waypoint.Transform.Position = new Vector3(400f, 0f, z);
                waypoints.Add(waypoint.Transform);
            }

            mover = traffic.AddPathCar(path.Transform, "Path car", waypoints, loop: false);
            zone = new GameObject("Stop zone", scene);
            zone.Transform.Position = new Vector3(400f, 1f, 30f);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // With its centre at z = 30, the box reaches from z = 27 to z = 33 across the first
            // leg.
            box.Size = new Vector3(6f, 3f, 6f);
            zone.AddComponent<trigger>();
        });
        var car = mover!.GameObject;
        Assert.Equal("car1", car.Tag);
        var wheels = car.GetComponentsInChildren<WheelRotation>();
        Assert.Equal(4, wheels.Count);

        city.Host.RunUntil(() => mover.IsPaused, 20 * 50, "the zone to hold the car");
        var heldAt = car.Transform.Position;
        // Taken before the three seconds of standing, so the comparison below shows that the
        // wheels did not turn meanwhile.
        var wheelPose = wheels[0].Transform.LocalRotation;
        city.Host.StepSeconds(3);
        Assert.Equal(heldAt, car.Transform.Position);
        // The near face of the zone is at 27, and the car's origin may stop up to 2.5 m before it,
        // so from 24.5 to 30.
        Assert.InRange(heldAt.Z, 30f - 3f - 2.5f, 30f);
        Assert.All(wheels, w => Assert.False(w.Enabled));
        Assert.Equal(wheelPose, wheels[0].Transform.LocalRotation);

        // The zone is moved out of reach and stays alive, so the car leaves it as it would leave
        // any trigger.
        zone!.Transform.Position = new Vector3(0f, -50f, 0f);
        city.Host.RunUntil(() => !mover.IsPaused, 10, "the car to be let go");
        city.Host.StepSeconds(3);
        Assert.All(wheels, w => Assert.True(w.Enabled));
        Assert.NotEqual(wheelPose, wheels[0].Transform.LocalRotation);
        Assert.True(car.Transform.Position.Z > heldAt.Z + 5f, $"the car is at {car.Transform.Position}");
        Assert.Equal(400f, car.Transform.Position.X, 2);
        Assert.Contains("exit", city.Host.Capture.Lines);
    }
}
