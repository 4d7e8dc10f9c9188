/*
 * Drives a bus round the middle block of a small city among sixty walkers for five simulated
 * minutes, and checks in each frame that nobody crossing in its path is closer than its stopping
 * distance. The route helper gives the corner points, and RouteZebras samples that path to find
 * the crossings on it. The final checks make sure the bus kept moving and people did cross, so the
 * run cannot pass for want of traffic.
 */
using System.Numerics;
using Busline.Game.Content.People.Pavements;
using Busline.Game.People.Walking;

namespace Busline.Tests.Game.Content.People;

public class BusLoopTests
{
    /// <summary>
    /// About 11.1 m/s. The stopping distance below is then 11.1² / 8.6 + 11.1, about 14.4 + 11.1 =
    /// 25.5 m.
    /// </summary>
    private const float Speed = 40f / 3.6f;

    /// <summary>A full service brake (4.3 m/s²) after a second to react, from 40 km/h.</summary>
    private static readonly float StoppingDistance = (Speed * Speed / (2f * 4.3f)) + Speed;

    [Fact]
    public void With_the_bus_looping_past_zebras_at_forty_for_five_minutes_no_one_is_ever_in_its_path_within_stopping_distance()
    {
        var plan = PeopleWorld.SmallCity(3, 3);
        var map = PavementMap.FromCity(plan);
        var route = RoundTheMiddleBlock(plan.NorthSouthStreets, plan.EastWestStreets, plan.Layout.LaneWidth);
        var world = PeopleWorld.Create(map, count: 60, busRoute: route, busSpeed: Speed);
        var bus = world.Bus!;
        var onRoute = RouteZebras(map, route);
        Assert.Equal(8, onRoute.Count);

        // Half the bus's width plus half a metre to spare on each side of its path.
        var corridor = (RouteBus.Width / 2f) + 0.3f + 0.2f;
        // Each walker's phase in the previous frame, needed to see the moment a crossing begins.
        var phases = new WalkerPhase[world.People.WalkerCount];
        var crossedOnRoute = 0;
        var nearestInPath = float.MaxValue;
        // Sixty frames a second for 300 seconds, 18,000 in all.
        for (var frame = 0; frame < 60 * 300; frame++)
        {
            world.Host.Step();
            foreach (var (i, state) in world.States())
            {
                // Counts only the change into Crossing, so a walker on a zebra for many frames
                // counts once. The phase is stored before the early exits below, or the end of a
                // crossing would go unnoticed.
                if (state.Phase == WalkerPhase.Crossing && phases[i] != WalkerPhase.Crossing && onRoute.Contains(state.Crossing)) crossedOnRoute++;
                phases[i] = state.Phase;
                if (state.Phase != WalkerPhase.Crossing) continue;
                // Looks about 76 m ahead; null means the walker is not in the bus's path within
                // that range.
                if (bus.AheadOnPath(PeopleWorld.Flat(state.Position), corridor, 3f * StoppingDistance) is not { } ahead) continue;
                nearestInPath = MathF.Min(nearestInPath, ahead);
                Assert.True(ahead >= StoppingDistance, $"frame {frame}: walker {i} on zebra {state.Crossing} is {ahead:F1} m ahead of the bus, {ahead / Speed:F2} s from contact; it needs {StoppingDistance:F1} m to stop");
            }
        }

        // 99 % of five minutes at full speed, about 3300 m, so a bus that waits for people would
        // fail.
        Assert.True(bus.Driven > 5f * 60f * Speed * 0.99f, $"the bus drove {bus.Driven} m");
        Assert.True(crossedOnRoute >= 20, $"only {crossedOnRoute} crossings of the bus's zebras in five minutes");
    }

    /// <summary>Clockwise round block (1, 1) in the kerbside lane, keeping right, turning in the junctions.</summary>
    private static Vector3[] RoundTheMiddleBlock(IReadOnlyList<float> x, IReadOnlyList<float> z, float laneWidth)
    {
        // One and a half lane widths from the street's centre line is the middle of the second
        // lane: 5.25 m for 3.5 m lanes.
        var lane = 1.5f * laneWidth;
        float west = x[1] + lane, east = x[2] - lane, south = z[1] + lane, north = z[2] - lane;
        return [new(west, 0f, south), new(west, 0f, north), new(east, 0f, north), new(east, 0f, south)];
    }

    private static HashSet<int> RouteZebras(PavementMap map, Vector3[] route)
    {
        var zebras = new HashSet<int>();
        for (var i = 0; i < route.Length; i++)
        {
            var a = PeopleWorld.Flat(route[i]);
            // The remainder joins the last corner to the first, closing the loop.
            var b = PeopleWorld.Flat(route[(i + 1) % route.Length]);
            // About 500 samples a side, one every 0.2 m on a 100 m side, so that a zebra is not
            // stepped over.
            for (var t = 0f; t <= 1f; t += 0.002f)
            {
                var zebra = map.CrossingAt(Vector2.Lerp(a, b, t));
                // A negative number means no crossing at that point; the set keeps a zebra hit by
                // many samples once.
                if (zebra >= 0) zebras.Add(zebra);
            }
        }

        return zebras;
    }
}
