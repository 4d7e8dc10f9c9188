using System.Numerics;
using Busline.Engine.Storage;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level.Hud;
using Busline.Game.Shell;
using Busline.Tests.Desktop.Window;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The on-screen controls in the real window, played with real keys and the mouse: on Auto the
/// keys alone start the level and fold the touch controls away, leaving the compact cluster in the
/// corner, and a click low in the view brings them back; the setting chosen in the settings is
/// kept for the next start.
/// </summary>
public sealed class OnScreenControlsWindowTests : IDisposable
{
    /// <summary>The middle of the health bar with the touch controls shown (beside the steering) and folded (in the corner).</summary>
    private static readonly Vector2 HealthShown = new(800f, 998f);
    private static readonly Vector2 HealthFolded = new(436f, 998f);

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-on-screen-controls-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void On_auto_driving_with_the_keys_folds_the_touch_controls_away_and_a_click_low_in_the_view_brings_them_back()
    {
        using var display = VirtualDisplay.Start();
        using var game = GameProcess.Start(display.Name, "--level", "1", "--ads-fill", "0", "--frames", "100000", "--data-dir", _dataFolder);
        var window = GameWindow.Find(display.Name);
        var shot = Path.Combine(_dataFolder, "hud.png");

        window.Key("Return");
        game.WaitForLine("ok pressed");
        Thread.Sleep(1500);
        window.Key("Return");
        Thread.Sleep(1500);
        window.Key("e");
        game.WaitForLine(TouchControlsFold.ModeLine(OnScreenControls.Auto));
        Assert.True(window.WaitToShow(p => p.Shows(HealthShown, Palette.Go, 30), shot, TimeSpan.FromSeconds(20)), "the health bar is not beside the steering before the keys drive");

        Tools.Run("xdotool", ["keydown", "w"], display.Name);
        game.WaitForLine(TouchControlsFold.FoldedLine);
        Tools.Run("xdotool", ["keyup", "w"], display.Name);
        Assert.True(window.WaitToShow(p => p.Shows(HealthFolded, Palette.Go, 30), shot, TimeSpan.FromSeconds(20)), "the compact cluster is not in the corner once the keys drove");

        window.ClickCanvas(960f, 820f);
        game.WaitForLine(TouchControlsFold.ShownLine);
        Assert.True(window.WaitToShow(p => p.Shows(HealthShown, Palette.Go, 30), shot, TimeSpan.FromSeconds(20)), "the touch controls did not come back after the click");
        Assert.DoesNotContain(game.Lines, l => l.Contains("rror", StringComparison.Ordinal));
    }

    [WindowFact]
    public void The_on_screen_controls_chosen_in_the_settings_are_kept_for_the_next_start()
    {
        using (var display = VirtualDisplay.Start())
        {
            using var settings = GameProcess.Start(display.Name, "--scene", SceneNames.Menu, "--ads-fill", "0", "--data-dir", _dataFolder, "--frames", "900",
                "--tap", ControlNames.MainMenu.Settings, "--tap", ControlNames.Settings.OnScreenControls, "--tap", ControlNames.Settings.OnScreenControls);
            Assert.Equal(0, settings.WaitForExit(TimeSpan.FromMinutes(2)));
            Assert.Equal(2, settings.Lines.Count(l => l.StartsWith($"Scripted tap on '{ControlNames.Settings.OnScreenControls}'", StringComparison.Ordinal)));
        }

        Assert.Equal((long)OnScreenControls.Hidden, LiveSave.Read(DataFolder.StorePath(_dataFolder), SavedKeys.OnScreenControls));
        using var again = VirtualDisplay.Start();
        using var level = GameProcess.Start(again.Name, "--level", "1", "--drive", "--drive-seconds", "2", "--ads-fill", "0", "--frames", "400", "--data-dir", _dataFolder);
        Assert.Equal(0, level.WaitForExit(TimeSpan.FromMinutes(2)));
        Assert.Contains(TouchControlsFold.ModeLine(OnScreenControls.Hidden), level.Lines);
        Assert.DoesNotContain(TouchControlsFold.FoldedLine, level.Lines);
    }
}
