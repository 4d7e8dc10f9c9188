using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Storage;
using Busline.Engine.UI;
using Busline.Game.Ads;
using Busline.Game.Content.Level.Launch;
using Busline.Game.Level;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The real Scene_Day of the game's catalogue, loaded headless with a level and a bus chosen as the
/// command line chooses them. Dispose clears the static instances the level sets.
/// </summary>
internal sealed class SceneDayFixture : IDisposable
{
    private SceneDayFixture(HeadlessHost host, MemoryStore store)
    {
        Host = host;
        Store = store;
    }

    public HeadlessHost Host { get; }

    public MemoryStore Store { get; }

    public Runtime Runtime => Host.Runtime;

    public GameManagerU Manager => GameManagerU.instance ?? throw new InvalidOperationException("The level has no controller.");

    /// <summary>Loads Scene_Day with <paramref name="level"/> and <paramref name="bus"/> chosen; <paramref name="save"/> fills the store first.</summary>
    public static SceneDayFixture Load(int? level = 1, int? bus = 0, Action<IKeyValueStore>? save = null)
    {
        GameStatics.Reset();
        var store = new MemoryStore();
        save?.Invoke(store);
        var host = new HeadlessHost(GameScenes.CreateCatalogue(), store);
        LevelChoice.Make(host.Runtime, level, bus);
        host.Load(SceneNames.Level);
        return new SceneDayFixture(host, store);
    }

    public GameObject Object(string name) =>
        Runtime.Scenes.ActiveScene.AllObjects().FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"Scene_Day has no object named '{name}'.");

    public T Component<T>(string objectName) where T : class =>
        Object(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}.");

    public bool CanTap(string name) => Runtime.Ui.CanTap(Component<Button>(name));

    /// <summary>Briefing OK, the intro skipped where there is one, and the engine started: the bus ready to drive.</summary>
    public void StartDriving()
    {
        Host.Click("Description OK");
        if (Object("Skip Intro").IsLive) Host.Click("Skip Intro");
        Host.Click("Engine Start");
        Host.RunUntil(() => VehicleController.Player is { EngineRunning: true }, 300, "the engine to run");
    }

    public void Dispose() => GameStatics.Reset();
}
