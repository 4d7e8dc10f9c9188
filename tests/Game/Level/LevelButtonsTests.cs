/*
 * Checks what the level controller's button handlers do to the panels, the time scale, the ads and
 * the loaded scene. Each test loads a LevelFixture, calls the handlers directly and reads the
 * result back from the fixture. Ad calls are recorded in order and compared as whole lists, so
 * tests clear the list just before the step they examine. Scene changes show only after the host
 * has stepped, which is why those tests step before looking at the active scene.
 */
using Busline.Game.Level;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class LevelButtonsTests
{
    /// <summary>
    /// Each case switches on one of the seven flags. The first six each show one panel, while the
    /// last belongs to none of the six, so nothing is expected on.
    /// </summary>
    [Theory]
    [InlineData(0, "GamePlay")]
    [InlineData(1, "Pause")]
    [InlineData(2, "Description")]
    [InlineData(3, "Complete")]
    [InlineData(4, "Failed")]
    [InlineData(5, "Loading")]
    [InlineData(6, null)]
    public void SetActivePanel_shows_the_panels_asked_for_mirrors_three_of_them_and_leaves_the_time_scale(int flag, string? shown)
    {
        using var f = LevelFixture.Load();
        // Half speed is neither the paused nor the normal value, so a write of 0 or 1 by
        // SetActivePanel would be noticed.
        f.Runtime.Time.TimeScale = 0.5f;
        var on = new bool[7];
        on[flag] = true;

        f.Manager.SetActivePanel(on[0], on[1], on[2], on[3], on[4], on[5], on[6]);

        Assert.Equal(shown is null ? [] : [shown], f.PanelsOn());
        Assert.Equal(on[0], f.Manager.isGamePlay);
        Assert.Equal(on[1], f.Manager.isPause);
        Assert.Equal(on[2], f.Manager.isLevelDescription);
        Assert.Equal(0.5f, f.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Pause_stops_time_and_swaps_the_banner_for_an_interstitial_and_the_medium_banner_and_resume_undoes_it()
    {
        using var f = LevelFixture.Load(withAds: true);
        // Drops the calls made while the level loaded, leaving only those of the pause.
        f.Ads!.Calls.Clear();

        f.Manager.OnClickPause();
        Assert.Equal(["Pause"], f.PanelsOn());
        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        Assert.Equal(["HideBannerAd", "ShowInterstitialAd", "ShowMediumBannerAd"], f.Ads.Calls);

        f.Ads.Calls.Clear();
        f.Manager.OnClickResume();
        Assert.Equal(["GamePlay"], f.PanelsOn());
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.Equal(["ShowBannerAd", "HideMediumBannerAd"], f.Ads.Calls);
    }

    [Fact]
    public void The_slow_motion_pause_runs_time_a_thousand_times_slower_with_the_hud_hidden()
    {
        using var f = LevelFixture.Load();

        f.Manager.pausee();

        Assert.Equal(["Pause"], f.PanelsOn());
        // Unlike the ordinary pause, which sets 0, this leaves scaled time creeping forward.
        Assert.Equal(0.001f, f.Runtime.Time.TimeScale);
        Assert.True(f.Manager.isPause);
    }

    [Fact]
    public void Home_loads_the_home_scene_at_full_speed_and_hides_both_banners()
    {
        using var f = LevelFixture.Load(withAds: true);
        // Starting from a pause means the time scale is 0, so the check for 1 proves that going
        // home resets it.
        f.Manager.OnClickPause();
        f.Ads!.Calls.Clear();

        f.Manager.OnClickHome();
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.Equal(["HideMediumBannerAd", "HideBannerAd"], f.Ads.Calls);
        f.Host.Step();

        Assert.Equal(SceneNames.HomeBuildIndex, f.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(SceneNames.Menu, f.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Next_reopens_the_menu_on_the_level_selection_and_keeps_its_load()
    {
        using var f = LevelFixture.Load(withAds: true);
        f.Manager.showlevelComplete();
        f.Ads!.Calls.Clear();

        // The controller is held in a local because f.Manager reads a static instance that belongs
        // to the level, and the level is about to be replaced.
        var manager = f.Manager;
        manager.OnClickNext();

        Assert.Equal(1, f.Store.GetInt(SavedKeys.IsLevelSelection));
        Assert.Equal(SceneNames.Menu, manager.ALLOperation!.SceneName);
        Assert.Equal(["HideMediumBannerAd"], f.Ads.Calls);
        f.Host.RunUntil(() => manager.ALLOperation.IsDone, 10, "the menu to load");
        Assert.Equal(SceneNames.Menu, f.Runtime.Scenes.ActiveScene.Name);

        // The last test sees this line within 0.6 s of a failed level. Here a full second passes
        // after the level has gone, and it must not appear.
        f.Host.StepSeconds(1);
        Assert.Equal(0, f.Host.Capture.Count("show Ad++++++"));
    }

    [Fact]
    public void Restart_loads_the_level_again_at_full_speed_from_a_pause()
    {
        using var f = LevelFixture.Load(withAds: true);
        // Kept so that the old controller can be compared with the new one: after the reload
        // f.Manager returns the instance from the freshly built scene.
        var first = f.Manager;
        first.OnClickPause();
        f.Ads!.Calls.Clear();

        first.OnClickRestart();
        Assert.Equal(["HideMediumBannerAd"], f.Ads.Calls);
        f.Host.Step();

        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.Equal(SceneNames.Level, f.Runtime.Scenes.ActiveScene.Name);
        Assert.False(first.IsAlive);
        Assert.NotSame(first, f.Manager);
        Assert.Equal(["Description"], f.PanelsOn());
    }

    [Fact]
    public void OK_hides_every_panel_and_shows_the_engine_button_and_the_second_OK_brings_the_hud_back()
    {
        using var f = LevelFixture.Load();

        f.Manager.OnClickOK();
        // The engine button's object is not one of the six panels that PanelsOn reads, so the list
        // is empty although the button is showing.
        Assert.Empty(f.PanelsOn());
        Assert.True(f.Manager.startenigenbtn!.ActiveSelf);
        Assert.False(f.Manager.isLevelDescription);

        f.Manager.OnClickOKk();
        Assert.Equal(["GamePlay"], f.PanelsOn());
        Assert.Equal(["ok pressed", "ok1 pressed"], f.Host.Capture.Lines);
    }

    [Fact]
    public void The_start_panel_and_the_rating_prompt_close_on_their_buttons()
    {
        using var f = LevelFixture.Load(2);
        f.Manager.showlevelComplete();

        f.Manager.ok_gameplay();
        f.Manager.OnclickNO();

        // Neither object is counted by PanelsOn, so each is checked by itself. The complete panel
        // underneath has to stay open.
        Assert.False(f.Manager.start_panel!.ActiveSelf);
        Assert.False(f.Manager.RATEUS!.ActiveSelf);
        Assert.Equal(["Complete"], f.PanelsOn());
    }

    [Fact]
    public void Rate_us_opens_the_games_store_page_and_refuses_a_link_that_is_not_a_web_address()
    {
        using var f = LevelFixture.Load();

        f.Manager.OnClickRateUs();
        var page = Assert.Single(f.Host.Links.Opened);
        Assert.Equal("https", page.Scheme);

        f.Manager.rateUsLink = "market://details?id=busline";
        // The link is a well-formed address with a scheme other than the web's. It is refused with
        // one logged error, and the list still holds only the page opened before.
        f.Manager.OnClickRateUs();
        Assert.Single(f.Host.Links.Opened);
        Assert.Single(f.Host.Capture.Errors);
    }

    /// <summary>
    /// The fixture leaves the ad facade null unless asked, so pause, resume and failure all run
    /// here with nothing to call.
    /// </summary>
    [Fact]
    public void The_controller_is_complete_without_an_ad_facade()
    {
        using var f = LevelFixture.Load();
        var m = f.Manager;

        m.OnClickPause();
        m.OnClickResume();
        m.showLevelFailed();
        // The line follows the failure after a delay, so the test waits for it. It is written even
        // when there is no facade to show an ad.
        f.Host.StepSeconds(0.6);

        Assert.Equal(["show Ad++++++"], f.Host.Capture.Lines);
        Assert.Empty(f.Host.Capture.Errors);
    }
}
