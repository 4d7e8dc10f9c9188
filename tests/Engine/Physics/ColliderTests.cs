/*
 * Covers the shape of colliders and what happens when they are changed while the simulation runs.
 * Scenes are built with the shared fixtures, then raycasts measure where the surfaces lie and a
 * ContactLog records trigger events. The tests change size, trigger state or the rigidbody in
 * play, so each check depends on the changes made before it.
 */
using System.Numerics;
using Busline.Engine.Physics;
using Busline.Tests.Support;
using static Busline.Tests.Engine.Physics.PhysicsFixtures;

namespace Busline.Tests.Engine.Physics;

public class ColliderTests
{
    [Theory]
    [InlineData(CapsuleDirection.X, 1f, 0f, 0f, 7f)]
    [InlineData(CapsuleDirection.X, 0f, 0f, 1f, 9.5f)]
    [InlineData(CapsuleDirection.Z, 0f, 0f, 1f, 7f)]
    [InlineData(CapsuleDirection.Y, 1f, 0f, 0f, 9.5f)]
    public void A_capsule_runs_along_its_direction(CapsuleDirection direction, float x, float y, float z, float distance)
    {
        var world = TestWorld.Create(s =>
        {
            var o = s.Create("capsule");
            o.Transform.Position = new Vector3(10f, 0f, 10f);
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.5f;
            capsule.Height = 6f;
            capsule.Direction = direction;
        });
        var axis = new Vector3(x, y, z);
        var origin = new Vector3(10f, 0f, 10f) - axis * 10f;

        Assert.True(world.Runtime.Physics.Raycast(origin, axis, 100f, out var hit));
        Assert.Equal(distance, hit.Distance, 2);
    }

    [Fact]
    public void Changing_a_collider_in_play_reshapes_it_in_place()
    {
        BoxCollider box = null!;
        ContactLog zone = null!;
        var world = TestWorld.Create(s =>
        {
            box = Box(s, "box", new Vector3(5f, 0f, 0f), Vector3.One).GetComponent<BoxCollider>()!;
            zone = Box(s, "zone", new Vector3(5f, 0f, 0f), new Vector3(3f, 3f, 3f), trigger: true).AddComponent<ContactLog>();
            box.GameObject.AddComponent<Busline.Engine.Physics.Rigidbody>().IsKinematic = true;
        });
        // The steps let the overlap begin and settle into stays before the collider is altered.
        world.Step(3);

        // The box is centred at x = 5 and now 4 wide, so its near face moves from 4.5 to 3. No
        // step is run in between: the raycast must see the new shape at once.
        box.Size = new Vector3(4f, 1f, 1f);
        Assert.True(world.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var hit));
        Assert.Equal(3f, hit.Distance, 3);

        box.IsTrigger = true;
        // The zone is a trigger as well, so with the default arguments nothing is left for the ray
        // to hit.
        Assert.False(world.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out _));
        world.Step(3);

        // A resize kept the pair going; becoming a trigger ended it as a solid and began it as a trigger.
        Assert.Equal(new[] { "TriggerEnter:box", "TriggerStay:box", "TriggerExit:box", "TriggerEnter:box", "TriggerStay:box" }, Runs(zone.Journal));
    }

    [Fact]
    public void Without_its_rigidbody_a_collider_stays_in_the_world_as_a_static_one()
    {
        Busline.Engine.Physics.Rigidbody body = null!;
        var world = TestWorld.Create(s => body = Crate(s, "crate", new Vector3(0f, 5f, 0f)));
        world.Host.StepSeconds(0.5);

        // Switching off the rigidbody leaves the collider behind. The box must stop in mid-air and
        // still be hit by rays, but with no rigidbody in the result.
        body.Enabled = false;
        var stopped = body.Transform.Position;
        world.Host.StepSeconds(1);

        Assert.Equal(stopped, body.Transform.Position);
        Assert.True(world.Runtime.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out var hit));
        Assert.Null(hit.Rigidbody);

        body.Enabled = true;
        world.Host.StepSeconds(0.5);
        // Half a second of free fall from rest is about 1.2 m, so the 0.5 m limit shows clearly
        // that the body is dynamic again.
        Assert.True(body.Transform.Position.Y < stopped.Y - 0.5f);
        Assert.True(world.Runtime.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out hit));
        Assert.Same(body, hit.Rigidbody);
    }
}
