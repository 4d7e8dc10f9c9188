/*
 * Starts the game on a 1600×900 virtual display with an empty data folder, reaches the settings
 * through OpenSettings, then follows nearly every input with a wait for its effect. The waits read
 * three sources: the game's log lines, pictures of the window, and the save while the game still
 * runs (WaitUntilSaved). Waiting before the next input matters, because a press sent too early
 * would meet the wrong screen or window size. The second test also lets the game quit, reads the
 * closed save, and starts the game again on the same folder.
 */
using System.Numerics;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Shell;

namespace Busline.Tests.Desktop.Window;

/// <summary>
/// The settings panel in the real window, pressed with the mouse: each choice takes effect while
/// the game runs (Fullscreen fills the screen and a second press restores the window; shadows and
/// the resolution scale reach the renderer) and the next start comes up with what was chosen.
/// </summary>
public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// How far each colour channel (0 to 255) may stray from the palette colour in
    /// Screenshot.Shows: a channel of 200 accepts 155 to 245.
    /// </summary>
    private const int Tolerance = 45;

    // Canvas points (1920×1080) of the main menu's Settings button and of the settings window.
    private static readonly Vector2 SettingsButton = new(225f, 648f);
    /// <summary>
    /// Sampled for the accent colour as the sign that the settings are open, so it must stay on a
    /// flat part of the title at least 5×5 pixels large.
    /// </summary>
    private static readonly Vector2 SettingsTitle = new(450f, 175f);
    private static readonly Vector2 ShadowsButton = new(595f, 450f);
    private static readonly Vector2 ResolutionButton = new(1085f, 450f);
    private static readonly Vector2 FullscreenButton = new(595f, 600f);
    private static readonly Vector2 SteeringButton = new(1085f, 600f);
    private static readonly Vector2 CameraButton = new(595f, 750f);
    /// <summary>
    /// Where the handle stands in a run begun on an empty data folder; a different starting volume
    /// would put it elsewhere and the drag would miss it.
    /// </summary>
    private static readonly Vector2 VolumeHandle = new(1275f, 277f);
    private static readonly Vector2 VolumeLeftOfTrack = new(560f, 277f);
    private static readonly Vector2 QuitTitle = new(450f, 340f);
    private static readonly Vector2 QuitYes = new(625f, 670f);

    /// <summary>
    /// Limits each wait on its own, not the whole test.
    /// </summary>
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit makes a new instance for each test, so neither test sees the other's save.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-settings-window-").FullName;

    private string Shot => Path.Combine(_dataFolder, "window.png");

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void Fullscreen_fills_the_screen_at_once_a_second_press_restores_the_window_and_F11_is_the_same_switch()
    {
        // Larger than the 1280×720 window, so that filling the screen changes the picture's size,
        // and of the same 16:9 shape.
        using var display = VirtualDisplay.Start(1600, 900);
        using (var game = GameProcess.Start(display.Name, "--scene", SceneNames.Menu, "--data-dir", _dataFolder))
        {
            var window = OpenSettings(display);

            Click(window, FullscreenButton);
            game.WaitForLine("Borderless fullscreen at 1600x900.", StepTimeout);
            Assert.True(window.WaitToShow(s => (s.Width, s.Height) == (1600, 900) && s.Shows(SettingsTitle, Palette.Accent, Tolerance), Shot, StepTimeout), "The window did not fill the 1600×900 screen with the settings still showing.");
            Assert.Equal((1600, 900), window.Measure());

            Click(window, FullscreenButton);
            game.WaitForLine("Windowed at 1280x720.", StepTimeout);
            Assert.True(window.WaitToShow(s => (s.Width, s.Height) == (1280, 720), Shot, StepTimeout), "The window did not go back to 1280×720.");
            Assert.Equal((1280, 720), window.Measure());
            // Two presses, one fullscreen line: the second press did not enter fullscreen again.
            // Counted before F11 fills the screen once more.
            Assert.Single(game.Lines, l => l.StartsWith("Borderless fullscreen at", StringComparison.Ordinal));
            WaitUntilSaved(game, SavedKeys.Fullscreen, 0L);

            // F11 is the same switch: it fills the screen and the choice is kept.
            window.Key("F11");
            Assert.True(window.WaitToShow(s => (s.Width, s.Height) == (1600, 900), Shot, StepTimeout), "F11 did not fill the screen.");
            WaitUntilSaved(game, SavedKeys.Fullscreen, 1L);
        }
    }

    [WindowFact]
    public void Every_choice_takes_effect_while_the_game_runs_and_the_next_start_keeps_it()
    {
        using var display = VirtualDisplay.Start(1600, 900);
        // The block ends this run before the store is opened and before the second start uses the
        // same folder.
        using (var game = GameProcess.Start(display.Name, "--scene", SceneNames.Menu, "--data-dir", _dataFolder))
        {
            var window = OpenSettings(display);
            // Fixes the starting point: shadows are off by default here, so the single press below
            // must turn them on and save 1.
            Assert.Contains("Shadows off: the default, off on a software renderer.", game.Lines);

            Click(window, ShadowsButton);
            game.WaitForLine("Shadows on: the saved setting.", StepTimeout);
            Click(window, ResolutionButton);
            game.WaitForLine("3D view drawn at 50% of the window: the saved setting.", StepTimeout);
            // Steering and camera are checked through the save, not through a log line as the two
            // choices above are.
            Click(window, SteeringButton);
            WaitUntilSaved(game, SavedKeys.SteeringMode, 1L);
            Click(window, CameraButton);
            WaitUntilSaved(game, SavedKeys.CameraMode, 1L);
            // Ends left of the track, so the volume must stop at its lowest value, 0, and not go
            // below it.
            window.DragCanvas(VolumeHandle.X, VolumeHandle.Y, VolumeLeftOfTrack.X, VolumeLeftOfTrack.Y);
            WaitUntilSaved(game, SavedKeys.Sound, 0.0);
            // Comes last among the choices because it changes the window's size.
            Click(window, FullscreenButton);
            game.WaitForLine("Borderless fullscreen at 1600x900.", StepTimeout);

            // Back to the main menu, where Escape asks to quit, and Yes: the game ends by itself.
            window.Measure();
            window.Key("Escape");
            // Waits for the title to go, since a second Escape sent while the settings still show
            // would not be the one that asks to quit.
            Assert.True(window.WaitToShow(s => !s.Shows(SettingsTitle, Palette.Accent, Tolerance), Shot, StepTimeout), "Escape did not close the settings.");
            window.Key("Escape");
            Assert.True(window.WaitToShow(s => s.Shows(QuitTitle, Palette.Danger, Tolerance), Shot, StepTimeout), "Escape on the main menu did not ask to quit.");
            Click(window, QuitYes);
            Assert.Equal(0, game.WaitForExit(StepTimeout));
        }

        // Opened only after the game has exited, and closed before the next start. The volume,
        // never logged in this test, and the two modes are proved here and not in the second run.
        using (var store = SqliteStore.Open(DataFolder.StorePath(_dataFolder), new DebugLog(new LogCapture())))
        {
            Assert.Equal(1, store.GetInt(SavedKeys.Shadows));
            Assert.Equal(0.5f, store.GetFloat(SavedKeys.ResolutionScale));
            Assert.Equal(1, store.GetInt(SavedKeys.Fullscreen));
            Assert.Equal(1, store.GetInt(SavedKeys.SteeringMode));
            Assert.Equal(1, store.GetInt(SavedKeys.CameraMode));
            Assert.Equal(0f, store.GetFloat(SavedKeys.Sound));
        }

        // Nothing is pressed in this run, so the three lines can come only from what was saved;
        // the first start called shadows "the default", this one "the saved setting".
        using var again = GameProcess.Start(display.Name, "--scene", SceneNames.Menu, "--frames", "30", "--data-dir", _dataFolder);
        Assert.Equal(0, again.WaitForExit(StepTimeout));
        Assert.Contains("Shadows on: the saved setting.", again.Lines);
        Assert.Contains("3D view drawn at 50% of the window: the saved setting.", again.Lines);
        Assert.Contains("Borderless fullscreen at 1600x900.", again.Lines);
    }

    /// <summary>Presses Settings until the settings show: it flies in with the menu, and a press while they show lands on their backdrop.</summary>
    private GameWindow OpenSettings(VirtualDisplay display)
    {
        var window = GameWindow.Find(display.Name);
        var deadline = DateTime.UtcNow + StepTimeout;
        // Looks before it presses, so settings that already show are not pressed again. With 3
        // seconds a look, about 20 presses fit into the 60 second limit.
        while (!window.WaitToShow(s => s.Shows(SettingsTitle, Palette.Accent, Tolerance), Shot, TimeSpan.FromSeconds(3)))
        {
            Assert.True(DateTime.UtcNow < deadline, "The settings never opened.");
            Click(window, SettingsButton);
        }

        return window;
    }

    /// <summary>Waits for the running game to save <paramref name="expected"/> under <paramref name="key"/>.</summary>
    private void WaitUntilSaved(GameProcess game, string key, object expected)
    {
        var save = DataFolder.StorePath(_dataFolder);
        var deadline = DateTime.UtcNow + StepTimeout;
        // Compares boxed values, so the type must match as well as the number: an expected 0 would
        // never equal a stored 0L. Whole-number settings are therefore given as long and the
        // volume as double.
        while (!Equals(LiveSave.Read(save, key), expected))
        {
            // The message reads the save anew, so the value it names can be newer than the one
            // just compared.
            Assert.True(DateTime.UtcNow < deadline, $"The game never saved {key} = {expected}; it holds {LiveSave.Read(save, key) ?? "nothing"}. It logged:\n{string.Join('\n', game.Lines)}");
            Thread.Sleep(100);
        }
    }

    private static void Click(GameWindow window, Vector2 canvas) => window.ClickCanvas(canvas.X, canvas.Y);
}
