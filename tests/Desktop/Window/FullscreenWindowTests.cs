using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using Busline.Game.Shell;

namespace Busline.Tests.Desktop.Window;

/// <summary>The game fills the screen at start when the player saved that choice in the settings, or when --fullscreen asks; otherwise it opens in a window.</summary>
public sealed class FullscreenWindowTests : IDisposable
{
    private const string FilledLine = "Borderless fullscreen at";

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
