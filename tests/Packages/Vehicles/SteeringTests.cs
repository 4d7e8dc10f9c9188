/*
 * Steps a Steering by hand to check how fast the wheel turns and centres, how its lock shrinks
 * with road speed, and how the two front wheels share a turn. Position runs from -1 for full left
 * to 1 for full right. LockAt takes metres per second, and both it and WheelAngles answer in
 * radians.
 */
using Busline.Packages.Vehicles;

namespace Busline.Tests.Packages.Vehicles;

public class SteeringTests
{
    private const float Step = 0.02f;
    private static readonly VehicleLayout Layout = new(new VehicleHandling());

    /// <summary>
    /// Counts time in whole steps until the position is reached. The limit of 5 s turns a wheel
    /// that never arrives into a failed range instead of an endless loop.
    /// </summary>
    private static float SecondsToReach(Steering steering, float target, float position)
    {
        var seconds = 0f;
        while (MathF.Abs(steering.Position - position) > 1e-4f && seconds < 5f)
        {
            steering.Step(Step, target);
            seconds += Step;
        }

        return seconds;
    }

    [Fact]
    public void The_wheel_takes_four_tenths_of_a_second_to_full_lock_and_centres_itself_when_let_go()
    {
        var steering = new Steering(Layout, 45f);
        Assert.InRange(SecondsToReach(steering, 1f, 1f), 0.38f, 0.42f);
        Assert.InRange(SecondsToReach(steering, 0f, 0f), 0.28f, 0.32f);

        // From full left to full right: centring first, then turning.
        SecondsToReach(steering, -1f, -1f);
        // About 0.3 s to centre plus 0.4 s to turn out again makes 0.7 s.
        Assert.InRange(SecondsToReach(steering, 1f, 1f), 0.68f, 0.72f);
    }

    [Fact]
    public void Bad_input_centres_the_wheel()
    {
        var steering = new Steering(Layout, 45f);
        SecondsToReach(steering, 1f, 1f);
        // NaN counts as no steering, and a step of one second is longer than the 0.3 s that
        // centring takes.
        steering.Step(1f, float.NaN);
        Assert.Equal(0f, steering.Position);
    }

    [Theory]
    [InlineData(0f, 45f, 45f)]
    [InlineData(5f, 45f, 45f)]
    [InlineData(15f, 40f, 45f)]
    [InlineData(30f, 12f, 16f)]
    [InlineData(60f, 3f, 4.5f)]
    public void The_lock_shrinks_with_speed(float kmh, float low, float high)
    {
        var steering = new Steering(Layout, 45f);
        var degrees = steering.LockAt(kmh / 3.6f) * 180f / MathF.PI;
        Assert.InRange(degrees, low, high);
    }

    [Fact]
    public void Full_steering_at_sixty_asks_for_no_more_than_a_lane_change_of_sideways_pull()
    {
        var steering = new Steering(Layout, 45f);
        var speed = 60f / 3.6f;
        // The sideways pull in a steady turn is speed squared times the tangent of the steering
        // angle over the wheelbase. At 16.7 m/s, a lock of 3.5 degrees and a wheelbase of 5.9 m
        // would give 278 * 0.061 / 5.9 = 2.9 m/s².
        var lateral = speed * speed * MathF.Tan(steering.LockAt(speed)) / Layout.Wheelbase;
        Assert.InRange(lateral, 2.5f, 3.1f);
    }

    [Fact]
    public void The_inner_front_wheel_turns_more_than_the_outer_one_both_ways()
    {
        var steering = new Steering(Layout, 45f);
        SecondsToReach(steering, 1f, 1f);
        // At 1 m/s the lock is still whole, so the inner wheel, here the right one, stands at the
        // full 45 degrees.
        var (left, right) = steering.WheelAngles(1f);
        Assert.Equal(45f, right * 180f / MathF.PI, 2);
        Assert.InRange(left * 180f / MathF.PI, 30f, 40f);

        SecondsToReach(steering, -1f, -1f);
        (left, right) = steering.WheelAngles(1f);
        Assert.Equal(-45f, left * 180f / MathF.PI, 2);
        Assert.InRange(right * 180f / MathF.PI, -40f, -30f);
    }
}
