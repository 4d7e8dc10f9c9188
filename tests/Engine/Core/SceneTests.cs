/*
 * Exercises scene loading through a HeadlessHost, where loads and frames run when the test asks
 * for them. Each test registers scene builders in a SceneCatalogue, loads one scene, then triggers
 * a second load or inspects what the first one did. The checks read the active scene, the
 * runtime's object lookup, the load handle and the captured error log. A requested load takes
 * effect in a later Step, so the order of request, step and assertion matters.
 */
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Core;

public class SceneTests
{
    /// <summary>
    /// The order of the Add calls fixes the build indexes: Start is 0, Next is 1, Broken is 2. A
    /// slowBuild argument replaces the builder of "Next", and "Broken" throws as soon as it is
    /// built.
    /// </summary>
    private static SceneCatalogue Catalogue(Action<SceneBuildContext>? slowBuild = null) => new SceneCatalogue()
        .Add("Start", ctx => ctx.Scene.Create("start-root").AddComponent<Recorder>())
        .Add("Next", slowBuild ?? (ctx => ctx.Scene.Create("next-root")))
        .Add("Broken", _ => throw new InvalidDataException("route file damaged"));

    [Fact]
    public void Scenes_load_by_name_and_by_build_index()
    {
        var host = new HeadlessHost(Catalogue());
        host.Load("Start");
        Assert.Equal(("Start", 0), (host.Runtime.Scenes.ActiveScene.Name, host.Runtime.Scenes.ActiveScene.BuildIndex));

        host.Runtime.Scenes.LoadScene(1);
        // LoadScene has merely queued the request here; the old scene stays active until the Step
        // below makes the switch.
        Assert.Equal("Start", host.Runtime.Scenes.ActiveScene.Name);
        host.Step();
        Assert.Equal(("Next", 1), (host.Runtime.Scenes.ActiveScene.Name, host.Runtime.Scenes.ActiveScene.BuildIndex));
    }

    [Fact]
    public void Loading_destroys_the_old_scene_objects_except_survivors()
    {
        var host = new HeadlessHost(Catalogue());
        host.Load("Start");
        var old = host.Runtime.Scenes.ActiveScene.Roots[0];
        var keeper = host.Runtime.Scenes.ActiveScene.Create("keeper");
        new GameObject("keeper-child", keeper.Transform);
        // The child is what gets marked, yet its root "keeper" must survive as well, so a mark on
        // any object in a hierarchy has to protect the root above it.
        host.Runtime.Scenes.KeepAcrossLoads(keeper.Transform.GetChild(0).GameObject);

        host.Load("Next");

        Assert.False(old.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.Same(keeper, host.Runtime.Find("keeper"));
        Assert.NotNull(host.Runtime.Find("keeper-child"));
        Assert.Null(host.Runtime.Find("start-root"));
        Assert.NotNull(host.Runtime.Find("next-root"));
    }

    [Fact]
    public void A_background_load_reports_progress_and_switches_when_built()
    {
        using var release = new ManualResetEventSlim();
        var host = new HeadlessHost(
            Catalogue(ctx =>
            {
                ctx.Report(0.5f);
                // Holds the build half done until the test sets the event. The timeout lets the
                // builder finish even when an assertion fails before release.Set().
                release.Wait(TimeSpan.FromSeconds(10));
                ctx.Scene.Create("next-root");
            }),
            backgroundSceneBuilds: true);
        host.Load("Start");

        var load = host.Runtime.Scenes.LoadSceneAsync("Next")!;
        // The report comes from the background build, so the test waits for it before stepping;
        // otherwise the progress range below could be checked against zero.
        Assert.True(SpinWait.SpinUntil(() => load.Progress > 0f, TimeSpan.FromSeconds(10)), "the build never reported");
        host.Step(5);
        Assert.False(load.IsDone);
        Assert.Equal("Start", host.Runtime.Scenes.ActiveScene.Name);
        Assert.InRange(load.Progress, 0.4f, 0.5f);

        release.Set();
        // The build ends on its own thread at an unknown moment. Up to 1000 frames with a 1 ms
        // sleep give it time, and the cap stops a load that never finishes from hanging the run.
        for (var frame = 0; frame < 1000 && !load.IsDone; frame++)
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.Equal("Next", host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1f, load.Progress);
        Assert.False(load.Failed);
    }

    /// <summary>
    /// "start" differs from the registered "Start" by case alone, so it pins down that scene names
    /// are matched case-sensitively.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("start")]
    public void An_unknown_scene_name_writes_an_error_and_nothing_changes(string name)
    {
        var host = new HeadlessHost(Catalogue());
        host.Load("Start");
        Assert.Null(host.Runtime.Scenes.LoadSceneAsync(name));
        host.Runtime.Scenes.LoadScene(name);
        host.Step();
        Assert.Equal("Start", host.Runtime.Scenes.ActiveScene.Name);
        // Two errors are expected, one from LoadSceneAsync and one from LoadScene.
        Assert.Equal(2, host.Capture.Count($"Scene '{name}' couldn't be loaded because it is not in the scene catalogue."));
    }

    [Fact]
    public void A_builder_that_throws_leaves_the_old_scene_running()
    {
        var host = new HeadlessHost(Catalogue());
        host.Load("Start");
        var load = host.Runtime.Scenes.LoadSceneAsync("Broken")!;
        host.Step();

        Assert.True(load.IsDone);
        Assert.True(load.Failed);
        Assert.Equal("Start", host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(host.Runtime.Scenes.ActiveScene.Roots[0].IsAlive);
        // The whole error list is compared, so a second report of the same failure would fail the
        // test too.
        Assert.Equal(new[] { "Scene 'Broken' failed to build: InvalidDataException: route file damaged" }, host.Capture.Errors);
    }

    [Fact]
    public void Objects_of_a_scene_being_built_get_no_callbacks_before_the_switch()
    {
        var journal = new List<string>();
        var host = new HeadlessHost(new SceneCatalogue().Add("S", ctx =>
        {
            var o = ctx.Scene.Create("quiet");
            o.AddComponent<Recorder>().Journal = journal;
            // Toggling the object during the build would produce Enable callbacks if it were live.
            // The journal must still be empty here, and the final list holds a single Enable.
            o.SetActive(false);
            o.SetActive(true);
            Assert.Empty(journal);
        }));
        host.Load("S");
        Assert.Equal(new[] { "quiet:Create", "quiet:Enable", "quiet:Start", "quiet:Update", "quiet:LateUpdate" }, journal);
    }
}
