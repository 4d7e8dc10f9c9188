/*
 * Checks the cars that circle near certain stops of Scene_Day, first as the scene is built and
 * then in motion. The first test loads each of levels 1 to 10 and compares the loop cars and stop
 * zones it finds with the level's route plan. The second parks the bus at the stop of level 4 and
 * follows one car through waiting and driving on. Both find the cars and the zones' StopZoneArming
 * by walking the active scene's objects, and the first pairs armings with planned stops by index,
 * so the two must come in the same order.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Content.Level;
using Busline.Game.Content.Routes;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;
using Busline.Packages.Traffic.Paths;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// What Scene_Day puts on the busier levels' stops (cars on fixed loops with their wheel spinners,
/// the zones behind and ahead of the bus where they wait), and that
/// the cars wait there while the bus stands at the stop and drive on when it is let go.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class SceneDayStopTrafficTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 10));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_busier_levels_have_loop_cars_and_their_two_zones_at_a_stop(int level)
    {
        using var f = SceneDayFixture.Load(level);
        f.Host.Step();
        var plan = RoutePlans.Find(level)!;
        var objects = f.Runtime.Scenes.ActiveScene.AllObjects().ToList();
        var cars = objects.Select(o => o.GetComponent<WaypointMover>()).OfType<WaypointMover>().ToList();
        var armings = objects.Select(o => o.GetComponent<StopZoneArming>()).OfType<StopZoneArming>().ToList();

        Assert.Equal(plan.PathCarStops.Count, armings.Count);
        // Comparing the two conditions ties them both ways: a plan with 24 traffic cars must have
        // loop stops, and one with 23 must have none.
        Assert.Equal(plan.TrafficCars >= 24, plan.PathCarStops.Count > 0);
        // The lower bound is 8 cars for the whole level, however many stops it has, while the
        // upper bound grows with the stops: two stops allow four times MaxCarsPerLoop.
        if (plan.PathCarStops.Count == 0) Assert.Empty(cars);
        else Assert.InRange(cars.Count, 2 * 4, 2 * StopTraffic.MaxCarsPerLoop * plan.PathCarStops.Count);
        foreach (var car in cars)
        {
            Assert.Equal(TrafficStopZone.PathCarTag, car.GameObject.Tag);
            Assert.True(car.GameObject.IsLive, $"'{car.Name}' is not in play");
            Assert.True(car.Waypoints.Count >= 8, $"'{car.Name}' has {car.Waypoints.Count} waypoints");
            var wheels = car.GameObject.GetComponentsInChildren<WheelRotation>();
            Assert.Equal(4, wheels.Count);
            Assert.All(wheels, w => Assert.True(w.IsActiveAndEnabled));
        }

        var route = LevelRoots.Root(f.Manager.levelsdata!, level).GetChild(0).GameObject.GetComponent<LevelRoute>()!;
        for (var i = 0; i < armings.Count; i++)
        {
            var arming = armings[i];
            // PathCarStops numbers the stops from 1, so stop 1 is Stops[0].
            var stop = route.Stops[plan.PathCarStops[i] - 1];
            Assert.True(Vector3.Distance(stop.BayCentre, arming.Transform.Position) < 0.01f);
            // The order counts as well as the types, BackTrigger first and trigger second, and
            // GetType would not accept a subclass of either.
            Assert.Equal([typeof(BackTrigger), typeof(trigger)], arming.zones.Select(z => z!.GetComponent<TrafficStopZone>()!.GetType()));
            Assert.False(arming.IsArmed);
            foreach (var zone in arming.zones.Cast<BoxCollider>())
            {
                Assert.True(zone.IsTrigger);
                // An unarmed zone lies SunkDepth below its working place, so the depth is added
                // back before the loops are tested against it.
                var place = zone.Transform.Position + new Vector3(0f, StopZoneArming.SunkDepth, 0f);
                // Turning the offset back by the zone's rotation gives it along the zone's own
                // axes, which lets Inside compare it with half sizes whichever way the stop faces.
                var inverse = Quaternion.Inverse(zone.Transform.Rotation);
                Assert.True(
                    cars.SelectMany(c => c.Waypoints).Any(w => Inside(Vector3.Transform(w.Position - place, inverse), zone.Size)),
                    $"no loop runs through '{zone.Name}' at {place}");
            }
        }

        Assert.Empty(f.Host.Capture.Errors);
    }

    /// <summary>
    /// Height is left out, so only the footprint counts: a size of 4 by 10 takes in X from -2 to 2
    /// and Z from -5 to 5, edges included.
    /// </summary>
    private static bool Inside(Vector3 local, Vector3 size) => MathF.Abs(local.X) <= size.X / 2f && MathF.Abs(local.Z) <= size.Z / 2f;

    [Fact]
    public void Loop_cars_wait_with_their_wheels_still_while_the_bus_stands_at_their_stop_and_drive_on_when_it_is_let_go()
    {
        using var f = SceneDayFixture.Load(level: 4);
        f.StartDriving();
        var objects = f.Runtime.Scenes.ActiveScene.AllObjects().ToList();
        var cars = objects.Select(o => o.GetComponent<WaypointMover>()).OfType<WaypointMover>().ToList();
        // Single throws unless there is exactly one arming, so the level used here must have just
        // one loop stop.
        var arming = objects.Select(o => o.GetComponent<StopZoneArming>()).OfType<StopZoneArming>().Single();
        var body = PlayerVehicle.Of(f.Runtime).Current!.GetComponent<Rigidbody>()!;
        f.Host.StepSeconds(2);
        // No car may be waiting yet, or the wait found below could not be put down to the bus.
        Assert.DoesNotContain(cars, c => c.IsPaused);

        // A kinematic body is not moved by forces, so the bus stays exactly where the next line
        // puts it until this is undone.
        body.IsKinematic = true;
        body.Transform.SetPositionAndRotation(arming.Transform.Position, arming.Transform.Rotation);
        // The limit is generous because a car has first to come round its loop to the zone.
        f.Host.RunUntil(() => cars.Any(c => c.IsPaused), 30 * 60, "a loop car to wait at the stop");
        var waiting = cars.First(c => c.IsPaused);
        var at = waiting.Transform.Position;
        f.Host.StepSeconds(2);
        Assert.True(waiting.IsPaused);
        Assert.Equal(at, waiting.Transform.Position);
        Assert.All(waiting.GameObject.GetComponentsInChildren<WheelRotation>(), w => Assert.False(w.Enabled));

        body.IsKinematic = false;
        // The limit is far shorter than the one for the wait: letting the bus go must release all
        // the cars almost at once.
        f.Host.RunUntil(() => cars.All(c => !c.IsPaused), 10, "the loop cars to drive on");
        f.Host.StepSeconds(3);
        // A cleared pause flag is not enough; the car must really have left the place where it
        // waited.
        Assert.True(Vector3.Distance(at, waiting.Transform.Position) > 5f, $"'{waiting.Name}' stayed at {waiting.Transform.Position}");
        Assert.All(waiting.GameObject.GetComponentsInChildren<WheelRotation>(), w => Assert.True(w.Enabled));
    }
}
