/*
 * Tests raycasts against boxes, spheres and triggers, including objects that are removed, scaled
 * or copied. Row lays out one trigger and three solid boxes along the X axis, and most checks fire
 * a ray from the origin and look at which box answers and at what distance. Scene changes are made
 * through the runtime before the ray is cast, with a step in between where the change needs one.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Tests.Support;
using static Busline.Tests.Engine.Physics.PhysicsFixtures;

namespace Busline.Tests.Engine.Physics;

public class RaycastTests
{
    /// <summary>
    /// The boxes are one unit wide, so their near faces lie at 1.5 for the zone, 4.5 for near, 9.5
    /// for middle and 14.5 for far. An out parameter can't be used inside a lambda, hence the local
    /// variable.
    /// </summary>
    private static TestWorld Row(out Rigidbody first)
    {
        Rigidbody near = null!;
        var world = TestWorld.Create(s =>
        {
            Box(s, "zone", new Vector3(2f, 0f, 0f), Vector3.One, trigger: true);
            near = Crate(s, "near", new Vector3(5f, 0f, 0f), kinematic: true);
            Box(s, "middle", new Vector3(10f, 0f, 0f), Vector3.One);
            Box(s, "far", new Vector3(15f, 0f, 0f), Vector3.One);
        });
        first = near;
        return world;
    }

    [Theory]
    [InlineData(false, false, "near", 4.5f)]
    [InlineData(true, false, "middle", 9.5f)]
    [InlineData(false, true, "zone", 1.5f)]
    public void A_ray_hits_the_nearest_box_unless_told_to_ignore_a_body_or_to_see_triggers(bool ignoreNear, bool hitTriggers, string expected, float distance)
    {
        var world = Row(out var near);

        // The direction has length 2 on purpose: the distance must still come back in world units,
        // not in multiples of the direction.
        var hit = world.Runtime.Physics.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), 100f, out var result, ignoreNear ? near : null, hitTriggers);

        Assert.True(hit);
        Assert.Equal(expected, result.GameObject.Name);
        Assert.Equal(distance, result.Distance, 3);
        Assert.Equal(new Vector3(distance, 0f, 0f), result.Point);
        Assert.Equal(-1f, result.Normal.X, 3);
    }

    [Fact]
    public void A_ray_misses_beyond_its_length_and_passes_out_of_a_box_that_holds_its_origin()
    {
        var world = Row(out _);

        // The ray ends at 4, before the near face at 4.5, and it passes the zone because triggers
        // are ignored by default.
        Assert.False(world.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 4f, out _));
        // A zero direction is answered with a miss, not an exception.
        Assert.False(world.Runtime.Physics.Raycast(Vector3.Zero, Vector3.Zero, 100f, out _));
        // The ray starts at the centre of "near", which must not count as a hit, so the next box
        // answers.
        Assert.True(world.Runtime.Physics.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitX, 100f, out var hit));
        Assert.Equal("middle", hit.GameObject.Name);
    }

    [Fact]
    public void A_destroyed_or_deactivated_object_has_no_body_left_for_rays()
    {
        var world = Row(out var near);
        var middle = world.Runtime.Find("middle")!;

        world.Runtime.Destroy(near.GameObject);
        // The destroyed object is given a step to go away, while switching "middle" off and on
        // must show in raycasts without one.
        world.Step();
        middle.SetActive(false);

        Assert.True(world.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var hit));
        Assert.Equal("far", hit.GameObject.Name);

        middle.SetActive(true);
        Assert.True(world.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out hit));
        Assert.Equal("middle", hit.GameObject.Name);
    }

    [Fact]
    public void The_scale_of_the_transform_applies_to_the_collider_and_its_centre()
    {
        var world = TestWorld.Create(s =>
        {
            var big = Box(s, "big", new Vector3(10f, 0f, 0f), Vector3.One);
            big.Transform.LocalScale = new Vector3(4f, 1f, 1f);
            // The centre offset is scaled with the box: -0.25 * 4 = -1 moves it to x = 9, and half
            // the width of 4 puts the near face at 7.
            big.GetComponent<BoxCollider>()!.Center = new Vector3(-0.25f, 0f, 0f);
            var ball = s.Create("ball");
            ball.Transform.Position = new Vector3(0f, 0f, 10f);
            ball.Transform.LocalScale = new Vector3(3f, 3f, 3f);
            // The radius grows to 1 * 3 = 3, so the sphere centred at z = 10 is hit at 7.
            ball.AddComponent<SphereCollider>().Radius = 1f;
        });

        Assert.True(world.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var box));
        Assert.Equal(7f, box.Distance, 3);
        Assert.True(world.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var ball));
        Assert.Equal(7f, ball.Distance, 2);
    }

    [Fact]
    public void Each_copy_of_a_template_gets_a_body_of_its_own()
    {
        GameObject template = null!;
        var world = TestWorld.Create(s =>
        {
            Ground(s);
            template = Crate(s, "crate", new Vector3(0f, 3f, 0f)).GameObject;
        });
        // The template has landed before it is copied, so the copy must start from the pose it is
        // given and fall by itself.
        world.Host.StepSeconds(2);

        var copy = world.Runtime.Instantiate(template, new Vector3(5f, 3f, 0f), Quaternion.Identity);
        world.Host.StepSeconds(2);

        // A one-metre box rests with its centre at 0.5; the range allows for slight sinking into
        // the ground.
        Assert.InRange(copy.Transform.Position.Y, 0.45f, 0.51f);
        Assert.Equal(5f, copy.Transform.Position.X, 2);
        Assert.Equal(0f, template.Transform.Position.X, 2);
        Assert.True(world.Runtime.Physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, 10f, out var hit));
        // The hit must name the copy, which shows that its body is not tied to the template.
        Assert.Same(copy, hit.GameObject);
    }
}
