/*
 * Follows the steering mode from the HUD's menu to the places that hold it: the vehicle settings,
 * the game settings and the save. The first test taps each choice in turn and checks that all
 * three agree and that the matching control shows. The second carries a choice through the pause
 * window to the main menu, changes it in the settings panel and loads another level to see that
 * the change lasts.
 */
using Busline.Engine.UI;
using Busline.Game.Content.Level.Launch;
using Busline.Game.Level;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>The steering mode chosen on the level's HUD is the one setting the settings panel shows, saves and steps on.</summary>
[Collection(GameStatics.Name)]
public sealed class SteeringChoiceTests
{
    [Theory]
    [InlineData(ControlNames.Hud.SteerWithWheel, SteeringMode.Wheel, ControlNames.Hud.SteeringWheel)]
    [InlineData(ControlNames.Hud.SteerWithButtons, SteeringMode.Buttons, "Button Steering")]
    [InlineData(ControlNames.Hud.SteerByTilting, SteeringMode.Tilt, "Tilt Steering")]
    public void Each_choice_of_the_huds_steering_menu_steers_by_its_own_mode_saves_it_and_shows_its_control(string option, SteeringMode mode, string control)
    {
        // Starting from the next mode round makes each choice a real change; a mode of value 2
        // starts from (2 + 1) % 3 = 0.
        var before = (SteeringMode)(((int)mode + 1) % 3);
        using var f = SceneDayFixture.Load(level: 1, save: s => s.SetInt(SavedKeys.SteeringMode, (int)before));
        f.StartDriving();
        // This proves the saved mode was read at loading, so the new mode below can only come from
        // the tap.
        Assert.Equal(before, VehicleSettings.Of(f.Runtime).Mode);

        Choose(f, option);

        Assert.Equal(mode, VehicleSettings.Of(f.Runtime).Mode);
        Assert.Equal(mode, GameSettings.Of(f.Runtime).Steering);
        Assert.Equal((int)mode, f.Store.GetInt(SavedKeys.SteeringMode));
        // The filter keeps the names of the controls that are switched on, so the one expected
        // must show and the other two must not.
        Assert.Equal([control], new[] { ControlNames.Hud.SteeringWheel, "Button Steering", "Tilt Steering" }.Where(name => f.Object(name).ActiveSelf));
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void Tilt_chosen_on_the_hud_is_what_the_settings_show_and_step_on_and_the_next_level_starts_with_their_choice()
    {
        using var f = SceneDayFixture.Load(level: 1);
        f.StartDriving();
        Choose(f, ControlNames.Hud.SteerByTilting);

        f.Host.Click(ControlNames.Hud.Pause);
        f.Host.Click(ControlNames.PauseWindow.Home);
        f.Host.RunUntil(() => MenuManager.instance is { GameObject.IsLive: true }, 600, "the menu after Home");
        // The menu can be live before its button can be tapped, so the two are waited for
        // separately.
        f.Host.RunUntil(() => f.CanTap(ControlNames.MainMenu.Settings), 300, "the settings button");
        f.Host.Click(ControlNames.MainMenu.Settings);
        Assert.Equal("Steering: Tilt", SteeringCaption(f));

        // One tap steps the setting on by one mode, here from Tilt to Buttons.
        f.Host.Click(ControlNames.Settings.Steering);
        Assert.Equal("Steering: Buttons", SteeringCaption(f));
        Assert.Equal(SteeringMode.Buttons, VehicleSettings.Of(f.Runtime).Mode);

        // The level and bus are chosen before the scene loads, as the scene is built from that
        // choice.
        LevelChoice.Make(f.Runtime, 2, 0);
        f.Runtime.Scenes.LoadScene(SceneNames.Level);
        f.Host.RunUntil(() => GameManagerU.instance is { GameObject.IsLive: true }, 600, "the next level");
        f.StartDriving();
        Assert.Equal(SteeringMode.Buttons, VehicleSettings.Of(f.Runtime).Mode);
        Assert.True(f.Object("Button Steering").ActiveSelf);
        Assert.False(f.Object("Tilt Steering").ActiveSelf);
        Assert.Empty(f.Host.Capture.Errors);
    }

    private static string SteeringCaption(SceneDayFixture f) => f.Object(ControlNames.Settings.Steering).GetComponentInChildren<Text>()!.Content;

    /// <summary>Opens the HUD's steering menu and taps one of its choices once the menu has opened.</summary>
    private static void Choose(SceneDayFixture f, string option)
    {
        f.Host.Click(ControlNames.Hud.SteeringMode);
        // A choice cannot be tapped reliably until the menu has opened, hence the half second.
        f.Host.StepSeconds(0.5);
        f.Host.Click(option);
    }
}
