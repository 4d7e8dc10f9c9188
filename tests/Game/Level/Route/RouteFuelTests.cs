/*
 * Measures how the fuel gauge falls while the bus flies at a set speed, and what follows when it
 * reaches zero. Fuelled builds the hit scene with a vehicle controller and a frame rate, Cruise
 * renews the velocity and steps one frame at a time, and RunCruising does so up to a game time.
 * The tests compare gauge readings before and after such flights, since the burn goes by frames
 * and not by seconds.
 */
using System.Numerics;
using Busline.Engine.Physics;
using Busline.Game.Level;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level.Route;

/// <summary>
/// The fuel burn with the real vehicle controller on the bus. The bus flies clear of the ground with
/// gravity off and its velocity set before every frame, so the controller reports a steady speed.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class RouteFuelTests
{
    /// <summary>
    /// High above the ground slab and the obstacles of the hit scene, so nothing touches the bus
    /// while it flies along +Z.
    /// </summary>
    private static readonly Vector3 Sky = new(0f, 200f, -400f);

    /// <summary>A fuel can up where the bus flies, away from its path.</summary>
    private static readonly Vector3 SkyCan = new(50f, 200f, -400f);

    /// <summary>1 / 0.0003 frames, and the frame that takes the tank from a last sliver to empty.</summary>
    private const int FramesOfAFullTank = 3334;

    /// <summary>Speeds the controller reports exactly when the bus flies at them, 5 itself among them.</summary>
    [Theory]
    [InlineData(40f, true, true)]
    [InlineData(5.2f, true, true)]
    [InlineData(5f, true, false)]
    [InlineData(4.9f, true, false)]
    [InlineData(0f, true, false)]
    [InlineData(40f, false, false)]
    public void Fuel_burns_a_fixed_amount_each_frame_only_above_speed_5_with_the_engine_running(float kmh, bool engineOn, bool burns)
    {
        using var f = Fuelled(engineOn);
        // Ten frames let the controller's reading settle before the gauge is read; the exact match
        // that follows matters for the case of 5, which must sit on the threshold itself.
        Cruise(f, kmh, 10);
        Assert.Equal(kmh, PlayerVehicle.Of(f.Runtime).Current!.Speed);
        var before = f.Fuel().FillAmount;

        Cruise(f, kmh, 100);

        // At 0.0003 a frame, 100 frames take 0.03 from the gauge, or nothing at all when one of
        // the two conditions is missing.
        Assert.Equal(burns ? 100 * GameManagerU.FuelPerFrame : 0f, before - f.Fuel().FillAmount, 5);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void A_full_tank_lasts_the_same_number_of_frames_at_any_frame_rate_and_runs_empty_once(int framesPerSecond)
    {
        using var f = Fuelled(engineOn: true, framesPerSecond);
        f.Fuel().FillAmount = 1f;
        var started = f.Now;

        var frames = 0;
        // The cap ends the loop, and fails the count below, if the gauge never empties.
        while (f.Fuel().FillAmount > 0f && frames < 4000)
        {
            Cruise(f, 40f, 1);
            frames++;
        }

        // 3333 frames burn 0.9999 and leave 0.0001, which frame 3334 takes.
        Assert.Equal(FramesOfAFullTank, frames);
        // The same frames last about 55.6 s at 60 a second and 111.1 s at 30, so the tank's life
        // in seconds depends on the frame rate.
        Assert.Equal((double)frames / framesPerSecond, f.Now - started, 1);
        var empty = f.Now;
        Assert.True(f.Manager.fuelouting);

        var notice = f.Manager.outoffuel!;
        RunCruising(f, empty, 0.35);
        Assert.Equal(Vector2.One, HitScene.Scale(notice));
        RunCruising(f, empty, 1.4);
        Assert.Equal(Vector2.Zero, HitScene.Scale(notice));
        Assert.False(f.Failed());
        RunCruising(f, empty, 1.5);
        Assert.True(f.Failed());
        // The bus keeps moving on an empty tank well past the failure, so a sequence that started
        // again on each empty frame would log more than one line.
        RunCruising(f, empty, 6);
        Assert.Equal(1, f.Lines.Count(l => l == "show Ad++++++"));
        Assert.Equal(Vector2.Zero, HitScene.Scale(notice));
    }

    [Fact]
    public void A_paused_game_burns_no_fuel_though_the_bus_still_reports_its_speed()
    {
        using var f = Fuelled(engineOn: true);
        Cruise(f, 50f, 10);
        var before = f.Fuel().FillAmount;

        // Frames go on but game time does not. The velocity is left as it was, so the speed alone
        // would still allow burning and only the pause can stop it.
        f.Runtime.Time.TimeScale = 0f;
        f.Host.Step(600);
        Assert.Equal(50f, PlayerVehicle.Of(f.Runtime).Current!.Speed, 2);
        Assert.Equal(before, f.Fuel().FillAmount);

        f.Runtime.Time.TimeScale = 1f;
        Cruise(f, 50f, 10);
        Assert.Equal(10 * GameManagerU.FuelPerFrame, before - f.Fuel().FillAmount, 5);
    }

    [Fact]
    public void Fuel_picked_up_after_the_tank_ran_empty_fills_the_gauge_but_the_level_still_fails()
    {
        using var f = Fuelled(engineOn: true);
        // Two burns leave half a frame's worth and the third would go below zero, so the gauge has
        // to stop at exactly 0.
        f.Fuel().FillAmount = 2.5f * GameManagerU.FuelPerFrame;
        Cruise(f, 40f, 5);
        Assert.Equal(0f, f.Fuel().FillAmount);
        var empty = f.Now;

        f.MoveBus(SkyCan);
        Cruise(f, 40f, 3);
        // The fill is followed by at most three burns, 0.0009 in all, so the gauge cannot be back
        // under 0.999.
        Assert.InRange(f.Fuel().FillAmount, 0.999f, 1f);
        Assert.False(f.Object("SkyCan").ActiveSelf);

        f.RunTo(empty, 1.55);
        Assert.True(f.Failed());
        Assert.True(f.Manager.fuelouting);
    }

    [Fact]
    public void A_level_without_a_bus_to_drive_burns_nothing()
    {
        using var f = HitScene.Load();
        // The plain hit scene puts no vehicle controller on the bus, so there is no current
        // vehicle to read a speed from.
        f.Host.Step(60);

        Assert.Null(PlayerVehicle.Of(f.Runtime).Current);
        Assert.Equal(1f, f.Fuel().FillAmount);
    }

    /// <summary>
    /// Gravity is off so the bus holds its height, and the engine choice is made while the scene is
    /// built, before the controller starts. The frame length is set before the bus is placed, so
    /// the flight runs at the asked rate from its first frame.
    /// </summary>
    internal static RouteFixture Fuelled(bool engineOn, int framesPerSecond = 60)
    {
        var f = HitScene.Load((scene, manager) =>
        {
            RouteFixture.Box(scene, "SkyCan", SkyCan + new Vector3(0f, 1.5f, 0f), Vector3.One, trigger: true, tag: PassengerTrigger.FuelTag);
            var bus = manager.players[0]!;
            bus.GetComponent<Rigidbody>()!.UseGravity = false;
            bus.AddComponent<VehicleController>().RunEngineAtStart = engineOn;
        });
        f.Host.FrameTime = 1f / framesPerSecond;
        f.Place(Sky);
        return f;
    }

    /// <summary>Flies the bus straight on at <paramref name="kmh"/> for <paramref name="frames"/> frames.</summary>
    internal static void Cruise(RouteFixture f, float kmh, int frames)
    {
        // The velocity is set again for every frame so that no drag or braking builds up; dividing
        // by 3.6 turns km/h into m/s, 40 becoming about 11.1.
        for (var i = 0; i < frames; i++)
        {
            f.BusBody.Velocity = new Vector3(0f, 0f, kmh / 3.6f);
            f.Host.Step();
        }
    }

    /// <summary>
    /// Needs a running clock: at time scale 0 it would not return. It stops at the first frame at
    /// or past the asked time, so it can overshoot by up to a frame.
    /// </summary>
    private static void RunCruising(RouteFixture f, double from, double seconds)
    {
        while (f.Now < from + seconds) Cruise(f, 40f, 1);
    }
}
