/*
 * Hosts one run of the game, from parsed options to exit code. Run resolves the start scene, opens
 * the log, window and store, and has the constructor wire the engine, renderers, audio and
 * optional scripts together before the first scene loads. Loop then repeats RunStep, DrawFrame and
 * HandleHotKeys, passing each frame's timings to the overlay, the optional recorder and the
 * automatic view scale. A changed fullscreen setting is only noted when it is raised and is
 * carried out between frames. The app owns the window it is given and disposes it last.
 */
using System.Diagnostics;
using Busline.Desktop.Audio;
using Busline.Desktop.Capture;
using Busline.Desktop.Diagnostics;
using Busline.Desktop.Input;
using Busline.Desktop.Options;
using Busline.Desktop.Rendering;
using Busline.Desktop.Scripting;
using Busline.Desktop.Fonts;
using Busline.Desktop.Settings;
using Busline.Desktop.UI;
using Busline.Desktop.Window;
using Busline.Engine.Audio.Mixing;
using Busline.Engine.Core;
using Busline.Engine.Diagnostics;
using Busline.Engine.Scenes;
using Busline.Engine.Storage;
using Busline.Engine.Timing;
using Busline.Engine.UI;
using Busline.Game.Content.Ads;
using Busline.Game.Content.Level.Launch;
using Busline.Game.Content.Routes;
using Busline.Game.Level;
using Busline.Game.Level.Autopilot;
using Busline.Game.Level.Cameras;
using Busline.Game.Shell;
using Busline.Packages.Ads.Network;
using Raylib_cs;

namespace Busline.Desktop.Hosting;

/// <summary>
/// The desktop game: opens the window, builds the engine on the system clock, and runs the frame
/// loop (input, one engine step, drawing, hot keys) until the window closes, the game quits or the
/// asked number of frames has been drawn. Minimising the window pauses the app; losing focus does not.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    public const int ExitOk = 0;
    public const int ExitNoWindow = 1;
    public const int ExitBadOptions = DesktopCommand.BadOptions;

    private readonly DesktopOptions _options;
    private readonly DebugLog _log;
    private readonly GameWindow _window;
    private readonly string _dataFolder;
    private readonly FontLibrary _fonts;
    private readonly AudioDevice _audio;
    private readonly AudioMixer _mixer = new();
    private readonly MixPump _mix;
    private readonly DeviceStream? _speakers;
    private readonly WaveFileOutput? _audioFile;
    private readonly GpuTextureCache _textures = new();
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly DesktopInput _input = new();
    private readonly FrameTimes _times = new();
    private readonly FrameTimeOverlay _overlay = new();
    private readonly Runtime _runtime;
    private readonly AdNetwork _ads;
    private readonly DriveScript? _script;
    private readonly TapScript? _taps;
    private readonly Autopilot? _autopilot;
    private readonly AppPauseTracker _pause;
    private readonly ShadowSetting _shadows;
    private readonly ResolutionScaleSetting _resolution;
    private readonly ScaledViewTarget _view;
    private readonly DynamicResolution _autoScale = new();
    private readonly FrameTimeRecorder? _recorder;
    private readonly GameSettings _settings;
    private long _frame;
    /// <summary>
    /// Shared by RunStep and DrawFrame: the first failure in either is logged and later ones in
    /// both stay silent, so a fault that repeats frame after frame can't flood the log.
    /// </summary>
    private bool _failedFrameLogged;
    /// <summary>
    /// The fullscreen value last seen in the settings, kept so that the Changed handler can tell a
    /// fullscreen change from a change to another setting.
    /// </summary>
    private bool _fullscreenSetting;
    private bool _fullscreenChanged;

    /// <summary>
    /// Builds the parts in dependency order: the window is already open because loading the fonts
    /// needs one, the audio device is opened before its stream is made, and the runtime exists
    /// before the ads, scripts and settings that take it.
    /// </summary>
    private DesktopApp(DesktopOptions options, DebugLog log, GameWindow window, string dataFolder, SceneCatalogue catalogue, SqliteStore store)
    {
        _options = options;
        _log = log;
        _window = window;
        _dataFolder = dataFolder;
        var renderer = GraphicsRenderer.Detect();
        log.Info($"Drawing with {renderer.Name}{(renderer.IsSoftware ? " (software)" : string.Empty)} at {window.Width}x{window.Height}.");
        _fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
        _audio = AudioDevice.Open(log);
        _scene = new SceneRenderer(_textures, log);
        _ui = new UiRenderer(_fonts, _textures, log);
        if (!_scene.ShaderCompiled) log.Error("The lit shader did not compile: meshes are drawn unlit.");
        _runtime = new Runtime(new RuntimeOptions
        {
            Clock = new SystemClock(),
            Store = store,
            Log = log,
            Links = new SystemLinkHandler(),
            Catalogue = catalogue,
            Seed = options.Seed,
        });
        _ads = AdNetwork.Install(_runtime, options.Ads with { HouseAds = HouseAdCatalogue.All, Seed = options.Seed });
        if (options.Drive) _script = new DriveScript(_runtime, options.DriveSeconds, (float?)options.DriveFuel);
        if (options.Taps.Count > 0 || options.Until is not null) _taps = new TapScript(_runtime, options.Taps, options.Until);
        if (options.Autopilot) _autopilot = LevelAutopilot.Create(_runtime);
        _runtime.Audio.UseBackend(_mixer);
        _mix = new MixPump(_mixer);
        // Without a working audio device _speakers stays null, and the mix goes only to the wave
        // file, if one was asked for and could be created.
        if (_audio.IsReady) _mix.Add(_speakers = new DeviceStream());
        if (options.AudioOut is { } audioOut && WaveFileOutput.Create(audioOut, log) is { } audioFile) _mix.Add(_audioFile = audioFile);
        _pause = new AppPauseTracker(_runtime, log);
        _shadows = new ShadowSetting(options.Shadows, renderer.IsSoftware, store, log);
        _scene.ShadowsEnabled = _shadows.Enabled;
        if (!options.Mirrors)
        {
            MirrorSwitch.Of(_runtime).On = false;
            log.Info("Side mirrors off: --mirrors off.");
        }

        if (!options.Extras)
        {
            ExtrasSwitch.Of(_runtime).On = false;
            log.Info("Route arrows, map dots, the world's edges and the props left out before the bus not drawn: --extras off.");
        }
        _resolution = new ResolutionScaleSetting(options.RenderScale, store, log);
        _view = new ScaledViewTarget(log);
        _runtime.Scenes.SceneSwitched += _ => _scene.FreeTargets();
        _settings = GameSettings.Of(_runtime);
        _fullscreenSetting = _settings.Fullscreen;
        _settings.Changed += () =>
        {
            _resolution.Refresh();
            if (_shadows.Refresh()) _scene.ShadowsEnabled = _shadows.Enabled;
            // The |= keeps a change already noted: if an unrelated Changed event arrived before
            // HandleHotKeys ran, a plain assignment would overwrite true with false and the window
            // would not follow the setting.
            _fullscreenChanged |= _settings.Fullscreen != _fullscreenSetting;
            _fullscreenSetting = _settings.Fullscreen;
        };
        // The player's saved choice fills the screen as well; --fullscreen has filled it already.
        if (_settings.Fullscreen && !window.IsFullscreen) window.ToggleFullscreen();
        if (options.FrameTimesFile is not null) _recorder = new FrameTimeRecorder(options.Frames ?? 0);
    }

    /// <summary>Runs the game with <paramref name="options"/> on the scenes of <paramref name="catalogue"/>; the process exit code.</summary>
    /// <param name="catalogue">The game's scenes in their build order (<see cref="GameScenes"/>), then any scenes the executable adds after them.</param>
    public static int Run(DesktopOptions options, SceneCatalogue catalogue)
    {
        var console = new DebugLog(new ConsoleLogSink());
        // An explicit scene wins; otherwise asking for a level, a bus, the drive script or the
        // autopilot implies the level scene, and null lets StartScene take build index 0.
        var asked = options.Scene ?? (options.Level is not null || options.Bus is not null || options.Drive || options.Autopilot ? SceneNames.Level : null);
        var start = StartScene.Resolve(catalogue, asked, out var error);
        if (start is null)
        {
            console.Error(error);
            return ExitBadOptions;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var logFile = new FileLogSink(DataFolder.LogPath(dataFolder));
        var log = new DebugLog(new ConsoleLogSink(), logFile);
        var window = GameWindow.Open(options, log);
        if (window is null) return ExitNoWindow;
        using var store = SqliteStore.Open(DataFolder.StorePath(dataFolder), log);
        // The using declarations end in reverse order, so the app is disposed first, while the
        // store and the log file it works with are still open.
        using var app = new DesktopApp(options, log, window, dataFolder, catalogue, store);
        // Scene_Day started without --level (by --scene, --bus, --drive or --autopilot) plays level 1, as if chosen on the level selection.
        LevelChoice.Make(app._runtime, options.Level ?? (start.Name == SceneNames.Level ? 1 : null), options.Bus);
        app._runtime.Scenes.LoadScene(start.BuildIndex);
        app.Loop();
        return ExitOk;
    }

    /// <summary>
    /// Users go before what they use: the renderer before the texture cache, the speaker stream
    /// before the audio device, and the window last, because GPU resources have to be released
    /// while its graphics context still exists.
    /// </summary>
    public void Dispose()
    {
        _ads.Dispose();
        _view.Dispose();
        _scene.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        _audioFile?.Dispose();
        _speakers?.Dispose();
        _audio.Dispose();
        _window.Dispose();
    }

    private void Loop()
    {
        var watch = Stopwatch.StartNew();
        var limit = _options.Frames;
        var closing = false;
        while (!closing)
        {
            // Decided before the frame runs, so the closing frame is still stepped, drawn and open
            // to capture. With a limit of 3, frames 0 and 1 pass, and at _frame 2 the test 2 + 1
            // >= 3 makes that one the last; a limit of 0 still draws one frame.
            closing = _window.CloseRequested || _runtime.App.QuitRequested || (limit is { } n && _frame + 1 >= n);
            var frameStart = watch.Elapsed.TotalMilliseconds;
            var stepMs = RunStep(watch);
            // Checked after the step and before drawing, so the frame that reached the target is
            // the one drawn and captured before the loop ends.
            if (_taps?.Reached == true && !closing)
            {
                _log.Info($"Reached '{_options.Until}' in frame {_frame}.");
                closing = true;
            }
            var drawStart = watch.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            DrawFrame();
            // Both captures come after DrawFrame and before EndDrawing, so the picture holds the
            // interface and the overlay too; the time spent saving counts towards drawMs.
            if (_input.Presses.WasPressed(KeyboardKey.F12)) ScreenshotWriter.Save(ScreenshotWriter.NextPath(Path.Combine(_dataFolder, "screenshots"), DateTime.Now), _log);
            if (closing && _options.Screenshot is { } path) ScreenshotWriter.Save(path, _log);
            var drawMs = watch.Elapsed.TotalMilliseconds - drawStart;
            Raylib.EndDrawing();
            // The frame's work ends with the present; the cap's wait comes after, and Auto judges the work alone.
            var busyMs = watch.Elapsed.TotalMilliseconds - frameStart;
            if (!_options.Uncapped) FramePacing.WaitOut(frameStart, watch);
            var frameMs = watch.Elapsed.TotalMilliseconds - frameStart;
            _times.Add(frameMs, stepMs, drawMs);
            _recorder?.Add(frameMs, stepMs, drawMs, _scene.DrawCalls, _scene.Vertices, ViewScaleNow);
            if (_resolution.Choice.IsAuto && !_window.State.Minimised) _autoScale.Add(busyMs, watch.Elapsed.TotalSeconds);
            _frame++;
            HandleHotKeys();
        }

        if (_recorder is not null && _options.FrameTimesFile is { } timesPath) _recorder.Save(timesPath, _log);

        _log.Info($"Drew {_frame} frames: {_times.AverageFrame:F1} ms a frame over the last {Math.Min(_frame, FrameTimes.Window)} (worst {_times.WorstFrame:F1} ms, engine step {_times.AverageStep:F2} ms, drawing {_times.AverageDraw:F2} ms).");
    }

    /// <summary>
    /// Returns the milliseconds spent on the engine step and the mixing, with input feeding left
    /// out; a minimised frame runs no step and gives 0. When the step throws, the mix does not
    /// advance either, and the loop carries on to drawing.
    /// </summary>
    private double RunStep(Stopwatch watch)
    {
        var window = _window.State;
        _pause.Update(window);
        // The devices come first: an unfocused window releases all input, so the scripts and the
        // autopilot, feeding the same state afterwards, are not wiped by it and can drive a window
        // in the background.
        _input.Feed(_runtime.Input, Viewport, window.Focused && !window.Minimised);
        _script?.Feed(_runtime.Input);
        _autopilot?.Feed(_runtime.Input);
        _taps?.Feed(_runtime.Input);
        // Fed ahead of the minimised return, so the stream is still served while the engine stands
        // still.
        _speakers?.Feed();
        if (window.Minimised) return 0;
        if (_window.Width > 0 && _window.Height > 0) _runtime.Render.ScreenAspect = (float)_window.Width / _window.Height;
        var start = watch.Elapsed.TotalMilliseconds;
        try
        {
            _runtime.Step();
            _mix.Advance(_runtime.Time.UnscaledDeltaTime);
        }
        catch (Exception ex)
        {
            if (!_failedFrameLogged) _log.Error($"A frame failed and was skipped: {ex.GetType().Name}: {ex.Message}");
            _failedFrameLogged = true;
        }

        return watch.Elapsed.TotalMilliseconds - start;
    }

    /// <summary>The 3D view's share of the window's width and height this frame: the fixed choice, or Auto's.</summary>
    private float ViewScaleNow => _resolution.Choice.Fixed ?? _autoScale.Scale;

    /// <summary>Where the reference canvas sits in the window now.</summary>
    private CanvasViewport Viewport => CanvasViewport.Fit(new System.Numerics.Vector2(_window.Width, _window.Height));

    private void DrawFrame()
    {
        try
        {
            // A null view means the scene is drawn straight into the window. Otherwise it goes
            // into the scaled target, which is put on the window before the interface is drawn
            // over it, so the interface is not scaled along with the 3D view.
            var view = _view.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), ViewScaleNow, keepAtFullScale: _resolution.Choice.IsAuto);
            _scene.Draw(_runtime.Render, _frame, view);
            if (view is not null) _view.DrawToWindow(_window.Width, _window.Height);
            _ui.Draw(_runtime.Ui, Viewport, _frame);
        }
        catch (Exception ex)
        {
            if (!_failedFrameLogged) _log.Error($"Drawing a frame failed: {ex.GetType().Name}: {ex.Message}");
            _failedFrameLogged = true;
        }

        // Outside the try, so the overlay still appears when drawing the scene or interface
        // failed. Its timings end with the previous frame, as this one's are added after
        // EndDrawing.
        _overlay.Draw(_times, _fonts, Viewport, _scene.DrawCalls, _scene.Vertices, ViewScaleNow, _resolution.Choice.IsAuto);
    }

    /// <summary>
    /// Between frames: F11 flips the fullscreen setting as the settings' button does (a run that
    /// --fullscreen filled goes back to a window), then the window follows the setting when the
    /// player changed it, so that run stays filled until then; and the other hot keys.
    /// </summary>
    private void HandleHotKeys()
    {
        if (_input.Presses.WasPressed(KeyboardKey.F11))
        {
            _settings.Fullscreen = !_window.IsFullscreen;
            // Set by hand because the assignment may leave the setting as it was: with
            // --fullscreen and a saved value of false, F11 writes false over false, so the handler
            // would find no difference, yet the window still has to leave fullscreen.
            _fullscreenChanged = true;
        }

        if (_fullscreenChanged)
        {
            _fullscreenChanged = false;
            if (_window.IsFullscreen != _fullscreenSetting) _window.ToggleFullscreen();
        }

        if (_input.Presses.WasPressed(KeyboardKey.F3)) _overlay.Visible = !_overlay.Visible;
    }
}
