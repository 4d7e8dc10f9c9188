using Busline.Engine.Core;
using Busline.Engine.Diagnostics;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Engine.Storage;
using Busline.Game.Content.Level.Launch;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Packages.Ads.Network;
using Busline.Tests.Engine.Storage;

namespace Busline.Tests.Support;

/// <summary>
/// The whole game on a headless engine, the one way a test starts it: the statics reset, the game's
/// scenes (and the test's own, when it adds some), a save and an ad network. Nothing is loaded yet.
/// Dispose stops the network, clears the statics, closes the save and deletes the temporary folder,
/// in that order. Use it in a class of the <see cref="GameStatics"/> collection.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly TempFolder? _folder;

    private TestGame(HeadlessHost host, IKeyValueStore store, SqliteStore? saveFile, AdNetwork network, TempFolder? folder)
    {
        Host = host;
        Store = store;
        SaveFile = saveFile;
        Network = network;
        _folder = folder;
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Scene Active => Runtime.Scenes.ActiveScene;

    public IKeyValueStore Store { get; }

    /// <summary>The save on disk, when the game keeps one; null for a save in memory.</summary>
    public SqliteStore? SaveFile { get; }

    public AdNetwork Network { get; }

    /// <summary>Every line the engine and the save logged.</summary>
    public LogCapture Capture => Host.Capture;

    /// <summary>
    /// Starts the game. <paramref name="save"/> fills the save first. It is kept in memory, unless
    /// <paramref name="onDisk"/> keeps it in a temporary folder or <paramref name="savePath"/> names
    /// the test's own file. The network serves as <paramref name="ads"/> says, by default every load
    /// at once. <paramref name="scenes"/> adds the test's scenes to the game's.
    /// </summary>
    public static TestGame Start(
        Action<IKeyValueStore>? save = null,
        bool onDisk = false,
        string? savePath = null,
        AdNetworkSettings? ads = null,
        Action<SceneCatalogue>? scenes = null)
    {
        GameStatics.Reset();
        var capture = new LogCapture();
        var folder = onDisk && savePath is null ? new TempFolder() : null;
        var path = savePath ?? folder?.StorePath;
        var saveFile = path is null ? null : SqliteStore.Open(path, new DebugLog(capture));
        var store = saveFile ?? (IKeyValueStore)new MemoryStore();
        save?.Invoke(store);

        var catalogue = GameScenes.CreateCatalogue();
        scenes?.Invoke(catalogue);
        var host = new HeadlessHost(catalogue, store, capture);
        var network = AdNetwork.Install(host.Runtime, ads ?? AdNetworkSettings.Instant);
        return new TestGame(host, store, saveFile, network, folder);
    }

    /// <summary>Chooses <paramref name="level"/> and <paramref name="bus"/> as the command line chooses them and loads Scene_Day.</summary>
    public void LoadLevel(int? level, int? bus)
    {
        LevelChoice.Make(Runtime, level, bus);
        Host.Load(SceneNames.Level);
    }

    /// <summary>Loads the game's first scene and runs until the menu's controller is live.</summary>
    public void RunToTheMenu()
    {
        Host.Load(SceneNames.Start);
        Host.RunUntil(() => Active.Name == SceneNames.Menu && MenuManager.instance is { GameObject.IsLive: true }, 600, "the menu");
    }

    public void Dispose()
    {
        Network.Dispose();
        GameStatics.Reset();
        SaveFile?.Dispose();
        _folder?.Dispose();
    }
}
