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
/// Every menu screen and start page, opened by tapping as a player does, laid out for windows of
/// 1280×720, 1920×1080 and 1024×576: no text runs out of its box or over another text or a picture,
/// a wrapped text's lines fit its box, no two controls overlap, nothing lies off the screen and no
/// text is under 24 px at the 1920×1080 reference; the settings and quit windows stand clear of
/// the banners shown with them.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class MenuLayoutTests
{
    /// <summary>The windows' shares of the 1920×1080 reference: 1280×720, 1920×1080 and 1024×576.</summary>
    private static readonly float[] WindowScales = [1280f / 1920f, 1f, 1024f / 1920f];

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
        AssertFits(screen, menu.Named(root));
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
        AssertFits(screen, menu.Named(root));
    }

    [Fact]
    public void The_notes_and_the_loading_pages_fit_every_window()
    {
        using var menu = MenuScreens.Open(_ => { });
        foreach (var note in (string[])["NoVideoPanel", "NoLinkPanel", "LoadingPanel"])
        {
            menu.Named(note).SetActive(true);
            AssertFits(note, menu.Named(note));
            menu.Named(note).SetActive(false);
        }

        menu.Open(ControlNames.MainMenu.Play);
        menu.Open(ControlNames.Garage.Drive);
        var loading = menu.Named("LevelLoading");
        loading.SetActive(true);
        loading.GetComponentsInChildren<Text>().First(t => t.Name == "LoadingText").Content = "100%";
        AssertFits("level loading", loading);
    }

    [Fact]
    public void The_splash_fits_every_window()
    {
        using var game = TestGame.Start();
        game.Host.Load(SceneNames.Splash);
        game.Host.Step(2);
        AssertFits("splash", game.Host.Runtime.Scenes.ActiveScene.AllObjects().First(o => o.Name == "Splash Canvas"));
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

    private static void AssertFits(string screen, GameObject root)
    {
        var problems = new List<string>();
        foreach (var scale in WindowScales)
        {
            var window = $"{screen} at {Canvas.ReferenceWidth * scale:0}×{Canvas.ReferenceHeight * scale:0}";
            problems.AddRange(DrawnText.Overruns(root, scale).Select(p => $"{window}: {p}"));
            problems.AddRange(WrappedOverruns(root, scale).Select(p => $"{window}: {p}"));
        }

        problems.AddRange(Placement(root).Select(p => $"{screen}: {p}"));
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>Controls over each other, pieces off the screen, text under the smallest size.</summary>
    private static IEnumerable<string> Placement(GameObject root)
    {
        var screen = new CanvasRect(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var controls = root.SelfAndDescendants()
            .Where(o => o.IsLive && (o.GetComponent<Button>() is not null || o.GetComponent<Slider>() is not null))
            .Select(o => (o.Name, Rect: o.GetComponent<UiRect>()!.ScreenRect))
            .ToArray();
        for (var i = 0; i < controls.Length; i++)
        {
            for (var j = i + 1; j < controls.Length; j++)
            {
                if (BannerZones.Overlaps(controls[i].Rect, controls[j].Rect)) yield return $"'{controls[i].Name}' {controls[i].Rect} and '{controls[j].Name}' {controls[j].Rect} overlap";
            }
        }

        foreach (var widget in root.GetComponentsInChildren<Widget>().Where(w => w.GameObject.IsLive))
        {
            var r = widget.ScreenRect;
            if (r.Width <= 0f || r.Height <= 0f || widget.GameObject.Name == "Backdrop") continue;
            if (r.Left < screen.Left - 0.5f || r.Top < screen.Top - 0.5f || r.Right > screen.Right + 0.5f || r.Bottom > screen.Bottom + 0.5f) yield return $"'{widget.Name}' {r} lies off the screen";
            if (widget is Text text && text.Content.Length > 0 && DrawnText.Size(text) < UiKit.MinTextSize - 0.01f) yield return $"'{text.Name}' (\"{text.Content}\") is drawn at {DrawnText.Size(text):0.#} px";
        }
    }

    /// <summary>Wrapped texts whose lines, broken at their box's width, run below the box.</summary>
    private static IEnumerable<string> WrappedOverruns(GameObject root, float scale)
    {
        foreach (var text in root.GetComponentsInChildren<Text>().Where(t => t.GameObject.IsLive && t.Wrap && t.Content.Length > 0))
        {
            var rect = text.ScreenRect;
            var size = MathF.Round(text.FontSize * scale) / scale;
            var lines = Lines(text, size, rect.Width);
            var height = ((lines - 1) * size * 1.18f) + size;
            if (height > rect.Height + 0.5f) yield return $"'{text.Name}' (\"{text.Content}\") needs {lines} lines, {height:0} high, in a box {rect.Height:0} high";
        }
    }

    private static int Lines(Text text, float size, float width)
    {
        var font = text.Bold ? TrueTypeWidths.Bold : TrueTypeWidths.Regular;
        var lines = 0;
        foreach (var paragraph in text.Content.Split('\n'))
        {
            lines++;
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && font.Width(longer, size) > width)
                {
                    lines++;
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }
        }

        return lines;
    }
}
