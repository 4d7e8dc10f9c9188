/*
 * Checks what the menu scene saves, restores and shows when it starts. Each test loads a
 * MenuFixture, whose optional save callback puts values in the store first, then reads the journal
 * of writes, the open panels or the runtime's volume and time scale. A second Host.Load of the
 * menu scene on the same fixture keeps the store and runtime, which is how a later start is played
 * out.
 */
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Menus;

/// <summary>
/// xUnit runs the classes that carry the same collection name one after another, so two of them
/// cannot disturb the shared GameStatics at once.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class MenuStartTests
{
    [Fact]
    public void A_first_run_writes_its_defaults_in_order_as_the_menu_the_garage_and_the_level_selection_first_open()
    {
        using var f = MenuFixture.Load();
        // The journal is compared whole and in order. PlayerLock0 appears twice because all five
        // locks are first written as 0 and livery 0 is then unlocked with 1.
        Assert.Equal(
            ["Sound=0.8", "isLevelSelection=0", "TotalCash=100", "PlayerLock0=0", "PlayerLock1=0", "PlayerLock2=0", "PlayerLock3=0", "PlayerLock4=0", "PlayerLock0=1", "SelectedPlayer=0"],
            f.Store.Writes);
        Assert.False(f.Store.HasKey(SavedKeys.PlayerLock(5)));

        f.Store.Writes.Clear();
        f.OpenGarage();
        Assert.Equal(["CarStatus1=1"], f.Store.Writes);

        f.Store.Writes.Clear();
        f.Host.Click(ControlNames.Garage.Drive);
        Assert.Equal(["SelectCar=0", "CurrentLevel=1", "levels=0", "CurrentLevel=1"], f.Store.Writes);
    }

    [Fact]
    public void Later_starts_keep_what_is_saved_a_balance_of_0_included()
    {
        using var f = MenuFixture.Load(save: s =>
        {
            s.SetFloat(SavedKeys.Sound, 0.3f);
            s.SetInt(SavedKeys.IsLevelSelection, 0);
            // A saved 0 must count as a balance. A start that took 0 to mean "nothing saved" would
            // hand out the first run's 100 coins again.
            s.SetInt(SavedKeys.TotalCash, 0);
            s.SetInt(SavedKeys.PlayerLock(0), 1);
            s.SetInt(SavedKeys.PlayerLock(2), 1);
            s.SetInt(SavedKeys.SelectedPlayer, 2);
        });

        Assert.Empty(f.Store.Writes);
        Assert.Equal(0, f.Coins);
        Assert.Equal("0", f.TextOf("MenuCoins"));
    }

    [Fact]
    public void The_first_start_saves_the_sliders_volume_and_later_starts_restore_the_saved_one_into_the_listener_and_the_slider()
    {
        using (var first = MenuFixture.Load())
        {
            Assert.Equal(MenuFixture.SceneVolume, first.Store.GetFloat(SavedKeys.Sound));
            Assert.Equal(MenuFixture.SceneVolume, first.Runtime.Audio.Volume);
        }

        using var later = MenuFixture.Load(save: s => s.SetFloat(SavedKeys.Sound, 0.25f));
        Assert.Equal(0.25f, later.Runtime.Audio.Volume);
        Assert.Equal(0.25f, later.Menu.soundslider!.Value);
        // Putting the saved volume into the slider must not come back as a fresh save.
        Assert.DoesNotContain(later.Store.Writes, w => w.StartsWith("Sound=", StringComparison.Ordinal));
    }

    [Fact]
    public void Moving_the_volume_slider_sets_the_listener_and_saves_the_volume()
    {
        using var f = MenuFixture.Load();
        f.Host.Click("SettingsOnlyButton");

        f.Host.DragSlider(ControlNames.Settings.Volume, 0.4f);

        // The drag only has to land within 0.01 of 0.4, but the saved volume must equal the
        // listener's exactly.
        Assert.Equal(0.4f, f.Runtime.Audio.Volume, 0.01f);
        Assert.Equal(f.Runtime.Audio.Volume, f.Store.GetFloat(SavedKeys.Sound));
    }

    [Fact]
    public void Coming_back_through_Next_opens_the_level_selection_once_with_the_camera_on_and_the_banners_hidden()
    {
        using var f = MenuFixture.Load(save: s => s.SetInt(SavedKeys.IsLevelSelection, 1));

        Assert.Equal(["LevelSelection"], f.PanelsOn());
        Assert.True(f.Menu.MainCam!.ActiveSelf);
        Assert.Equal(0, f.Store.GetInt(SavedKeys.IsLevelSelection));
        Assert.Equal(["HideBannerAd", "HideMediumBannerAd"], f.Ads!.Calls.Take(2));

        // The first start has put the flag back to 0, so the same store now leads to the main
        // menu.
        f.Host.Load(SceneNames.Menu);
        Assert.Equal(["MenuPanel"], f.PanelsOn());
    }

    [Fact]
    public void The_menu_starts_at_full_speed_whatever_the_time_scale_it_was_left_at()
    {
        using var f = MenuFixture.Load();
        f.Host.Click(ControlNames.MainMenu.About);
        Assert.Equal(0f, f.Runtime.Time.TimeScale);

        f.Host.Load(SceneNames.Menu);

        Assert.Equal(1f, f.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_coin_text_follows_the_balance_every_frame()
    {
        using var f = MenuFixture.Load();
        Assert.Equal("100", f.TextOf("MenuCoins"));

        f.Store.SetInt(SavedKeys.TotalCash, 1234);
        f.Host.Step();

        Assert.Equal("1234", f.TextOf("MenuCoins"));
    }
}
