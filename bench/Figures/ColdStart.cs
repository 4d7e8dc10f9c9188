using System.Diagnostics;
using Busline.Engine.Diagnostics;
using Busline.Engine.Hosting;
using Busline.Engine.Storage;
using Busline.Engine.UI;
using Busline.Game.Content.Menu;
using Busline.Game.Menus;
using Busline.Game.Shell;

namespace Busline.Bench.Figures;

/// <summary>
/// The game's start as a player meets it past the loading page and the splash: a new runtime with
/// the game's scenes and a fresh save on disk loads "Menu" directly, and the clock runs until Play
/// can be tapped. The menu's work (store, runtime, build, first frame) is timed on the wall clock;
/// the intro's flight of Play onto the screen is game time, counted in frames at 60 a second, as a
/// window shows it. Then the menu's frame cost once it stands idle.
/// </summary>
public static class ColdStart
{
    private const float FrameTime = 1f / 60f;
    private const int IntroFrameLimit = 600;

    /// <summary>The very first start in this process, code not yet compiled: call it before anything else touches the menu.</summary>
    public static Start First() => Measure();

    /// <summary>The median start of several more, each with its own runtime and save.</summary>
    public static Start Repeated(bool fast)
    {
        var samples = Enumerable.Range(0, fast ? 5 : 15).Select(_ => Measure()).OrderBy(s => s.ToPlayMs).ToArray();
        return samples[samples.Length / 2];
    }

    /// <summary>Median microseconds of a frame of the menu with nothing moving and nothing pressed.</summary>
    public static double IdleFrame(bool fast)
    {
        using var save = new FreshSave();
        var host = new HeadlessHost(GameScenes.CreateCatalogue(), save.Store, frameTime: FrameTime);
        host.Load(SceneNames.Menu);
        host.StepSeconds(3.0);
        return Sampler.MedianMicroseconds(() => host.Step(), fast ? 31 : 101, fast ? 100 : 500, fast ? 500 : 2000);
    }

    private static Start Measure()
    {
        using var save = new FreshSave();
        var start = Stopwatch.GetTimestamp();
        var store = save.Open();
        var host = new HeadlessHost(GameScenes.CreateCatalogue(), store, frameTime: FrameTime);
        host.Load(SceneNames.Menu);
        var firstFrameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        var play = host.Runtime.Scenes.ActiveScene.AllObjects().First(o => o.Name == MainMenuScreen.PlayName).GetComponent<Button>()!;
        var frames = 0;
        while (!(play.Interactable && host.Runtime.Ui.CanTap(play)))
        {
            if (++frames > IntroFrameLimit) throw new InvalidOperationException($"Play could not be tapped {IntroFrameLimit} frames after the menu started.");
            host.Step();
        }

        var workMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (MenuManager.instance is not { MenuPanel.ActiveSelf: true }) throw new InvalidOperationException("The menu did not open on its main panel.");
        return new Start(firstFrameMs, workMs, frames * FrameTime * 1000.0);
    }

    /// <summary>
    /// One start: <paramref name="FirstFrameMs"/> from nothing to the menu's first frame,
    /// <paramref name="WorkMs"/> of wall clock until Play answers (every frame of the intro computed
    /// back to back), <paramref name="IntroMs"/> the game time the intro takes to bring Play in.
    /// </summary>
    public sealed record Start(double FirstFrameMs, double WorkMs, double IntroMs)
    {
        /// <summary>What the player waits at 60 frames a second: the first frame, then the intro's frames.</summary>
        public double ToPlayMs => FirstFrameMs + IntroMs;
    }

    /// <summary>A save file in a folder of its own, removed afterwards.</summary>
    private sealed class FreshSave : IDisposable
    {
        private readonly string _folder = Directory.CreateTempSubdirectory("busline-bench-start-").FullName;
        private SqliteStore? _store;

        public SqliteStore Store => _store ?? Open();

        public SqliteStore Open() => _store = SqliteStore.Open(Path.Combine(_folder, "save.db"), new DebugLog(new LogCapture()));

        public void Dispose()
        {
            _store?.Dispose();
            Directory.Delete(_folder, recursive: true);
        }
    }
}
