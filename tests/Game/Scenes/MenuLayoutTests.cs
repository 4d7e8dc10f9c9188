using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Storage;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Shell;
using Busline.Packages.Ads.Banners;
using Busline.Packages.Ads.Screens;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// Every menu screen and start page, opened by tapping as a player does, laid out (see ScreenFit) for windows of
/// 1280×720, 1920×1080 and 1024×576: no text runs out of its box or over another text or a picture,
/// a wrapped text's lines fit its box, no two controls overlap, nothing lies off the screen and no
/// text is under 24 px at the 1920×1080 reference; the settings and quit windows stand clear of
/// the banners shown with them.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class MenuLayoutTests
{
    private static readonly CanvasRect Standard = BannerGeometry.RectOf(AdSize.Banner, AdPosition.Top);
    private static readonly CanvasRect Medium = BannerGeometry.RectOf(AdSize.MediumRectangle, AdPosition.BottomRight);

    public static TheoryData<string, string, string[]> Screens => new()
    {
        { "main menu", "MenuPanel", [] },
        { "garage", "Garage", [ControlNames.MainMenu.Play] },
        { "garage, a bus not owned", "Garage", [ControlNames.MainMenu.Play, ControlNames.Garage.Next] },
        { "showroom", "Showroom", [ControlNames.MainMenu.Showroom] },
        { "level selection", "LevelSelection", [ControlNames.MainMenu.Play, ControlNames.Garage.Drive] },
        { "free rewards", "FreeRewards", [ControlNames.MainMenu.FreeRewards] },
        { "settings", "SettingPanel", [ControlNames.MainMenu.Settings] },
        { "about", "AboutPanel", [ControlNames.MainMenu.About] },
        { "quit", "QuitPanel", [ControlNames.MainMenu.Quit] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_fresh_saves_screen_fits_every_window(string screen, string root, string[] taps)
    {
        using var menu = MenuScreens.Open(_ => { });
        foreach (var tap in taps) menu.Open(tap);
        ScreenFit.Assert(screen, menu.Named(root));
    }

    /// <summary>Some levels done with their stars, every bonus claimed and the largest balance: the longest texts the screens show.</summary>
    [Theory]
    [InlineData("level selection", "LevelSelection", 4)]
    [InlineData("level selection", "LevelSelection", LevelProgress.LastLevel)]
    [InlineData("free rewards", "FreeRewards", 0)]
    public void A_played_saves_screen_fits_every_window(string screen, string root, int levelsDone)
    {
        using var menu = MenuScreens.Open(s =>
        {
            s.SetInt(SavedKeys.TotalCash, int.MaxValue);
            s.SetInt(SavedKeys.Levels, levelsDone);
            for (var level = 1; level <= levelsDone; level++) s.SetInt(SavedKeys.BestStars(level), 1 + (level % BestStars.Most));
            foreach (var flag in (string[])[SavedKeys.FirstLinkPaid, SavedKeys.SecondLinkPaid, SavedKeys.SharePaid, SavedKeys.FreeGiftPaid]) s.SetInt(flag, 1);
        });
        menu.Open(root == "FreeRewards" ? ControlNames.MainMenu.FreeRewards : ControlNames.MainMenu.Play);
        if (root == "LevelSelection") menu.Open(ControlNames.Garage.Drive);
        ScreenFit.Assert(screen, menu.Named(root));
    }

    [Fact]
    public void The_notes_and_the_loading_pages_fit_every_window()
    {
        using var menu = MenuScreens.Open(_ => { });
        foreach (var note in (string[])["NoVideoPanel", "NoLinkPanel", "LoadingPanel"])
        {
            menu.Named(note).SetActive(true);
            ScreenFit.Assert(note, menu.Named(note));
            menu.Named(note).SetActive(false);
        }

        menu.Open(ControlNames.MainMenu.Play);
        menu.Open(ControlNames.Garage.Drive);
        var loading = menu.Named("LevelLoading");
        loading.SetActive(true);
        loading.GetComponentsInChildren<Text>().First(t => t.Name == "LoadingText").Content = "100%";
        ScreenFit.Assert("level loading", loading);
    }

    [Fact]
    public void The_splash_fits_every_window()
    {
        using var game = TestGame.Start();
        game.Host.Load(SceneNames.Splash);
        game.Host.Step(2);
        ScreenFit.Assert("splash", game.Host.Runtime.Scenes.ActiveScene.AllObjects().First(o => o.Name == "Splash Canvas"));
    }

    [Theory]
    [InlineData(ControlNames.MainMenu.Settings, "Settings Window")]
    [InlineData(ControlNames.MainMenu.Quit, "Quit Window")]
    public void The_settings_and_quit_windows_stand_clear_of_the_banners_shown_with_them(string opener, string window)
    {
        using var menu = MenuScreens.Open(_ => { });
        menu.Open(opener);
        var rect = menu.Named(window).GetComponent<UiRect>()!.ScreenRect;
        Assert.False(BannerZones.Overlaps(rect, Medium), $"{window} {rect} runs under the medium rectangle {Medium}");
        Assert.False(BannerZones.Overlaps(rect, Standard), $"{window} {rect} runs under the banner {Standard}");
    }
}
