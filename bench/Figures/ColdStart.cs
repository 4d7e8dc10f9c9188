using System.Diagnostics;
using Busline.Engine.Diagnostics;
using Busline.Engine.Hosting;
using Busline.Engine.Storage;
using Busline.Engine.UI;
using Busline.Game.Menus;
using Busline.Game.Shell;

namespace Busline.Bench.Figures;

/// <summary>
/// The game's start as a player meets it past the loading page and the splash: a new runtime with
/// the game's scenes and a fresh save on disk loads "Menu" directly, and the clock runs until the
/// first control of the main menu answers a tap, then until Play does. The menu's work (store,
/// runtime, build, first frame) is timed on the wall clock; the frames after it are game time,
/// counted at 60 a second, as a window shows them. A control answers while it flies in, from the
/// frame its middle is on the screen; About does not fly in at all, so the main menu answers from
/// its first frame, while Play comes last in the intro and its flight is fixed game time, not work.
/// Then the menu's frame cost once it stands idle.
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

        if (MenuManager.instance is not { MenuPanel: { ActiveSelf: true } panel }) throw new InvalidOperationException("The menu did not open on its main panel.");
        var controls = panel.GetComponentsInChildren<Button>();
        var play = controls.First(b => b.Name == ControlNames.MainMenu.Play);
        var toFirstControl = FramesUntil(host, () => controls.Any(b => Answers(host, b)), "any control of the main menu");
        var toPlay = toFirstControl + FramesUntil(host, () => Answers(host, play), "Play");
        var workMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new Start(firstFrameMs, workMs, toFirstControl * FrameTime * 1000.0, toPlay * FrameTime * 1000.0);
    }

    private static bool Answers(HeadlessHost host, Button button) => button.Interactable && host.Runtime.Ui.CanTap(button);

    /// <summary>Frames stepped after the first until <paramref name="answers"/> holds; 0 when it holds at once.</summary>
    private static int FramesUntil(HeadlessHost host, Func<bool> answers, string what)
    {
        var frames = 0;
        while (!answers())
        {
            if (++frames > IntroFrameLimit) throw new InvalidOperationException($"{what} could not be tapped {IntroFrameLimit} frames after the menu started.");
            host.Step();
        }

        return frames;
    }

    /// <summary>
    /// One start: <paramref name="FirstFrameMs"/> from nothing to the menu's first frame,
    /// <paramref name="WorkMs"/> of wall clock until Play answers (every frame of the intro computed
    /// back to back), then the game time after the first frame until the first control answers
    /// (<paramref name="ToFirstControlMs"/>) and until Play does (<paramref name="ToPlayIntroMs"/>).
    /// </summary>
    public sealed record Start(double FirstFrameMs, double WorkMs, double ToFirstControlMs, double ToPlayIntroMs)
    {
        /// <summary>What the player waits at 60 frames a second until the menu answers a tap.</summary>
        public double ToInteractiveMs => FirstFrameMs + ToFirstControlMs;

        /// <summary>What the player waits until Play answers: the first frame, then the intro's frames up to Play.</summary>
        public double ToPlayMs => FirstFrameMs + ToPlayIntroMs;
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
