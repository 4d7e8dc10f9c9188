/*
 * Lets sixty walkers roam a small city without a bus for three minutes at 60 frames a second.
 * Every frame checks where each one stands, while the rings visited and the time spent still are
 * gathered for the checks at the end.
 */
using System.Numerics;
using Busline.Game.Content.People.Pavements;
using Busline.Game.People.Walking;

namespace Busline.Tests.Game.Content.People;

public class PavementWalkTests
{
    [Fact]
    public void Walkers_keep_to_the_pavements_and_step_off_them_only_onto_the_zebra_they_are_crossing()
    {
        var world = PeopleWorld.Create(PavementMap.FromCity(PeopleWorld.SmallCity(3, 3)), count: 60);
        var count = world.People.WalkerCount;
        var rings = new HashSet<int>[count];
        var still = new float[count];
        var longestStill = 0f;
        var last = new Vector3[count];
        for (var i = 0; i < count; i++) rings[i] = [];
        for (var frame = 0; frame < 60 * 180; frame++)
        {
            world.Host.Step();
            foreach (var (i, state) in world.States())
            {
                rings[i].Add(state.Ring);
                // Less than 0.1 mm in a frame counts as standing, and any larger move sets the
                // time back to zero.
                still[i] = Vector3.Distance(state.Position, last[i]) < 1e-4f ? still[i] + world.Host.FrameTime : 0f;
                longestStill = MathF.Max(longestStill, still[i]);
                last[i] = state.Position;
                var at = PeopleWorld.Flat(state.Position);
                // Walkers on a pavement, with 2 cm to spare, need no further check; the others
                // must be crossing, and on the very zebra their state names.
                if (world.Map.IsOnPavement(at, 0.02f)) continue;
                Assert.True(state.Phase == WalkerPhase.Crossing, $"frame {frame}: walker {i} is off the pavement at {at} while {state.Phase}");
                Assert.True(world.Map.Crossings[state.Crossing].Contains(at, 0.02f), $"frame {frame}: walker {i} at {at} is off zebra {state.Crossing}");
            }
        }

        Assert.True(world.People.CrossingsMade > 60, $"only {world.People.CrossingsMade} crossings in three minutes");
        // With 60 walkers the limit is 45, so at least 46 must have been on two rings or more.
        Assert.True(rings.Count(r => r.Count >= 2) > count * 3 / 4, "most walkers should have reached another block");
        Assert.InRange(longestStill, 0f, 2f);
    }
}
