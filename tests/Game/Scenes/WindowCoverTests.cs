/*
 * Opens each window that can cover the level in a freshly loaded level 1 and checks what becomes
 * of the view and the driving HUD. The tests take one path: load the fixture, start driving unless
 * the window is the briefing, let Open bring the window up by its name, step the host so the scene
 * can react, then inspect the object Open returned. The names in the two data lists are the keys
 * of Open's switch, so a name added to a list needs a case there: an unmatched one falls to the
 * default and opens the out-of-fuel notice.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Level;
using Busline.Game.Content.Level.Hud;
using Busline.Game.Content.Level.Panels;
using Busline.Game.Content.People.Figures;
using Busline.Game.Content.Routes.Ui;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// Every window over the level in the real Scene_Day: an opaque body over a dimmed view, and none
/// of the driving HUD drawn or tappable while it is up, whatever switches the HUD's panel on under
/// it; the HUD comes back when the window goes; and each laid out for every window size.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class WindowCoverTests
{
    public static TheoryData<string> Windows => new()
    {
        "briefing", "pause", "stop panel", "complete", "complete with the HUD switched on under it", "failed", "time up", "pedestrian warning", "out-of-fuel notice",
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_over_the_level_is_opaque_dims_the_view_and_hides_the_whole_hud(string window)
    {
        using var f = SceneDayFixture.Load(level: 1);
        if (window != "briefing") f.StartDriving();
        var view = f.Object(DriveHud.ViewName);
        // Guards against an empty pass: if the HUD had not been showing beforehand, finding it
        // hidden later would prove nothing. The briefing is exempt because it is checked before
        // driving starts.
        Assert.True(window == "briefing" || view.ActiveInHierarchy, "the HUD does not show before the window");

        var root = Open(f, window);
        f.Host.Step(2);

        Assert.False(view.ActiveInHierarchy, $"the HUD shows under the {window}");
        Assert.False(f.CanTap(ControlNames.Hud.Pause), $"the pause button can be tapped under the {window}");
        // Only images actually being drawn count, so the Single checks below fail on a second live
        // backdrop as well as on a missing one.
        var images = root.GetComponentsInChildren<Image>().Where(i => i.IsActiveAndEnabled).ToList();
        var backdrop = Assert.Single(images, i => i.Name == "Backdrop");
        Assert.True(backdrop.Color.A >= LevelWindow.Dim - 1e-4f, $"the view under the {window} is dimmed only to {backdrop.Color.A}");
        // The notice is spared the opaque body check, but its backdrop has been held to the same
        // dimming as the rest.
        if (window != "out-of-fuel notice")
        {
            var body = Assert.Single(images, i => i.Name == "Body");
            Assert.Equal(1f, body.Color.A);
        }

        Assert.Empty(f.Host.Capture.Errors);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("stop panel")]
    public void The_hud_comes_back_when_a_window_it_drives_on_from_goes(string window)
    {
        using var f = SceneDayFixture.Load(level: 1);
        f.StartDriving();
        var view = f.Object(DriveHud.ViewName);
        var root = Open(f, window);
        f.Host.Step();
        Assert.False(view.ActiveInHierarchy);

        // The pause window goes by its own button, while the stop panel is merely switched off, so
        // there the HUD has to return on the window's disappearance alone.
        if (window == "pause") f.Host.Click(ControlNames.PauseWindow.Resume);
        else root.SetActive(false);
        f.Host.Step();

        Assert.True(view.ActiveInHierarchy, $"the HUD stays hidden once the {window} has gone");
        Assert.True(f.CanTap(ControlNames.Hud.Pause));
    }

    /// <summary>The windows with a layout of their own: the notices are left out, toasts grown one at a time in one place.</summary>
    public static TheoryData<string> LaidOutWindows => new()
    {
        "briefing", "pause", "stop panel", "complete", "failed", "time up", "pedestrian warning",
    };

    [Theory]
    [MemberData(nameof(LaidOutWindows))]
    public void A_window_over_the_level_fits_every_window_size(string window)
    {
        using var f = SceneDayFixture.Load(level: 1);
        if (window != "briefing") f.StartDriving();
        var root = Open(f, window);
        f.Host.Step(2);

        ScreenFit.Assert(window, root);
    }

    /// <summary>
    /// Brings the named window up and returns the object whose children the tests search. Apart
    /// from the briefing, each case expects the level to be under way.
    /// </summary>
    private static GameObject Open(SceneDayFixture f, string window)
    {
        var m = f.Manager;
        switch (window)
        {
            case "briefing":
                return m.levelDescriptionPanel!;
            case "pause":
                f.Host.Click(ControlNames.Hud.Pause);
                return m.PausePanel!;
            case "stop panel":
                var stop = (BusStop)f.Runtime.FindObjectOfType<LevelRoute>()!.Stops[0].Stop;
                stop.parkpanel!.SetActive(true);
                return stop.parkpanel;
            case "complete":
                m.showlevelComplete();
                return m.levelCompletePanel!;
            case "complete with the HUD switched on under it":
                // What a closing interstitial or a late dashboard hook does: the HUD's panel on again.
                m.showlevelComplete();
                // Comes after the window is up, so the HUD has to stay hidden although its panel
                // was the last thing switched on.
                m.GamePlayPanel!.SetActive(true);
                return m.levelCompletePanel!;
            case "failed":
                m.showLevelFailed();
                return m.levelFailedPanel!;
            case "time up":
                var countdown = f.Runtime.FindObjectOfType<Busline.Game.Level.Timer>()!;
                countdown.Failed();
                return countdown.level_fail!;
            case "pedestrian warning":
                var walker = PersonFactory.Hitbox(f.Runtime.Scenes.ActiveScene.Create("Test walker").Transform, "Test walker hitbox");
                // Puts the hitbox on the bus itself, a little above its origin, so the two overlap
                // without any driving; the steps after it give the contact time to raise the
                // warning.
                walker.Transform.Position = PlayerVehicle.Of(f.Runtime).Current!.Transform.Position + (Vector3.UnitY * 0.1f);
                f.Host.Step(2);
                return f.Object(PedestrianWarning.Name);
            default:
                // Leaves a trace of fuel for the held throttle to burn, then waits until the
                // notice has grown past half its size. The throttle is let go afterwards so it
                // does not carry over into the checks.
                m.fuel!.FillAmount = 0.001f;
                f.Host.Input.Vertical = 1f;
                f.Host.RunUntil(() => m.outoffuel!.Transform.LocalScale.X > 0.5f, 20 * 60, "the out-of-fuel notice");
                f.Host.Input.Vertical = 0f;
                // The parent is returned so that the image search also reaches what lies beside
                // the notice.
                return m.outoffuel!.Transform.Parent!.GameObject;
        }
    }
}
