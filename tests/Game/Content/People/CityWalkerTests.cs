/*
 * Runs the city's pedestrians in headless worlds and checks what the rest of the game relies on:
 * contact with the bus, hitboxes near it, the hold at time scale zero, and refused orders. Each
 * test builds a PeopleWorld, sometimes sends a person to a zebra with WaitAt(person, crossing,
 * end), steps the Host and then reads GetState or the captured log lines. Nothing moves between
 * steps, so a state read after a step holds until the next one.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Content.People.Figures;
using Busline.Game.Content.People.Pavements;
using Busline.Game.Level;
using Busline.Game.People.Walking;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Content.People;

/// <summary>
/// PassengerTrigger.instance is static and xunit runs the classes of one collection one after
/// another, so no other class of this collection can change it during a test.
/// </summary>
[Collection(GameStatics.Name)]
public class CityWalkerTests
{
    [Fact]
    public void The_bus_hit_trigger_meets_a_walker_on_the_zebra_and_a_body_passes_through_them_without_being_stopped()
    {
        GameObject bus = null!;
        Rigidbody crate = null!;
        // The static outlives a world, so it is cleared before the scene is built and again at the
        // end.
        PassengerTrigger.instance = null;
        var world = PeopleWorld.Create(PeopleWorld.OneCrossing(0f), count: 1, scenery: s =>
        {
            PeopleWorld.Ground(s);
            bus = s.Create("Bus");
            bus.Tag = "Player";
            // The trigger volume is 12 m long, so at z = 30 it covers 24 to 36, well clear of the
            // zebra at z = 0 until the bus is moved.
            bus.Transform.Position = new Vector3(3.5f, 0f, 30f);
            bus.AddComponent<Rigidbody>().IsKinematic = true;
            var volume = bus.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(2.8f, 3f, 12f);
            volume.Center = new Vector3(0f, 1.5f, 0f);
            bus.AddComponent<PassengerTrigger>();
            var box = s.Create("Crate");
            // The crate floats without gravity just west of the kerb at x = -7, in line with the
            // spot where the walker is told to wait.
            box.Transform.Position = new Vector3(-7.7f, 1.2f, -6f);
            box.AddComponent<BoxCollider>().Size = Vector3.One;
            crate = box.AddComponent<Rigidbody>();
            crate.Mass = 500f;
            crate.UseGravity = false;
        });
        var people = world.People;
        Assert.Equal(PersonFactory.CityWalkerTag, people.GetPerson(0).Root.Tag);
        people.WaitAt(0, 0, 0);
        crate.Velocity = new Vector3(0f, 0f, 5f);
        // At 5 m/s for 2.4 s the crate covers 12 m, from z = -6 to 6. The limit of 5.9 leaves 0.1
        // m for losses, so a walker that held it back even briefly would fail the test.
        world.Host.StepSeconds(2.4);
        Assert.True(crate.Transform.Position.Z > 5.9f, $"the crate stopped at {crate.Transform.Position}");

        // The walker starts from the west kerb at x = -7, so x > -2 puts them at least 5 m out on
        // the road, and the log must still be free of hits.
        world.Host.RunUntil(() => people.GetState(0).Phase == WalkerPhase.Crossing && people.GetState(0).Position.X > -2f, 600, "the walker to be on the zebra");
        Assert.DoesNotContain("collied with people", world.Host.Capture.Lines);
        // Moving the bus 3 m back and 1 m aside leaves the walker inside its volume, which reaches
        // 6 m ahead of its centre and 1.4 m to each side.
        bus.Transform.Position = people.GetState(0).Position + new Vector3(1f, 0f, -3f);
        world.Host.Step(3);
        Assert.Single(world.Host.Capture.Lines, "collied with people");
        Assert.Equal(WalkerPhase.Crossing, people.GetState(0).Phase);
        PassengerTrigger.instance = null;
    }

    /// <summary>
    /// Follows each hitbox for a minute while the bus drives at 40 km/h (40 / 3.6 = 11.1 m/s),
    /// checking from both sides: a box must sit on its walker, and a walker near the bus must have
    /// a box.
    /// </summary>
    [Fact]
    public void Everyone_near_the_bus_carries_a_hitbox_that_stays_with_them_while_they_stay_near()
    {
        var plan = PeopleWorld.SmallCity(3, 3);
        var world = PeopleWorld.Create(PavementMap.FromCity(plan), count: 60, busRoute: RecyclingTests.RoundTheCity(plan), busSpeed: 40f / 3.6f);
        var people = world.People;
        var bus = world.Bus!.Transform;
        Assert.Equal(12, people.HitboxCount);
        var owner = new int[people.HitboxCount];
        var held = new int[people.HitboxCount];
        var checkedNear = 0;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            world.Host.Step();
            var carried = new Dictionary<int, int>();
            for (var box = 0; box < people.HitboxCount; box++)
            {
                var walker = people.HitboxWalker(box);
                // Counts the frames since the box last changed hands. A box taken over in frame n
                // has 0 there and 3 in frame n + 3, the first in which its place is checked, so it
                // has time to reach its new walker.
                held[box] = walker >= 0 && walker == owner[box] ? held[box] + 1 : 0;
                owner[box] = walker;
                if (walker < 0) continue;
                // Add throws on a key it already holds, so two boxes on the same walker fail the
                // test here.
                carried.Add(walker, box);
                if (held[box] >= 3) Assert.InRange(Vector2.Distance(PeopleWorld.Flat(people.GetHitbox(box).Transform.Position), PeopleWorld.Flat(people.GetState(walker).Position)), 0f, 0.1f);
            }

            foreach (var (i, state) in world.States())
            {
                // The promise is tested only within 20 m of the bus, measured flat; there are just
                // twelve boxes for sixty walkers.
                if (Vector2.Distance(PeopleWorld.Flat(bus.Position), PeopleWorld.Flat(state.Position)) > 20f) continue;
                checkedNear++;
                Assert.True(carried.ContainsKey(i), $"frame {frame}: walker {i} is near the bus without a hitbox");
            }
        }

        // Guards against an empty pass: if the bus hardly met anyone, the check above would have
        // proved nothing.
        Assert.True(checkedNear > 1000, $"only {checkedNear} walker-frames near the bus");
    }

    [Fact]
    public void At_time_scale_zero_no_one_walks_and_their_walk_cycles_hold()
    {
        var world = PeopleWorld.Create(PavementMap.FromCity(PeopleWorld.SmallCity(2, 2)), count: 20);
        world.Host.StepSeconds(2);
        // States() is lazy and reads the people when enumerated, so ToArray is needed to keep the
        // positions of this moment.
        var before = world.States().Select(s => s.State.Position).ToArray();
        // A rotation taken in mid-walk shows that the pose freezes as it is, since positions alone
        // would not reveal legs still swinging.
        var leg = world.People.GetPerson(0).Root.Transform.GetChild(0).GetChild(5).LocalRotation;
        world.Host.Runtime.Time.TimeScale = 0f;
        world.Host.StepSeconds(3);
        Assert.Equal(before, world.States().Select(s => s.State.Position).ToArray());
        Assert.Equal(leg, world.People.GetPerson(0).Root.Transform.GetChild(0).GetChild(5).LocalRotation);
    }

    /// <summary>
    /// An empty map gives a world with no walkers and logged errors instead of an exception, and a
    /// later WaitAt is refused in the same way.
    /// </summary>
    [Fact]
    public void Without_pavements_no_one_is_made_and_the_level_says_why_and_a_bad_send_is_refused()
    {
        var none = PeopleWorld.Create(new PavementMap([], [], 3f, 0.15f), count: 10);
        Assert.Equal(0, none.People.WalkerCount);
        Assert.Contains("Pedestrians on 'People' have no pavements to walk; no one is made.", none.Host.Capture.Errors);
        none.People.WaitAt(0, 0, 0);
        Assert.Contains(none.Host.Capture.Errors, e => e.StartsWith("Pedestrians on 'People': no one to send", StringComparison.Ordinal));

        var some = PeopleWorld.Create(PeopleWorld.OneCrossing(0f), count: 3);
        // With three people, one crossing and two ends, each call has just one index out of range:
        // person 5, crossing 3, end 2. Each must log its own error, which makes three.
        some.People.WaitAt(5, 0, 0);
        some.People.WaitAt(0, 3, 0);
        some.People.WaitAt(0, 0, 2);
        Assert.Equal(3, some.Host.Capture.Errors.Count(e => e.StartsWith("Pedestrians: no person", StringComparison.Ordinal)));
    }

    [Fact]
    public void Someone_sent_to_a_zebra_before_the_first_frame_waits_there_and_the_others_are_placed_as_usual()
    {
        var world = PeopleWorld.Create(PeopleWorld.OneCrossing(0f), count: 3);
        // The order comes before any step, so it has to survive the first frame, in which the
        // others are given their places.
        world.People.WaitAt(1, 0, 1);
        world.Host.Step();

        var sent = world.People.GetState(1);
        Assert.Equal(0, sent.Crossing);
        // End 1 is the east kerb, so x must be beyond 7, and within 1.75 m of the zebra's middle
        // line.
        Assert.True(sent.Position.X > 7f && MathF.Abs(sent.Position.Z) < 1.75f, $"the one sent stands at {sent.Position}");
        Assert.All(new[] { 0, 2 }, i => Assert.Equal(WalkerPhase.Strolling, world.People.GetState(i).Phase));
        var before = new[] { world.People.GetState(0).Position, world.People.GetState(2).Position };
        world.Host.StepSeconds(2);
        for (var k = 0; k < 2; k++)
        {
            var state = world.People.GetState(2 * k);
            Assert.True(world.Map.IsOnPavement(PeopleWorld.Flat(state.Position)), $"walker {2 * k} stands at {state.Position}");
            // More than 1.5 m in a straight line after 2 s asks for at least 0.75 m/s, so a walker
            // merely shuffling on the spot fails.
            Assert.True(Vector3.Distance(before[k], state.Position) > 1.5f, $"walker {2 * k} did not walk off from {before[k]}");
        }
    }
}
