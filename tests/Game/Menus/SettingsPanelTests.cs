/*
 * Follows a setting between the store, GameSettings, the panel's labels and VehicleSettings.
 * Values saved before the load must appear when the panel opens, and a click must reach the label,
 * the store and the running game without a restart. The tests also change GameSettings directly,
 * which separates an open panel, whose labels follow, from a shut one, whose labels wait for the
 * next opening.
 */
using Busline.Game.Level.Cameras;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Menus;

[Collection(GameStatics.Name)]
public sealed class SettingsPanelTests
{
    [Fact]
    public void The_panel_shows_the_saved_choices_when_it_opens()
    {
        using var f = MenuFixture.Load(save: s =>
        {
            // Fullscreen is left unsaved on purpose and must read as Off. The saved 0.75 shows as
            // 75%, steering 2 as Tilt and camera 1 as Cockpit.
            s.SetInt(SavedKeys.Shadows, 1);
            s.SetFloat(SavedKeys.ResolutionScale, 0.75f);
            s.SetInt(SavedKeys.SteeringMode, 2);
            s.SetInt(SavedKeys.CameraMode, 1);
        });

        f.Host.Click(ControlNames.MainMenu.Settings);

        Assert.Equal(
            ["Shadows: On", "Resolution: 75%", "Fullscreen: Off", "Steering: Tilt", "Camera: Cockpit"],
            new[] { "ShadowsLabel", "ResolutionLabel", "FullscreenLabel", "SteeringLabel", "CameraLabel" }.Select(f.TextOf));
        Assert.True(VehicleSettings.Of(f.Runtime).SteerWithAccelerometer);
    }

    [Fact]
    public void Each_button_steps_its_setting_saves_it_and_applies_it_at_once()
    {
        using var f = MenuFixture.Load();
        var settings = GameSettings.Of(f.Runtime);
        var changes = 0;
        settings.Changed += () => changes++;
        f.Host.Click(ControlNames.MainMenu.Settings);
        Assert.Equal("Shadows: Auto", f.TextOf("ShadowsLabel"));
        // Cleared after the panel opens, so the list below holds only what the clicks write.
        f.Store.Writes.Clear();

        f.Host.Click(ControlNames.Settings.Shadows);
        f.Host.Click(ControlNames.Settings.Fullscreen);
        f.Host.Click(ControlNames.Settings.Resolution);
        f.Host.Click(ControlNames.Settings.Steering);
        f.Host.Click(ControlNames.Settings.Camera);
        // The second click shows that the camera steps on from the last choice: it saves 1, then
        // 2, which is Overview. Six clicks therefore give six writes and six Changed events.
        f.Host.Click(ControlNames.Settings.Camera);

        Assert.Equal("Shadows: On", f.TextOf("ShadowsLabel"));
        Assert.Equal("Fullscreen: On", f.TextOf("FullscreenLabel"));
        Assert.Equal("Resolution: 50%", f.TextOf("ResolutionLabel"));
        Assert.Equal("Steering: Wheel", f.TextOf("SteeringLabel"));
        Assert.Equal("Camera: Overview", f.TextOf("CameraLabel"));
        Assert.Equal(["Shadows=1", "Fullscreen=1", "ResolutionScale=0.5", "SteeringMode=1", "CameraMode=1", "CameraMode=2"], f.Store.Writes);
        Assert.True(VehicleSettings.Of(f.Runtime).SteerWithWheel);
        Assert.False(VehicleSettings.Of(f.Runtime).SteerWithAccelerometer);
        Assert.Equal(CameraMode.Overview, settings.Camera);
        Assert.Equal(6, changes);
    }

    [Fact]
    public void A_change_made_elsewhere_shows_on_the_open_panel_and_the_next_opening_shows_one_made_while_it_was_shut()
    {
        using var f = MenuFixture.Load();
        var settings = GameSettings.Of(f.Runtime);
        f.Host.Click(ControlNames.MainMenu.Settings);

        settings.Fullscreen = true;
        Assert.Equal("Fullscreen: On", f.TextOf("FullscreenLabel"));

        f.Host.Click(ControlNames.Settings.Back);
        settings.Fullscreen = false;
        settings.Steering = SteeringMode.Tilt;
        // The label still says On although the setting is now off, because a shut panel is not
        // refreshed. Opening it again brings both labels up to date.
        Assert.Equal("Fullscreen: On", f.TextOf("FullscreenLabel"));
        f.Host.Click(ControlNames.MainMenu.Settings);
        Assert.Equal("Fullscreen: Off", f.TextOf("FullscreenLabel"));
        Assert.Equal("Steering: Tilt", f.TextOf("SteeringLabel"));
    }
}
