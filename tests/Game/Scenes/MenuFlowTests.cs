/*
 * Plays the game headlessly and, after each stage, checks the saved keys, the panels and which
 * buttons take a tap. The two tests that finish a level run the same helpers in the same order:
 * StartTheGame, EarnTheFreeGift, BuyAndChooseTheSecondBus, OpenLevelOne,
 * DriveLevelOneWithTheAutopilot. That order matters, as each helper starts from the screen and the
 * save the one before it leaves. The other tests prepare a save by hand or load the menu directly.
 * All share the host, store and log of their own test instance, and find the scene's controls by
 * name in whichever scene is active.
 */
using Busline.Engine.Core;
using Busline.Engine.Diagnostics;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Engine.Storage;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Menu;
using Busline.Game.Content.Routes;
using Busline.Game.Level;
using Busline.Game.Level.Autopilot;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The game played from its first frame with the game's own scenes and a save on disk: the loading
/// page, the splash, the menu, the garage, the level selection, a level and back to the menu, with
/// the game's ads on a network that fills every load at once.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class MenuFlowTests : IDisposable
{
    /// <summary>
    /// The test's own copy of the price: the purchase must take exactly this much, and one coin
    /// less must buy nothing.
    /// </summary>
    private const int SecondBusPrice = 500;

    /// <summary>
    /// xUnit makes a new instance for each test, so each test has its own game and save, and
    /// Dispose ends it.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(onDisk: true);
    private readonly LogCapture _capture;
    private readonly IKeyValueStore _store;
    private readonly HeadlessHost _host;

    public MenuFlowTests()
    {
        _capture = _game.Capture;
        _store = _game.Store;
        _host = _game.Host;
    }

    private Runtime Runtime => _host.Runtime;

    /// <summary>
    /// Looked up anew at each use, which lets the RunUntil conditions notice a change of scene.
    /// </summary>
    private Scene Active => Runtime.Scenes.ActiveScene;

    [Fact]
    public void A_new_player_earns_the_second_bus_the_autopilot_wins_level_one_and_level_two_opens()
    {
        StartTheGame();
        EarnTheFreeGift();
        BuyAndChooseTheSecondBus();
        OpenLevelOne();

        // Read after the purchase, so the difference checked below is the level's reward alone.
        var coinsBefore = _store.GetInt(SavedKeys.TotalCash);
        DriveLevelOneWithTheAutopilot();
        Assert.Equal(coinsBefore + GameManagerU.LevelReward, _store.GetInt(SavedKeys.TotalCash));
        // SelectCar counts buses from 0 while CarStatus counts from 1, so the second bus is 1 here
        // and 2 there.
        Assert.Equal(1, _store.GetInt(SavedKeys.SelectCar));

        _host.Click(ControlNames.CompleteWindow.Next);
        // Next leaves this mark for the menu, which opens on the level selection because of it and
        // has set it back to 0 a step after it comes up.
        Assert.Equal(1, _store.GetInt(SavedKeys.IsLevelSelection));
        // The scene's name is not enough: the lines below use the manager, so its object must be
        // live as well. At 60 frames a second the limit of 600 frames is ten seconds.
        _host.RunUntil(() => Active.Name == SceneNames.Menu && MenuManager.instance is { GameObject.IsLive: true }, 600, "the menu after the level");
        _host.Step();
        Assert.Equal(0, _store.GetInt(SavedKeys.IsLevelSelection));
        var menu = MenuManager.instance!;
        Assert.True(menu.LevelSelectionPanel!.ActiveSelf);
        Assert.False(menu.MenuPanel!.ActiveSelf);
        _host.StepSeconds(1.1);
        Assert.True(CanTap(ControlNames.LevelSelection.Level(1)));
        Assert.True(CanTap(ControlNames.LevelSelection.Level(2)));
        // One level is completed, so cards 1 and 2 answer and the rest, from 3 on, do not.
        for (var n = 3; n <= LevelSelectionDemo.LastLevel; n++) Assert.False(CanTap(ControlNames.LevelSelection.Level(n)));

        // Home: back through the garage, which still shows the bus that was driven, to the main menu.
        _host.Click(ControlNames.LevelSelection.Back);
        _host.StepSeconds(1.1);
        Assert.True(Named(ControlNames.Garage.Drive).ActiveSelf);
        _host.Click(ControlNames.Garage.Back);
        Assert.True(menu.MenuPanel.ActiveSelf);
        Assert.True(CanTap(ControlNames.MainMenu.Play));
        Assert.Equal(1, _store.GetInt(SavedKeys.Levels));
        Assert.Equal(1, _store.GetInt(SavedKeys.SelectCar));
        Assert.Equal(1, _store.GetInt(SavedKeys.CarStatus(2)));
        Assert.Equal(coinsBefore + GameManagerU.LevelReward, _store.GetInt(SavedKeys.TotalCash));
        Assert.Empty(_capture.Errors);
    }

    [Fact]
    public void Home_from_a_completed_level_opens_the_menu_on_its_main_panel_with_the_progress_kept()
    {
        StartTheGame();
        EarnTheFreeGift();
        BuyAndChooseTheSecondBus();
        OpenLevelOne();
        DriveLevelOneWithTheAutopilot();

        _host.Click(ControlNames.CompleteWindow.Home);
        _host.RunUntil(() => Active.Name == SceneNames.Menu && MenuManager.instance is { GameObject.IsLive: true }, 600, "the menu after Home");
        _host.Step();
        Assert.Equal(SceneNames.HomeBuildIndex, Active.BuildIndex);
        // Home leads to the main panel where Next leads to the level selection; the mark that
        // tells them apart must read 0 here.
        Assert.True(MenuManager.instance!.MenuPanel!.ActiveSelf);
        Assert.False(MenuManager.instance.LevelSelectionPanel!.ActiveSelf);
        Assert.Equal(0, _store.GetInt(SavedKeys.IsLevelSelection));
        Assert.Equal(1, _store.GetInt(SavedKeys.Levels));
        Assert.Equal(1, _store.GetInt(SavedKeys.SelectCar));
        Assert.Equal(1, _store.GetInt(SavedKeys.CarStatus(2)));
        Assert.Empty(_capture.Errors);
    }

    [Fact]
    public void The_main_menu_answers_from_its_first_frame_and_play_answers_while_it_flies_in()
    {
        // Skips the start page and the splash, and takes no step before the first checks, so they
        // see the menu as it stands straight after loading.
        _host.Load(SceneNames.Menu);
        Assert.True(CanTap(ControlNames.MainMenu.About));
        Assert.False(CanTap(ControlNames.MainMenu.Play));

        var play = Named(ControlNames.MainMenu.Play).Transform;
        _host.RunUntil(() => CanTap(ControlNames.MainMenu.Play), 180, "Play to come on screen");
        // RunUntil stops at the first frame on which Play answers. If one more frame still lowers
        // its x, the button was moving left when it became tappable.
        var x = play.Position.X;
        _host.Step();
        Assert.True(play.Position.X < x, "Play should still be flying in when it first answers a tap");

        _host.Click(ControlNames.MainMenu.Play);
        Assert.True(MenuManager.instance!.busslection!.ActiveSelf);
        Assert.Empty(_capture.Errors);
    }

    [Fact]
    public void A_bus_not_owned_cannot_be_driven_and_too_few_coins_buy_nothing()
    {
        // One coin short, 499 against 500. It is written before the first scene loads, so the menu
        // starts from this sum.
        _store.SetInt(SavedKeys.TotalCash, SecondBusPrice - 1);
        StartTheGame();
        _host.Click(ControlNames.MainMenu.Play);
        _host.StepSeconds(1.1);
        _host.Click(ControlNames.Garage.Next);
        Assert.False(Named(ControlNames.Garage.Drive).ActiveSelf);

        _host.Click(ControlNames.Garage.Buy);
        Assert.True(Named("NotEnoughCoins").ActiveSelf);
        Assert.Equal(SecondBusPrice - 1, _store.GetInt(SavedKeys.TotalCash));
        Assert.Equal(0, _store.GetInt(SavedKeys.CarStatus(2)));
        // The notice goes away by itself within this time, with no tap.
        _host.StepSeconds(1.1);
        Assert.False(Named("NotEnoughCoins").ActiveSelf);
        // Asks for the key and not its value, since 0 would be the first bus's index and could not
        // be told from no choice. Looking at a bus and failing to buy it must write none.
        Assert.False(_store.HasKey(SavedKeys.SelectCar));
        Assert.Empty(_capture.Errors);
    }

    [Fact]
    public void A_save_whose_highest_level_is_negative_opens_level_one_with_one_error_line()
    {
        // Read as 0 completed levels, this opens card 0 + 1 = 1 and no other. The saved value is
        // set before the start so that the menu meets it on its own.
        _store.SetInt(SavedKeys.Levels, -5);
        StartTheGame();
        _host.Click(ControlNames.MainMenu.Play);
        _host.StepSeconds(1.1);
        _host.Click(ControlNames.Garage.Drive);
        _host.StepSeconds(1.1);

        Assert.True(CanTap(ControlNames.LevelSelection.Level(1)));
        for (var n = 2; n <= LevelSelectionDemo.LastLevel; n++) Assert.False(CanTap(ControlNames.LevelSelection.Level(n)));
        // The whole list is compared, so a repeat of the line or any other error fails the test.
        Assert.Equal(["The saved \"levels\" is -5, outside 0 to 10; it is read as 0."], _capture.Errors);
        _host.Click(ControlNames.LevelSelection.Level(1));
        Assert.True(Named(LevelSelectScreen.LoadingName).ActiveSelf);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Build index 0, its page for three seconds, the splash's bar to 0.75, then the menu's main panel.</summary>
    private void StartTheGame()
    {
        _host.Load(SceneNames.Start);
        Assert.Equal(0, Active.BuildIndex);
        // Stops half a second short of the page's time, when the start scene must still be there.
        // The splash then has 60 frames, one second, to come, so a page that closes early or late
        // by more than half a second fails.
        _host.StepSeconds(LoadingPage.ShowSeconds - 0.5);
        Assert.Equal(SceneNames.Start, Active.Name);
        _host.RunUntil(() => Active.Name == SceneNames.Splash, 60, "the splash");
        _host.RunUntil(() => Active.Name == SceneNames.Menu, 180, "the menu");
        _host.Step();
        // Exactly one captured line may equal "Load", so a second one on the way to the menu fails
        // here.
        Assert.Single(_capture.Lines, "Load");

        var menu = MenuManager.instance!;
        Assert.True(menu.MenuPanel!.ActiveSelf);
        // The key must exist, which shows that the 0 read below was written and is not just a
        // missing value.
        Assert.True(_store.HasKey(SavedKeys.IsLevelSelection));
        Assert.Equal(0, _store.GetInt(SavedKeys.IsLevelSelection));
        Assert.Equal(menu.soundslider!.Value, _store.GetFloat(SavedKeys.Sound));
        // Play flies in after the menu opens, and the steps that follow tap the main menu, so the
        // helper hands over once Play can be tapped.
        _host.RunUntil(() => CanTap(ControlNames.MainMenu.Play), 180, "Play to fly in");
    }

    /// <summary>A fresh save holds the showroom's welcome coins, too few for the second bus; the free gift pays a thousand more, once.</summary>
    private void EarnTheFreeGift()
    {
        Assert.Equal(StoreManager.FirstRunCoins, _store.GetInt(SavedKeys.TotalCash));
        // Keeps the gift necessary: if the welcome coins alone paid for the bus, the purchase
        // would no longer show that the gift counts.
        Assert.True(StoreManager.FirstRunCoins < SecondBusPrice);
        _host.Click(ControlNames.MainMenu.FreeRewards);
        _host.StepSeconds(1.1);
        _host.Click(ControlNames.FreeRewards.FreeGift);
        Assert.Equal(StoreManager.FirstRunCoins + FreeRewardController.Bonus, _store.GetInt(SavedKeys.TotalCash));
        Assert.Equal(1, _store.GetInt(SavedKeys.FreeGiftPaid));
        // A second tap must leave the sum unchanged, now that the gift is marked as paid.
        _host.Click(ControlNames.FreeRewards.FreeGift);
        Assert.Equal(StoreManager.FirstRunCoins + FreeRewardController.Bonus, _store.GetInt(SavedKeys.TotalCash));

        _host.Click(ControlNames.FreeRewards.Back);
        Assert.False(MenuManager.instance!.freerewards!.ActiveSelf);
        Assert.True(CanTap(ControlNames.MainMenu.Play));
    }

    private void BuyAndChooseTheSecondBus()
    {
        var coins = _store.GetInt(SavedKeys.TotalCash);
        _host.Click(ControlNames.MainMenu.Play);
        _host.StepSeconds(1.1);
        Assert.Equal(1, _store.GetInt(SavedKeys.CarStatus(1)));
        Assert.True(Named(ControlNames.Garage.Drive).ActiveSelf);

        // Brings up the second bus. It is not owned yet, so Drive is hidden until Buy has taken
        // the price and set its status to 1.
        _host.Click(ControlNames.Garage.Next);
        Assert.False(Named(ControlNames.Garage.Drive).ActiveSelf);
        _host.Click(ControlNames.Garage.Buy);
        Assert.Equal(coins - SecondBusPrice, _store.GetInt(SavedKeys.TotalCash));
        Assert.Equal(1, _store.GetInt(SavedKeys.CarStatus(2)));
        Assert.False(Named("Locked").ActiveSelf);

        _host.Click(ControlNames.Garage.Drive);
        Assert.Equal(1, _store.GetInt(SavedKeys.SelectCar));
        Assert.True(MenuManager.instance!.LevelSelectionPanel!.ActiveSelf);
        _host.StepSeconds(1.1);
    }

    /// <summary>A fresh save: only the first card is usable; it loads Scene_Day onto its briefing with the chosen bus.</summary>
    private void OpenLevelOne()
    {
        Assert.Equal(0, _store.GetInt(SavedKeys.Levels));
        Assert.Equal(1, _store.GetInt(SavedKeys.CurrentLevel));
        Assert.True(CanTap(ControlNames.LevelSelection.Level(1)));
        for (var n = 2; n <= LevelSelectionDemo.LastLevel; n++) Assert.False(CanTap(ControlNames.LevelSelection.Level(n)));

        _host.Click(ControlNames.LevelSelection.Level(1));
        Assert.True(Named(LevelSelectScreen.LoadingName).ActiveSelf);
        _host.RunUntil(() => Active.Name == SceneNames.Level && GameManagerU.instance is { GameObject.IsLive: true }, 600, "Scene_Day");
        _host.Step();

        var manager = GameManagerU.instance!;
        // The saved level was already 1 before the tap, so the selection record and the briefing
        // are checked too.
        Assert.Equal(1, LevelSelectionDemo.instance!.currentLevel);
        Assert.Equal(1, _store.GetInt(SavedKeys.CurrentLevel));
        Assert.True(manager.isLevelDescription);
        Assert.True(manager.levelDescriptionPanel!.ActiveSelf);
        Assert.True(manager.players[1]!.ActiveSelf);
        // Bus index 1, the saved SelectCar, is the one active player; the next line checks that
        // the vehicle the game treats as the player's is that same bus.
        Assert.All(manager.players.Where((_, i) => i != 1), bus => Assert.False(bus!.ActiveSelf));
        Assert.Same(manager.players[1]!.GetComponent<VehicleController>(), PlayerVehicle.Of(Runtime).Current);
    }

    /// <summary>The autopilot plays level 1 through the player's own controls, from the briefing's OK to the complete window.</summary>
    private void DriveLevelOneWithTheAutopilot()
    {
        // The cap is the level's own limit plus 30 seconds, in frames: a limit of 100 s would give
        // (100 + 30) × 60 = 7800. The level can therefore run out of time before the cap does, and
        // the message tells "failed" from "still running".
        var limit = LevelPlans.Find(1)!.TimeLimitSeconds;
        var result = HeadlessDrive.Play(_host, LevelAutopilot.Create(Runtime), (limit + 30) * 60);
        // Lets go of both axes, so that the autopilot's last input is not held through the frames
        // stepped later.
        Runtime.Input.Vertical = 0f;
        Runtime.Input.Horizontal = 0f;

        Assert.True(result.Completed, $"level 1 ended after {result.Frames / 60f:F1} s without being completed ({(result.Failed ? "failed" : "still running")})");
        var manager = GameManagerU.instance!;
        Assert.True(manager.levelCompletePanel!.ActiveSelf);
        Assert.Equal(1, _store.GetInt(SavedKeys.Levels));
        Assert.Equal(1, _store.GetInt(SavedKeys.CurrentLevel));
        // The ad has to be closed first, as the test goes on to tap a button of the complete
        // window.
        CloseTheInterstitial();
        Assert.True(CanTap(ControlNames.CompleteWindow.Next));
    }

    /// <summary>The complete window asks for an interstitial half a second after it opens: its close button shows after the ad's countdown, and a player closes it.</summary>
    private void CloseTheInterstitial()
    {
        // A missing button, one still counting down and one that a tap cannot reach all keep the
        // wait going, for at most 1800 frames or 30 seconds.
        _host.RunUntil(() => Survivor(ControlNames.Ads.Close) is { Interactable: true } close && Runtime.Ui.CanTap(close), 60 * 30, "the interstitial's close button");
        _host.Click(ControlNames.Ads.Close);
        _host.Step();
        // Survivor looks at live objects, so a close button that is destroyed or merely switched
        // off passes.
        Assert.Null(Survivor(ControlNames.Ads.Close));
    }

    /// <summary>The live button of this name among the objects that outlast scene loads (the ad network's screens), or null.</summary>
    private Button? Survivor(string name) =>
        Runtime.Scenes.Survivors.AllObjects().FirstOrDefault(o => o.Name == name && o.IsLive)?.GetComponent<Button>();

    /// <summary>
    /// Takes the first match in the active scene, hidden objects included, so a test can ask
    /// whether a panel is off. A name that is not there throws, so a misspelt one cannot pass for a
    /// hidden panel.
    /// </summary>
    private GameObject Named(string name) =>
        Active.AllObjects().FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"The scene '{Active.Name}' has no object named '{name}'.");

    /// <summary>The button of this name shows, a tap reaches it and it answers.</summary>
    private bool CanTap(string name) =>
        Named(name).GetComponent<Button>() is { } button ? button.Interactable && Runtime.Ui.CanTap(button) : throw new InvalidOperationException($"'{name}' is not a button.");
}
