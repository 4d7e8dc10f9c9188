using Busline.Desktop.Options;
using Busline.Engine.Diagnostics;
using Raylib_cs;

namespace Busline.Desktop.Window;

/// <summary>
/// The native window: resizable with a minimum size, borderless fullscreen on request, and the
/// minimised state that the game sees as the app going to the background. Nothing about the window
/// is saved between runs: a size or place from an unplugged monitor could not be restored safely.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Busline";

    private readonly DebugLog _log;
    private bool _open;
    private (int Width, int Height) _windowed;

    private GameWindow(DebugLog log) => _log = log;

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>Minimised and focused, read together once a frame.</summary>
    public WindowState State => new(IsMinimised, IsFocused);

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The player closed the window (its close button or the window manager).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window; null (with an error line) when there is no display to open it on.</summary>
    public static GameWindow? Open(DesktopOptions options, DebugLog log)
    {
        using var probe = DisplayProbe.Connect(out var reason);
        if (probe is null)
        {
            log.Error($"Couldn't open the game window: {reason}.");
            return null;
        }

        RaylibFileGuard.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // No multisampling: on a software renderer 4× costs about 7 ms a frame, more than the city can spare.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("Couldn't open the game window: the graphics driver refused it.");
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetWindowMinSize(WindowSize.MinimumWidth, WindowSize.MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame loop holds the 60 fps cap itself (FramePacing), so it can tell a frame's work from its wait.
        Raylib.SetTargetFPS(0);
        var window = new GameWindow(log) { _open = true, _windowed = (options.Width, options.Height) };
        if (options.Fullscreen) window.ToggleFullscreen();
        return window;
    }

    /// <summary>
    /// Switches between a window and borderless fullscreen on the current monitor. The window's
    /// size is only seen to change on a later frame, so the line names the size it is switching
    /// to: the monitor's, or the window's before it filled the screen.
    /// </summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = (Width, Height);
        Raylib.ToggleBorderlessWindowed();
        if (IsFullscreen)
        {
            var monitor = Raylib.GetCurrentMonitor();
            _log.Info($"Borderless fullscreen at {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}.");
        }
        else
        {
            _log.Info($"Windowed at {_windowed.Width}x{_windowed.Height}.");
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
