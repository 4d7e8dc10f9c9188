/*
 * Clicks through the main menu and checks, for each control, which panels are on, what the time
 * scale is and what the ad facade was told. A test loads a fresh menu from MenuFixture, clears the
 * calls recorded so far, acts once or twice and compares whole lists, so an extra call or a wrong
 * order fails too. Others cover links, video rewards and the delayed call behind the loading
 * panel, some by calling the controller directly because no click leads there in this scene.
 */
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Menus;

/// <summary>
/// Shares its collection with the other tests that use these statics, so xUnit does not run them at
/// the same time.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class MenuPanelsTests
{
    /// <summary>Each control of the main menu: the panels on afterwards, the time scale (0.5 means untouched) and the ad calls.</summary>
    public static TheoryData<string, string[], float, string[]> MenuControls => new()
    {
        { ControlNames.MainMenu.Settings, ["MenuPanel", "SettingPanel"], 0.5f, ["ShowBannerAd", "ShowMediumBannerAd"] },
        { "SettingsOnlyButton", ["SettingPanel"], 0.5f, [] },
        { ControlNames.MainMenu.Quit, ["MenuPanel", "QuitPanel"], 1f, ["ShowBannerAd", "ShowMediumBannerAd"] },
        { ControlNames.MainMenu.About, ["AboutPanel"], 0f, [] },
        { ControlNames.MainMenu.Play, ["Garage"], 0.5f, ["ShowBannerAd", "HideMediumBannerAd"] },
        { ControlNames.MainMenu.FreeRewards, ["MenuPanel", "FreeRewards"], 0.5f, ["ShowBannerAd"] },
        { ControlNames.MainMenu.Showroom, [], 0.5f, ["HideBannerAd", "HideMediumBannerAd"] },
        { ControlNames.MainMenu.Video, ["MenuPanel"], 0.5f, ["ShowRewardAd(1)"] },
    };

    /// <summary>
    /// Each row loads its own menu, so no control depends on what another left open.
    /// </summary>
    [Theory]
    [MemberData(nameof(MenuControls))]
    public void Each_main_menu_control_shows_its_panels_sets_the_time_scale_and_tells_the_ad_facade(string control, string[] panels, float timeScale, string[] adCalls)
    {
        using var f = MenuFixture.Load();
        // A value that no control sets, so an untouched scale can be told from one set to 0 or 1.
        f.Runtime.Time.TimeScale = 0.5f;
        // Loading the menu may have made ad calls of its own; these must not count for the
        // control.
        f.Ads!.Calls.Clear();

        f.Host.Click(control);

        Assert.Equal(panels, f.PanelsOn());
        Assert.Equal(timeScale, f.Runtime.Time.TimeScale);
        Assert.Equal(adCalls, f.Ads.Calls);
    }

    [Fact]
    public void Every_screen_goes_back_to_the_main_menu_at_full_speed_with_both_banners_hidden_first()
    {
        using var f = MenuFixture.Load();
        // About stops time at scale 0, so the 1 checked below was set by going back and is not
        // left over from the start.
        f.Host.Click(ControlNames.MainMenu.About);
        f.Ads!.Calls.Clear();

        f.Host.Click(ControlNames.About.Back);

        Assert.Equal(["MenuPanel"], f.PanelsOn());
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.Equal(["HideBannerAd", "HideMediumBannerAd"], f.Ads.Calls);
    }

    [Fact]
    public void About_pressed_again_while_it_shows_changes_nothing()
    {
        using var f = MenuFixture.Load();
        f.Menu.ShowAboutUS();
        // The menu panel and the time scale are changed by hand, so a second run of the opening
        // steps would show: it would turn the panel off and set the scale to 0.
        f.Menu.MenuPanel!.SetActive(true);
        f.Runtime.Time.TimeScale = 0.5f;

        f.Menu.ShowAboutUS();

        Assert.Equal(["MenuPanel", "AboutPanel"], f.PanelsOn());
        Assert.Equal(0.5f, f.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Settings_close_over_the_main_menu_and_hide_both_banners()
    {
        using var f = MenuFixture.Load();
        f.Host.Click(ControlNames.MainMenu.Settings);
        // Opening the settings shows both banners; dropping those calls leaves the two hides that
        // closing makes.
        f.Ads!.Calls.Clear();

        f.Host.Click(ControlNames.Settings.Back);

        Assert.Equal(["MenuPanel"], f.PanelsOn());
        Assert.Equal(["HideBannerAd", "HideMediumBannerAd"], f.Ads.Calls);
    }

    [Fact]
    public void Quit_yes_ends_the_game_and_no_closes_the_confirmation_and_its_banners()
    {
        using var f = MenuFixture.Load();
        f.Host.Click(ControlNames.MainMenu.Quit);
        f.Ads!.Calls.Clear();
        f.Host.Click(ControlNames.QuitWindow.No);
        Assert.Equal(["MenuPanel"], f.PanelsOn());
        Assert.Equal(["HideBannerAd", "HideMediumBannerAd"], f.Ads.Calls);
        // Checked before Yes is clicked, so the request found at the end comes from Yes and not
        // from opening the window or from No.
        Assert.False(f.Runtime.App.QuitRequested);

        // The window was closed by No, so it has to be opened again before Yes can be clicked.
        f.Host.Click(ControlNames.MainMenu.Quit);
        f.Host.Click(ControlNames.QuitWindow.Yes);

        Assert.True(f.Runtime.App.QuitRequested);
    }

    [Fact]
    public void The_store_button_hands_the_screen_to_the_showroom_closing_its_message_and_the_menu_camera()
    {
        using var f = MenuFixture.Load();
        // Turned on by hand, since it starts off and the check below would otherwise pass without
        // the menu closing it.
        f.Showroom._DialoguePanel!.SetActive(true);

        f.Host.Click(ControlNames.MainMenu.Showroom);

        Assert.Empty(f.PanelsOn());
        Assert.False(f.Menu.MainCam!.ActiveSelf);
        Assert.False(f.Showroom._DialoguePanel.ActiveSelf);
        // The click reaches the showroom's own button now that the menu panel is off; the index
        // going to 1 shows that the screen is really in use.
        f.Host.Click(ControlNames.Showroom.Next);
        Assert.Equal(1, f.Showroom.Index);
    }

    [Fact]
    public void The_three_links_open_the_games_own_pages_and_an_address_that_is_not_a_web_page_is_refused()
    {
        using var f = MenuFixture.Load();
        f.Host.Click(ControlNames.MainMenu.RateUs);
        f.Host.Click(ControlNames.MainMenu.MoreGames);
        f.Host.Click("PrivacyButton");
        // OriginalString is compared because Uri may normalise the address, for example by adding
        // a slash.
        Assert.Equal([GameLinks.StorePage, GameLinks.MoreGames, GameLinks.PrivacyPolicy], f.Host.Links.Opened.Select(u => u.OriginalString));
        Assert.All(f.Host.Links.Opened, u => Assert.Equal("https", u.Scheme));

        // The address is a field that can be changed, so the scheme is checked when the link is
        // opened.
        f.Menu.privacyPolicyUrl = "file:///etc/passwd";
        f.Host.Click("PrivacyButton");

        // Still the three from above: the refused address was not passed on.
        Assert.Equal(3, f.Host.Links.Opened.Count);
        Assert.Contains("Refused to open link 'file:///etc/passwd': only http and https addresses are opened.", f.Host.Capture.Errors);
    }

    [Fact]
    public void Two_watched_menu_videos_pay_1000_and_the_coin_text_shows_it_at_once()
    {
        using var f = MenuFixture.Load(save: s => s.SetInt(SavedKeys.TotalCash, 40));

        // Called directly, in place of an ad that reports a watched video. Each call adds 500: 40
        // becomes 540, then 1040. No frame is stepped in between, so the text is set by the call
        // itself.
        f.Menu.CoinsSuccessEvent();
        Assert.Equal("540", f.TextOf("MenuCoins"));
        f.Menu.CoinsSuccessEvent();

        Assert.Equal(1040, f.Coins);
        Assert.Equal("1040", f.TextOf("MenuCoins"));
    }

    [Fact]
    public void A_reward_never_wraps_a_full_balance_round_to_a_negative_one()
    {
        // Room for 100 more coins but a reward of 500: a plain int sum would wrap to a negative
        // number, so the balance must stop at int.MaxValue.
        using var f = MenuFixture.Load(save: s => s.SetInt(SavedKeys.TotalCash, int.MaxValue - 100));

        f.Menu.CoinsSuccessEvent();

        Assert.Equal(int.MaxValue, f.Coins);
    }

    [Fact]
    public void The_menu_works_with_no_ad_facade()
    {
        using var f = MenuFixture.Load(withAds: false);
        // The order matters: Back closes the settings before free rewards is clicked on the main
        // menu.
        foreach (var control in new[] { ControlNames.MainMenu.Video, ControlNames.MainMenu.Settings, ControlNames.Settings.Back, ControlNames.MainMenu.FreeRewards }) f.Host.Click(control);

        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void Loading_the_game_play_shows_only_the_loading_panel_and_its_call_for_loadlevelMain_finds_nothing_to_run()
    {
        using var f = MenuFixture.Load();

        f.Menu.LoadGamePlay();
        // Long enough for the delayed call to come due; before that the error list would still be
        // empty.
        f.Host.StepSeconds(4.1);

        Assert.Equal(["LoadingPanel"], f.PanelsOn());
        // The call is made by name and finds no such method, which gives this one line and no
        // exception. The menu scene therefore stays active, with the loading panel on.
        Assert.Equal(["Trying to Invoke method: MenuManager.loadlevelMain couldn't be called."], f.Host.Capture.Errors);
        Assert.Equal(SceneNames.Menu, f.Runtime.Scenes.ActiveScene.Name);
    }
}
