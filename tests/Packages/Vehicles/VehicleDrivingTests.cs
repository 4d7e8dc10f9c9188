/*
 * Drives the default bus on a DrivingRange and checks its behaviour as a whole: standing,
 * cornering, braking, reversing, hills, the handbrake and the movement of its models. Most tests
 * either start from a standstill with DrivingRange.Create or take a rolling bus from AtSpeed, then
 * set the axes, step frames and compare with bands, not exact figures. Frames run at 60 a second,
 * Speed is in km/h without a sign, and ForwardSpeed is in m/s with one. TurningCircle and AtSpeed
 * also serve other test classes.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.Physics;
using Busline.Packages.Vehicles;

namespace Busline.Tests.Packages.Vehicles;

public class VehicleDrivingTests
{
    private static readonly VehicleHandling CityBus = new();

    /// <summary>
    /// Returns a bus still rolling along +Z at about the wanted speed. The throttle is then set to
    /// throttleAfter, and the default of 0 lets the bus coast from there.
    /// </summary>
    internal static DrivingRange AtSpeed(float kmh, float throttleAfter = 0f)
    {
        var range = DrivingRange.Create(CityBus, new Vector3(0f, 0f, -9000f));
        range.Throttle(1f);
        range.SecondsUntil(() => range.Vehicle.Speed >= kmh, 60f);
        range.Throttle(throttleAfter);
        return range;
    }

    [Fact]
    public void A_bus_settles_on_its_springs_and_stands_without_drifting_or_sinking()
    {
        var range = DrivingRange.Create(CityBus);
        var start = range.Position;
        range.Host.StepSeconds(60);
        Assert.InRange(Vector3.Distance(start, range.Position), 0f, 0.01f);
        // The vehicle's origin lies at ground level, so a height away from zero means it sank or
        // was pushed up.
        Assert.InRange(range.Position.Y, -0.01f, 0.01f);
        for (var i = 0; i < WheelPositions.Count; i++)
        {
            var wheel = range.Vehicle.GetWheel((WheelPosition)i);
            Assert.True(wheel.Grounded);
            // An even share among four wheels would be 0.25 of the weight; the band leaves room
            // for a heavier rear axle.
            Assert.InRange(wheel.Load, 0.15f * CityBus.MassKg * 9.81f, 0.35f * CityBus.MassKg * 9.81f);
        }

        Assert.InRange(MathF.Abs(range.Vehicle.BodyPitchDegrees), 0f, 0.05f);
        Assert.Equal(0f, range.Vehicle.Speed, 2);
    }

    [Fact]
    public void A_bus_with_its_engine_off_does_not_pull()
    {
        var range = DrivingRange.Create(CityBus, engineRunning: false);
        range.Throttle(1f);
        range.Host.StepSeconds(5);
        Assert.False(range.Vehicle.EngineRunning);
        Assert.InRange(range.Vehicle.Speed, 0f, 0.05f);
    }

    [Fact]
    public void Steering_right_turns_the_bus_towards_plus_x_and_left_towards_minus_x()
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var range = DrivingRange.Create(CityBus);
            range.Throttle(0.4f);
            range.SecondsUntil(() => range.Vehicle.Speed >= 20f, 30f);
            range.Steer(side);
            range.Host.StepSeconds(3);
            Assert.Equal(side, MathF.Sign(range.Position.X));
            Assert.Equal(side, MathF.Sign(range.Heading));
            // The upper limit also keeps the heading well away from 180 degrees, where its sign
            // would flip.
            Assert.InRange(MathF.Abs(range.Heading), 20f, 120f);
            // The wheel looked at is the inner one of the turn, right for right and left for left.
            Assert.Equal(side, MathF.Sign(range.Vehicle.GetWheel(side > 0 ? WheelPosition.FrontRight : WheelPosition.FrontLeft).SteerAngle));
        }
    }

    [Fact]
    public void At_walking_speed_full_lock_turns_the_bus_in_a_city_bus_circle()
    {
        var range = DrivingRange.Create(CityBus);
        var diameter = TurningCircle(range);
        Assert.InRange(diameter, 20f, 25f);
    }

    /// <summary>Wall-to-wall turning circle at walking speed: the widest sweep of the outer front corner of the body.</summary>
    internal static float TurningCircle(DrivingRange range)
    {
        var vehicle = range.Vehicle;
        // The turn is to the right, so the outer front corner is the left one, at negative X.
        var corner = new Vector3(-vehicle.Handling.Width / 2f, 0f, vehicle.Handling.Length / 2f);
        range.Steer(1f);
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        for (var frame = 0; frame < 60 * 80; frame++)
        {
            // Switches the throttle on and off around 5 km/h to hold walking speed without a
            // controller.
            range.Throttle(vehicle.Speed < 5f ? 0.3f : 0f);
            range.Host.Step();
            // The first 10 s hold the way into the circle, which would widen the measured sweep.
            if (frame < 60 * 10) continue;
            var x = vehicle.Transform.TransformPoint(corner).X;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
        }

        // Makes sure the figure comes from a bus that kept moving at walking speed.
        Assert.InRange(vehicle.Speed, 3f, 6f);
        // The reach along X equals the diameter only after a full circle. At 5 km/h the remaining
        // 70 s cover about 97 m, more than the 79 m round a circle of 25 m.
        return maxX - minX;
    }

    [Fact]
    public void Full_steering_at_fifty_corners_firmly_leans_the_body_out_and_does_not_spin()
    {
        var range = AtSpeed(50f, throttleAfter: 0.3f);
        range.Steer(1f);
        var lean = 0f;
        var yawRate = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            range.Host.Step();
            // In a right turn the body leans left, which counts as negative roll, so the largest
            // lean is the minimum; turning right is a positive rate about Y.
            lean = MathF.Min(lean, range.Vehicle.BodyRollDegrees);
            yawRate = MathF.Max(yawRate, range.Body.AngularVelocity.Y);
        }

        // Forward speed times turning rate is the sideways acceleration in m/s²: 13.9 m/s at 0.2
        // rad/s gives 2.8.
        var sideways = range.Vehicle.ForwardSpeed * range.Body.AngularVelocity.Y;
        Assert.InRange(sideways, 2f, 3.6f);
        Assert.InRange(yawRate, 0.1f, 0.3f);
        Assert.InRange(lean, -6f, -1.5f);
        Assert.InRange(range.Vehicle.Speed, 40f, 55f);

        range.Steer(0f);
        range.Host.StepSeconds(3);
        Assert.InRange(MathF.Abs(range.Body.AngularVelocity.Y), 0f, 0.01f);
        Assert.InRange(MathF.Abs(range.Vehicle.BodyRollDegrees), 0f, 0.2f);
    }

    [Fact]
    public void A_full_brake_from_fifty_stops_in_twenty_odd_metres_with_the_nose_dipping_then_settling()
    {
        var range = AtSpeed(50f);
        range.Throttle(-1f);
        var from = range.Position;
        var dip = 0f;
        range.SecondsUntil(() =>
        {
            // The condition is tested after each frame, so it doubles as the place to record the
            // deepest dip. A nose pointing down is positive pitch.
            dip = MathF.Max(dip, range.Vehicle.BodyPitchDegrees);
            return range.Vehicle.Speed < 0.1f;
        }, 10f);
        // From 13.9 m/s, stopping in 20 to 25 m means an average deceleration of about 4.8 to 3.9
        // m/s².
        Assert.InRange(Vector3.Distance(from, range.Position), 20f, 25f);
        Assert.InRange(dip, 1.5f, 5f);
        Assert.True(range.Vehicle.BrakeLightsOn);

        range.Throttle(0f);
        range.Host.StepSeconds(3);
        Assert.InRange(MathF.Abs(range.Vehicle.BodyPitchDegrees), 0f, 0.2f);
    }

    [Fact]
    public void Off_the_throttle_the_engine_slows_the_bus_and_the_brakes_then_hold_it()
    {
        var range = AtSpeed(30f);
        var seconds = range.SecondsUntil(() => range.Vehicle.Speed < 0.05f, 60f);
        // 30 km/h is 8.3 m/s, so this band allows an average slowing of roughly 0.2 to 1 m/s², far
        // gentler than the brakes.
        Assert.InRange(seconds, 8f, 40f);
        var stopped = range.Position;
        // No key is held during this wait, so the bus has to hold itself in place.
        range.Host.StepSeconds(10);
        Assert.InRange(Vector3.Distance(stopped, range.Position), 0f, 0.01f);
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_selects_reverse_and_the_bus_backs_slowly()
    {
        var range = DrivingRange.Create(CityBus);
        range.Throttle(-1f);
        range.Host.StepSeconds(1);
        Assert.Equal(-1, range.Vehicle.CurrentGear);
        Assert.True(range.Vehicle.ReversingLightsOn);
        var top = range.FastestOver(30f);
        Assert.True(range.Vehicle.ForwardSpeed < -2f);
        Assert.InRange(top, 10f, 15f);
        // Reversing at about 10 km/h covers some 80 m in 30 s, so 50 m leaves room for the
        // pull-away.
        Assert.True(range.Position.Z < -50f);

        // The throttle now brakes; once stopped, it selects forward again.
        range.Throttle(1f);
        // Waiting for forward motion covers the whole sequence of braking, stopping, shifting and
        // pulling away.
        range.SecondsUntil(() => range.Vehicle.ForwardSpeed > 1f, 15f);
        Assert.Equal(0, range.Vehicle.CurrentGear);
    }

    [Fact]
    public void A_semi_automatic_bus_changes_direction_only_by_a_gear_change()
    {
        var range = DrivingRange.Create(CityBus);
        range.Vehicle.SemiAutomatic = true;
        range.Throttle(-1f);
        range.Host.StepSeconds(2);
        // In the automatic mode, the same held brake would have selected reverse by now.
        Assert.Equal(0, range.Vehicle.CurrentGear);
        Assert.InRange(range.Vehicle.Speed, 0f, 0.05f);

        // The returned object reports when the shift is done, so the test can wait for it and not
        // for a fixed time.
        var change = range.Vehicle.StartGearChange(-1);
        Assert.True(range.Vehicle.IsShifting);
        range.Host.RunUntil(() => change.IsDone, 60);
        Assert.Equal(-1, range.Vehicle.CurrentGear);
        // With reverse engaged by hand, the throttle drives the bus backwards and does not brake
        // it.
        range.Throttle(1f);
        range.Host.StepSeconds(10);
        Assert.True(range.Vehicle.ForwardSpeed < -2f);
        Assert.InRange(range.Vehicle.Speed, 5f, 15f);
    }

    [Fact]
    public void Reverse_selected_at_speed_does_not_pull_against_the_way_the_bus_rolls()
    {
        var range = AtSpeed(40f);
        range.Vehicle.SemiAutomatic = true;
        range.Vehicle.StartGearChange(-1);
        range.Throttle(1f);
        var before = range.Vehicle.ForwardSpeed;
        range.Host.StepSeconds(2);
        // Speed lost in m/s over the two seconds; an engine pulling in reverse at full throttle
        // would take away more.
        var lost = before - range.Vehicle.ForwardSpeed;

        // Only the rolling resistance and the air slow it; the engine neither pulls back nor brakes.
        Assert.InRange(lost, 0.1f, 1.5f);
    }

    [Fact]
    public void A_stopped_bus_holds_on_a_six_percent_hill_with_its_engine_on_or_off()
    {
        foreach (var running in new[] { true, false })
        {
            var range = DrivingRange.Create(CityBus, engineRunning: running, gradient: 0.06f);
            range.Host.StepSeconds(2);
            var start = range.Position;
            range.Host.StepSeconds(20);
            // On this slope gravity pulls at about 0.59 m/s², so a bus left free would roll well
            // over 100 m in 20 s.
            Assert.InRange(Vector3.Distance(start, range.Position), 0f, 0.01f);
        }
    }

    [Fact]
    public void A_bus_climbs_a_six_percent_hill_from_a_standstill()
    {
        var range = DrivingRange.Create(CityBus, gradient: 0.06f);
        range.Throttle(1f);
        range.Host.StepSeconds(10);
        Assert.InRange(range.Vehicle.Speed, 15f, 60f);
        Assert.True(range.Vehicle.ForwardSpeed > 0f);
    }

    [Fact]
    public void A_bus_held_kinematic_stops_dead_and_drives_on_once_released()
    {
        var range = AtSpeed(30f, throttleAfter: 1f);
        range.Body.IsKinematic = true;
        range.Host.StepSeconds(0.5);
        var held = range.Position;
        range.Host.StepSeconds(3);
        // The comparison is exact because a held body may not creep even slightly, though the
        // throttle stays fully open throughout.
        Assert.Equal(held, range.Position);
        Assert.Equal(0f, range.Vehicle.Speed);

        range.Body.IsKinematic = false;
        range.Host.StepSeconds(3);
        // The hold took away the earlier speed, so the bus pulls away from zero again with the
        // throttle it still has.
        Assert.InRange(range.Vehicle.Speed, 5f, 40f);
        Assert.True(range.Position.Z > held.Z + 3f);
    }

    [Fact]
    public void The_handbrake_brings_the_bus_to_a_stop()
    {
        var range = AtSpeed(30f);
        // The key stays down for the rest of the test; the throttle is already at 0 and the brake
        // axis is not used.
        range.Host.Hold(Key.Space);
        range.SecondsUntil(() => range.Vehicle.Speed < 0.1f, 10f);
        Assert.True(range.Vehicle.Handbrake);
        Assert.True(range.Vehicle.BrakeLightsOn);
    }

    [Fact]
    public void A_handbrake_turn_slides_the_tail_out_only_with_the_driving_aids_off()
    {
        // Measures the angle between the way the bus moves and the way it faces: 0 when it follows
        // its nose, large when the tail has swung out. The steering gets half a second first so
        // that the bus is already turning when the rear wheels are braked.
        float SlipAngle(bool aids)
        {
            var range = AtSpeed(50f);
            range.Vehicle.DrivingAids = aids;
            range.Steer(1f);
            range.Host.StepSeconds(0.5);
            range.Host.Hold(Key.Space);
            range.Host.StepSeconds(1.5);
            var heading = Vector3.Dot(Vector3.Normalize(range.Body.Velocity), range.Vehicle.Transform.Forward);
            // Rounding can push the product of two unit vectors just past 1, for which Acos would
            // return NaN; hence the clamp.
            return MathF.Acos(Math.Clamp(heading, -1f, 1f)) * 180f / MathF.PI;
        }

        Assert.InRange(SlipAngle(aids: true), 0f, 8f);
        Assert.InRange(SlipAngle(aids: false), 15f, 90f);
    }

    [Fact]
    public void The_wheel_models_roll_forward_steer_and_ride_on_their_springs_and_the_body_model_leans()
    {
        var range = DrivingRange.Create(CityBus);
        var front = range.Vehicle.GetWheelVisual(WheelPosition.FrontRight)!;
        var rear = range.Vehicle.GetWheelVisual(WheelPosition.RearLeft)!;
        var body = range.Vehicle.BodyVisual!;
        Assert.Equal(CityBus.WheelRadius, front.LocalPosition.Y, 2);

        range.Throttle(0.5f);
        // A third of a second from a standstill keeps the wheel below half a turn, after which its
        // top would point backwards again.
        range.Host.Step(20);
        var rolledTop = Vector3.Transform(Vector3.UnitY, rear.LocalRotation);
        Assert.True(rolledTop.Z > 0.05f, "the top of a rolling wheel moves forward");
        // The body's forward axis points slightly upwards when the nose rises.
        Assert.True(Vector3.Transform(Vector3.UnitZ, body.LocalRotation).Y > 0.001f, "the body squats as the bus pulls away");

        range.Steer(1f);
        range.Host.StepSeconds(0.5);
        var axle = Vector3.Transform(Vector3.UnitX, front.LocalRotation);
        // Rolling turns the wheel about its axle and leaves the axle's direction alone, so this Z
        // shows steering only: -0.3 is reached at about 17 degrees.
        Assert.True(axle.Z < -0.3f, "a wheel steered right points its axle backwards on the outside");
    }
}
