/*
 * Checks when a waiting walker judges the road clear. One test drives a real bus on a DrivingRange
 * towards the zebra and steps until conditions on the bus and the walker hold; the other moves a
 * car about by hand in a PeopleWorld.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Content.Buses;
using Busline.Game.Content.People;
using Busline.Game.Level;
using Busline.Game.People.Walking;
using Busline.Packages.Vehicles;
using Busline.Tests.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Content.People;

[Collection(GameStatics.Name)]
public class KerbTests
{
    /// <summary>
    /// The zebra lies far down the road so that the bus has room to reach 40 km/h before it comes
    /// within 30 m.
    /// </summary>
    private const float ZebraZ = 400f;
    private const float Kmh40 = 40f;
    private const float WalkingPaceKmh = 5f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walker_waits_at_the_kerb_while_the_bus_comes_at_forty_from_thirty_metres_and_crosses_once_it_has_passed_or_stopped(bool busStops)
    {
        PedestrianSystem people = null!;
        var range = DrivingRange.Create(BusHandling.For(0), tag: VehicleController.PlayerTag, scenery: scene => people = PeopleContent.Build(scene, PeopleWorld.OneCrossing(ZebraZ), seed: 5, count: 1));
        var bus = range.Vehicle;
        // Front and rear are offsets from the vehicle's position, as the body's centre need not
        // lie on its origin.
        var front = bus.Layout.BodyCenter.Z + (bus.Layout.BodySize.Z / 2f);
        var rear = bus.Layout.BodyCenter.Z - (bus.Layout.BodySize.Z / 2f);
        range.SecondsUntil(() =>
        {
            range.Throttle(bus.Speed < Kmh40 ? 0.7f : 0f);
            return ZebraZ - (range.Position.Z + front) <= 30f;
        }, 120f);
        Assert.InRange(bus.Speed, Kmh40 - 3f, Kmh40 + 3f);

        // The walker is sent only now, so their first look at the road finds the bus already close
        // and at speed.
        people.WaitAt(0, 0, 0);
        var line = people.GetState(0).Position.Z;
        if (busStops) range.Throttle(-1f);
        var waitedUntil = range.SecondsUntil(() =>
        {
            if (!busStops) range.Throttle(bus.Speed < Kmh40 ? 0.7f : 0f);
            var passed = range.Position.Z + rear > line;
            if (passed || bus.Speed < 0.5f) return true;
            // Between 5 and 0.5 km/h the walker may either wait or go, so the phase is checked
            // only above walking pace.
            if (bus.Speed > WalkingPaceKmh) Assert.Equal(WalkerPhase.Waiting, people.GetState(0).Phase);
            return false;
        }, 20f);
        // The 30 m alone take about 2.7 s at 40 km/h, so less than 1 s would mean that the wait
        // ended before the bus had come.
        Assert.InRange(waitedUntil, 1f, 15f);
        if (busStops) Assert.True(range.Position.Z + front < line - 1f, $"the bus stopped with its front at {range.Position.Z + front}");

        var steppedOff = range.SecondsUntil(() => people.GetState(0).Phase == WalkerPhase.Crossing, 6f);
        // Zero is allowed because a walker may already have set off while the bus rolled its last
        // metres.
        Assert.InRange(steppedOff, 0f, 3f);
    }

    [Fact]
    public void A_car_set_down_somewhere_else_is_not_taken_for_one_driving_at_speed()
    {
        GameObject car = null!;
        var world = PeopleWorld.Create(PeopleWorld.OneCrossing(0f), count: 1, scenery: s =>
        {
            car = s.Create("Car");
            car.Tag = PassengerTrigger.TrafficTag;
            car.Transform.Position = new Vector3(-3.5f, 0f, -150f);
            car.AddComponent<Rigidbody>().IsKinematic = true;
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.5f, 4.4f);
        });
        // Lets the car stand for ten frames first, so that the jumps below are a change from rest.
        world.Host.Step(10);
        world.People.WaitAt(0, 0, 0);

        for (var frame = 0; frame < 30 && world.People.GetState(0).Phase == WalkerPhase.Waiting; frame++)
        {
            // Even frames put the car at z = -60 and odd ones at -150. Taken as driving, each 90 m
            // jump would be an enormous speed towards the zebra, and the walker would still be
            // waiting after the 30 frames.
            car.Transform.Position = new Vector3(-3.5f, 0f, frame % 2 == 0 ? -60f : -150f);
            world.Host.Step();
        }

        Assert.Equal(WalkerPhase.Crossing, world.People.GetState(0).Phase);
    }
}
