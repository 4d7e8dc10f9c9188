/*
 * Presses Escape on each menu screen and checks which panels are on afterwards. The tests reach a
 * screen by clicking the same controls a player would, because the way back depends on the screen
 * that is open. Besides the panels they check that the key leaves the time scale, the banners and
 * the garage's chosen bus as they should be.
 */
using Busline.Engine.Input;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Menus;

[Collection(GameStatics.Name)]
public sealed class BackKeyTests
{
    /// <summary>The controls clicked to reach a screen, and the menu's panels on after the back key there.</summary>
    public static TheoryData<string, string[], string[]> Screens => new()
    {
        { "main menu", [], ["MenuPanel", "QuitPanel"] },
        { "quit confirmation", [ControlNames.MainMenu.Quit], ["MenuPanel", "QuitPanel"] },
        { "about", [ControlNames.MainMenu.About], ["MenuPanel"] },
        { "settings over the menu", [ControlNames.MainMenu.Settings], ["MenuPanel"] },
        { "settings alone", ["SettingsOnlyButton"], ["MenuPanel"] },
        { "free rewards", [ControlNames.MainMenu.FreeRewards], ["MenuPanel"] },
        { "garage", [ControlNames.MainMenu.Play], ["MenuPanel"] },
        { "level selection", [ControlNames.MainMenu.Play, ControlNames.Garage.Drive], ["Garage"] },
        { "showroom", [ControlNames.MainMenu.Showroom], ["MenuPanel"] },
    };

    /// <summary>
    /// On the quit confirmation the expected panels are the same as on the main menu: the key does
    /// not close the question.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_back_key_steps_back_from_each_screen_and_asks_to_quit_on_the_main_menu(string screen, string[] clicks, string[] panels)
    {
        using var f = MenuFixture.Load();
        foreach (var control in clicks)
        {
            // Gives a screen's slide-in time to finish before its controls are clicked. With no
            // clicks listed, the key is pressed on the main menu straight away.
            f.Host.StepSeconds(1.1);
            f.Host.Click(control);
        }

        f.Host.Press(Key.Escape);

        // The order of the panels counts too. The screen's name is used only in the failure
        // message.
        Assert.True(panels.SequenceEqual(f.PanelsOn()), $"{screen}: {string.Join(", ", f.PanelsOn())}");
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.True(f.Menu.MainCam!.ActiveSelf);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void The_back_key_on_the_main_menu_only_opens_the_confirmation_without_banners_or_a_time_scale_change()
    {
        using var f = MenuFixture.Load();
        // Half speed is neither stopped nor normal, so a write of 0 or 1 by the back key would
        // show.
        f.Runtime.Time.TimeScale = 0.5f;
        f.Ads!.Calls.Clear();

        f.Host.Press(Key.Escape);

        Assert.Equal(["MenuPanel", "QuitPanel"], f.PanelsOn());
        Assert.Equal(0.5f, f.Runtime.Time.TimeScale);
        Assert.Empty(f.Ads.Calls);
    }

    [Fact]
    public void The_back_key_leaves_the_loading_panel_alone()
    {
        using var f = MenuFixture.Load();
        f.Menu.LoadGamePlay();

        f.Host.Press(Key.Escape);

        Assert.Equal(["LoadingPanel"], f.PanelsOn());
    }

    [Fact]
    public void Back_from_the_level_selection_shows_the_garage_on_the_bus_it_showed()
    {
        // Saved bus numbers start at 1 and the selector at 0, so status 3 belongs to selector 2,
        // the object Bus2. It has to be owned for Drive to lead on to the level selection.
        using var f = MenuFixture.Load(save: s => s.SetInt(Busline.Game.Shell.SavedKeys.CarStatus(3), 1));
        f.OpenGarage();
        f.Host.Click(ControlNames.Garage.Next);
        // Next ignores presses for half a second after a click, so a second click made sooner
        // would leave the selector at 1.
        f.Host.StepSeconds(0.6);
        f.Host.Click(ControlNames.Garage.Next);
        f.Host.Click(ControlNames.Garage.Drive);
        f.Host.StepSeconds(1.1);

        f.Host.Press(Key.Escape);

        Assert.Equal(["Garage"], f.PanelsOn());
        Assert.True(f.Menu.buses!.ActiveSelf);
        Assert.Equal(2, f.Garage.CarSelector);
        Assert.True(f.Object("Bus2").ActiveSelf);
    }
}
