/*
 * Tests the cockpit's instruments and mirrors at two levels. The theories call the angle functions
 * of CockpitInstruments directly, with values beyond the ends and NaN or infinity. The other tests
 * load a level, start driving, switch to the cockpit with the HUD's camera button, and compare the
 * parts' real rotations and places with the bus's own state. Clockwise turns a part's local
 * rotation into the same signed degrees that the angle functions return, so the two can be
 * compared.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Game.Content.Level.Cameras;
using Busline.Game.Level.Cameras;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

[Collection(GameStatics.Name)]
public sealed class CockpitTests
{
    /// <summary>
    /// The sweep is 270 degrees over 120 km/h, or 2.25 a km/h from -135: 30 km/h gives -135 + 67.5
    /// = -67.5. NaN rests at the zero end.
    /// </summary>
    [Theory]
    [InlineData(0f, -135f)]
    [InlineData(60f, 0f)]
    [InlineData(30f, -67.5f)]
    [InlineData(120f, 135f)]
    [InlineData(190f, 135f)]
    [InlineData(-4f, -135f)]
    [InlineData(float.NaN, -135f)]
    public void The_speedometer_sweeps_three_quarters_of_a_turn_from_0_to_120_km_h_and_holds_at_its_ends(float kmh, float degrees) =>
        Assert.Equal(degrees, CockpitInstruments.SpeedAngle(kmh), 3);

    [Theory]
    [InlineData(0f, -50f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 50f)]
    [InlineData(1.5f, 50f)]
    [InlineData(float.NaN, -50f)]
    public void The_fuel_needle_goes_from_E_to_F_as_the_tank_fills(float fill, float degrees) =>
        Assert.Equal(degrees, CockpitInstruments.FuelAngle(fill), 3);

    /// <summary>
    /// A finite value past full lock is held at 270 degrees, but infinity gives the wheel's centre,
    /// not its end.
    /// </summary>
    [Theory]
    [InlineData(-1f, -270f)]
    [InlineData(0.5f, 135f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 270f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void The_wheel_turns_three_quarters_of_a_turn_each_way_at_full_lock(float steer, float degrees) =>
        Assert.Equal(degrees, CockpitInstruments.WheelAngle(steer), 3);

    [Fact]
    public void In_the_cockpit_the_wheel_turns_with_the_steering_and_the_needles_read_the_bus_speed_and_fuel()
    {
        using var f = SceneDayFixture.Load(level: 1);
        f.StartDriving();
        f.Host.Click(ControlNames.Hud.Camera);
        var instruments = f.Component<CockpitInstruments>("Cockpit Dashboard");
        var bus = PlayerVehicle.Of(f.Runtime).Current!;

        f.Host.Input.Vertical = 1f;
        f.Host.StepSeconds(3);
        f.Host.Input.Horizontal = 1f;
        f.Host.StepSeconds(0.2);
        // Steering builds up over time, so 0.2 s catches it part way. The wheel is checked against
        // the steer value read here, which shows that it follows the bus and not the raw input.
        var halfWay = bus.Steer;
        Assert.InRange(halfWay, 0.2f, 0.8f);
        Assert.Equal(halfWay * 270f, WheelTurn(instruments), 1);
        f.Host.StepSeconds(0.5);
        Assert.Equal(270f, WheelTurn(instruments), 1);
        f.Host.Input.Horizontal = -1f;
        f.Host.StepSeconds(1);
        Assert.Equal(-270f, WheelTurn(instruments), 1);
        f.Host.Input.Horizontal = 0f;
        f.Host.StepSeconds(1);
        Assert.Equal(0f, WheelTurn(instruments), 1);

        Assert.InRange(bus.Speed, 10f, 60f);
        Assert.Equal(CockpitInstruments.SpeedAngle(bus.Speed), Clockwise(instruments.SpeedNeedle!.LocalRotation), 1);
        f.Manager.fuel!.FillAmount = 0.5f;
        // The needle takes the new fill on the next step, so each change is stepped before it is
        // read.
        f.Host.Step();
        Assert.Equal(0f, Clockwise(instruments.FuelNeedle!.LocalRotation), 1);
        f.Manager.fuel.FillAmount = 0f;
        f.Host.Step();
        Assert.Equal(-50f, Clockwise(instruments.FuelNeedle.LocalRotation), 1);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void Each_mirror_looks_back_along_its_own_side_from_outside_the_front_corner_and_shows_only_in_the_cockpit(int bus)
    {
        using var f = SceneDayFixture.Load(level: 3, bus: bus);
        f.StartDriving();
        var mirrors = Mirrors(f);
        Assert.All(mirrors, m => Assert.False(m.View!.ActiveSelf));

        f.Host.Click(ControlNames.Hud.Camera);
        // Two seconds of driving on full lock moves and turns the bus, so the checks below hold
        // only if the mirrors travel with it.
        f.Host.Input.Vertical = 1f;
        f.Host.Input.Horizontal = 1f;
        f.Host.StepSeconds(2);
        var vehicle = PlayerVehicle.Of(f.Runtime).Current!;
        var body = vehicle.Transform;
        var seat = f.Component<CockpitCamera>("Cockpit Camera").Seat;
        foreach (var mirror in mirrors)
        {
            var look = mirror.Transform.Forward;
            var at = body.InverseTransformPoint(mirror.Transform.Position);
            // A dot product of -0.98 or less keeps the view within about 11.5 degrees of straight
            // back.
            Assert.InRange(Vector3.Dot(look, body.Forward), -1f, -0.98f);
            // Side gives the outward direction its sign, so one range serves both mirrors: they
            // lean outwards by about 3 to 11.5 degrees.
            Assert.InRange(Vector3.Dot(look, body.Right) * mirror.Side, 0.05f, 0.2f);
            Assert.True(at.X * mirror.Side > vehicle.Handling.Width / 2f, $"{mirror.Name} stands at {at}, inside the body.");
            Assert.True(at.Z > seat.Z, $"{mirror.Name} stands at {at}, behind the driver.");
            Assert.True(mirror.View!.ActiveSelf);
            Assert.Contains(mirror.GetComponent<Camera>()!, Listed(f));
        }

        var pictures = mirrors.Select(m => m.GetComponent<Camera>()!.TargetTexture!).ToArray();
        // Both pictures share an interval of 3 but differ in phase, so their updates do not fall
        // together. The left mirror comes first, as Mirrors returns them.
        Assert.Equal([(3, 1), (3, 2)], pictures.Select(p => (p.UpdateInterval, p.UpdatePhase)));
        Assert.All(mirrors, m => Assert.False(m.GetComponent<Camera>()!.DrawsLayer(CockpitDashboard.Layer)));

        f.Host.Click(ControlNames.Hud.Camera);
        Assert.All(mirrors, m => Assert.False(m.View!.ActiveSelf));
        Assert.All(mirrors, m => Assert.DoesNotContain(m.GetComponent<Camera>()!, Listed(f)));
    }

    private static MirrorCamera[] Mirrors(SceneDayFixture f) =>
        [f.Component<MirrorCamera>("Left Mirror Camera"), f.Component<MirrorCamera>("Right Mirror Camera")];

    /// <summary>The cameras drawing now.</summary>
    private static List<Camera> Listed(SceneDayFixture f)
    {
        var cameras = new List<Camera>();
        foreach (var camera in f.Runtime.Render.Cameras) cameras.Add(camera);
        return cameras;
    }

    /// <summary>How far the wheel is turned from its rest, clockwise as the driver sees it, degrees.</summary>
    private static float WheelTurn(CockpitInstruments instruments) =>
        Clockwise(Quaternion.Inverse(instruments.WheelLean) * instruments.Wheel!.LocalRotation);

    /// <summary>The clockwise angle of a turn about the part's forward axis, degrees, -360 to 360.</summary>
    private static float Clockwise(Quaternion turn)
    {
        // The angle below is right only for a turn purely about Z, so any tilt fails here first.
        Assert.Equal(0f, turn.X, 3);
        Assert.Equal(0f, turn.Y, 3);
        // Atan2 keeps the signs of both Z and W, which tells 270 from -90. A clockwise 270 has Z
        // and W both near -0.707, so Atan2 gives -135 degrees and the result is 270.
        return -2f * MathF.Atan2(turn.Z, turn.W) * (180f / MathF.PI);
    }
}
