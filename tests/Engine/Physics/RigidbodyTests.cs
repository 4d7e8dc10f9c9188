/*
 * Tests the motion of rigidbodies under forces, impulses, torques, damping and kinematic pushes,
 * as well as bad input and the list of bodies in the world. Floating supplies a lone crate in
 * mid-air so that nothing but the tested effect acts on it. Small components add forces from
 * inside the physics step, while other tests act on the body between frames. The expected values
 * come from simple mechanics, with ranges where the integration is approximate.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Tests.Support;
using static Busline.Tests.Engine.Physics.PhysicsFixtures;

namespace Busline.Tests.Engine.Physics;

public class RigidbodyTests
{
    private static (TestWorld World, Rigidbody Body) Floating(float mass = 2f, bool gravity = false)
    {
        Rigidbody body = null!;
        var world = TestWorld.Create(s =>
        {
            body = Crate(s, "box", new Vector3(0f, 10f, 0f), mass: mass);
            body.UseGravity = gravity;
            // Without this, damping would eat into the spin that some tests measure.
            body.AngularDamping = 0f;
        });
        return (world, body);
    }

    [Fact]
    public void A_force_added_in_a_physics_step_acts_in_that_step_so_lift_equal_to_weight_hovers()
    {
        var (world, body) = Floating(mass: 3f, gravity: true);
        // Lift must act in the same step as gravity. If its force came a step late, the box would
        // pick up a downward speed and leave its height.
        body.GameObject.AddComponent<Lift>();

        world.Host.StepSeconds(2);

        Assert.Equal(10f, body.Transform.Position.Y, 3);
        Assert.Equal(0f, body.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 4f, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    public void An_impulse_changes_the_velocity_at_once(ForceMode mode, float amount, float expectedSpeed)
    {
        var (world, body) = Floating(mass: 2f);

        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        world.Host.StepSeconds(1);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        Assert.Equal(expectedSpeed, body.Transform.Position.X, 1);
    }

    [Fact]
    public void A_push_off_the_centre_both_moves_and_turns_the_body_and_a_torque_only_turns_it()
    {
        var (world, pushed) = Floating();
        // The impulse of 1 on a mass of 2 gives 0.5 along Z. The lever (0.5, 0, 0) crossed with
        // (0, 0, 1) is (0, -0.5, 0), which is why the spin about Y is negative.
        pushed.AddForceAtPosition(new Vector3(0f, 0f, 1f), pushed.Transform.Position + new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        world.Step();

        Assert.Equal(0.5f, pushed.Velocity.Z, 3);
        Assert.True(pushed.AngularVelocity.Y < -0.5f, $"spin {pushed.AngularVelocity}");

        var (other, spun) = Floating();
        spun.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);
        other.Step();

        Assert.Equal(Vector3.Zero, spun.Velocity);
        Assert.Equal(2f, spun.AngularVelocity.Y, 3);
    }

    [Fact]
    public void Linear_damping_is_the_share_of_velocity_lost_per_second()
    {
        var (world, body) = Floating();
        body.LinearDamping = 1f;
        body.Velocity = new Vector3(10f, 0f, 0f);

        world.Host.RunUntil(() => world.Runtime.Time.Time >= 1.0, 100);

        // Losing velocity at a rate of 1 per second leaves 10 / e, about 3.7, after one second.
        // The range covers the error of applying it step by step.
        Assert.InRange(body.Velocity.X, 3.5f, 3.9f);
    }

    [Fact]
    public void A_body_spins_about_its_centre_of_mass_and_the_transform_follows_around_it()
    {
        var (world, body) = Floating();
        body.CenterOfMass = new Vector3(1f, 0f, 0f);
        var centre = body.WorldCenterOfMass;
        // Pi radians per second for one second is half a turn. The pivot is at x = 1, so the
        // transform swings from x = 0 to x = 2 while the centre of mass stays put.
        body.AngularVelocity = new Vector3(0f, MathF.PI, 0f);

        world.Host.RunUntil(() => world.Runtime.Time.Time >= 1.0, 100);

        Assert.Equal(centre.X, body.WorldCenterOfMass.X, 2);
        Assert.Equal(centre.Z, body.WorldCenterOfMass.Z, 2);
        Assert.InRange(body.Transform.Position.X, 1.9f, 2.1f);
        Assert.InRange(MathF.Abs(body.Transform.Position.Z), 0f, 0.2f);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_dynamic_one_shoves_it_aside()
    {
        Rigidbody ram = null!, crate = null!;
        var world = TestWorld.Create(s =>
        {
            Ground(s);
            ram = Crate(s, "ram", new Vector3(-3f, 0.5f, 0f), kinematic: true);
            // 2 m/s for 3 s carries the ram from x = -3 to 3, straight through the place where the
            // crate stands.
            ram.GameObject.AddComponent<Mover>().Velocity = new Vector3(2f, 0f, 0f);
            crate = Crate(s, "crate", new Vector3(0f, 0.5f, 0f));
        });

        world.Host.StepSeconds(3);

        // Two one-metre boxes in contact have their centres 1 m apart; 0.9 leaves room for
        // overlap.
        Assert.True(crate.Transform.Position.X > ram.Transform.Position.X + 0.9f, $"crate at {crate.Transform.Position.X}, ram at {ram.Transform.Position.X}");
        Assert.InRange(ram.Transform.Position.X, 2.9f, 3.1f);
    }

    [Fact]
    public void Amounts_that_are_not_numbers_are_turned_away_with_an_error_and_the_body_carries_on()
    {
        var (world, body) = Floating(gravity: true);
        body.GameObject.AddComponent<Saboteur>();
        world.Step(3);

        // The bad position must not reach the simulation. After the error is logged, a finite
        // position is set and the body has to fall from there as usual.
        body.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        world.Step(3);
        body.Transform.Position = new Vector3(0f, 10f, 0f);
        world.Host.StepSeconds(0.5);

        Assert.True(Finite(body.Transform.Position) && Finite(body.Velocity), $"body at {body.Transform.Position}");
        // Half a second of fall is about 1.2 m, so being below 9.5 shows that the body is still
        // simulated, even with Saboteur failing in its physics steps.
        Assert.True(body.Transform.Position.Y < 9.5f);
        Assert.Contains("'box' was moved to a place that is not a number; its body stays where it was.", world.Host.Capture.Errors);
        Assert.Contains(world.Host.Capture.Errors, l => l.StartsWith("ArgumentException in Saboteur.OnFixedStep on 'box': force must be finite", StringComparison.Ordinal));
    }

    [Fact]
    public void The_world_lists_the_rigidbodies_in_it_while_they_are_enabled_and_live()
    {
        Rigidbody first = null!, second = null!;
        var world = TestWorld.Create(s =>
        {
            Ground(s);
            first = Crate(s, "first", new Vector3(0f, 1f, 0f));
            second = Crate(s, "second", new Vector3(3f, 1f, 0f), kinematic: true);
        });
        // The list is fetched once and checked after every change, so it must be a live view and
        // not a snapshot.
        var listed = world.Runtime.Physics.Rigidbodies;
        Assert.Equal([first, second], listed);

        first.Enabled = false;
        Assert.Equal([second], listed);

        second.GameObject.SetActive(false);
        // "second" is still enabled but sits on an inactive object, so "first" has to be the sole
        // entry.
        first.Enabled = true;
        Assert.Equal([first], listed);

        world.Runtime.Destroy(first.GameObject);
        world.Step();
        Assert.Empty(listed);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// AddForce rejects the NaN with an exception that leaves OnFixedStep. The runtime has to log
    /// it under the component's name and go on stepping.
    /// </summary>
    private sealed class Saboteur : Component
    {
        protected override void OnFixedStep() => GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, float.NaN, 0f));
    }

    private sealed class Lift : Component
    {
        protected override void OnFixedStep()
        {
            var body = GetComponent<Rigidbody>()!;
            // The upward force equals the weight under a gravity of 9.81, for example 29.43 for a
            // mass of 3, so the net force is zero.
            body.AddForce(new Vector3(0f, 9.81f * body.Mass, 0f));
        }
    }
}
