/*
 * Follows every car for two minutes round a standing bus and finds the cars that were moved by
 * their jump in position between two frames. For each jump it checks where the car came back and
 * where it vanished, using a ray cast from the eye above the bus. The number of jumps must match
 * the system's own count, which ties what was seen to what the system reports.
 */
using System.Numerics;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Content.Traffic;

/// <summary>The traffic gathers round the bus: cars start clear of it, and those that drift far away come back where the player cannot see them appear.</summary>
[Collection(GameStatics.Name)]
public class TrafficNearTheBusTests
{
    [Fact]
    public void Cars_start_clear_of_the_bus_and_far_ones_come_back_near_it_out_of_sight()
    {
        var city = TrafficCity.WithBus(near: new Vector3(-200f, 0f, -200f));
        var system = city.System;
        var cars = system.Cars;
        var bus = city.Bus!.Transform;
        city.Host.Step();
        Assert.All(cars, c => Assert.True(c.IsDriving && Vector3.Distance(c.Transform.Position, bus.Position) >= system.StartClearance, $"{c.Name} starts {Vector3.Distance(c.Transform.Position, bus.Position):F0} m from the bus"));

        // Positions one frame back, which every pass of the loop compares with and then renews.
        var last = cars.Select(c => c.Transform.Position).ToArray();
        var comebacks = 0;
        for (var frame = 0; frame < 120 * 50; frame++)
        {
            city.Host.Step();
            for (var i = 0; i < cars.Count; i++)
            {
                var now = cars[i].Transform.Position;
                // Driving 5 m in 1/50 s would take 250 m/s, so a step this long is a car being put
                // somewhere else.
                if (Vector3.Distance(now, last[i]) > 5f)
                {
                    comebacks++;
                    var away = Flat(now - bus.Position).Length();
                    Assert.InRange(away, system.SpawnDistanceMin, system.SpawnDistanceMax);
                    Assert.True(Hidden(city, now), $"{cars[i].Name} came back at {now} in plain sight of the bus");
                    // A car may go when it is beyond the recycle distance, or nearer if it is out
                    // of sight.
                    Assert.True(Flat(last[i] - bus.Position).Length() > system.RecycleDistance || Hidden(city, last[i]), $"{cars[i].Name} vanished from {last[i]} in plain sight");
                }

                last[i] = now;
            }
        }

        // Fails if a car was moved by less than 5 m, which the loop would miss, or jumped without
        // being counted.
        Assert.Equal(comebacks, system.Recycled);
        Assert.True(comebacks >= 5, $"only {comebacks} cars came back near the bus");
        var near = cars.Count(c => Flat(c.Transform.Position - bus.Position).Length() <= system.RecycleDistance);
        Assert.True(near >= 36, $"only {near} cars are within {system.RecycleDistance} m of the bus");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Whether a building stands between the eye above the bus and the place.</summary>
    private static bool Hidden(TrafficCity city, Vector3 place)
    {
        var eye = city.Bus!.Transform.Position + new Vector3(0f, city.System.EyeHeight, 0f);
        // Aims 1 m above the place, at the height of a car's body, so that the ground does not
        // stop the ray.
        var target = place + Vector3.UnitY;
        var towards = target - eye;
        // Beyond the sight distance no ray is needed. Nearer, the hit must have no rigidbody, so
        // other cars do not count as cover, and must lie more than 1 m short of the target. For a
        // target 80 m away, a wall at 40 m hides it and a hit at 79.5 m does not.
        return towards.Length() > city.System.SightDistance
            || (city.Host.Runtime.Physics.Raycast(eye, towards, towards.Length(), out var hit, city.Bus.GetComponent<Busline.Engine.Physics.Rigidbody>()) && hit.Rigidbody is null && hit.Distance < towards.Length() - 1f);
    }
}
