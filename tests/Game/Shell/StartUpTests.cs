/*
 * Checks the way from the loading page through the splash to the menu, on small scenes built in
 * code. Catalogue makes the four scenes with only the components the start-up needs, and a test
 * can leave out the video player or give the menu a build action. Start loads the loading page and
 * hands back its player. Game time passes only when a test steps the host, so the three-second
 * waits are checked from both sides, just before and just after they end.
 */
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Shell;
using Busline.Packages.Video;

namespace Busline.Tests.Game.Shell;

public sealed class StartUpTests
{
    [Fact]
    public void The_loading_page_plays_its_clip_and_loads_the_splash_three_seconds_later()
    {
        var host = Start(out var player);
        Assert.True(player.IsPlaying);
        Assert.Same(player.Screen, player.Target!.Picture!.Texture);

        // 2.9 seconds falls short of the three-second wait and the further 0.15 makes 3.05, which
        // is past it; the gaps leave room for whole frames.
        host.StepSeconds(2.9);
        Assert.Equal(SceneNames.Start, host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(player.Frame > 60, $"frame {player.Frame}");
        host.StepSeconds(0.15);

        Assert.Equal(SceneNames.Splash, host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_standstill_of_game_time_holds_the_page_but_not_its_clip()
    {
        var host = Start(out var player);
        host.Runtime.Time.TimeScale = 0f;

        // At a time scale of 0 the page's wait stands still, while the clip plays on to its last
        // frame and stays there.
        host.StepSeconds(5);
        Assert.Equal(SceneNames.Start, host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(LoadingClip.Frames - 1, player.Frame);

        host.Runtime.Time.TimeScale = 1f;
        // The whole wait is still ahead once time runs again: none of the five seconds before
        // counted towards it.
        host.StepSeconds(3.05);
        Assert.Equal(SceneNames.Splash, host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_page_without_its_player_says_so_and_still_moves_on()
    {
        var host = new HeadlessHost(Catalogue(withPlayer: false));
        host.Load(SceneNames.Start);

        // The wait doesn't depend on the clip, so a page without a player reports one error and
        // leaves at the usual time.
        host.StepSeconds(3.05);

        Assert.Equal(["LoadingPage has no video player to play."], host.Capture.Errors);
        Assert.Equal(SceneNames.Splash, host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_splash_bar_fills_at_its_speed_and_asks_for_the_menu_once_however_long_it_stays_full()
    {
        // The menu's build waits on this gate in the background, which keeps the splash on screen
        // with its bar full for as long as the test wants. The limit of 30 seconds keeps the build
        // from waiting for ever.
        using var gate = new ManualResetEventSlim();
        var host = new HeadlessHost(Catalogue(menu: _ => gate.Wait(TimeSpan.FromSeconds(30))), backgroundSceneBuilds: true);
        Splash splash;
        try
        {
            host.Load(SceneNames.Splash);
            splash = host.Runtime.FindObjectOfType<Splash>()!;
            host.StepSeconds(1);
            // At 0.5 a second the bar stands at one half after one second, and the count is still
            // 0 because MenuAt hasn't been reached.
            Assert.Equal(0.5f, splash.slide!.Value, 0.02f);
            Assert.Equal(0, splash.count);

            host.RunUntil(() => splash.slide.Value >= Splash.MenuAt, 60);
            Assert.Equal(1, splash.count);
            // The count rises on each step from MenuAt onwards, 1 + 90 = 91, but "Load" is logged
            // once: later steps must not ask for the menu again.
            host.Step(90);

            Assert.Equal(["Load"], host.Capture.Lines);
            Assert.Equal(91, splash.count);
            Assert.Equal(1f, splash.slide.Value);
        }
        finally
        {
            // Opened in a finally block, so the waiting build is let go even when an assertion
            // above fails.
            gate.Set();
        }

        // The build ends on its own thread at no fixed step, so the host is stepped until the menu
        // is active.
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return host.Runtime.Scenes.ActiveScene.Name == SceneNames.Menu; }, TimeSpan.FromSeconds(30)));
        Assert.False(splash.IsAlive);
    }

    [Fact]
    public void The_game_runs_from_the_loading_page_through_the_splash_to_the_menu()
    {
        var host = Start(out _);

        var frames = host.RunUntil(() => host.Runtime.Scenes.ActiveScene.Name == SceneNames.Menu, 600);

        // The loading page takes about 3 seconds, which leaves about 1.5 for the splash; at 0.5 a
        // second its bar is then near 0.75, so the menu comes before the bar is full.
        Assert.InRange(frames * host.FrameTime, 4.4f, 4.6f);
        Assert.Equal(1, host.Capture.Count("Load"));
        Assert.Empty(host.Capture.Errors);
    }

    [Fact]
    public void The_forwarder_loads_the_home_scene_three_seconds_after_it_starts()
    {
        var catalogue = Catalogue();
        // Added after the four scenes, so their build indexes stay as they are; the check of
        // HomeBuildIndex below relies on that.
        catalogue.Add("Forwarder", ctx => ctx.Scene.Create("AAA").AddComponent<AAA>());
        var host = new HeadlessHost(catalogue);
        host.Load("Forwarder");

        host.StepSeconds(2.95);
        Assert.Equal("Forwarder", host.Runtime.Scenes.ActiveScene.Name);
        host.StepSeconds(0.1);

        Assert.Equal(SceneNames.HomeBuildIndex, host.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(SceneNames.Menu, host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(["At home Banner hide"], host.Capture.Lines);
    }

    /// <summary>
    /// Expects a page that has a player, so the test without one loads the scene itself.
    /// </summary>
    private static HeadlessHost Start(out VideoPlayer player)
    {
        var host = new HeadlessHost(Catalogue());
        host.Load(SceneNames.Start);
        player = host.Runtime.FindObjectOfType<VideoPlayer>()!;
        return host;
    }

    /// <summary>The game's four scenes in build order: a loading page, a splash filling at 0.5 a second, and an empty menu and level.</summary>
    private static SceneCatalogue Catalogue(bool withPlayer = true, Action<Busline.Engine.Scenes.Scene>? menu = null) => new SceneCatalogue()
        .Add(SceneNames.Start, ctx =>
        {
            var canvas = ctx.Scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var page = canvas.AddComponent<LoadingPage>();
            if (!withPlayer) return;
            var screen = new GameObject("Video", canvas.Transform);
            screen.AddComponent<UiRect>().Stretch();
            page.videoplayer = screen.AddComponent<VideoPlayer>();
            page.videoplayer.Clip = new LoadingClip();
            page.videoplayer.Target = screen.AddComponent<Image>();
        })
        .Add(SceneNames.Splash, ctx =>
        {
            var canvas = ctx.Scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var bar = new GameObject("Bar", canvas.Transform);
            var splash = bar.AddComponent<Splash>();
            splash.slide = bar.AddComponent<Slider>();
            splash.speed = 0.5f;
        })
        .Add(SceneNames.Menu, ctx => menu?.Invoke(ctx.Scene))
        .Add(SceneNames.Level, static _ => { });
}
