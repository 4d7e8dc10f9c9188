/*
 * Brings runs to their end by placing bodies instead of driving them: the bus into the end stand,
 * or a test pedestrian onto the bus. Physics steps then let the triggers react. Results are read
 * from the manager's panels and flags, the saved cash and the captured log, where counting lines
 * shows that something happened only once. Open and the two Teleport overloads are the shared
 * tools, and StartDriving has to come first so that the bus is running.
 */
using System.Numerics;
using Busline.Engine.Physics;
using Busline.Game.Content.Level;
using Busline.Game.Content.People.Figures;
using Busline.Game.Content.Routes.Ui;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// How a run ends in the real Scene_Day: the end stand pays once, the bus takes no driving input
/// behind the level's windows, and a pedestrian takes one path to one failed window.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class SceneDayRunEndTests
{
    /// <summary>
    /// These must match the game's log lines exactly. Counting them reveals a second payment or ad,
    /// which an already open panel would not.
    /// </summary>
    private const string Paid = "500 cash add in total";
    private const string AdShown = "show Ad++++++";

    [Fact]
    public void A_served_end_stand_neither_holds_nor_pays_again_when_the_bus_drives_in_once_more()
    {
        using var f = SceneDayFixture.Load(level: 10);
        f.StartDriving();
        var stand = LevelRouteOf(f, 10).Stops[^1];
        Assert.IsType<EndStand>(stand.Stop);
        // The last stop is switched on directly, so the test need not serve the stops before it.
        stand.Point.SetActive(true);
        var body = PlayerVehicle.Of(f.Runtime).Current!.GetComponent<Rigidbody>()!;
        var inside = stand.Stop.GetComponent<BoxCollider>()!;
        // Turns the collider's local centre into a world position, with its height replaced by
        // 0.1. With a centre of (1, 2, 3), no rotation and the stand at (10, 0, 20), the entry is
        // (11, 0.1, 23).
        var entry = inside.Transform.Position + Vector3.Transform(inside.Center with { Y = 0.1f }, inside.Transform.Rotation);
        var behind = entry - (stand.BayForward * 30f);

        Teleport(body, entry, inside.Transform);
        // The stand holds the bus by making its body kinematic, so this flag serves as the sign of
        // being held and, once cleared, of release.
        f.Host.RunUntil(() => body.IsKinematic, 90, "the end stand to hold the bus");
        f.Host.StepSeconds(EndStand.ReleaseAt + 0.5);
        Assert.False(body.IsKinematic);
        Assert.True(f.Manager.levelCompletePanel!.ActiveSelf);
        Assert.Equal(GameManagerU.LevelReward, f.Store.GetInt(SavedKeys.TotalCash));

        // The bus has to leave the stand for some steps, or putting it back would not count as
        // driving in again.
        Teleport(body, behind, inside.Transform);
        f.Host.Step(10);
        Teleport(body, entry, inside.Transform);
        // Checked on each of 480 frames, because a short hold and release would escape a single
        // check at the end.
        for (var i = 0; i < 8 * 60; i++)
        {
            f.Host.Step();
            Assert.False(body.IsKinematic, $"the served stand held the bus again {i} frames after it drove in");
        }

        Assert.Equal(GameManagerU.LevelReward, f.Store.GetInt(SavedKeys.TotalCash));
        Assert.Equal(1, f.Host.Capture.Count(Paid));
        Assert.Equal(1, f.Host.Capture.Count(AdShown));
        Assert.True(f.Manager.levelCompletePanel.ActiveSelf);
    }

    /// <summary>
    /// Each name is a case in Open, whose switch has no default: a name without a case there would
    /// open no window.
    /// </summary>
    public static TheoryData<string> Windows => new() { "pause", "complete", "complete with the last stop's HUD under it", "failed", "time up", "pedestrian warning" };

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_driving_input_reaches_the_bus_while_a_window_is_up_and_it_drives_again_once_the_hud_is_back(string window)
    {
        using var f = SceneDayFixture.Load(level: 1);
        f.StartDriving();
        var bus = PlayerVehicle.Of(f.Runtime).Current!;
        var m = f.Manager;
        Open(f, window);

        var at = bus.Transform.Position;
        var input = f.Host.Input;
        // Turned on so that tilt is tried as a steering source along with the horizontal axis.
        VehicleSettings.Of(f.Runtime).SteerWithAccelerometer = true;
        for (var i = 0; i < 120; i++)
        {
            // The keys' and the pad's axes, forward then back (S), full lock and a full tilt.
            input.Vertical = i < 60 ? 1f : -1f;
            input.Horizontal = 1f;
            input.Tilt = 1f;
            f.Host.Step();
            Assert.Equal(0f, bus.Throttle);
            Assert.Equal(0f, bus.Brake);
        }

        Assert.True(Vector3.Distance(at, bus.Transform.Position) < 0.05f, $"behind the {window} window the bus moved from {at} to {bus.Transform.Position}");
        Assert.Equal(0f, bus.Steer, 3);
        // Only the pause window has a way back to the drive, so the other windows are done here.
        if (window != "pause") return;

        f.Host.Click(ControlNames.PauseWindow.Resume);
        // Horizontal and tilt are still at full from the loop, so the bus pulls away while
        // turning, and the distance is measured from where it stood behind the window.
        input.Vertical = 1f;
        f.Host.StepSeconds(1);
        Assert.True(bus.Throttle > 0f);
        Assert.True(Vector3.Distance(at, bus.Transform.Position) > 0.3f, "the bus does not drive once the HUD is back");
        Assert.Empty(f.Host.Capture.Errors);
        Assert.True(m.isGamePlay);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pedestrian_shows_the_warning_then_fails_the_level_3_s_later_in_one_tappable_failed_window_with_one_ad(bool okAtOnce)
    {
        using var f = SceneDayFixture.Load(level: 1);
        f.StartDriving();
        var m = f.Manager;
        var bus = PlayerVehicle.Of(f.Runtime).Current!;
        var warning = f.Object(PedestrianWarning.Name);
        var walker = TestWalker(f);
        // Putting the hitbox inside the bus makes contact without having to drive at a pedestrian.
        Teleport(walker, bus.Transform.Position + Vector3.UnitY * 0.1f);
        f.Host.Step(3);

        Assert.True(warning.ActiveSelf);
        Assert.False(m.GamePlayPanel!.ActiveSelf);
        Assert.False(m.IsLevelFail);
        Assert.False(m.levelFailedPanel!.ActiveSelf);
        Assert.Equal(1, f.Host.Capture.Count("collied with people"));

        // OK brings the HUD back but does not call off the failure, so both cases must end in the
        // same state below.
        if (okAtOnce)
        {
            f.Host.Click(ControlNames.PedestrianWarning.Ok);
            Assert.True(m.GamePlayPanel.ActiveSelf);
            Assert.False(warning.ActiveSelf);
        }

        // The same pedestrian met again while the failure is on its way changes nothing.
        Teleport(walker, bus.Transform.Position + new Vector3(0f, 0.1f, 40f));
        // Steps with the walker 40 units away end the first contact, so that the next teleport is
        // a new one.
        f.Host.Step(3);
        Teleport(walker, bus.Transform.Position + Vector3.UnitY * 0.1f);
        // Waits one second past the delay, by which time the failure must have arrived.
        f.Host.StepSeconds(PassengerTrigger.PedestrianFailsAfter + 1);

        Assert.True(m.IsLevelFail);
        Assert.True(m.levelFailedPanel.ActiveSelf);
        Assert.False(warning.ActiveSelf);
        Assert.False(m.GamePlayPanel.ActiveSelf);
        Assert.True(f.CanTap(ControlNames.FailedWindow.Restart));
        Assert.True(f.CanTap(ControlNames.FailedWindow.Home));
        Assert.Equal(1, f.Host.Capture.Count("collied with people"));
        Assert.Equal(1, f.Host.Capture.Count(AdShown));
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void The_warnings_OK_on_a_level_that_failed_meanwhile_keeps_the_failed_window_and_no_hud()
    {
        using var f = SceneDayFixture.Load(level: 1);
        f.StartDriving();
        var m = f.Manager;
        var bus = PlayerVehicle.Of(f.Runtime).Current!;
        Teleport(TestWalker(f), bus.Transform.Position + Vector3.UnitY * 0.1f);
        f.Host.Step(3);
        // Fails the level while the warning is still up. Its OK normally shows the HUD again,
        // which must not happen over the failed window.
        m.showLevelFailed();

        f.Host.Click(ControlNames.PedestrianWarning.Ok);

        Assert.True(m.levelFailedPanel!.ActiveSelf);
        Assert.False(m.GamePlayPanel!.ActiveSelf);
        Assert.True(f.CanTap(ControlNames.FailedWindow.Restart));
    }

    private static void Open(SceneDayFixture f, string window)
    {
        var m = f.Manager;
        switch (window)
        {
            case "pause":
                f.Host.Click(ControlNames.Hud.Pause);
                break;
            case "complete":
                m.showlevelComplete();
                break;
            case "complete with the last stop's HUD under it":
                m.showlevelComplete();
                // With the HUD forced back on, the input check cannot pass merely because the HUD
                // is hidden.
                m.GamePlayPanel!.SetActive(true);
                break;
            case "failed":
                m.showLevelFailed();
                break;
            case "time up":
                // Calls the timer's failure directly instead of letting the level's time run out.
                f.Runtime.FindObjectOfType<Busline.Game.Level.Timer>()!.Failed();
                Assert.False(m.GamePlayPanel!.ActiveSelf);
                break;
            case "pedestrian warning":
                Teleport(TestWalker(f), PlayerVehicle.Of(f.Runtime).Current!.Transform.Position + Vector3.UnitY * 0.1f);
                f.Host.Step(2);
                break;
        }
    }

    /// <summary>A pedestrian's hitbox, as the city's people carry it, standing well away from the bus.</summary>
    private static Rigidbody TestWalker(SceneDayFixture f)
    {
        var holder = f.Runtime.Scenes.ActiveScene.Create("Test walker");
        var body = PersonFactory.Hitbox(holder.Transform, "Test walker hitbox");
        body.Transform.Position = new Vector3(0f, -200f, 0f);
        return body;
    }

    /// <summary>
    /// Velocity is cleared too, or the body would carry its earlier motion on from the new place.
    /// </summary>
    private static void Teleport(Rigidbody body, Vector3 at)
    {
        body.Transform.Position = at;
        body.Velocity = Vector3.Zero;
    }

    /// <summary>Puts the bus at rest at <paramref name="at"/>, facing <paramref name="facing"/>'s way (the stand's, so it stands in the bay).</summary>
    private static void Teleport(Rigidbody body, Vector3 at, Busline.Engine.Core.Transform facing)
    {
        body.Transform.SetPositionAndRotation(at, facing.Rotation);
        body.Velocity = Vector3.Zero;
    }

    /// <summary>
    /// The route component sits on the first child of the level's root, beside the start marker at
    /// child one.
    /// </summary>
    private static LevelRoute LevelRouteOf(SceneDayFixture f, int level) =>
        LevelRoots.Root(f.Manager.levelsdata!, level).GetChild(0).GameObject.GetComponent<LevelRoute>()!;
}
