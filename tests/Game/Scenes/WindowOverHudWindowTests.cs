using Busline.Game.Shell;
using Busline.Tests.Desktop.Window;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The real game under Xvfb, level 1 started from the command line and tapped to the driving HUD,
/// then to the pause window: the HUD's white icons and figures (the button column down the right,
/// the gauges and dashboard bottom left) are bright in the first picture and gone from the second,
/// where only the dimmed view lies round the window.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class WindowOverHudWindowTests : IDisposable
{
    /// <summary>What the HUD draws white is brighter than this; the view dimmed under a window never is.</summary>
    private const double HudWhite = 170;

    /// <summary>The HUD's places at 1280×720: the button column, then the gauges and dashboard switches.</summary>
    private static readonly (int X, int Y, int Width, int Height)[] HudPlaces = [(1180, 70, 80, 340), (20, 445, 355, 255)];

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-window-over-hud-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void The_pause_window_hides_every_pixel_of_the_hud_that_shows_while_driving()
    {
        var driving = Shoot("driving", ControlNames.Hud.Pause);
        var paused = Shoot("paused", ControlNames.PauseWindow.Resume, "--tap", ControlNames.Hud.Pause);

        foreach (var place in HudPlaces)
        {
            var (whileDriving, underWindow) = (Brightest(driving, place), Brightest(paused, place));
            Assert.True(whileDriving > HudWhite, $"the HUD shows nothing white at {place} while driving ({whileDriving:F0})");
            Assert.True(underWindow < HudWhite, $"something of the HUD shows at {place} under the pause window ({underWindow:F0})");
        }
    }

    private Screenshot Shoot(string name, string until, params string[] more)
    {
        using var display = VirtualDisplay.Start();
        var shot = Path.Combine(_dataFolder, name + ".png");
        string[] arguments =
        [
            "--level", "1", "--ads-fill", "0", "--render-scale", "100", "--data-dir", Path.Combine(_dataFolder, name),
            "--tap", ControlNames.Briefing.Ok, "--tap", ControlNames.Intro.Skip, "--tap", ControlNames.Hud.EngineStart,
            .. more, "--until", until, "--frames", "3000", "--screenshot", shot,
        ];
        using var game = GameProcess.Start(display.Name, arguments);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromMinutes(3)));
        Assert.Contains(game.Lines, l => l.StartsWith($"Reached '{until}' in frame ", StringComparison.Ordinal));
        return Screenshot.Load(shot);
    }

    private static double Brightest(Screenshot picture, (int X, int Y, int Width, int Height) place)
    {
        var most = 0.0;
        for (var y = place.Y; y < place.Y + place.Height; y += 2)
        {
            for (var x = place.X; x < place.X + place.Width; x += 2) most = Math.Max(most, picture.Brightness(x, y));
        }

        return most;
    }
}
