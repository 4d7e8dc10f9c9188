/*
 * Pins down which trigger callbacks fire, on which object and in what order, as bodies enter, rest
 * in and leave trigger volumes. Each test builds a small world, attaches ContactLog components
 * that write entries such as "TriggerEnter:box" to a journal, steps the world and compares the
 * journals. Runs folds consecutive equal entries into one, so a long row of stays can be compared
 * as a single step. Remover and Thrower misbehave inside a callback on purpose, to show how the
 * dispatch copes.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Tests.Support;
using static Busline.Tests.Engine.Physics.PhysicsFixtures;

namespace Busline.Tests.Engine.Physics;

public class TriggerTests
{
    [Fact]
    public void A_falling_body_enters_stays_in_and_leaves_a_static_trigger_and_both_objects_hear_it()
    {
        // Assigned inside the scene callback, which has to run before Create returns for the lines
        // below to use them.
        ContactLog zone = null!, box = null!;
        Rigidbody body = null!;
        var world = TestWorld.Create(s =>
        {
            Ground(s);
            zone = Box(s, "zone", new Vector3(0f, 3f, 0f), new Vector3(2f, 1f, 2f), trigger: true).AddComponent<ContactLog>();
            body = Crate(s, "box", new Vector3(0f, 6f, 0f));
            box = body.GameObject.AddComponent<ContactLog>();
        });

        world.Host.RunUntil(() => box.Journal.Contains("CollisionStay:ground"), 600, "the box to land");
        // Landing is only the first touch; another second lets the box settle before its height is
        // checked.
        world.Host.StepSeconds(1);

        Assert.InRange(body.Transform.Position.Y, 0.47f, 0.51f);

        Assert.Equal(new[] { "TriggerEnter:box", "TriggerStay:box", "TriggerExit:box" }, Runs(zone.Journal));
        Assert.Equal(new[] { "TriggerEnter:zone", "TriggerStay:zone", "TriggerExit:zone", "CollisionEnter:ground", "CollisionStay:ground" }, Runs(box.Journal));
        // Zone and box overlap while the box's centre falls from y = 4 to y = 2. Under earth
        // gravity that takes about 0.26 s, some 13 steps at 50 a second, so the range leaves room
        // on both sides.
        Assert.InRange(zone.Count("TriggerStay:box"), 3, 30);
    }

    [Fact]
    public void A_kinematic_body_moved_through_a_trigger_enters_and_leaves_it()
    {
        ContactLog zone = null!;
        Rigidbody car = null!;
        var world = TestWorld.Create(s =>
        {
            zone = Box(s, "zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).AddComponent<ContactLog>();
            car = Crate(s, "car", new Vector3(-5f, 0f, 0f), kinematic: true);
            car.GameObject.AddComponent<Mover>().Velocity = new Vector3(4f, 0f, 0f);
        });

        // At 4 units a second the car needs about 2.5 s from x = -5 to x = 5, and by then it is
        // well clear of the zone, which ends at x = 1.
        world.Host.RunUntil(() => car.Transform.Position.X > 5f, 600, "the car to pass");

        Assert.Equal(new[] { "TriggerEnter:car", "TriggerStay:car", "TriggerExit:car" }, Runs(zone.Journal));
        // There is no ground here, so an unchanged height shows that gravity does not pull a
        // kinematic body down.
        Assert.Equal(0f, car.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_kinematic_trigger_finds_static_colliders_but_two_static_colliders_never_meet()
    {
        ContactLog sensor = null!, wall = null!, zone = null!;
        var world = TestWorld.Create(s =>
        {
            var car = Crate(s, "sensor", new Vector3(-4f, 0f, 0f), kinematic: true);
            car.GetComponent<BoxCollider>()!.IsTrigger = true;
            car.GameObject.AddComponent<Mover>().Velocity = new Vector3(4f, 0f, 0f);
            sensor = car.GameObject.AddComponent<ContactLog>();
            wall = Box(s, "wall", Vector3.Zero, Vector3.One).AddComponent<ContactLog>();
            // The zone encloses the wall from the start, so the two static colliders overlap for
            // the whole test. Only the moving sensor may produce events with either of them.
            zone = Box(s, "zone", new Vector3(0f, 0.2f, 0f), new Vector3(3f, 3f, 3f), trigger: true).AddComponent<ContactLog>();
        });

        world.Host.StepSeconds(3);

        // The sensor also passes through the zone, so its journal is filtered down to the wall's
        // entries before the order is compared.
        Assert.Equal(new[] { "TriggerEnter:wall", "TriggerStay:wall", "TriggerExit:wall" }, Runs(sensor.Journal.Where(l => l.EndsWith(":wall", StringComparison.Ordinal))));
        Assert.Equal(new[] { "TriggerEnter:sensor", "TriggerStay:sensor", "TriggerExit:sensor" }, Runs(wall.Journal));
        Assert.DoesNotContain(zone.Journal, l => l.EndsWith(":wall", StringComparison.Ordinal));
        Assert.Contains("TriggerEnter:sensor", zone.Journal);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_in_it_and_leaves_it_when_deactivated()
    {
        ContactLog zone = null!;
        Rigidbody body = null!;
        var world = TestWorld.Create(s =>
        {
            Ground(s);
            zone = Box(s, "zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true).AddComponent<ContactLog>();
            body = Crate(s, "box", new Vector3(0f, 0.6f, 0f));
        });

        world.Host.RunUntil(() => body.IsSleeping, 600, "the box to fall asleep");
        // Drops what was logged while the box was settling, so that the entries counted below come
        // from the sleeping body alone.
        zone.Journal.Clear();
        world.Host.StepSeconds(2);

        Assert.True(body.IsSleeping);
        Assert.Equal(new[] { "TriggerStay:box" }, Runs(zone.Journal));
        // Two seconds at 50 fixed steps a second give 100 stays, one per step; the range allows
        // one step either way.
        Assert.InRange(zone.Journal.Count, 99, 101);

        zone.Journal.Clear();
        body.GameObject.SetActive(false);
        world.Step(2);
        // Compared without Runs, so exactly one exit is allowed and no stay may follow the
        // deactivation.
        Assert.Equal(new[] { "TriggerExit:box" }, zone.Journal);
    }

    [Fact]
    public void A_trigger_pushes_nothing_and_a_destroyed_partner_leaves_with_an_exit()
    {
        ContactLog zone = null!;
        Rigidbody body = null!;
        var world = TestWorld.Create(s =>
        {
            zone = Box(s, "zone", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true).AddComponent<ContactLog>();
            body = Crate(s, "box", new Vector3(0f, 1f, 0f));
        });

        // The box starts with its underside level with the zone's top and nothing below to hold
        // it, so it has to be destroyed while it is still falling through.
        world.Host.RunUntil(() => zone.Journal.Contains("TriggerStay:box"), 120, "the box to be inside");
        world.Runtime.Destroy(body.GameObject);
        world.Step(2);

        Assert.Equal(new[] { "TriggerEnter:box", "TriggerStay:box", "TriggerExit:box" }, Runs(zone.Journal));
        // Runs would fold two exits in a row into one, so the raw journal is checked for a single
        // exit as well.
        Assert.Single(zone.Journal, "TriggerExit:box");
    }

    [Fact]
    public void An_exception_in_one_trigger_callback_is_logged_and_the_other_components_still_hear_it()
    {
        ContactLog zoneLog = null!, boxLog = null!;
        var world = TestWorld.Create(s =>
        {
            var zone = Box(s, "zone", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true);
            // Added ahead of the log on the same object, so a dispatch that went in that order and
            // stopped at the exception would leave the log empty.
            zone.AddComponent<Thrower>();
            zoneLog = zone.AddComponent<ContactLog>();
            var crate = Crate(s, "box", new Vector3(0f, 1.5f, 0f));
            boxLog = crate.GameObject.AddComponent<ContactLog>();
        });

        world.Host.RunUntil(() => boxLog.Journal.Contains("TriggerEnter:zone"), 120, "the box to enter");

        // The whole error list is compared: one entry, naming the exception, the component, the
        // callback and the object.
        Assert.Equal(new[] { "InvalidOperationException in Thrower.OnTriggerEnter on 'zone': the zone is broken" }, world.Host.Capture.Errors);
        Assert.Contains("TriggerEnter:box", zoneLog.Journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_the_first_object_told_removes_the_other_the_other_hears_nothing_and_the_first_hears_it_leave(bool destroy)
    {
        ContactLog zone = null!, box = null!;
        var world = TestWorld.Create(s =>
        {
            var trigger = Box(s, "zone", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true);
            // Both objects carry a Remover, so whichever is told first removes the other, and the
            // test need not know which one that is.
            trigger.AddComponent<Remover>().Destroy = destroy;
            zone = trigger.AddComponent<ContactLog>();
            var crate = Crate(s, "box", new Vector3(0f, 1.5f, 0f));
            crate.GameObject.AddComponent<Remover>().Destroy = destroy;
            box = crate.GameObject.AddComponent<ContactLog>();
        });

        world.Host.RunUntil(() => zone.Journal.Count + box.Journal.Count >= 2, 120, "the enter and the exit");
        // Extra steps give a late or repeated event the chance to show up before the journals are
        // compared.
        world.Step(3);

        // The object with entries is the one that was told first. Its journal must hold an enter
        // and an exit with no stay between them, and the other's must be empty.
        var heard = zone.Journal.Count > 0 ? zone : box;
        var other = heard == zone ? "box" : "zone";
        Assert.Equal(new[] { $"TriggerEnter:{other}", $"TriggerExit:{other}" }, heard.Journal);
        Assert.Empty((heard == zone ? box : zone).Journal);
    }

    /// <summary>Removes whatever it meets, at once: deactivating it or asking for its destruction.</summary>
    private sealed class Remover : Component
    {
        public bool Destroy { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
            if (Destroy) Runtime.Destroy(other.GameObject);
            else other.GameObject.SetActive(false);
        }
    }

    private sealed class Thrower : Component
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("the zone is broken");
    }
}
