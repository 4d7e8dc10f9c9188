/*
 * Runs simulated cars through junctions under each JunctionRule and checks the order of crossing,
 * the stop at the line, and that no two cars touch. Cars are put on lanes of a TestRoads network
 * inside a TrafficWorld, the host is stepped frame by frame, and facts such as a first grant or a
 * stop are gathered on the way and judged after the loop. A car's Granted names the connector it
 * may use, and ToLine gives the metres left to its line, negative once it is past.
 */
using Busline.Packages.Traffic;
using Busline.Packages.Traffic.Roads;

namespace Busline.Tests.Packages.Traffic;

/// <summary>Who crosses first where two roads meet, and that the other waits at its line meanwhile.</summary>
public class JunctionTests
{
    /// <summary>
    /// With GiveWayToRight the first car starts farther away, 26 m against 10 m, so it can only win
    /// by the rule and not by arriving sooner.
    /// </summary>
    public static TheoryData<JunctionRule, float, float> Priorities => new()
    {
        // Rule, metres to the line for the car that should go first (northbound, from the right), and for the other (eastbound).
        { JunctionRule.FirstCome, 8f, 16f },
        { JunctionRule.GiveWayToRight, 26f, 10f },
        { JunctionRule.StopLine, 6f, 22f },
    };

    [Theory]
    [MemberData(nameof(Priorities))]
    public void A_car_does_not_enter_the_junction_while_a_car_with_priority_crosses(JunctionRule rule, float firstToLine, float otherToLine)
    {
        var roads = TestRoads.Cross(rule);
        var world = TrafficWorld.Create(roads.Network, cars: 2);
        var laneLength = roads.Network.Lanes[roads.NorthIn].Length;
        // A car is placed by its centre, so half its length is taken off to put its front the
        // wanted distance from the lane's end. With 8 m to the line, the centre lies 8 m plus half
        // a car before that end.
        var first = world.Put(0, roads.NorthIn, laneLength - TrafficWorld.CarLength / 2f - firstToLine, speed: 10f);
        var other = world.Put(1, roads.EastIn, laneLength - TrafficWorld.CarLength / 2f - otherToLine, speed: 10f);

        // Stays -1 until the first grant, so a car that was never let across fails the check on
        // the order below.
        var firstGranted = -1;
        var otherGranted = -1;
        var firstStopped = false;
        var otherSlowest = float.MaxValue;
        // Ends once both cars have left the junction, or after 1000 frames. If the frames run out,
        // the two lane checks after the loop fail.
        for (var frame = 0; frame < 20 * 50 && (first.Lane != roads.NorthOut || other.Lane != roads.EastOut); frame++)
        {
            world.Host.Step();
            Assert.False(first.Plan.Overlaps(other.Plan), $"frame {frame}: the cars touched");
            if (firstGranted < 0 && first.Granted == roads.North) firstGranted = frame;
            if (otherGranted < 0 && other.Granted == roads.East) otherGranted = frame;
            // Slower than 0.3 m/s within 1.5 m of the line counts as a stop, and one such frame is
            // enough. Standing farther back, in a queue for instance, does not count.
            firstStopped |= first.Lane == roads.NorthIn && first.Speed < 0.3f && world.ToLine(first) < 1.5f;
            // Only the approach is measured, so slowing later inside the junction cannot pass for
            // giving way.
            if (other.Lane == roads.EastIn) otherSlowest = MathF.Min(otherSlowest, other.Speed);
            if (first.Granted == roads.North && other.Lane == roads.EastIn) Assert.True(world.ToLine(other) >= 0f, $"frame {frame}: the other car passed its line {-world.ToLine(other):F2} m while the first crossed");
            // The other car may be on the connector only after the first has given its grant back.
            if (other.Lane == roads.East) Assert.NotEqual(roads.North, first.Granted);
        }

        Assert.Equal(roads.NorthOut, first.Lane);
        Assert.Equal(roads.EastOut, other.Lane);
        Assert.True(firstGranted >= 0 && otherGranted > firstGranted, $"the first car was let across at frame {firstGranted}, the other at {otherGranted}");
        Assert.True(otherSlowest < 3f, $"the other car never held back for the first (slowest {otherSlowest:F1} m/s)");
        // The same measurement is used both ways: at a stop line even the car that goes first has
        // to halt, under the other rules it must not.
        if (rule == JunctionRule.StopLine) Assert.True(firstStopped, "the first car crossed without stopping at the line");
        else Assert.False(firstStopped, "the first car stopped though it had priority");
    }

    [Fact]
    public void At_a_stop_line_every_car_stops_even_with_the_junction_empty()
    {
        var roads = TestRoads.Cross(JunctionRule.StopLine);
        var world = TrafficWorld.Create(roads.Network, cars: 1);
        var car = world.Put(0, roads.EastIn, 20f, speed: 12f);
        var stopped = false;
        // The stop is looked at before the lane in every frame, and the run gives up after 1000
        // frames if the car has not crossed.
        world.Host.RunUntil(() =>
        {
            stopped |= car.Lane == roads.EastIn && car.Speed < 0.3f && world.ToLine(car) < 1.5f;
            return car.Lane == roads.EastOut;
        }, 20 * 50, "the car to cross");
        Assert.True(stopped);
    }

    [Theory]
    [InlineData(JunctionRule.GiveWayToRight)]
    [InlineData(JunctionRule.StopLine)]
    [InlineData(JunctionRule.FirstCome)]
    public void Forty_cars_on_a_grid_keep_moving_for_three_minutes_and_never_touch(JunctionRule rule)
    {
        // All forty cars must find a place before the clock starts; otherwise the figures below
        // would describe lighter traffic.
        var world = TrafficWorld.Create(TestRoads.Grid(4, 90f, rule), cars: 40);
        var cars = world.Cars;
        for (var i = 0; i < cars.Count; i++) Assert.True(PlaceAnywhere(world, cars[i], i), $"no room for {cars[i].Name}");
        var crossings = new int[cars.Count];
        var lastLane = cars.Select(c => c.Lane).ToArray();
        var longestStand = 0f;
        for (var frame = 0; frame < 3 * 60 * 50; frame++)
        {
            world.Host.Step();
            for (var i = 0; i < cars.Count; i++)
            {
                var car = cars[i];
                // Counts a crossing in the frame a car changes onto a connector. The last lane is
                // updated each frame, so the time spent on the connector adds nothing more.
                if (car.Lane != lastLane[i] && world.System.Network!.Lanes[car.Lane].IsConnector) crossings[i]++;
                lastLane[i] = car.Lane;
                longestStand = MathF.Max(longestStand, car.StandingSeconds);
                // Starting at i + 1 checks each pair once, 780 pairs a frame for forty cars.
                for (var j = i + 1; j < cars.Count; j++) Assert.False(car.Plan.Overlaps(cars[j].Plan), $"frame {frame}: {car.Name} on lane {car.Lane} touched {cars[j].Name} on lane {cars[j].Lane}");
            }
        }

        // No car may have been recycled, so the crossings below come from cars that kept driving.
        // The minimum is used so that one stuck car cannot hide behind a good average.
        Assert.Equal(0, world.System.Recycled);
        Assert.True(crossings.Min() >= 5, $"a car crossed only {crossings.Min()} junctions");
        Assert.True(longestStand < 30f, $"a car stood {longestStand:F0} s");
    }

    /// <summary>
    /// Tries the road lanes in turn from a start that differs with the index, at 6 m, then 26 m,
    /// then 46 m along. With ten lanes, index 3 starts at entry 1 and comes back to it at k = 10,
    /// now at 26 m. The length check runs first, so Place is not called within 10 m of a lane's
    /// end. Returns false when all three rounds are used up.
    /// </summary>
    private static bool PlaceAnywhere(TrafficWorld world, TrafficCar car, int index)
    {
        var network = world.System.Network!;
        for (var k = 0; k < network.RoadLanes.Count * 3; k++)
        {
            var lane = network.RoadLanes[(index * 7 + k) % network.RoadLanes.Count];
            var distance = 6f + (k / network.RoadLanes.Count) * 20f;
            if (distance < network.Lanes[lane].Length - 10f && world.System.Place(car, lane, distance)) return true;
        }

        return false;
    }
}
