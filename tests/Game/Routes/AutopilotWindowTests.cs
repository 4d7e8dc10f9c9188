using Busline.Tests.Desktop.Window;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Routes;

/// <summary>
/// The real game under Xvfb with --autopilot: it plays level 1 by itself, through the briefing and
/// the engine start to its first stop, where the bus parks in the bay and the stop takes it. The
/// game runs on the real clock, so the test runs alone; at the 60 frames-a-second cap, parking in
/// the bay takes the bus about 1,100 frames, so the run has 1,400.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class AutopilotWindowTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-autopilot-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void The_autopilot_plays_level_one_from_the_briefing_into_its_first_stop()
    {
        using var display = VirtualDisplay.Start();
        var shot = Path.Combine(_dataFolder, "stop.png");
        using var game = GameProcess.Start(display.Name, "--level", "1", "--autopilot", "--frames", "1400", "--screenshot", shot, "--data-dir", _dataFolder);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromMinutes(3)));
        Assert.Contains("ok pressed", game.Lines);
        Assert.Contains("stand", game.Lines);
        Assert.DoesNotContain(game.Lines, l => l.Contains("Gameover") || l.Contains("collied") || l == "Time Up");
        Assert.True(File.Exists(shot));
    }
}
