using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Engine.Storage;

namespace Busline.Tests.Support;

/// <summary>
/// A headless engine with one scene per builder given, already switched to the first one:
/// the smallest world a test needs.
/// </summary>
public sealed class TestWorld
{
    private TestWorld(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.ActiveScene;

    /// <summary>Builds a world whose scenes are named "A", "B", ... and loads "A".</summary>
    public static TestWorld Create(params Action<Scene>[] builders) => Create(null, builders);

    /// <summary>The same, saving into <paramref name="store"/> (a fresh memory store when null).</summary>
    public static TestWorld Create(IKeyValueStore? store, params Action<Scene>[] builders)
    {
        var catalogue = new SceneCatalogue();
        for (var i = 0; i < builders.Length; i++)
        {
            var build = builders[i];
            catalogue.Add(((char)('A' + i)).ToString(), ctx => build(ctx.Scene));
        }

        var world = new TestWorld(new HeadlessHost(catalogue, store));
        world.Host.Load("A");
        return world;
    }

    public void Step(int frames = 1) => Host.Step(frames);
}
