/*
 * Writes two out-of-range graphics settings into a new save, runs the game on it for 30 frames on
 * a virtual display, then checks the log lines and the save. The store is closed before the game
 * starts, and the game has exited before its lines are counted, so a late second report can't be
 * missed.
 */
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using Busline.Game.Shell;

namespace Busline.Tests.Desktop.Window;

/// <summary>A saved graphics setting out of range is reported once in a whole run of the game, by the one part that decides it.</summary>
public sealed class SavedSettingsWindowTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-saved-settings-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void A_saved_graphics_setting_out_of_range_is_reported_once_and_left_for_the_player_to_choose_again()
    {
        using (var save = SqliteStore.Open(DataFolder.StorePath(_dataFolder), new DebugLog(new LogCapture())))
        {
            save.SetFloat(SavedKeys.ResolutionScale, 3f);
            save.SetInt(SavedKeys.Shadows, 5);
        }

        using var display = VirtualDisplay.Start();
        using var game = GameProcess.Start(display.Name, "--scene", SceneNames.Menu, "--frames", "30", "--data-dir", _dataFolder);
        Assert.Equal(0, game.WaitForExit());

        // Matches a line holding both the key and a 3, so a second report in other words fails
        // too; the next check pins the exact wording.
        Assert.Single(game.Lines, l => l.Contains(SavedKeys.ResolutionScale, StringComparison.Ordinal) && l.Contains('3', StringComparison.Ordinal));
        Assert.Single(game.Lines, l => l.StartsWith("The saved ResolutionScale setting holds 3, not Auto or 0.5 to 1: using Auto", StringComparison.Ordinal));
        Assert.Single(game.Lines, l => l.Contains(SavedKeys.Shadows, StringComparison.Ordinal) && l.Contains('5', StringComparison.Ordinal));
        // Falling back to Auto holds for the run only: the 3 stays stored.
        Assert.Equal(3.0, LiveSave.Read(DataFolder.StorePath(_dataFolder), SavedKeys.ResolutionScale));
    }
}
