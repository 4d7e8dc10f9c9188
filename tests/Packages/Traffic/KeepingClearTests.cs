/*
 * Puts a bus, traffic cars and cars on fixed paths on one straight road and checks that those
 * behind stop short of what is ahead and later drive on. Every frame compares flat footprints for
 * overlap, so a touch that lasts one frame still fails. The gaps are worked out from footprint
 * centres and half lengths along the road, which runs along world Z and appears as Y in a
 * footprint. The bus is driven through the host's input, while path cars are handed to the traffic
 * system with Watch.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Packages.Traffic.Geometry;
using Busline.Packages.Traffic.Paths;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Traffic;

/// <summary>Cars keep clear of the bus and of cars on fixed paths: they stop behind them rather than ram them, and drive on when they do.</summary>
[Collection(GameStatics.Name)]
public class KeepingClearTests
{
    /// <summary>
    /// Built anew from the current transform on each call, so it has to be asked for after the step
    /// it should describe. The layout's body centre is used because the bus's own origin need not
    /// be the middle of its body.
    /// </summary>
    private static Footprint BusPlan(TrafficWorld world)
    {
        var bus = world.Bus!;
        var size = bus.Layout.BodySize;
        return Footprint.At(bus.Transform.TransformPoint(bus.Layout.BodyCenter), bus.Transform.Forward, size.Z, size.X);
    }

    [Fact]
    public void A_car_behind_the_stopped_bus_stops_short_of_it_and_drives_on_when_the_bus_moves_off()
    {
        var world = TrafficWorld.Create(TestRoads.Straight(), cars: 1, busAt: new Vector3(0f, 0f, 90f));
        // The bus's position is read after this wait, so any movement in the first 1.5 s is not
        // mistaken for a push by the car.
        world.Host.StepSeconds(1.5);
        var busStood = world.Bus!.Transform.Position;
        var car = world.Put(0, lane: 0, distance: 20f, speed: 12f);

        var closest = float.MaxValue;
        for (var frame = 0; frame < 10 * 50; frame++)
        {
            world.Host.Step();
            Assert.False(car.Plan.Overlaps(BusPlan(world)), $"frame {frame}: the car touched the bus");
            // The gap is the rear of the bus minus the front of the car. With a bus centre at 90,
            // a half length of 6 and a car front at 82, it is 2 m. This holds only while both face
            // along the road.
            closest = MathF.Min(closest, BusPlan(world).Centre.Y - BusPlan(world).HalfLength - (car.Plan.Centre.Y + car.Plan.HalfLength));
        }

        Assert.Equal(0f, car.Speed);
        // The lower bound rejects a car that nearly touches, the upper one a car that gives up far
        // behind.
        Assert.InRange(closest, 1f, 4f);
        Assert.True(Vector3.Distance(busStood, world.Bus.Transform.Position) < 0.02f, $"the bus was pushed to {world.Bus.Transform.Position}");

        // Full input gets the bus moving, then a lower one keeps it rolling ahead, so the car has
        // to follow and cannot simply find an empty road.
        world.Host.Input.Vertical = 1f;
        world.Host.StepSeconds(3);
        world.Host.Input.Vertical = 0.4f;
        for (var frame = 0; frame < 8 * 50; frame++)
        {
            world.Host.Step();
            Assert.False(car.Plan.Overlaps(BusPlan(world)), $"frame {frame} after the bus moved off: the car touched the bus");
        }

        Assert.True(car.Speed > 3f, $"the car is at {car.Speed:F1} m/s behind a bus at {world.Bus.Speed:F0} km/h");
        // The bus stood at 90 m, so more than 100 m means that the car has driven past the place
        // where it was blocked.
        Assert.True(car.Distance > 100f, $"the car is only {car.Distance:F0} m along");
    }

    [Fact]
    public void A_car_lets_the_bus_cross_its_lane_ahead_of_it()
    {
        // The bus pulls out east across the car's lane 45 m ahead of the car, just in time to be in its way.
        var world = TrafficWorld.Create(TestRoads.Straight(), cars: 1, busAt: new Vector3(-16f, 0f, 70f), busHeadingDegrees: 90f);
        world.Host.StepSeconds(1.5);
        var car = world.Put(0, lane: 0, distance: 25f, speed: 11f);
        world.Host.Input.Vertical = 1f;
        // Kept over the whole run, because by the end the car should be moving again and its last
        // speed would not show that it gave way.
        var slowest = float.MaxValue;
        for (var frame = 0; frame < 12 * 50; frame++)
        {
            world.Host.Step();
            Assert.False(car.Plan.Overlaps(BusPlan(world)), $"frame {frame}: the car touched the bus at {world.Bus!.Transform.Position}");
            slowest = MathF.Min(slowest, car.Speed);
        }

        Assert.True(slowest < 2f, $"the car never slowed for the bus (slowest {slowest:F1} m/s)");

        // The bus starts at X = -16 and the lane lies at X = 0, so passing 10 shows that it really
        // crossed and did not stop in the way.
        Assert.True(world.Bus!.Transform.Position.X > 10f, $"the bus only got to {world.Bus.Transform.Position}");
        Assert.True(car.Distance > 90f && car.Speed > 5f, $"the car did not drive on after the bus had passed: it is {car.Distance:F0} m along at {car.Speed:F1} m/s");
    }

    [Fact]
    public void A_car_follows_a_slow_car_on_a_fixed_path_and_stops_behind_it_when_it_is_held()
    {
        WaypointMover? slow = null;
        var world = TrafficWorld.Create(TestRoads.Straight(), cars: 1, scenery: (scene, traffic) =>
        {
            var car = new GameObject("Path car", scene);
            // Kinematic, so physics forces do not move the body and the mover alone sets its
            // course.
            car.AddComponent<Rigidbody>().IsKinematic = true;
            slow = car.AddComponent<WaypointMover>();
            // At 4 m/s the 330 m between the waypoints take over 80 s, so the path cannot run out
            // during the 20 s test.
            slow.Speed = 4f;
            slow.Loop = false;
            foreach (var z in new[] { 60f, 390f })
            {
                var waypoint = new GameObject("Waypoint", scene);
                waypoint.Transform.Position = new Vector3(0f, 0f, z);
                slow.Waypoints.Add(waypoint.Transform);
            }

            traffic.Watch(slow);
        });
        var car = world.Put(0, lane: 0, distance: 10f, speed: 12f);
        for (var frame = 0; frame < 20 * 50; frame++)
        {
            world.Host.Step();
            Assert.False(car.Plan.Overlaps(slow!.Plan), $"frame {frame}: the car touched the car on the path");
            // The car starts 50 m back and closes at about 8 m/s, so it has caught up well before
            // this pause at 12 s. The remaining 8 s are for it to stop.
            if (frame == 12 * 50) slow.Pause();
        }

        Assert.Equal(0f, car.Speed);
        var gap = slow!.Plan.Centre.Y - slow.Plan.HalfLength - (car.Plan.Centre.Y + car.Plan.HalfLength);
        Assert.InRange(gap, 1f, 4f);
    }

    [Fact]
    public void A_car_on_a_fixed_path_stops_behind_the_bus_and_behind_a_car_it_follows()
    {
        var movers = new List<WaypointMover>();
        var world = TrafficWorld.Create(TestRoads.Straight(), cars: 1, busAt: new Vector3(0f, 0f, 150f), scenery: (scene, traffic) =>
        {
            // The first mover starts ahead of the second and both head for the bus at 150 m, so
            // the first must stop for the bus and the second for the first.
            foreach (var (name, start) in new[] { ("First", 40f), ("Second", 20f) })
            {
                var car = new GameObject(name, scene);
                car.AddComponent<Rigidbody>().IsKinematic = true;
                var mover = car.AddComponent<WaypointMover>();
                mover.Speed = 10f;
                mover.Loop = false;
                foreach (var z in new[] { start, 390f })
                {
                    var waypoint = new GameObject("Waypoint", scene);
                    waypoint.Transform.Position = new Vector3(0f, 0f, z);
                    mover.Waypoints.Add(waypoint.Transform);
                }

                traffic.Watch(mover);
                movers.Add(mover);
            }
        });
        // At 10 m/s the first needs about 11 s to reach the bus, which leaves ample time in the 25
        // s for both to come to rest.
        for (var frame = 0; frame < 25 * 50; frame++)
        {
            world.Host.Step();
            Assert.False(movers[0].Plan.Overlaps(BusPlan(world)), $"frame {frame}: the path car touched the bus");
            Assert.False(movers[1].Plan.Overlaps(movers[0].Plan), $"frame {frame}: the second path car touched the first");
        }

        // Both must stand completely still, and each gap in the queue is measured from the rear of
        // the one ahead to the front of the one behind.
        Assert.All(movers, m => Assert.Equal(0f, m.CurrentSpeed));
        Assert.InRange(BusPlan(world).Centre.Y - BusPlan(world).HalfLength - (movers[0].Plan.Centre.Y + movers[0].Plan.HalfLength), 1f, 3f);
        Assert.InRange(movers[0].Plan.Centre.Y - movers[0].Plan.HalfLength - (movers[1].Plan.Centre.Y + movers[1].Plan.HalfLength), 1f, 3f);
    }
}
