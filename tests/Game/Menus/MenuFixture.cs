/*
 * Load resets the statics, prepares the store and the ad recorder, registers the scenes and loads
 * the menu, whose build callback is Build. Build creates the objects from the top down, and a
 * helper for each screen fills the controller's fields and hands its methods to buttons as click
 * handlers. The order matters, because later helpers read fields of the menu controller that
 * earlier steps have set. Tests then act through clicks and frame steps on Host, and read the
 * outcome by object name, from the store or from the recorded ad calls.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Ads;
using Busline.Game.Content.Buses;
using Busline.Game.Content.Menu;
using Busline.Game.Menus;
using Busline.Game.Menus.Views;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Engine.UI;
using Busline.Tests.Game.Level;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Menus;

/// <summary>
/// A small "Menu" scene wired as the game's is: the menu controller and the showroom on one object,
/// the main menu, garage, level selection, free rewards, settings, about, quit and loading panels on
/// a canvas (each screen's controller on its panel, so it is created when first opened), the
/// showroom's screen under them all, the bus display on a turntable and the menu camera. The catalogue holds the
/// game's four scenes in build order. Dispose clears every static instance the menu touches.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    /// <summary>What the ten buses cost, in garage order.</summary>
    public static readonly int[] BusPrices = [0, 500, 1000, 1500, 2000, 2500, 3000, 3500, 4000, 5000];

    /// <summary>Where the volume slider stands in the scene.</summary>
    public const float SceneVolume = 0.8f;

    /// <summary>Where the bus display turns, as the garage hall's turntable does; the buses stand at its centre.</summary>
    public static readonly Vector3 TurntableCentre = new(0f, 0f, 20f);

    /// <summary>
    /// Smaller than the grid's spacing of 230 by 150, so neighbouring buttons keep a gap of 30 both
    /// ways and a click on one cannot hit the next.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(200f, 120f);

    /// <summary>
    /// Private, so a fixture comes from Load, which has set the statics and loads the scene before
    /// handing it out.
    /// </summary>
    private MenuFixture(HeadlessHost host, JournalStore store, RecordingAds? ads)
    {
        Host = host;
        Store = store;
        Ads = ads;
    }

    /// <summary>
    /// Runs the frames and takes the clicks and key presses.
    /// </summary>
    public HeadlessHost Host { get; }

    /// <summary>
    /// The same store the game writes to, so a test can change a value under the running menu or
    /// read back what it saved.
    /// </summary>
    public JournalStore Store { get; }

    /// <summary>
    /// Null when Load was called with withAds false; tests that check ad calls rely on the default.
    /// </summary>
    public RecordingAds? Ads { get; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>
    /// Read from the static on each call and not kept, so it is whatever instance the loaded scene
    /// has registered.
    /// </summary>
    public MenuManager Menu => MenuManager.instance!;

    public StoreManager Showroom => StoreManager.instance!;

    /// <summary>
    /// Found by object name, so it can be reached while the garage panel is still off.
    /// </summary>
    public UpgradeScript Garage => Object("Garage").GetComponent<UpgradeScript>()!;

    /// <summary>
    /// The controller sits on a panel that starts off, so open the level selection before using
    /// this.
    /// </summary>
    public LevelSelectionDemo Selection => LevelSelectionDemo.instance!;

    /// <summary>
    /// As with the selection, the free rewards panel has to be opened first.
    /// </summary>
    public FreeRewardController Rewards => FreeRewardController.instance!;

    /// <summary>
    /// Reads the saved balance and not a label, so it can differ from what a screen shows; an
    /// absent key gives 0.
    /// </summary>
    public int Coins => Store.GetInt(SavedKeys.TotalCash);

    /// <summary>The names of the menu's own panels that are on, in a fixed order.</summary>
    public string[] PanelsOn()
    {
        var m = Menu;
        // The order here is the order tests must expect, whatever was opened first: settings over
        // the main menu give MenuPanel, then SettingPanel. The showroom's screen is left out, so
        // an open showroom gives an empty list.
        GameObject?[] panels = [m.MenuPanel, m.busslection, m.LevelSelectionPanel, m.freerewards, m.SettingPanel, m.AboutUSPanel, m.QuitPanel, m.LoadingPanel];
        // The pattern skips a panel field that is null as well as a panel that is off.
        return panels.Where(p => p is { ActiveSelf: true }).Select(p => p!.Name).ToArray();
    }

    /// <summary>The object of this name in the menu scene, active or not.</summary>
    public GameObject Object(string name) => Runtime.Scenes.ActiveScene.AllObjects().First(o => o.Name == name);

    /// <summary>
    /// Throws when the object is missing or has no Text, so a misspelt name fails the test at once.
    /// </summary>
    public string TextOf(string name) => Object(name).GetComponent<Text>()!.Content;

    /// <summary>
    /// Loads the menu scene. <paramref name="save"/> fills the store first; <paramref name="level"/>
    /// builds "Scene_Day" (empty by default); <paramref name="backgroundLoads"/> builds scenes loaded
    /// in the background on a worker thread, so a slow level scene can be watched loading.
    /// </summary>
    public static MenuFixture Load(
        Action<JournalStore>? save = null,
        bool withAds = true,
        Action<Scene>? level = null,
        bool backgroundLoads = false,
        bool withLevelScene = true)
    {
        // Reset runs before the ad facade is set below, so what an earlier test left is gone and
        // the new facade is not wiped.
        GameStatics.Reset();
        var ads = withAds ? new RecordingAds() : null;
        // Assigned even when null, which is how a test runs the menu with no ads.
        AdFacade.Instance = ads;
        var store = new JournalStore();
        save?.Invoke(store);
        // Clears the journal but keeps the values, so Writes starts with what the menu itself
        // writes and not with the test's own save.
        store.Writes.Clear();

        // The order of the Add calls is the build order, so the level scene, when present, comes
        // last, after the menu.
        var catalogue = new SceneCatalogue()
            .Add(SceneNames.Start, static _ => { })
            .Add(SceneNames.Splash, static _ => { })
            .Add(SceneNames.Menu, ctx => Build(ctx.Scene));
        // Leaving the scene out makes loading it fail as not in the catalogue. With the scene in
        // but no level callback, the build does nothing and gives an empty scene.
        if (withLevelScene) catalogue.Add(SceneNames.Level, ctx => level?.Invoke(ctx.Scene));
        var fixture = new MenuFixture(new HeadlessHost(catalogue, store, backgroundSceneBuilds: backgroundLoads), store, ads);
        // The menu is built here, so the store and the facade must be in place by now.
        fixture.Host.Load(SceneNames.Menu);
        return fixture;
    }

    /// <summary>Opens the garage from the main menu and waits for its pieces to slide in.</summary>
    public void OpenGarage()
    {
        Host.Click(ControlNames.MainMenu.Play);
        // A little more than a second, enough for the slide to end; a click before that could miss
        // a button still on its way.
        Host.StepSeconds(1.1);
    }

    /// <summary>Opens the level selection through the garage's Play and waits for its buttons to slide in.</summary>
    public void OpenLevelSelection()
    {
        // Goes through the garage as a player does, so the garage has been opened and closed
        // before the selection shows.
        OpenGarage();
        Host.Click(ControlNames.Garage.Drive);
        Host.StepSeconds(1.1);
    }

    /// <summary>
    /// The statics outlive the fixture object, so without this the next test would find this
    /// scene's controllers.
    /// </summary>
    public void Dispose() => GameStatics.Reset();

    private static void Build(Scene scene)
    {
        // Both controllers are made first because the buttons below take their methods as
        // handlers.
        var holder = scene.Create("MenuManager");
        var menu = holder.AddComponent<MenuManager>();
        var showroom = holder.AddComponent<StoreManager>();
        menu.MainCam = scene.Create("MainCam");

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        // Built before the other panels, so it becomes the canvas's first child and lies beneath
        // them.
        BuildShowroomScreen(scene, canvas.Transform, showroom, menu);

        // Starts on, as the screen the menu opens with; the panels made below without the active
        // argument start off.
        menu.MenuPanel = Panel(canvas.Transform, "MenuPanel", active: true);
        menu.totalEarningTxt = Label(menu.MenuPanel, "MenuCoins");
        var onMenu = new Grid(menu.MenuPanel.Transform);
        onMenu.Add(ControlNames.MainMenu.Play, menu.OnclickPlay);
        onMenu.Add(ControlNames.MainMenu.Settings, menu.Settings);
        // Has no entry in ControlNames, so tests click it by this literal name.
        onMenu.Add("SettingsOnlyButton", menu.OnClickSetting);
        onMenu.Add(ControlNames.MainMenu.Quit, menu.ShowQuit);
        onMenu.Add(ControlNames.MainMenu.About, menu.ShowAboutUS);
        onMenu.Add(ControlNames.MainMenu.Showroom, menu.OnclickStore);
        onMenu.Add(ControlNames.MainMenu.FreeRewards, menu.FreeRewards);
        onMenu.Add(ControlNames.MainMenu.Video, menu.AD);
        onMenu.Add(ControlNames.MainMenu.RateUs, menu.OnClickRateUs);
        onMenu.Add(ControlNames.MainMenu.MoreGames, menu.OnClickMoreGames);
        onMenu.Add("PrivacyButton", menu.PrivacyPolicy);

        var buses = scene.Create("Buses");
        buses.Transform.Position = TurntableCentre;
        buses.AddComponent<Turntable>();
        // Sized from the prices, so bus i, named Bus0 to Bus9, has the price at the same index.
        var busModels = new GameObject?[BusPrices.Length];
        for (var i = 0; i < busModels.Length; i++) busModels[i] = new GameObject($"Bus{i}", buses.Transform);

        // Turning off the parent hides the ten models without changing their own active flags.
        buses.SetActive(false);
        menu.buses = buses;

        // The panel is off before the controller is added, so the fields set below are in place
        // when the garage is first opened.
        menu.busslection = Panel(canvas.Transform, "Garage");
        var garage = menu.busslection.AddComponent<UpgradeScript>();
        // BuildGarage reads the menu panel and the bus display from the menu controller, so both
        // are set above.
        BuildGarage(garage, menu, busModels);

        menu.LevelSelectionPanel = Panel(canvas.Transform, "LevelSelection");
        var selection = menu.LevelSelectionPanel.AddComponent<LevelSelectionDemo>();
        // Reads the garage panel and the bus display from the menu controller, so it has to come
        // after the garage.
        BuildLevelSelection(selection, menu);
        // Set here and not in BuildGarage, because the level selection panel does not exist until
        // now.
        garage.levelselection = menu.LevelSelectionPanel;

        menu.freerewards = Panel(canvas.Transform, "FreeRewards");
        var rewards = menu.freerewards.AddComponent<FreeRewardController>();
        BuildFreeRewards(rewards, menu.freerewards);

        menu.SettingPanel = Panel(canvas.Transform, "SettingPanel");
        BuildSettings(menu.SettingPanel, menu);

        menu.AboutUSPanel = Panel(canvas.Transform, "AboutPanel");
        new Grid(menu.AboutUSPanel.Transform).Add(ControlNames.About.Back, menu.ShowMenu);

        menu.QuitPanel = Panel(canvas.Transform, "QuitPanel");
        var onQuit = new Grid(menu.QuitPanel.Transform);
        onQuit.Add(ControlNames.QuitWindow.Yes, menu.OnClickYES);
        onQuit.Add(ControlNames.QuitWindow.No, menu.OnClickNO);

        menu.LoadingPanel = Panel(canvas.Transform, "LoadingPanel");
        // One dialogue serves both controllers, so whichever shows it, the same object turns on.
        menu.videoNotice = rewards.videoNotice = MenuDialogs.NoVideo(canvas.Transform);
        rewards.linkNotice = MenuDialogs.NoLink(canvas.Transform);
    }

    private static void BuildGarage(UpgradeScript garage, MenuManager menu, GameObject?[] busModels)
    {
        var screen = garage.GameObject;
        // The models and prices are matched by index, so the two arrays must keep the same length
        // and order.
        garage.AllCars = busModels;
        garage.carsPrice = BusPrices;
        garage.models = BusHandling.Garage;
        garage.menuselection = menu.MenuPanel;
        garage.BUSselection = screen;
        garage.buses = menu.buses;
        garage.priceText = Label(screen, "Price");
        garage.TotalCash = Label(screen, "GarageCoins");
        garage.busName = Label(screen, "BusName");
        // Row returns the row that slides in and gives its fill image through the out argument;
        // the two go to separate fields.
        garage.speedd = Row(screen, "SpeedRow", 0, out garage.speed);
        garage.brake = Row(screen, "BrakeRow", 1, out garage.power);
        garage.accel = Row(screen, "AccelRow", 2, out garage.accelerator);
        // Starting at row 3 puts these buttons at y 650, clear of the bars, which end at y 260.
        var controls = new Grid(screen.Transform, firstRow: 3);
        garage.nexttt = controls.Add(ControlNames.Garage.Next, garage.NextClick);
        garage.prevvv = controls.Add(ControlNames.Garage.Previous, garage.PrevClick);
        // Drive and Buy are kept as objects, so the garage can show one and hide the other.
        garage.SelBtn = controls.Add(ControlNames.Garage.Drive, garage.Play).GameObject;
        garage.CostBtn = controls.Add(ControlNames.Garage.Buy, garage.BuyBtnFun).GameObject;
        controls.Add(ControlNames.Garage.Back, garage.BackBtn);
        // These fields repeat buttons made above: next is the object that holds the nexttt button,
        // and play is the same object as SelBtn. Turning one off therefore affects both names.
        garage.next = garage.nexttt.GameObject;
        garage.privos = garage.prevvv.GameObject;
        garage.play = garage.SelBtn;
        garage.buyed = garage.CostBtn;
        garage.notenoughcoins = Panel(screen.Transform, "NotEnoughCoins");
    }

    private static void BuildLevelSelection(LevelSelectionDemo selection, MenuManager menu)
    {
        var screen = selection.GameObject;
        selection.levelselection = screen;
        selection.busselection = menu.busslection;
        selection.buses = menu.buses;
        selection.TotalCash = Label(screen, "LevelCoins");
        selection.levels = Group(screen, "Levels");
        // Nested inside Levels, so the level buttons move with it when that group slides in.
        selection.levelpanel = Group(selection.levels, "LevelPanel");
        var grid = new Grid(selection.levelpanel.Transform);
        for (var n = 1; n <= 10; n++)
        {
            // A for loop shares one variable among its lambdas, so without this copy each button
            // would pass 11, the value n has when the loop ends, and be refused.
            var level = n;
            // Starts locked, so a button that a test finds usable was unlocked by the screen's own
            // code and not by this setup.
            grid.Add(ControlNames.LevelSelection.Level(n), () => selection.levelSelection(level)).Interactable = false;
        }

        // Row 3 lies at y 650, below the level buttons, which fill row 0 and two places of row 1.
        new Grid(screen.Transform, firstRow: 3).Add(ControlNames.LevelSelection.Back, selection.onClickBack);
        // A child of the selection screen, so it can be seen only while that screen is on.
        selection.loadingpage = Panel(screen.Transform, "LevelLoading");
        var bar = new GameObject("LoadingBar", selection.loadingpage.Transform);
        bar.AddComponent<UiRect>().Place(Anchors.Center, Vector2.Zero, new Vector2(800f, 40f));
        selection.slider = bar.AddComponent<Slider>();
        selection.loadingtext = Label(selection.loadingpage, "LoadingText");
    }

    private static void BuildFreeRewards(FreeRewardController rewards, GameObject screen)
    {
        rewards.freerewards = screen;
        rewards.totalEarningTxt = Label(screen, "RewardsCoins");
        // The buttons sit in a group of their own, so they can move together without the coin
        // label.
        rewards.PARENTTT = Group(screen, "RewardsGroup");
        var grid = new Grid(rewards.PARENTTT.Transform);
        grid.Add(ControlNames.FreeRewards.Facebook, rewards.OpenFacebookUrl);
        grid.Add(ControlNames.FreeRewards.YouTube, rewards.OpenYoutubeUrl);
        grid.Add(ControlNames.FreeRewards.Share, rewards.OpenShare);
        grid.Add(ControlNames.FreeRewards.FreeGift, rewards.FreesGift);
        grid.Add(ControlNames.FreeRewards.FreeCoins, rewards.ADS);
        grid.Add(ControlNames.FreeRewards.Video, rewards.AD);
        grid.Add(ControlNames.FreeRewards.Back, rewards.Backk);
    }

    private static void BuildSettings(GameObject screen, MenuManager menu)
    {
        var volume = new GameObject(ControlNames.Settings.Volume, screen.Transform);
        volume.AddComponent<UiRect>().Place(Anchors.TopLeft, new Vector2(40f, 900f), new Vector2(800f, 60f));
        menu.soundslider = volume.AddComponent<Slider>();
        // Set before the listener is added, so this first value does not call volumeSet during the
        // build.
        menu.soundslider.Value = SceneVolume;
        // The new value is ignored here; volumeSet takes no argument.
        menu.soundslider.OnValueChanged.AddListener(_ => menu.volumeSet());

        // Sits on the settings panel itself, so its labels and handlers belong to the screen that
        // shows them, while volume and Back go to the menu controller.
        var panel = screen.AddComponent<SettingsPanel>();
        panel.shadowsLabel = Label(screen, "ShadowsLabel");
        panel.resolutionLabel = Label(screen, "ResolutionLabel");
        panel.fullscreenLabel = Label(screen, "FullscreenLabel");
        panel.steeringLabel = Label(screen, "SteeringLabel");
        panel.cameraLabel = Label(screen, "CameraLabel");
        var grid = new Grid(screen.Transform);
        grid.Add(ControlNames.Settings.Shadows, panel.ToggleShadows);
        grid.Add(ControlNames.Settings.Resolution, panel.NextResolution);
        grid.Add(ControlNames.Settings.Fullscreen, panel.ToggleFullscreen);
        grid.Add(ControlNames.Settings.Steering, panel.NextSteering);
        grid.Add(ControlNames.Settings.Camera, panel.NextCamera);
        grid.Add(ControlNames.Settings.Back, menu.SettingBack);
    }

    private static void BuildShowroomScreen(Scene scene, Transform canvas, StoreManager showroom, MenuManager menu)
    {
        // On from the start, so the showroom is uncovered as soon as the menu's panels are turned
        // off.
        var screen = Panel(canvas, "Showroom", active: true);
        showroom.TotalCash = Label(screen, "StoreCoins");
        showroom._NameText = Label(screen, "StoreName");
        showroom._PriceText = Label(screen, "StorePrice");
        showroom.BuyImage = new Sprite("buy");
        showroom.NextImage = new Sprite("next");
        showroom.CamView = scene.Create("ShowroomCamera");
        var grid = new Grid(screen.Transform);
        grid.Add(ControlNames.Showroom.Next, showroom.Next);
        grid.Add(ControlNames.Showroom.Previous, showroom.Previous);
        showroom.btnBuy = grid.Add(ControlNames.Showroom.Buy, showroom.Buy);
        grid.Add(ControlNames.Showroom.Back, showroom.BackToMenu);
        showroom.properties = Picture(screen, "Properties");
        showroom.LockImage = Picture(screen, "Lock");
        showroom._DialoguePanel = Panel(screen.Transform, "Dialogue");
        // Replaces the placement that UiFixture.Panel gave, leaving a 600 by 120 box at the bottom
        // in place of a panel over the buttons.
        showroom._DialoguePanel.GetComponent<UiRect>()!.Place(Anchors.Bottom, new Vector2(0f, -150f), new Vector2(600f, 120f));
        Label(showroom._DialoguePanel, "DialogueText");

        var stage = scene.Create("ShowroomStage");
        // ToArray runs the Select now, so the stage objects are made during the build. Livery i
        // stands at x 10i, so livery 2 is at (20, 1, -5) and no two share a place.
        showroom.StoreElements = Liveries.All.Select((livery, i) =>
        {
            var shown = new GameObject($"Livery{i}", stage.Transform);
            shown.Transform.Position = new Vector3(10f * i, 1f, -5f);
            return new _StoreElementProperties { _Name = livery.Name, _Price = livery.Price, _Element = shown, _Properties = new Sprite($"properties {i}") };
        }).ToArray();
    }

    private static GameObject Panel(Transform parent, string name, bool active = false)
    {
        // UiFixture makes the panel and this sets its flag before anything is put on it, so
        // components added later join a panel already in its starting state.
        var panel = UiFixture.Panel(parent, name);
        panel.SetActive(active);
        return panel;
    }

    private static GameObject Group(GameObject parent, string name)
    {
        var group = new GameObject(name, parent.Transform);
        // Stretched over its parent, so children placed from a corner land where they would on the
        // parent itself.
        group.AddComponent<UiRect>().Stretch();
        return group;
    }

    private static Text Label(GameObject parent, string name)
    {
        var o = new GameObject(name, parent.Transform);
        // Labels of one parent share this place and overlap, which does no harm because tests read
        // their text and not their position.
        o.AddComponent<UiRect>().Place(Anchors.BottomRight, new Vector2(-200f, -60f), new Vector2(300f, 60f));
        return o.AddComponent<Text>();
    }

    private static Image Picture(GameObject parent, string name)
    {
        var o = new GameObject(name, parent.Transform);
        o.AddComponent<UiRect>().Place(Anchors.BottomLeft, new Vector2(200f, -200f), new Vector2(100f, 100f));
        var image = o.AddComponent<Image>();
        // Keeps the picture from catching clicks meant for a button under it.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>One row of bars: a slid-in row holding its fill image.</summary>
    private static GameObject Row(GameObject screen, string name, int row, out Image? bar)
    {
        var o = new GameObject(name, screen.Transform);
        // Rows lie 80 apart and are 60 high: row 0 starts at y 40, row 2 at y 200. At x 1200 they
        // stand to the right of the other controls' first columns.
        o.AddComponent<UiRect>().Place(Anchors.TopLeft, new Vector2(1200f, 40f + (row * 80f)), new Vector2(600f, 60f));
        var fill = new GameObject(name + "Bar", o.Transform);
        fill.AddComponent<UiRect>().Stretch();
        bar = fill.AddComponent<Image>();
        bar.RaycastTarget = false;
        // The bar shows a value by how far it is filled from side to side, so its rect keeps its
        // size.
        bar.FillMethod = FillMethod.Horizontal;
        return o;
    }

    /// <summary>Buttons laid out left to right, eight to a row, from the top of their parent.</summary>
    private sealed class Grid(Transform parent, int firstRow = 0)
    {
        /// <summary>
        /// Counts places and not buttons: firstRow 3 starts at 24, the first place of the fourth
        /// row.
        /// </summary>
        private int _count = firstRow * 8;

        public Button Add(string name, Action onClick)
        {
            // The remainder gives the column and the whole division the row: place 9 is column 1
            // of row 1, at x 270 and y 350.
            var at = new Vector2(40f + (_count % 8 * 230f), 200f + (_count / 8 * 150f));
            _count++;
            var button = UiFixture.Button(parent, name, at, ButtonSize);
            button.OnClick.AddListener(onClick);
            return button;
        }
    }
}
