using System.Numerics;
using Busline.Engine.Animation;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Engine.Storage;
using Busline.Engine.UI;
using Busline.Game.Ads;
using Busline.Game.Level;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Game.Menus;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

/// <summary>
/// A small "Scene_Day": the level controller on a trigger volume, its panels, texts and notices on
/// a canvas, ten inactive buses and ten level roots (root 0 on) each with a start marker at child 1.
/// The catalogue has the game's other scenes in build order so home, next and restart can load.
/// Dispose clears every static instance the level touches.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public const int Buses = 10;

    private LevelFixture(HeadlessHost host, JournalStore store, RecordingAds? ads)
    {
        Host = host;
        Store = store;
        Ads = ads;
    }

    public HeadlessHost Host { get; }

    public JournalStore Store { get; }

    /// <summary>The recording ad facade, or null when the level runs without one.</summary>
    public RecordingAds? Ads { get; }

    /// <summary>Enable and disable callbacks of the level roots, in order.</summary>
    public List<string> RootJournal { get; } = new();

    public Runtime Runtime => Host.Runtime;

    public GameManagerU Manager => GameManagerU.instance!;

    public GameObject Bus(int index) => Manager.players[index]!;

    public GameObject LevelRoot(int index) => Manager.levelsdata!.Transform.GetChild(index).GameObject;

    /// <summary>The names of the controller's six panels that are on, in the controller's order.</summary>
    public string[] PanelsOn()
    {
        var m = Manager;
        GameObject?[] panels = [m.GamePlayPanel, m.PausePanel, m.levelDescriptionPanel, m.levelCompletePanel, m.levelFailedPanel, m.loadingPanel];
        return panels.Where(p => p is { ActiveSelf: true }).Select(p => p!.Name).ToArray();
    }

    /// <summary>Whether the steering-mode menu's animator says open.</summary>
    public bool SteeringMenuOpen => Object("SteeringMenu").GetComponent<Animator>()!.GetBool(GameManagerU.SteeringMenuOpen);

    public GameObject Object(string name) => Runtime.Scenes.ActiveScene.AllObjects().First(o => o.Name == name);

    /// <summary>Where bus <paramref name="index"/> stands in the scene before the level moves it.</summary>
    public static Vector3 BusScenePosition(int index) => new(100f + 4f * index, 0f, -20f);

    public static Quaternion BusSceneRotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);

    /// <summary>The start marker of level root <paramref name="index"/>.</summary>
    public static Vector3 MarkerPosition(int index) => new(10f * (index + 1), 0.5f, 5f * (index + 1));

    public static Quaternion MarkerRotation(int index) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f * (index + 1));

    /// <summary>
    /// Loads the level with <paramref name="currentLevel"/> chosen on the level selection (null: none
    /// chosen in this run). <paramref name="save"/> fills the store first; <paramref name="extra"/>
    /// adds objects to the scene with the controller at hand.
    /// </summary>
    public static LevelFixture Load(
        int? currentLevel = 1,
        Action<IKeyValueStore>? save = null,
        bool withAds = false,
        bool withDescription = true,
        Action<Scene, GameManagerU>? extra = null)
    {
        GameStatics.Reset();
        if (currentLevel is { } level) LevelSelectionDemo.instance = new LevelSelectionDemo { currentLevel = level };
        var ads = withAds ? new RecordingAds() : null;
        AdFacade.Instance = ads;
        var store = new JournalStore();
        save?.Invoke(store);

        LevelFixture fixture = null!;
        var catalogue = new SceneCatalogue()
            .Add(SceneNames.Start, static _ => { })
            .Add(SceneNames.Splash, static _ => { })
            .Add(SceneNames.Menu, static _ => { })
            .Add(SceneNames.Level, ctx => fixture.Build(ctx.Scene, withDescription, extra));
        fixture = new LevelFixture(new HeadlessHost(catalogue, store), store, ads);
        fixture.Host.Load(SceneNames.Level);
        return fixture;
    }

    public void Dispose() => GameStatics.Reset();

    private void Build(Scene scene, bool withDescription, Action<Scene, GameManagerU>? extra)
    {
        var holder = scene.Create("GameManager");
        holder.AddComponent<BoxCollider>().IsTrigger = true;
        var manager = holder.AddComponent<GameManagerU>();

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        GameObject Panel(string name, bool active = false)
        {
            var o = new GameObject(name, canvas.Transform);
            o.AddComponent<UiRect>().Stretch();
            o.AddComponent<Image>();
            o.SetActive(active);
            return o;
        }

        Text Label(string name, GameObject parent)
        {
            var o = new GameObject(name, parent.Transform);
            o.AddComponent<UiRect>();
            return o.AddComponent<Text>();
        }

        manager.GamePlayPanel = Panel("GamePlay");
        manager.PausePanel = Panel("Pause");
        manager.levelDescriptionPanel = withDescription ? Panel("Description", active: true) : null;
        manager.levelCompletePanel = Panel("Complete");
        manager.levelFailedPanel = Panel("Failed");
        manager.loadingPanel = Panel("Loading");
        manager.startenigenbtn = Panel("StartEngine");
        manager.start_panel = Panel("StartPanel", active: true);
        manager.RATEUS = Panel("RateUs");
        manager.LevelScoreTxt = Label("LevelScore", manager.levelCompletePanel);
        manager.totalScoreTxt = Label("TotalScore", manager.levelCompletePanel);
        var steering = Panel("SteeringMenu", active: true);
        steering.AddComponent<Animator>().Controller = new AnimatorController("steering menu").AddBool(GameManagerU.SteeringMenuOpen).AddState("closed", null);
        var control = new GameObject("Control", steering.Transform);
        control.AddComponent<UiRect>();
        manager.control = control.AddComponent<Button>();
        manager.timeout = Panel("TimeOut", active: true);
        manager.timeout.Transform.LocalScale = new Vector3(0f, 0f, 1f);

        var buses = new GameObject[Buses];
        for (var i = 0; i < Buses; i++)
        {
            var bus = scene.Create($"Bus{i}");
            bus.Tag = "Player";
            bus.Transform.SetPositionAndRotation(BusScenePosition(i), BusSceneRotation);
            bus.SetActive(false);
            buses[i] = bus;
        }

        manager.players = buses;

        var levels = scene.Create("Levels");
        for (var i = 0; i < 10; i++)
        {
            var root = new GameObject($"Level{i + 1}", levels.Transform);
            var recorder = root.AddComponent<RootJournalEntry>();
            recorder.Journal = RootJournal;
            recorder.Label = $"root{i}";
            _ = new GameObject("Route", root.Transform);
            var marker = new GameObject("Start", root.Transform);
            marker.Transform.SetPositionAndRotation(MarkerPosition(i), MarkerRotation(i));
            root.SetActive(i == 0);
        }

        manager.levelsdata = levels;
        extra?.Invoke(scene, manager);
    }

    /// <summary>Notes when a level root goes on or off.</summary>
    private sealed class RootJournalEntry : Component
    {
        public List<string> Journal { get; set; } = new();

        public string Label { get; set; } = "";

        protected override void OnEnable() => Journal.Add($"{Label} on");

        protected override void OnDisable() => Journal.Add($"{Label} off");
    }
}
