using Busline.Desktop.Window;
using Busline.Engine.Core;
using Busline.Engine.Diagnostics;

namespace Busline.Desktop.Hosting;

/// <summary>
/// Turns the window's state, read every frame, into the app's pause and resume: minimising the
/// window pauses the game once, restoring it resumes it once; losing or regaining the focus does
/// neither (a player who clicks another window still sees the game running).
/// </summary>
public sealed class AppPauseTracker
{
    private readonly Runtime _runtime;
    private readonly DebugLog _log;

    public AppPauseTracker(Runtime runtime, DebugLog log)
    {
        _runtime = runtime;
        _log = log;
    }

    public bool Paused { get; private set; }

    /// <summary>Feeds this frame's window state; pauses or resumes the app only when the minimised state changed.</summary>
    public void Update(WindowState window)
    {
        if (window.Minimised == Paused) return;
        Paused = window.Minimised;
        _log.Info(Paused ? "Window minimised: the game is paused." : "Window restored: the game goes on.");
        _runtime.NotifyAppPause(Paused);
    }
}
