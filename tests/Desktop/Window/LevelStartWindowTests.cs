/*
 * Starts the game once for each option that leads to the level scene, lets it run five frames,
 * then reads the current level from the save it left behind.
 */
using Busline.Engine.Storage;
using Busline.Game.Shell;

namespace Busline.Tests.Desktop.Window;

/// <summary>Scene_Day started from the command line without --level plays level 1, chosen as the level selection would choose it.</summary>
public sealed class LevelStartWindowTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-level-start-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void Scene_Day_without_a_level_plays_level_1_whether_asked_by_scene_bus_drive_or_autopilot()
    {
        string[][] starts = [["--scene", SceneNames.Level], ["--bus", "3"], ["--drive"], ["--autopilot"]];
        foreach (var start in starts)
        {
            // Named after the option, so "--bus" gets the folder "bus". With a save of its own, no
            // start can pass on the level an earlier one stored.
            var folder = Directory.CreateDirectory(Path.Combine(_dataFolder, start[0].TrimStart('-'))).FullName;
            using var display = VirtualDisplay.Start();
            using var game = GameProcess.Start(display.Name, [.. start, "--frames", "5", "--data-dir", folder]);

            Assert.Equal(0, game.WaitForExit());
            // SQLite integers come back as a boxed long, so the expected value must be 1L; an int
            // would not compare equal.
            Assert.Equal(1L, LiveSave.Read(DataFolder.StorePath(folder), SavedKeys.CurrentLevel));
            Assert.DoesNotContain(game.Lines, l => l.Contains("CurrentLevel", StringComparison.Ordinal));
        }
    }
}
