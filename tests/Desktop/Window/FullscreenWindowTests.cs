using System.Numerics;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Shell;

namespace Busline.Tests.Desktop.Window;

/// <summary>
/// The game fills the screen at start when the player saved that choice in the settings, or when
/// --fullscreen asks; otherwise it opens in a window. The settings' Fullscreen button fills the
/// screen and restores the window at once.
/// </summary>
public sealed class FullscreenWindowTests : IDisposable
{
    private const string FilledLine = "Borderless fullscreen at";

    // Canvas points (1920×1080) of the main menu's Settings button, the settings window's title bar and its Fullscreen button.
    private static readonly Vector2 SettingsButton = new(225f, 648f);
    private static readonly Vector2 SettingsTitle = new(450f, 175f);
    private static readonly Vector2 FullscreenButton = new(595f, 600f);
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(60);

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-fullscreen-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void The_saved_choice_fills_the_screen_at_start_and_the_option_fills_it_whatever_is_saved()
    {
        Assert.Equal(0, FilledCount(saved: null, option: false));
        Assert.Equal(0, FilledCount(saved: 0, option: false));
        Assert.Equal(1, FilledCount(saved: 1, option: false));
        Assert.Equal(1, FilledCount(saved: 0, option: true));
        Assert.Equal(1, FilledCount(saved: 1, option: true));
    }

    [WindowFact]
    public void The_settings_button_fills_the_screen_at_once_saves_it_and_a_second_press_restores_the_window()
    {
        using var display = VirtualDisplay.Start(1600, 900);
        using (var game = GameProcess.Start(display.Name, "--scene", SceneNames.Menu, "--data-dir", _dataFolder))
        {
            var window = GameWindow.Find(display.Name);
            var shot = Path.Combine(_dataFolder, "window.png");

            // Settings flies in with the menu; a press on it while the settings show lands on their backdrop.
            var deadline = DateTime.UtcNow + StepTimeout;
            while (!window.WaitToShow(s => s.Shows(SettingsTitle, Palette.Accent, 45), shot, TimeSpan.FromSeconds(3)))
            {
                Assert.True(DateTime.UtcNow < deadline, "The settings never opened.");
                window.ClickCanvas(SettingsButton.X, SettingsButton.Y);
            }

            window.ClickCanvas(FullscreenButton.X, FullscreenButton.Y);
            game.WaitForLine("Borderless fullscreen at 1600x900.", StepTimeout);
            Assert.True(window.WaitToShow(s => (s.Width, s.Height) == (1600, 900) && s.Shows(SettingsTitle, Palette.Accent, 45), shot, StepTimeout), "The window did not fill the 1600×900 screen with the settings still showing.");
            Assert.Equal((1600, 900), window.Measure());

            window.ClickCanvas(FullscreenButton.X, FullscreenButton.Y);
            game.WaitForLine("Windowed at 1280x720.", StepTimeout);
            Assert.True(window.WaitToShow(s => (s.Width, s.Height) == (1280, 720), shot, StepTimeout), "The window did not go back to 1280×720.");
            Assert.Equal((1280, 720), window.Measure());
            Assert.Single(game.Lines, l => l.StartsWith(FilledLine, StringComparison.Ordinal));
        }

        using var store = SqliteStore.Open(DataFolder.StorePath(_dataFolder), new DebugLog(new LogCapture()));
        Assert.Equal(0, store.GetInt(SavedKeys.Fullscreen));
        Assert.True(store.HasKey(SavedKeys.Fullscreen));
    }

    /// <summary>How many times a start with this save and option logs that the window filled the screen.</summary>
    private int FilledCount(int? saved, bool option)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dataFolder, $"saved-{saved?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}-option-{option}")).FullName;
        using (var save = SqliteStore.Open(DataFolder.StorePath(folder), new DebugLog(new LogCapture())))
        {
            if (saved is { } value) save.SetInt(SavedKeys.Fullscreen, value);
        }

        using var display = VirtualDisplay.Start();
        string[] arguments = ["--scene", SceneNames.Menu, "--frames", "3", "--data-dir", folder];
        using var game = GameProcess.Start(display.Name, option ? [.. arguments, "--fullscreen"] : arguments);
        Assert.Equal(0, game.WaitForExit());
        return game.Lines.Count(l => l.StartsWith(FilledLine, StringComparison.Ordinal));
    }
}
