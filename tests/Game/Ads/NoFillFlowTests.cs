/*
 * Plays one long session on a headless game: the menus, both rewarded video buttons, a completed
 * level, a failed level and a return to the app. The stages share one game and one save, so each
 * starts from what the last one left and their order matters. NothingShows is called between
 * stages to prove that a failed ad leaves nothing behind, and Errors counts a given line over the
 * whole run. At the end, each captured error must be one of the expected ad failures.
 */
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Level;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Network;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Ads;

/// <summary>
/// The whole game on a network that fills no ad at all, as `--ads-fill 0` runs it: every ad the
/// game asks for fails, and the player goes on as if there were none.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class NoFillFlowTests : IDisposable
{
    /// <summary>
    /// Written into the save before the game starts, so the coin checks can tell an unpaid video
    /// (still 1000) from a paid level (1000 plus LevelReward).
    /// </summary>
    private const int StartingCoins = 1000;

    /// <summary>
    /// Matched as prefixes by the last checks. The load failures end in a colon because the
    /// network's own error text follows. An error that starts with none of these fails the test.
    /// </summary>
    private static readonly string[] AdFailures =
    [
        "Interstitial ad failed to load an ad with error : ",
        "Rewarded ad failed to load an ad with error : ",
        "App open ad failed to load an ad with error : ",
        "Banner view failed to load an ad with error : ",
        "Medium Banner view failed to load an ad with error : ",
        "Interstitial ad is not ready yet.",
        "Rewarded ad is not ready yet.",
        "App open ad is not ready yet.",
    ];

    /// <summary>
    /// Field initialisers run before the constructor body, so the game already exists when the
    /// constructor takes its host and network.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(
        save: store => store.SetInt(SavedKeys.TotalCash, StartingCoins),
        ads: AdNetworkSettings.Instant.WithEveryFormat(f => f with { FillRate = 0 }) with { Seed = 1 });

    private readonly HeadlessHost _host;
    private readonly AdNetwork _network;

    public NoFillFlowTests()
    {
        _host = _game.Host;
        _network = _game.Network;
    }

    private Runtime Runtime => _host.Runtime;

    private Scene Active => Runtime.Scenes.ActiveScene;

    private int Coins => Runtime.Store.GetInt(SavedKeys.TotalCash);

    [Fact]
    public void With_every_ad_failing_the_menus_rewards_a_completed_and_a_failed_level_and_the_return_to_the_app_all_go_on()
    {
        _game.RunToTheMenu();
        _host.RunUntil(() => CanTap(ControlNames.MainMenu.Play), 180, "Play to fly in");
        NothingShows();

        _host.Click(ControlNames.MainMenu.Video);
        _host.Step(3);
        _host.Click(ControlNames.MainMenu.FreeRewards);
        _host.StepSeconds(1.1);
        _host.Click(ControlNames.FreeRewards.Video);
        _host.Step(3);
        // One line for the video button in the main menu and one for that in the free rewards.
        // Neither pays without an ad.
        Assert.Equal(2, Errors("Rewarded ad is not ready yet."));
        Assert.Equal(StartingCoins, Coins);
        MenuManager.instance!.FreeRewards();
        FreeRewardController.instance!.Backk();
        _host.Click(ControlNames.MainMenu.Settings);
        _host.Step(6);
        _host.Click(ControlNames.Settings.Back);
        NothingShows();

        var level = OpenLevelOne();
        _host.Click(ControlNames.Briefing.Ok);
        level.showPause();
        _host.Step(3);
        NothingShows();
        _host.Click(ControlNames.PauseWindow.Resume);
        level.showlevelComplete();
        _host.StepSeconds(1);
        // A lower bound, since the count includes lines written since the start of the session.
        Assert.True(Errors("Interstitial ad is not ready yet.") >= 2);
        NothingShows();
        // The level's reward is paid once, whether or not an interstitial could be shown.
        Assert.Equal(StartingCoins + GameManagerU.LevelReward, Coins);

        _host.Click(ControlNames.CompleteWindow.Next);
        // The static instance alone is not enough: IsLive makes sure that its object has not been
        // destroyed along with a scene.
        _host.RunUntil(() => Active.Name == SceneNames.Menu && MenuManager.instance is { GameObject.IsLive: true }, 600, "the level selection");
        _host.StepSeconds(1.1);
        // The level is a new scene with a new manager, so the earlier reference must be replaced.
        level = OpenLevelOne();
        _host.Click(ControlNames.Briefing.Ok);
        level.showLevelFailed();
        _host.StepSeconds(1);
        NothingShows();
        _host.Click(ControlNames.FailedWindow.Restart);
        _host.RunUntil(() => GameManagerU.instance is { GameObject.IsLive: true, isLevelDescription: true }, 600, "the level again");

        Runtime.NotifyAppPause(true);
        Runtime.NotifyAppPause(false);
        _host.Step(3);
        Assert.True(Errors("App open ad is not ready yet.") >= 1);
        NothingShows();
        Assert.All(_host.Capture.Errors, e => Assert.Contains(AdFailures, f => e.StartsWith(f, StringComparison.Ordinal)));
        // Distinct yields the formats in the order they were first requested, so this checks that
        // order too, and shows that no rewarded interstitial was requested.
        Assert.Equal([AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.AppOpen, AdFormat.Banner], _network.Requests.Select(r => r.Format).Distinct());
        Assert.True(Errors("Interstitial ad is not ready yet.") >= 3);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>No ad holds the game, covers the screen or shows an empty banner.</summary>
    private void NothingShows()
    {
        Assert.False(Runtime.Hold.IsHeld);
        Assert.Null(_network.Screens.FullScreen);
        Assert.Null(_network.Screens.ConsentForm);
        // First throws if the banner container is missing, so the check below cannot pass merely
        // because there was nothing to look at.
        var banners = _network.Screens.Root.Transform.Children.First(c => c.GameObject.Name == "AdBanners");
        Assert.DoesNotContain(banners.Children, b => b.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Works from the main menu, by way of the garage, and from the level selection that opens
    /// after a completed level, where those clicks are skipped.
    /// </summary>
    private GameManagerU OpenLevelOne()
    {
        if (!MenuManager.instance!.LevelSelectionPanel!.ActiveSelf)
        {
            _host.Click(ControlNames.MainMenu.Play);
            _host.StepSeconds(1.1);
            _host.Click(ControlNames.Garage.Drive);
            _host.StepSeconds(1.1);
        }

        _host.Click(ControlNames.LevelSelection.Level(1));
        _host.RunUntil(() => Active.Name == SceneNames.Level && GameManagerU.instance is { GameObject.IsLive: true }, 600, "Scene_Day");
        _host.Step();
        return GameManagerU.instance!;
    }

    /// <summary>
    /// Compares whole lines, so it suits the "not ready" messages but would count no load failure
    /// given only by its prefix.
    /// </summary>
    private int Errors(string line) => _host.Capture.Errors.Count(e => e == line);

    /// <summary>
    /// An interactable button may still be out of reach while it flies in, so the UI is asked as
    /// well. An absent name throws instead of giving false.
    /// </summary>
    private bool CanTap(string name) =>
        Active.AllObjects().First(o => o.Name == name).GetComponent<Button>() is { } button && button.Interactable && Runtime.Ui.CanTap(button);
}
