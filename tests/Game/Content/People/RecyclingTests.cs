/*
 * Checks where walkers reappear once the bus has left them behind, in an open city and in one with
 * buildings. Recycling is spotted from outside, as a jump in position between two frames, and each
 * landing is tested for distance, pavement and sight from the bus. RoundTheCity and Buildings
 * supply the route and the obstacles, and other pedestrian tests use them too.
 */
using System.Numerics;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.People.Pavements;

namespace Busline.Tests.Game.Content.People;

public class RecyclingTests
{
    private const float Speed = 40f / 3.6f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walkers_left_far_behind_are_set_down_round_the_bus_out_of_the_drivers_sight(bool buildings)
    {
        var plan = PeopleWorld.SmallCity(6, 6);
        var world = PeopleWorld.Create(PavementMap.FromCity(plan), count: 60, busRoute: RoundTheCity(plan), busSpeed: Speed, scenery: buildings ? s => Buildings(s, plan) : null);
        var bus = world.Bus!.Transform;
        // Starts from real positions; starting from zeros, the first frame would look like a jump.
        var last = world.States().Select(s => s.State.Position).ToArray();
        var ahead = 0;
        var moved = 0;
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            world.Host.Step();
            foreach (var (i, state) in world.States())
            {
                var jump = Vector3.Distance(last[i], state.Position);
                last[i] = state.Position;
                // No one walks 5 m in a frame, so a longer move means the walker was set down
                // again.
                if (jump < 5f) continue;
                moved++;
                var from = PeopleWorld.Flat(bus.Position);
                var to = PeopleWorld.Flat(state.Position);
                Assert.InRange(Vector2.Distance(from, to), 39.9f, 140.1f);
                Assert.True(world.Map.IsOnPavement(to));
                // True from about 104 degrees off the bus's heading; such landings need no cover.
                var behind = Vector2.Dot(Vector2.Normalize(to - from), Vector2.Normalize(PeopleWorld.Flat(bus.Forward))) < -0.25f;
                if (behind) continue;
                ahead++;
                var eye = bus.Position + new Vector3(0f, 2.5f, 0f);
                var head = state.Position + new Vector3(0f, 1.5f, 0f);
                // The ray has to hit something before it reaches the head, so that the view from
                // the bus is blocked.
                Assert.True(world.Host.Runtime.Physics.Raycast(eye, head - eye, Vector3.Distance(eye, head), out _, bus.GameObject.GetComponent<Rigidbody>()), $"walker {i} was set down in sight at {to}");
            }
        }

        // Ties the jumps seen to the system's own count, so a recycling that moved someone less
        // than 5 m would show up here.
        Assert.Equal(world.People.Recycled, moved);
        Assert.True(moved > 30, $"only {moved} walkers were set down again");
        if (buildings) Assert.True(ahead > 5, $"only {ahead} walkers appeared ahead behind buildings");
        else Assert.Equal(0, ahead);
    }

    /// <summary>Clockwise in the kerbside lane round the city's inner blocks, one block in from its edge.</summary>
    internal static Vector3[] RoundTheCity(CityPlan plan)
    {
        var x = plan.NorthSouthStreets;
        var z = plan.EastWestStreets;
        var lane = 1.5f * plan.Layout.LaneWidth;
        float west = x[1] + lane, east = x[^2] - lane, south = z[1] + lane, north = z[^2] - lane;
        return [new(west, 0f, south), new(west, 0f, north), new(east, 0f, north), new(east, 0f, south)];
    }

    /// <summary>A block of building on every lot, as tall as the city's.</summary>
    internal static void Buildings(Scene scene, CityPlan plan)
    {
        foreach (var block in plan.Blocks)
        {
            // The inset leaves the pavement clear. A centre at 10 m and a height of 20 m stand the
            // box on the ground.
            var lot = block.Area.Inset(plan.Layout.PavementWidth);
            var o = scene.Create("Building");
            o.Transform.Position = lot.Center(10f);
            o.AddComponent<BoxCollider>().Size = new Vector3(lot.Width, 20f, lot.Depth);
        }
    }
}
