using Busline.Engine.Core;
using Busline.Engine.Diagnostics;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Engine.Storage;
using Busline.Engine.UI;
using Busline.Game.Ads;
using Busline.Game.Content.Menu;
using Busline.Game.Level;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The game played from its first frame with the game's own scenes and a save on disk: the loading
/// page, the splash, the menu, the garage, the level selection, a level and back to the menu.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class MenuFlowTests : IDisposable
{
    private const int StartingCoins = 5000;
    private const int SecondBusPrice = 500;

    private readonly string _folder = Directory.CreateTempSubdirectory("busline-menu-flow-").FullName;
    private readonly LogCapture _capture = new();
    private readonly SqliteStore _store;
    private readonly HeadlessHost _host;

    public MenuFlowTests()
    {
        ClearStatics();
        _store = SqliteStore.Open(Path.Combine(_folder, "save.db"), new DebugLog(_capture));
        _store.SetInt(SavedKeys.TotalCash, StartingCoins);
        _host = new HeadlessHost(GameScenes.CreateCatalogue(), _store, _capture);
    }

    private Runtime Runtime => _host.Runtime;

    private Scene Active => Runtime.Scenes.ActiveScene;

    [Fact]
    public void A_new_player_buys_the_second_bus_drives_level_one_and_comes_back_to_level_two()
    {
        StartTheGame();
        BuyAndChooseTheSecondBus();
        var manager = OpenLevelOne();

        _host.Click("Description OK");
        manager.showlevelComplete();
        Assert.True(manager.levelCompletePanel!.ActiveSelf);
        Assert.Equal(1, _store.GetInt(SavedKeys.Levels));
        Assert.Equal(StartingCoins - SecondBusPrice + GameManagerU.LevelReward, _store.GetInt(SavedKeys.TotalCash));

        _host.Click("Complete Next");
        Assert.Equal(1, _store.GetInt(SavedKeys.IsLevelSelection));
        _host.RunUntil(() => Active.Name == SceneNames.Menu && MenuManager.instance is { GameObject.IsLive: true }, 600, "the menu after the level");
        _host.Step();
        Assert.Equal(0, _store.GetInt(SavedKeys.IsLevelSelection));
        var menu = MenuManager.instance!;
        Assert.True(menu.LevelSelectionPanel!.ActiveSelf);
        Assert.False(menu.MenuPanel!.ActiveSelf);
        _host.StepSeconds(1.1);
        Assert.True(CanTap("Level1"));
        Assert.True(CanTap("Level2"));
        Assert.False(CanTap("Level3"));

        _host.Click("LevelBack");
        _host.StepSeconds(1.1);
        _host.Click("GarageBack");
        Assert.True(menu.MenuPanel.ActiveSelf);
        Assert.True(CanTap(MainMenuScreen.PlayName));
        Assert.Empty(_capture.Errors);
    }

    [Fact]
    public void Home_from_a_completed_level_opens_the_menu_on_its_main_panel_with_the_progress_kept()
    {
        StartTheGame();
        BuyAndChooseTheSecondBus();
        var manager = OpenLevelOne();
        _host.Click("Description OK");
        manager.showlevelComplete();

        _host.Click("Complete Home");
        _host.RunUntil(() => Active.Name == SceneNames.Menu && MenuManager.instance is { GameObject.IsLive: true }, 600, "the menu after Home");
        _host.Step();
        Assert.Equal(SceneNames.HomeBuildIndex, Active.BuildIndex);
        Assert.True(MenuManager.instance!.MenuPanel!.ActiveSelf);
        Assert.False(MenuManager.instance.LevelSelectionPanel!.ActiveSelf);
        Assert.Equal(0, _store.GetInt(SavedKeys.IsLevelSelection));
        Assert.Equal(1, _store.GetInt(SavedKeys.Levels));
        Assert.Equal(1, _store.GetInt(SavedKeys.SelectCar));
        Assert.Equal(1, _store.GetInt(SavedKeys.CarStatus(2)));
        Assert.Empty(_capture.Errors);
    }

    [Fact]
    public void A_bus_not_owned_cannot_be_driven_and_too_few_coins_buy_nothing()
    {
        _store.SetInt(SavedKeys.TotalCash, SecondBusPrice - 1);
        StartTheGame();
        _host.Click(MainMenuScreen.PlayName);
        _host.StepSeconds(1.1);
        _host.Click("Next");
        Assert.False(Named("Select").ActiveSelf);

        _host.Click(GarageScreen.BuyName);
        Assert.True(Named("NotEnoughCoins").ActiveSelf);
        Assert.Equal(SecondBusPrice - 1, _store.GetInt(SavedKeys.TotalCash));
        Assert.Equal(0, _store.GetInt(SavedKeys.CarStatus(2)));
        _host.StepSeconds(1.1);
        Assert.False(Named("NotEnoughCoins").ActiveSelf);
        Assert.False(_store.HasKey(SavedKeys.SelectCar));
        Assert.Empty(_capture.Errors);
    }

    public void Dispose()
    {
        ClearStatics();
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Build index 0, its page for three seconds, the splash's bar to 0.75, then the menu's main panel.</summary>
    private void StartTheGame()
    {
        _host.Load(SceneNames.Start);
        Assert.Equal(0, Active.BuildIndex);
        _host.StepSeconds(LoadingPage.ShowSeconds - 0.5);
        Assert.Equal(SceneNames.Start, Active.Name);
        _host.RunUntil(() => Active.Name == SceneNames.Splash, 60, "the splash");
        _host.RunUntil(() => Active.Name == SceneNames.Menu, 180, "the menu");
        _host.Step();
        Assert.Single(_capture.Lines, "Load");

        var menu = MenuManager.instance!;
        Assert.True(menu.MenuPanel!.ActiveSelf);
        Assert.Equal(0, _store.GetInt(SavedKeys.IsLevelSelection));
        _host.RunUntil(() => CanTap(MainMenuScreen.PlayName), 180, "Play to fly in");
    }

    private void BuyAndChooseTheSecondBus()
    {
        _host.Click(MainMenuScreen.PlayName);
        _host.StepSeconds(1.1);
        Assert.Equal(1, _store.GetInt(SavedKeys.CarStatus(1)));
        Assert.True(Named("Select").ActiveSelf);

        _host.Click("Next");
        Assert.False(Named("Select").ActiveSelf);
        _host.Click(GarageScreen.BuyName);
        Assert.Equal(StartingCoins - SecondBusPrice, _store.GetInt(SavedKeys.TotalCash));
        Assert.Equal(1, _store.GetInt(SavedKeys.CarStatus(2)));
        Assert.False(Named("Locked").ActiveSelf);

        _host.Click(GarageScreen.SelectName);
        Assert.Equal(1, _store.GetInt(SavedKeys.SelectCar));
        Assert.True(MenuManager.instance!.LevelSelectionPanel!.ActiveSelf);
        _host.StepSeconds(1.1);
    }

    /// <summary>A fresh save: only the first card is usable; it loads Scene_Day onto its briefing with the chosen bus.</summary>
    private GameManagerU OpenLevelOne()
    {
        Assert.Equal(0, _store.GetInt(SavedKeys.Levels));
        Assert.Equal(1, _store.GetInt(SavedKeys.CurrentLevel));
        Assert.True(CanTap("Level1"));
        for (var n = 2; n <= LevelSelectionDemo.LastLevel; n++) Assert.False(CanTap($"Level{n}"));

        _host.Click("Level1");
        Assert.True(Named(LevelSelectScreen.LoadingName).ActiveSelf);
        _host.RunUntil(() => Active.Name == SceneNames.Level && GameManagerU.instance is { GameObject.IsLive: true }, 600, "Scene_Day");
        _host.Step();

        var manager = GameManagerU.instance!;
        Assert.Equal(1, LevelSelectionDemo.instance!.currentLevel);
        Assert.Equal(1, _store.GetInt(SavedKeys.CurrentLevel));
        Assert.True(manager.isLevelDescription);
        Assert.True(manager.levelDescriptionPanel!.ActiveSelf);
        Assert.True(manager.players[1]!.ActiveSelf);
        Assert.All(manager.players.Where((_, i) => i != 1), bus => Assert.False(bus!.ActiveSelf));
        Assert.Same(manager.players[1]!.GetComponent<VehicleController>(), VehicleController.Player);
        return manager;
    }

    private GameObject Named(string name) =>
        Active.AllObjects().FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"The scene '{Active.Name}' has no object named '{name}'.");

    /// <summary>The button of this name shows, a tap reaches it and it answers.</summary>
    private bool CanTap(string name) =>
        Named(name).GetComponent<Button>() is { } button ? button.Interactable && Runtime.Ui.CanTap(button) : throw new InvalidOperationException($"'{name}' is not a button.");

    private static void ClearStatics()
    {
        MenuManager.instance = null;
        StoreManager.instance = null;
        LevelSelectionDemo.instance = null;
        FreeRewardController.instance = null;
        GameManagerU.instance = null;
        AnimationsControls.instance = null;
        AdFacade.Instance = null;
        VehicleSettings.SteerWithAccelerometer = false;
        VehicleSettings.SteerWithWheel = false;
    }
}
