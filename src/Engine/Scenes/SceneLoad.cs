using Busline.Engine.Scheduling;

namespace Busline.Engine.Scenes;

/// <summary>A scene load in progress. Done once the engine has switched to the new scene (or the load failed).</summary>
public sealed class SceneLoad : IAwaitable
{
    private float _progress;
    private volatile bool _built;

    internal SceneLoad(SceneEntry entry) => Entry = entry;

    public SceneEntry Entry { get; }

    public string SceneName => Entry.Name;

    /// <summary>0 to 1; reaches 1 when the switch happened.</summary>
    public float Progress
    {
        get => Volatile.Read(ref _progress);
        internal set => Volatile.Write(ref _progress, value);
    }

    public bool IsDone { get; internal set; }

    /// <summary>The builder threw; the old scene stays.</summary>
    public bool Failed { get; internal set; }

    internal Scene? Built { get; set; }

    internal Exception? Error { get; set; }

    internal bool IsBuilt
    {
        get => _built;
        set => _built = value;
    }
}
