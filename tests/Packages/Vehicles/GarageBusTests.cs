/*
 * Runs every bus of BusHandling through the same driving tests on a DrivingRange and compares the
 * result with the bus's own figures or with bands shared by all. Each theory gets an index from
 * Buses, looks up the handling, drives through the throttle axis and measures time, distance or
 * speed. Speed is in km/h and has no sign, while ForwardSpeed is in m/s and turns negative in
 * reverse.
 */
using System.Numerics;
using Busline.Game.Content.Buses;
using Busline.Packages.Vehicles;

namespace Busline.Tests.Packages.Vehicles;

/// <summary>Each bus of the garage, driven on the proving ground, keeps the figures its handling promises.</summary>
public class GarageBusTests
{
    public static TheoryData<int> Buses
    {
        get
        {
            var data = new TheoryData<int>();
            // The rows follow Count, so a bus added to the garage is tested without a change here.
            for (var i = 0; i < BusHandling.Count; i++) data.Add(i);
            return data;
        }
    }

    [Fact]
    public void The_garage_has_ten_buses_whose_figures_can_all_be_driven()
    {
        Assert.Equal(BusHandling.Count, BusHandling.Garage.Count);
        Assert.All(BusHandling.Garage, bus => Assert.Empty(bus.Handling.Problems()));
        Assert.Equal(BusHandling.Count, BusHandling.Garage.Select(b => b.Name).Distinct().Count());
        // Count is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => BusHandling.For(BusHandling.Count));
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void A_bus_sprints_to_fifty_in_its_time_and_settles_at_its_top_speed(int bus)
    {
        var handling = BusHandling.For(bus);
        // The ground ends at -10000, so this start leaves about 19.5 km ahead for reaching top
        // speed.
        var range = DrivingRange.Create(handling, new Vector3(0f, 0f, -9500f));
        range.Throttle(1f);
        var sprint = range.SecondsUntil(() => range.Vehicle.Speed >= 50f, 60f);
        Assert.InRange(sprint, handling.ZeroToFiftySeconds * 0.8f, handling.ZeroToFiftySeconds * 1.2f);
        var top = range.SettledSpeed();
        Assert.InRange(top, handling.TopSpeedKmh * 0.9f, handling.TopSpeedKmh * 1.1f);
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void A_bus_stops_from_fifty_in_twenty_to_thirty_metres_and_reverses_under_fifteen(int bus)
    {
        var range = DrivingRange.Create(BusHandling.For(bus), new Vector3(0f, 0f, -9500f));
        range.Throttle(1f);
        range.SecondsUntil(() => range.Vehicle.Speed >= 50f, 60f);
        // The same axis brakes while the bus rolls forward and, still held at a standstill,
        // selects reverse; the second half of the test relies on that.
        range.Throttle(-1f);
        var from = range.Position;
        range.SecondsUntil(() => range.Vehicle.Speed < 0.1f, 10f);
        Assert.InRange(Vector3.Distance(from, range.Position), 20f, 30f);

        var fastest = range.FastestOver(20f);
        Assert.True(range.Vehicle.ForwardSpeed < -2f);
        Assert.InRange(fastest, 8f, 15f);
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void A_bus_turns_wall_to_wall_in_twenty_to_twenty_five_metres_at_walking_speed(int bus)
    {
        var range = DrivingRange.Create(BusHandling.For(bus));
        Assert.InRange(VehicleDrivingTests.TurningCircle(range), 20f, 25f);
    }
}
