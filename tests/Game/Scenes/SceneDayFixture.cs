using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Storage;
using Busline.Engine.UI;
using Busline.Game.Level;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The real Scene_Day of the game's catalogue, loaded headless with a level and a bus chosen as the
/// command line chooses them. Dispose ends the game and clears the static instances the level sets.
/// </summary>
internal sealed class SceneDayFixture : IDisposable
{
    private readonly TestGame _game;

    private SceneDayFixture(TestGame game) => _game = game;

    public HeadlessHost Host => _game.Host;

    public IKeyValueStore Store => _game.Store;

    public Runtime Runtime => Host.Runtime;

    public GameManagerU Manager => GameManagerU.instance ?? throw new InvalidOperationException("The level has no controller.");

    /// <summary>Loads Scene_Day with <paramref name="level"/> and <paramref name="bus"/> chosen; <paramref name="save"/> fills the store first.</summary>
    public static SceneDayFixture Load(int? level = 1, int? bus = 0, Action<IKeyValueStore>? save = null)
    {
        var game = TestGame.Start(save);
        game.LoadLevel(level, bus);
        return new SceneDayFixture(game);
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
        Host.Click(ControlNames.Briefing.Ok);
        if (Object(ControlNames.Intro.Skip).IsLive) Host.Click(ControlNames.Intro.Skip);
        Host.Click(ControlNames.Hud.EngineStart);
        Host.RunUntil(() => PlayerVehicle.Of(Runtime).Current is { EngineRunning: true }, 300, "the engine to run");
    }

    public void Dispose() => _game.Dispose();
}
