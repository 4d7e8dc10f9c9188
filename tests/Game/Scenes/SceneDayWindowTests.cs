using Busline.Game.Level.Autopilot;
using Busline.Game.Shell;
using Busline.Tests.Desktop.Window;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The real game started on a level from the command line, under Xvfb, driving itself for its screenshot.
/// The game runs on the real clock, so on a loaded machine its 360 frames last longer: the drive holds the
/// throttle for four seconds of game time only, then stands on the handbrake short of the first stop (whose
/// sequence hides the HUD). It runs alone all the same, so its frames come at a steady pace.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class SceneDayWindowTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-scene-day-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void A_level_started_from_the_command_line_drives_off_with_the_hud_round_the_view()
    {
        // The game runs on the real clock with traffic and people about, so one drive in three may meet a car or
        // a walker in its frames and show a notice instead of the plain HUD; every attempt must at least finish.
        var faults = new List<string>();
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var fault = DriveOnce(attempt);
            if (fault is null) return;
            faults.Add(fault);
        }

        Assert.Fail("three drives failed: " + string.Join(" | ", faults));
    }

    [WindowFact]
    public void A_drive_on_a_nearly_empty_tank_runs_out_of_fuel_and_ends_on_the_failed_window()
    {
        using var display = VirtualDisplay.Start();
        using var game = GameProcess.Start(display.Name, "--level", "1", "--drive", "--drive-fuel", "0.02", "--ads-fill", "0", "--until", ControlNames.FailedWindow.Restart, "--frames", "6000", "--data-dir", _dataFolder);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromMinutes(3)));
        Assert.Contains(DriveScript.UnderWayLine, game.Lines);
        Assert.Contains(game.Lines, l => l.StartsWith($"Reached '{ControlNames.FailedWindow.Restart}' in frame ", StringComparison.Ordinal));
    }

    private string? DriveOnce(int attempt)
    {
        using var display = VirtualDisplay.Start();
        var shot = Path.Combine(_dataFolder, $"drive{attempt}.png");
        using var game = GameProcess.Start(display.Name, "--level", "1", "--bus", "0", "--drive", "--drive-seconds", "4", "--frames", "360", "--screenshot", shot, "--data-dir", _dataFolder);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromMinutes(3)));
        Assert.Contains("ok pressed", game.Lines);
        if (!game.Lines.Contains(DriveScript.UnderWayLine)) return "the drive never got under way";
        var picture = Screenshot.Load(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));

        // Canvas places at 1920×1080 shown at two thirds: the pause button's card and the foot of the speedometer's
        // panel are dark. (Neither the countdown's card, over which a hit notice grows, nor the throttle's plate,
        // which shrinks when pressed and lets zebra stripes through, is sampled.)
        if (picture.Brightness(1190, 140) > 70) return $"no pause card ({picture.Brightness(1190, 140):F0})";
        if (picture.Brightness(200, 685) > 70) return $"no speedometer panel ({picture.Brightness(200, 685):F0})";

        // The middle of the view is the city, in many shades, not a window or a blank.
        var shades = new HashSet<int>();
        for (var y = 200; y < 440; y += 12)
        {
            for (var x = 440; x < 840; x += 12) shades.Add((int)picture.Brightness(x, y) / 8);
        }

        return shades.Count >= 12 ? null : $"the middle of the view has only {shades.Count} shades";
    }
}
