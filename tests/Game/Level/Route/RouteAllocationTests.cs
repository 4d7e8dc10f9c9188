/*
 * Guards the per-frame code of the route against garbage by comparing the thread's allocated bytes
 * before and after 300 frames. Each test first runs the scene into a steady state, so that
 * one-time allocations fall outside the measurement.
 */
using System.Numerics;
using Busline.Game.Level;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level.Route;

[Collection(RunsAlone.Name)]
public sealed class RouteAllocationTests
{
    [Fact]
    public void A_parked_bus_held_at_its_stop_and_a_car_waiting_in_a_stop_zone_allocate_nothing_per_frame()
    {
        using var f = StopScene.Load<pickupPoints1>(dress: (scene, _) =>
        {
            RouteFixture.Box(scene, "StopZone", new Vector3(60f, 1f, 20f), new Vector3(6f, 3f, 6f), trigger: true).AddComponent<trigger>();
            PathCar.Create(scene, "Car", new Vector3(60f, 0.75f, 20f), new Vector3(5f, 0f, 0f));
        });
        f.Place(StopScene.Bay);
        f.Host.StepSeconds(1);
        // Confirms that both waits are really in force, since otherwise the measured frames would
        // cover the wrong code.
        Assert.True(f.BusHeld);
        Assert.True(f.Object("Car").GetComponent<PathCar>()!.Paused);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Burning_fuel_allocates_nothing_per_frame()
    {
        using var f = RouteFuelTests.Fuelled(engineOn: true);
        RouteFuelTests.Cruise(f, 40f, 120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        RouteFuelTests.Cruise(f, 40f, 300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 420 frames have burned fuel by now; asking for more than 400 proves the burn was running
        // while it was measured.
        Assert.True(f.Fuel().FillAmount < 1f - 400 * GameManagerU.FuelPerFrame);
    }
}
