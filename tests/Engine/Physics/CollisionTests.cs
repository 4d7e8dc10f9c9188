/*
 * Tests contacts between solid bodies: which callbacks arrive, on which objects, and with what
 * data. ContactLog components gather the events while the host steps the simulation, and Runs
 * folds repeated stays into one entry so that the sequence can be compared regardless of its
 * length. Other tests follow a body through kinematic, sleeping and fast-moving states. Positions
 * and speeds are given ranges wide enough for solver error.
 */
using System.Numerics;
using Busline.Engine.Physics;
using Busline.Tests.Support;
using static Busline.Tests.Engine.Physics.PhysicsFixtures;

namespace Busline.Tests.Engine.Physics;

public class CollisionTests
{
    [Fact]
    public void A_box_landing_on_the_ground_tells_both_objects_once_with_the_contact_points()
    {
        ContactLog ground = null!, box = null!;
        Rigidbody body = null!;
        var world = TestWorld.Create(s =>
        {
            ground = Ground(s).AddComponent<ContactLog>();
            // The offsets in X and Z keep the box away from the origin, so contact points reported
            // in local instead of world space would fall outside the ranges below.
            body = Crate(s, "box", new Vector3(0.3f, 2f, -0.2f));
            box = body.GameObject.AddComponent<ContactLog>();
        });

        world.Host.StepSeconds(2);

        Assert.Equal(new[] { "CollisionEnter:ground", "CollisionStay:ground" }, Runs(box.Journal));
        Assert.Equal(new[] { "CollisionEnter:box", "CollisionStay:box" }, Runs(ground.Journal));

        // Falling 1.5 m gives about 5.4 m/s; seen from the box the ground comes up at it.
        var onBox = Assert.Single(box.Enters);
        Assert.Same(ground.GetComponent<BoxCollider>(), onBox.Other);
        Assert.InRange(onBox.RelativeVelocity.Y, 4.5f, 6f);
        Assert.NotEmpty(onBox.Contacts);
        foreach (var contact in onBox.Contacts)
        {
            // Normals point from the other object towards the one being told: up for the box, down
            // for the ground.
            Assert.Equal(1f, contact.Normal.Y, 2);
            Assert.InRange(contact.Point.Y, -0.15f, 0.05f);
            // The box covers x from -0.2 to 0.8 and z from -0.7 to 0.3; both ranges add 0.05 on
            // either side.
            Assert.InRange(contact.Point.X, -0.25f, 0.85f);
            Assert.InRange(contact.Point.Z, -0.75f, 0.35f);
            Assert.InRange(contact.Separation, -0.15f, 0.02f);
            Assert.Same(body.GetComponent<BoxCollider>(), contact.ThisCollider);
        }

        var onGround = Assert.Single(ground.Enters);
        // Both sides must be told of the same contact, with the velocity negated exactly and the
        // points in the same order.
        Assert.Equal(-onBox.RelativeVelocity, onGround.RelativeVelocity);
        Assert.All(onGround.Contacts, c => Assert.Equal(-1f, c.Normal.Y, 2));
        Assert.Equal(onBox.Contacts.Select(c => c.Point), onGround.Contacts.Select(c => c.Point));
    }

    [Fact]
    public void Colliders_on_the_children_of_a_rigidbody_make_one_body_and_report_to_the_rigidbody_object_too()
    {
        ContactLog root = null!, front = null!;
        Rigidbody bus = null!;
        var world = TestWorld.Create(s =>
        {
            Ground(s);
            var o = s.Create("bus");
            o.Transform.Position = new Vector3(0f, 1f, 0f);
            bus = o.AddComponent<Rigidbody>();
            bus.Mass = 1000f;
            root = o.AddComponent<ContactLog>();
            // Each part is 2.9 long and centred 1.5 from the middle, which leaves a gap of 0.1
            // between them. The root object has no collider of its own, so whatever it logs comes
            // from its children.
            foreach (var (name, z) in new[] { ("front", 1.5f), ("back", -1.5f) })
            {
                var part = new Busline.Engine.Core.GameObject(name, o.Transform);
                part.Transform.LocalPosition = new Vector3(0f, 0f, z);
                part.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2.9f);
                if (name == "front") front = part.AddComponent<ContactLog>();
            }
        });

        world.Host.StepSeconds(3);

        // Level on both halves: the two boxes move as one body and land flat.
        Assert.InRange(bus.Transform.Position.Y, 0.45f, 0.51f);
        Assert.Equal(0f, bus.Transform.Rotation.X, 2);
        Assert.Equal(0f, bus.Transform.Rotation.Z, 2);
        Assert.Equal(new[] { "CollisionEnter:ground", "CollisionStay:ground" }, Runs(front.Journal));
        // One enter for each child collider that meets the ground, although both belong to a
        // single body.
        Assert.Equal(2, root.Count("CollisionEnter:ground"));
        Assert.Equal(
            new[] { "front", "back" }.Order(),
            root.Enters.Select(e => e.Contacts[0].ThisCollider.Name).Order());
    }

    [Fact]
    public void A_body_made_kinematic_mid_fall_holds_still_for_ten_seconds_then_falls_when_released()
    {
        Rigidbody body = null!;
        var world = TestWorld.Create(s =>
        {
            Ground(s);
            body = Crate(s, "box", new Vector3(0f, 5f, 0f));
        });
        world.Host.StepSeconds(0.5);
        // Half a second of free fall gives about 4.9 m/s, so the body is surely moving when it is
        // made kinematic.
        Assert.True(body.Velocity.Y < -3f);

        body.IsKinematic = true;
        var held = body.Transform.Position;
        world.Host.StepSeconds(10);

        // Exact equality is intended: a held body must not drift at all, and its falling speed
        // must be gone.
        Assert.Equal(held, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        // The release starts from rest, and 0.5 s of fall covers about 1.2 m, well past the 0.8 m
        // required.
        world.Host.StepSeconds(0.5);
        Assert.True(body.Transform.Position.Y < held.Y - 0.8f, $"released box at {body.Transform.Position.Y}, held at {held.Y}");
    }

    [Fact]
    public void Stays_pause_while_the_pair_sleeps_and_waking_it_is_no_new_enter()
    {
        ContactLog box = null!;
        Rigidbody body = null!;
        var world = TestWorld.Create(s =>
        {
            Ground(s);
            body = Crate(s, "box", new Vector3(0f, 0.6f, 0f));
            box = body.GameObject.AddComponent<ContactLog>();
        });
        world.Host.RunUntil(() => body.IsSleeping, 600, "the box to fall asleep");
        // Clearing the log after the box falls asleep drops the landing events, so what follows
        // belongs to the sleeping and waking phases.
        box.Journal.Clear();

        world.Host.StepSeconds(1);
        Assert.Empty(box.Journal);

        // The push wakes the body while it still touches the ground. The pair was not ended by
        // sleep, so the log must continue with stays and show no second enter.
        body.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        world.Host.StepSeconds(0.2);
        Assert.False(body.IsSleeping);
        Assert.Equal(new[] { "CollisionStay:ground" }, Runs(box.Journal));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_fast_body_passes_a_thin_wall_unless_it_has_continuous_collision(bool ccd, bool passes)
    {
        Rigidbody bullet = null!;
        var world = TestWorld.Create(s =>
        {
            // The wall is 0.05 thick. At 150 m/s the bullet covers 1.5 m in a hundredth of a
            // second, so checks at separate positions can miss the wall altogether.
            Box(s, "wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.05f));
            var o = s.Create("bullet");
            o.AddComponent<SphereCollider>().Radius = 0.1f;
            bullet = o.AddComponent<Rigidbody>();
            bullet.UseGravity = false;
            bullet.EnableCcd = ccd;
            bullet.Velocity = new Vector3(0f, 0f, 150f);
        });

        world.Host.StepSeconds(0.2);

        // In 0.2 s the bullet could travel 30 m, so being short of z = 5 means that the wall
        // stopped it.
        Assert.Equal(passes, bullet.Transform.Position.Z > 5f);
    }
}
