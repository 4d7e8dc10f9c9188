namespace Busline.Engine.Scenes;

/// <summary>What a scene builder gets: the empty scene to fill and a way to report how far it is.</summary>
public sealed class SceneBuildContext
{
    private readonly Action<float> _report;

    internal SceneBuildContext(Scene scene, Action<float> report)
    {
        Scene = scene;
        _report = report;
    }

    public Scene Scene { get; }

    /// <summary>Reports progress from 0 to 1; safe from the worker thread that builds the scene.</summary>
    public void Report(float progress) => _report(Math.Clamp(progress, 0f, 1f));
}
