/*
 * Feeds window states to an AppPauseTracker one frame at a time and checks the effect in three
 * places: the app's paused flag, the calls a component receives and the captured log lines. Start
 * makes the host and the listening component for each test, so nothing is carried over between
 * them. In each frame the tracker is updated first and the host stepped after.
 */
using Busline.Desktop.Hosting;
using Busline.Desktop.Window;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;

namespace Busline.Tests.Desktop.Hosting;

/// <summary>
/// Minimising the window pauses the game once and restoring it resumes it once, however many
/// frames the window stays so; the focus coming and going pauses nothing.
/// </summary>
public sealed class AppPauseTrackerTests
{
    private const string Paused = "Window minimised: the game is paused.";
    private const string Resumed = "Window restored: the game goes on.";

    private sealed class PauseRecorder : Component
    {
        public List<bool> Calls { get; } = new();

        /// <summary>
        /// Keeps the argument of each call in order, so a repeated pause or resume would show up as
        /// an extra entry.
        /// </summary>
        protected override void OnAppPause(bool paused) => Calls.Add(paused);
    }

    [Fact]
    public void Only_a_change_of_the_minimised_state_pauses_or_resumes_the_game()
    {
        var (host, recorder) = Start();
        var tracker = new AppPauseTracker(host.Runtime, host.Runtime.Log);
        // The first three frames change only the focus. Minimising at the fourth pauses, and the
        // next two stay minimised, one of them with the focus back, without a second pause. The
        // seventh resumes although unfocused, and the last two pause and resume once more.
        WindowState[] frames =
        [
            new(Minimised: false, Focused: true),
            new(Minimised: false, Focused: false),
            new(Minimised: false, Focused: true),
            new(Minimised: true, Focused: false),
            new(Minimised: true, Focused: false),
            new(Minimised: true, Focused: true),
            new(Minimised: false, Focused: false),
            new(Minimised: false, Focused: true),
            new(Minimised: true, Focused: true),
            new(Minimised: false, Focused: true),
        ];

        var pausedAfter = new List<bool>();
        foreach (var frame in frames)
        {
            tracker.Update(frame);
            host.Step();
            pausedAfter.Add(host.Runtime.App.IsPaused);
        }

        Assert.Equal([false, false, false, true, true, true, false, false, true, false], pausedAfter);
        // Ten frames give four calls, one for each change of the minimised state, and the log must
        // hold the matching four lines and no others.
        Assert.Equal([true, false, true, false], recorder.Calls);
        Assert.Equal([Paused, Resumed, Paused, Resumed], host.Capture.Lines);
    }

    [Fact]
    public void A_window_that_loses_the_focus_for_good_never_pauses_the_game()
    {
        var (host, recorder) = Start();
        var tracker = new AppPauseTracker(host.Runtime, host.Runtime.Log);

        for (var i = 0; i < 120; i++)
        {
            // Focused for frames 0 to 9, then unfocused for the remaining 110.
            tracker.Update(new WindowState(Minimised: false, Focused: i < 10));
            host.Step();
        }

        Assert.False(tracker.Paused);
        Assert.False(host.Runtime.App.IsPaused);
        Assert.Empty(recorder.Calls);
        Assert.Empty(host.Capture.Lines);
    }

    private static (HeadlessHost Host, PauseRecorder Recorder) Start()
    {
        PauseRecorder? recorder = null;
        // The scene's builder assigns the recorder, so it is set only once the scene has been
        // loaded below.
        var host = new HeadlessHost(new SceneCatalogue().Add("window", ctx => recorder = ctx.Scene.Create("Listener").AddComponent<PauseRecorder>()));
        host.Load("window");
        return (host, recorder!);
    }
}
