using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Packages.Traffic;
using Busline.Packages.Traffic.Paths;
using Busline.Packages.Traffic.Roads;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Traffic;

/// <summary>
/// A car on a fixed path takes its turn at a junction as the traffic's cars do: it waits short of
/// the junction while a car crosses its way, the cars wait at their lines while it crosses, and
/// neither side waits on the other for good.
/// </summary>
[Collection(GameStatics.Name)]
public class PathCarJunctionTests
{
    public static TheoryData<JunctionRule> Rules => new() { JunctionRule.FirstCome, JunctionRule.GiveWayToRight, JunctionRule.StopLine };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_path_car_and_a_stream_of_cars_across_its_way_take_turns_at_the_junction_and_all_get_through(JunctionRule rule)
    {
        WaypointMover? mover = null;
        var roads = TestRoads.Cross(rule);
        var world = TrafficWorld.Create(roads.Network, cars: 4, scenery: (scene, traffic) =>
        {
            // Eastbound along the eastbound lane and straight on through the junction, across the northbound road.
            var car = new GameObject("Path car", scene);
            car.AddComponent<Rigidbody>().IsKinematic = true;
            mover = car.AddComponent<WaypointMover>();
            mover.Speed = 8f;
            mover.Loop = false;
            foreach (var x in new[] { -60f, 70f })
            {
                var waypoint = new GameObject("Waypoint", scene);
                waypoint.Transform.Position = new Vector3(x, 0f, -TestRoads.HalfLane);
                mover.Waypoints.Add(waypoint.Transform);
            }

            traffic.Watch(mover);
        });
        var laneLength = roads.Network.Lanes[roads.NorthIn].Length;
        var cars = Enumerable.Range(0, 4).Select(i => world.Put(i, roads.NorthIn, laneLength - TrafficWorld.CarLength / 2f - 14f - (i * 9f), speed: 8f)).ToList();

        var crossed = new HashSet<TrafficCar>();
        var frame = 0;
        for (; frame < 40 * 50 && !(mover!.IsFinished && crossed.Count == cars.Count); frame++)
        {
            world.Host.Step();
            var plan = mover.Plan;
            var pathInside = MathF.Abs(plan.Centre.X) < TestRoads.StopBack + plan.HalfLength;
            foreach (var car in cars)
            {
                Assert.False(car.Plan.Overlaps(plan), $"{rule}, frame {frame}: a car touched the path car at {plan.Centre}");
                Assert.False(pathInside && car.Lane == roads.North, $"{rule}, frame {frame}: a car crossed while the path car was in the junction at {plan.Centre}");
                if (car.Lane == roads.NorthOut) crossed.Add(car);
            }
        }

        Assert.True(mover!.IsFinished, $"{rule}: the path car got only to {mover.Transform.Position} in {frame / 50f:F0} s");
        Assert.Equal(cars.Count, crossed.Count);
    }
}
