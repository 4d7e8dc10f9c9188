using System.Numerics;
using Busline.Engine.Physics;
using Busline.Game.Content.Routes;
using Busline.Game.Level;
using Busline.Game.Level.Autopilot;
using Busline.Packages.Traffic;
using Busline.Packages.Traffic.Geometry;
using Busline.Packages.Traffic.Paths;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Routes;

/// <summary>
/// The busier levels played by the autopilot with their cars on fixed loops: on every frame no loop
/// car overlaps another car or the bus, a loop car stands held only while the bus stands at its
/// stop, and over the levels cars do wait for the bus there, wheels still, and drive on after it.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class PathCarRunTests
{
    [Fact]
    public void On_the_busier_levels_loop_cars_never_overlap_a_car_or_the_bus_and_wait_for_the_bus_only_at_their_stop()
    {
        var busy = RoutePlans.All.Where(p => p.PathCarStops.Count > 0).Select(p => p.Level).ToArray();
        Assert.Equal([4, 6, 8, 9, 10], busy);
        var waited = busy.Select(Play).ToArray();

        // Whether a car comes by while the bus stands there depends on the traffic; over five levels some do.
        Assert.Contains(waited, w => w.HeldFrames > 60 && w.DroveOn);
    }

    /// <summary>Plays <paramref name="level"/> to its end, checking every frame; what its loop cars did at the stop.</summary>
    private static (int HeldFrames, bool DroveOn) Play(int level)
    {
        using var game = TestGame.Start();
        var host = game.Host;
        game.LoadLevel(level, bus: level % 10);
        var pilot = LevelAutopilot.Create(host.Runtime);
        var traffic = host.Runtime.FindObjectOfType<TrafficSystem>()!;
        var loopCars = host.Runtime.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<WaypointMover>()).OfType<WaypointMover>().ToList();
        Assert.NotEmpty(loopCars);
        var arming = host.Runtime.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<StopZoneArming>()).OfType<StopZoneArming>().Single();

        var heldFrames = 0;
        var resumedAfterHold = false;
        var wasHeld = new bool[loopCars.Count];
        var heldAway = new int[loopCars.Count];
        var frames = 0;
        while (frames++ < 8 * 60 * 60)
        {
            pilot.Feed(host.Input);
            host.Step();
            var manager = GameManagerU.instance!;
            Assert.False(manager.IsLevelFail, $"level {level} failed after {frames / 60f:F1} s");
            if (manager.levelCompletePanel!.ActiveSelf) break;
            if (PlayerVehicle.Of(host.Runtime).Current is not { } bus) continue;
            var body = bus.GetComponent<Rigidbody>()!;
            var busPlan = Footprint.At(bus.Transform.TransformPoint(bus.Layout.BodyCenter), bus.Transform.Forward, bus.Layout.BodySize.Z, bus.Layout.BodySize.X);
            var busAtStop = body.IsKinematic && Vector3.Distance(body.Transform.Position, arming.Transform.Position) <= arming.reach;
            for (var i = 0; i < loopCars.Count; i++)
            {
                var car = loopCars[i];
                var plan = car.Plan;
                Assert.False(plan.Overlaps(busPlan), $"level {level}: '{car.Name}' ran into the bus at {car.Transform.Position} after {frames / 60f:F1} s");
                for (var j = i + 1; j < loopCars.Count; j++)
                {
                    Assert.False(plan.Overlaps(loopCars[j].Plan), $"level {level}: '{car.Name}' and '{loopCars[j].Name}' overlap at {car.Transform.Position} after {frames / 60f:F1} s");
                }

                foreach (var other in traffic.Cars)
                {
                    if (other.IsDriving) Assert.False(plan.Overlaps(other.Plan), $"level {level}: '{car.Name}' and traffic '{other.Name}' overlap at {car.Transform.Position} after {frames / 60f:F1} s");
                }

                // The zones go off on the frame after the bus is let go, and let the cars go on the next physics step.
                heldAway[i] = car.IsPaused && !busAtStop ? heldAway[i] + 1 : 0;
                Assert.True(heldAway[i] <= 3, $"level {level}: '{car.Name}' is held at {car.Transform.Position} while the bus is not at its stop, after {frames / 60f:F1} s");
                if (car.IsPaused)
                {
                    Assert.All(car.GameObject.GetComponentsInChildren<WheelRotation>(), w => Assert.False(w.Enabled));
                    heldFrames++;
                }
                else if (wasHeld[i])
                {
                    resumedAfterHold = true;
                }

                wasHeld[i] = car.IsPaused;
            }
        }

        Assert.True(GameManagerU.instance!.levelCompletePanel!.ActiveSelf, $"level {level} was not completed with its loop cars about");
        Assert.Empty(host.Capture.Errors);
        return (heldFrames, resumedAfterHold);
    }
}
