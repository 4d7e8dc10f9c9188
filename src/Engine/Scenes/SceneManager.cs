using Busline.Engine.Core;

namespace Busline.Engine.Scenes;

/// <summary>
/// Loads scenes from the catalogue. A load requested during a frame switches scenes at the start of
/// the next frame; a background load builds the new scene on a worker thread while the old one keeps
/// running, and switches at the first frame after it is built. Switching destroys every object of the
/// old scene (with its pending calls, routines and tweens) except those kept across loads.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private SceneLoad? _pending;
    private bool _pendingInForeground;

    internal SceneManager(Runtime runtime, SceneCatalogue catalogue, bool backgroundBuilds)
    {
        _runtime = runtime;
        Catalogue = catalogue;
        BackgroundBuilds = backgroundBuilds;
        Survivors = new Scene(runtime, "DontDestroyOnLoad", -1) { IsLoaded = true };
        ActiveScene = new Scene(runtime, "(none)", -1) { IsLoaded = true };
    }

    public SceneCatalogue Catalogue { get; }

    /// <summary>Build background loads on a worker thread (the desktop) or at the next frame (deterministic tests).</summary>
    public bool BackgroundBuilds { get; set; }

    /// <summary>The scene now loaded.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene Survivors { get; }

    /// <summary>Raised on the main thread right after a switch, with the new scene.</summary>
    public event Action<Scene>? SceneSwitched;

    /// <summary>The load waiting to switch, if any.</summary>
    public SceneLoad? Pending => _pending;

    public void LoadScene(string name) => Request(Catalogue.Find(name), $"'{name}'", foreground: true);

    public void LoadScene(int buildIndex) => Request(Catalogue.Find(buildIndex), $"with build index {buildIndex}", foreground: true);

    public SceneLoad? LoadSceneAsync(string name) => Request(Catalogue.Find(name), $"'{name}'", foreground: !BackgroundBuilds);

    public SceneLoad? LoadSceneAsync(int buildIndex) => Request(Catalogue.Find(buildIndex), $"with build index {buildIndex}", foreground: !BackgroundBuilds);

    /// <summary>Keeps a root object (and its children) alive across every later scene load.</summary>
    public void KeepAcrossLoads(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        if (root.Scene == Survivors) return;
        root.Scene.RemoveRoot(root);
        root.MoveToScene(Survivors);
        Survivors.AddRoot(root);
    }

    private SceneLoad? Request(SceneEntry? entry, string what, bool foreground)
    {
        if (entry is null)
        {
            _runtime.Log.Error($"Scene {what} couldn't be loaded because it is not in the scene catalogue.");
            return null;
        }

        var load = new SceneLoad(entry);
        _pending = load;
        _pendingInForeground = foreground;
        if (!foreground) _ = Task.Run(() => Build(load));
        return load;
    }

    private void Build(SceneLoad load)
    {
        var scene = new Scene(_runtime, load.Entry.Name, load.Entry.BuildIndex);
        try
        {
            load.Entry.Build(new SceneBuildContext(scene, p => load.Progress = p * 0.9f));
            load.Built = scene;
        }
        catch (Exception ex)
        {
            load.Error = ex;
        }

        load.IsBuilt = true;
    }

    /// <summary>Frame step: switch to the pending scene if it is ready.</summary>
    internal void SwitchIfReady()
    {
        var load = _pending;
        if (load is null) return;
        if (_pendingInForeground && !load.IsBuilt) Build(load);
        if (!load.IsBuilt) return;
        _pending = null;
        if (load.Error is not null || load.Built is null)
        {
            load.Failed = true;
            load.IsDone = true;
            _runtime.Log.Error($"Scene '{load.SceneName}' failed to build: {load.Error?.GetType().Name}: {load.Error?.Message}");
            return;
        }

        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) _runtime.Registry.DestroyNow(root);
        old.IsLoaded = false;

        var scene = load.Built;
        ActiveScene = scene;
        scene.IsLoaded = true;
        foreach (var root in scene.Roots.ToArray())
        {
            if (root.IsLive) _runtime.Registry.HierarchyLiveChanged(root, live: true);
        }

        load.Progress = 1f;
        load.IsDone = true;
        SceneSwitched?.Invoke(scene);
    }
}
