namespace Busline.Engine.Scenes;

/// <summary>The scenes of the game by name and build index, in build order.</summary>
public sealed class SceneCatalogue
{
    private readonly List<SceneEntry> _entries = new();

    public int Count => _entries.Count;

    public IReadOnlyList<SceneEntry> Entries => _entries;

    /// <summary>Adds a scene at the next build index. Builders must only create objects in the scene they are given.</summary>
    public SceneCatalogue Add(string name, Action<SceneBuildContext> build)
    {
        if (_entries.Exists(e => e.Name == name)) throw new ArgumentException($"Scene '{name}' is already in the catalogue.", nameof(name));
        _entries.Add(new SceneEntry(name, _entries.Count, build));
        return this;
    }

    public SceneEntry? Find(string name) => _entries.Find(e => string.Equals(e.Name, name, StringComparison.Ordinal));

    public SceneEntry? Find(int buildIndex) => buildIndex >= 0 && buildIndex < _entries.Count ? _entries[buildIndex] : null;
}

public sealed record SceneEntry(string Name, int BuildIndex, Action<SceneBuildContext> Build);
