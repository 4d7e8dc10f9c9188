/*
 * Checks how keys, tilt and on-screen controls become steering, pedals and handbrake, and which
 * vehicle counts as the player's. Some tests call DriverInput.Read directly with made-up input;
 * others build a Cockpit, hold the pointer on a control and step the host. In those, the control
 * writes to the bus's Touch state and the bus turns it into Throttle and Steer over the following
 * steps. AcceptsControl and the DriverInputOpen hook can each keep input out.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Packages.Vehicles;
using Busline.Packages.Vehicles.Dashboard;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Vehicles;

[Collection(GameStatics.Name)]
public sealed class DrivingControlsTests : IDisposable
{
    public DrivingControlsTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Tilt wins when both settings are on, and the buttons steer when neither is. Tilt is rescaled
    /// past its dead zone, so steering begins at 0 on the edge of the zone and reaches 1 at full
    /// tilt instead of jumping when the zone is left.
    /// </summary>
    public static TheoryData<bool, bool, SteeringMode, float> Modes => new()
    {
        // Tilt 0.6, wheel -0.5, the right button held: the settings pick one of them.
        { false, false, SteeringMode.Buttons, 1f },
        { false, true, SteeringMode.Wheel, -0.5f },
        { true, false, SteeringMode.Tilt, (0.6f - DriverInput.TiltDeadZone) / (1f - DriverInput.TiltDeadZone) },
        { true, true, SteeringMode.Tilt, (0.6f - DriverInput.TiltDeadZone) / (1f - DriverInput.TiltDeadZone) },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_steering_settings_choose_which_on_screen_control_steers(bool tilt, bool wheel, SteeringMode mode, float steer)
    {
        var settings = VehicleSettings.Of(TestWorld.Create(_ => { }).Runtime);
        settings.SteerWithAccelerometer = tilt;
        settings.SteerWithWheel = wheel;
        var input = new InputState { Tilt = 0.6f };
        // The tilt, the wheel and the button all ask for something different at once, so the
        // result shows which one was used.
        var touch = new TouchDriving { Wheel = -0.5f, SteerRight = true };
        Assert.Equal(mode, settings.Mode);
        Assert.Equal(steer, DriverInput.Read(input, touch, settings.Mode).Steer, 4);

        // The keys steer on top of any of them, within full lock.
        input.Horizontal = -1f;
        // With the left key held, the right button's 1 becomes 0, and the wheel's -0.5 becomes
        // -1.5, which is held at -1.
        Assert.Equal(Math.Clamp(steer - 1f, -1f, 1f), DriverInput.Read(input, touch, settings.Mode).Steer, 4);
    }

    [Fact]
    public void Pedals_come_from_the_vertical_axis_and_the_pedal_buttons_and_the_handbrake_from_space_or_its_button()
    {
        var input = new InputState { Vertical = 0.4f };
        var read = DriverInput.Read(input, new TouchDriving(), SteeringMode.Buttons);
        Assert.Equal((0.4f, 0f, false), (read.Accelerate, read.Decelerate, read.Handbrake));

        input.Vertical = -0.7f;
        read = DriverInput.Read(input, new TouchDriving { Throttle = true, Handbrake = true }, SteeringMode.Buttons);
        // The button gives full throttle while the axis still brakes at 0.7: the two pedals are
        // read separately and neither cancels the other.
        Assert.Equal((1f, 0.7f, true), (read.Accelerate, read.Decelerate, read.Handbrake));

        // Input that is not a finite number counts as no input. Let through, a NaN would spread
        // into whatever is computed from it.
        input.Vertical = float.NaN;
        input.Horizontal = float.PositiveInfinity;
        read = DriverInput.Read(input, new TouchDriving(), SteeringMode.Buttons);
        Assert.Equal(default, read);
    }

    [Fact]
    public void A_tiny_tilt_does_not_steer()
    {
        // A tilt of 0.04 lies inside the dead zone and gives exactly 0; a tilt of 3 is past the
        // full range and is held at 1.
        Assert.Equal(0f, DriverInput.Read(new InputState { Tilt = 0.04f }, new TouchDriving(), SteeringMode.Tilt).Steer);
        Assert.Equal(1f, DriverInput.Read(new InputState { Tilt = 3f }, new TouchDriving(), SteeringMode.Tilt).Steer);
    }

    private static Cockpit WithDrivingButtons() => Cockpit.Create(hud: canvas =>
    {
        // The buttons stand well apart on the canvas, since PressAndHold aims at the centre of one
        // and must not touch the other.
        Cockpit.Button(canvas, "Throttle", new Vector2(1700f, 800f)).AddComponent<DrivingButton>().Kind = DrivingButtonKind.Throttle;
        Cockpit.Button(canvas, "Right", new Vector2(300f, 800f)).AddComponent<DrivingButton>().Kind = DrivingButtonKind.SteerRight;
    });

    [Fact]
    public void Holding_the_throttle_button_drives_the_bus_and_letting_go_stops_the_pull()
    {
        var cockpit = WithDrivingButtons();
        cockpit.Bus.StartEngine();
        // The engine needs this time to start; the throttle is pressed only afterwards, so the 3 s
        // below are spent driving.
        cockpit.Host.StepSeconds(1.5);
        cockpit.PressAndHold("Throttle");
        Assert.True(cockpit.Bus.Touch.Throttle);
        cockpit.Host.StepSeconds(3);
        Assert.True(cockpit.Bus.Speed > 5f);
        Assert.Equal(1f, cockpit.Bus.Throttle);

        cockpit.LiftPointer();
        // LiftPointer has already stepped once; one more step leaves the bus a frame to take up
        // the released pedal before Throttle is read.
        cockpit.Host.Step();
        Assert.False(cockpit.Bus.Touch.Throttle);
        Assert.Equal(0f, cockpit.Bus.Throttle);
    }

    [Fact]
    public void The_right_button_steers_only_while_the_buttons_steer()
    {
        var cockpit = WithDrivingButtons();
        cockpit.PressAndHold("Right");
        cockpit.Host.StepSeconds(0.5);
        Assert.Equal(1f, cockpit.Bus.Steer);

        // The setting changes while the right button is still held. The steering goes to 0 because
        // the wheel, which nobody has turned, is now the one that counts, so the mode is not fixed
        // when the press begins.
        VehicleSettings.Of(cockpit.Runtime).SteerWithWheel = true;
        cockpit.Host.StepSeconds(0.5);
        Assert.Equal(0f, cockpit.Bus.Steer);
    }

    [Fact]
    public void A_driving_button_switched_off_while_held_lets_go()
    {
        var cockpit = WithDrivingButtons();
        cockpit.PressAndHold("Throttle");
        Assert.True(cockpit.Bus.Touch.Throttle);
        cockpit.Runtime.Find("Throttle")!.SetActive(false);
        // No step comes between switching off and this check: the button must let go as it is
        // disabled, or the pedal would stay down with nothing left to release it.
        Assert.False(cockpit.Bus.Touch.Throttle);
    }

    [Fact]
    public void The_on_screen_wheel_steers_while_dragged_turns_its_picture_and_springs_back_when_let_go()
    {
        Transform? picture = null;
        var cockpit = Cockpit.Create(hud: canvas =>
        {
            var wheel = Cockpit.Slider(canvas, "Wheel", new Vector2(100f, 700f), new Vector2(400f, 300f), -1f, 1f, wholeNumbers: false);
            picture = new GameObject("Wheel picture", wheel.Transform).Transform;
            wheel.AddComponent<TouchSteeringWheel>().Picture = picture;
        });
        VehicleSettings.Of(cockpit.Runtime).SteerWithWheel = true;
        var rect = cockpit.Runtime.Find("Wheel")!.GetComponent<UiRect>()!.ScreenRect;
        // One unit inside the right edge keeps the pointer on the slider but a little short of its
        // maximum, hence the ranges from 0.98 to 1 below.
        cockpit.Host.Input.SetPointer(new Vector2(rect.Right - 1f, rect.Center.Y), true);
        cockpit.Host.StepSeconds(0.6);
        Assert.InRange(cockpit.Bus.Touch.Wheel, 0.98f, 1f);
        Assert.InRange(cockpit.Bus.Steer, 0.98f, 1f);
        Assert.InRange(Angle(picture!), 130f, 135f);

        cockpit.LiftPointer();
        // The extra 0.05 s carries the wheel past the end of its return, so it can be compared
        // with exactly 0. The bus gets another 0.5 s before its own steering is checked.
        cockpit.Host.StepSeconds(TouchSteeringWheel.ReturnSeconds + 0.05);
        Assert.Equal(0f, cockpit.Bus.Touch.Wheel);
        Assert.Equal(0f, Angle(picture!), 3);
        cockpit.Host.StepSeconds(0.5);
        Assert.Equal(0f, cockpit.Bus.Steer);
    }

    /// <summary>
    /// Turns the X axis by the picture's rotation and measures where it points in the XY plane, in
    /// degrees. An unturned picture gives 0; the result stays between -180 and 180, so a turn
    /// beyond half a circle would wrap round.
    /// </summary>
    private static float Angle(Transform picture)
    {
        var right = Vector3.Transform(Vector3.UnitX, picture.LocalRotation);
        return MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
    }

    [Fact]
    public void A_bus_that_does_not_accept_control_ignores_the_keys_and_the_on_screen_controls()
    {
        var cockpit = WithDrivingButtons();
        cockpit.Bus.AcceptsControl = false;
        cockpit.Bus.StartEngine();
        cockpit.Host.StepSeconds(1.5);
        cockpit.Host.Input.Vertical = 1f;
        cockpit.Host.Input.Horizontal = 1f;
        cockpit.PressAndHold("Throttle");
        cockpit.Host.StepSeconds(2);
        // The refusal already shows in the button, which does not set the pedal on this bus, and
        // not only in the missing speed. The speed check allows 0.05 for slight movement.
        Assert.False(cockpit.Bus.Touch.Throttle);
        Assert.InRange(cockpit.Bus.Speed, 0f, 0.05f);
        Assert.Equal(0f, cockpit.Bus.Steer);
    }

    /// <summary>The game's input gate: closed, the keys and the held pedal do nothing, and the engine still starts; a gate that throws is one error line and keeps input out.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_closed_driver_input_gate_keeps_the_keys_and_the_pedals_from_the_bus(bool throws)
    {
        var cockpit = WithDrivingButtons();
        VehicleHooks.Of(cockpit.Runtime).DriverInputOpen = throws ? static () => throw new InvalidOperationException("no level") : static () => false;
        try
        {
            cockpit.Bus.StartEngine();
            cockpit.Host.StepSeconds(1.5);
            cockpit.Host.Input.Vertical = 1f;
            cockpit.Host.Input.Horizontal = 1f;
            cockpit.PressAndHold("Throttle");
            cockpit.Host.StepSeconds(2);
            Assert.True(cockpit.Bus.EngineRunning);
            Assert.Equal(0f, cockpit.Bus.Throttle);
            Assert.InRange(cockpit.Bus.Speed, 0f, 0.05f);
            Assert.Equal(0f, cockpit.Bus.Steer);
            // The gate throws for as long as it is asked, over seconds of steps, yet only one line
            // may be logged; otherwise a broken gate would flood the log.
            Assert.Equal(throws ? 1 : 0, cockpit.Host.Capture.Errors.Count);

            // The keys and the pedal are still held, so opening the gate is enough to make the bus
            // pull away with no new press.
            VehicleHooks.Of(cockpit.Runtime).DriverInputOpen = static () => true;
            cockpit.Host.StepSeconds(1);
            Assert.True(cockpit.Bus.Speed > 1f);
        }
        finally
        {
            // Cleared in a finally block so that the hook goes away even when a check above fails.
            VehicleHooks.Of(cockpit.Runtime).DriverInputOpen = null;
        }
    }

    [Fact]
    public void The_player_vehicle_is_the_enabled_controller_of_the_object_tagged_player()
    {
        var cockpit = Cockpit.Create(buses: 2, player: true);
        Assert.Same(cockpit.Buses[0], PlayerVehicle.Of(cockpit.Runtime).Current);
        // Bus 1 is not tagged, so switching it off must leave the player vehicle alone.
        cockpit.Buses[1].GameObject.SetActive(false);
        Assert.Same(cockpit.Buses[0], PlayerVehicle.Of(cockpit.Runtime).Current);

        // The object keeps its tag while it is off, but a disabled controller does not count, so
        // there is no player vehicle until it is switched on again.
        cockpit.Buses[0].GameObject.SetActive(false);
        Assert.Null(PlayerVehicle.Of(cockpit.Runtime).Current);
        cockpit.Buses[0].GameObject.SetActive(true);
        Assert.Same(cockpit.Buses[0], PlayerVehicle.Of(cockpit.Runtime).Current);

        cockpit.Runtime.Destroy(cockpit.Buses[0].GameObject);
        // The step lets the destruction take effect before the lookup, which must then give null
        // and not the destroyed bus.
        cockpit.Host.Step();
        Assert.Null(PlayerVehicle.Of(cockpit.Runtime).Current);
    }
}
