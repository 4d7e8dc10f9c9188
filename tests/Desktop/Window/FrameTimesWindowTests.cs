/*
 * Runs the checks executable on a virtual display with --frame-times and judges it by its exit
 * code, its console lines and the CSV it leaves. One test parses that CSV row by row, the other
 * gives a path that cannot be created. Both call WaitForExit before looking at anything, because
 * it returns only once the process has ended and both output streams are read to their end.
 */
using System.Globalization;
using Busline.Checks.Bench;

namespace Busline.Tests.Desktop.Window;

/// <summary>--frame-times writes one line per frame drawn for the bench to read, and a file it cannot write is reported, not a crash.</summary>
public sealed class FrameTimesWindowTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-frametimes-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void Every_frame_drawn_gets_a_line_of_its_times()
    {
        using var display = VirtualDisplay.Start();
        // The "times" folder is not created here, so the run has to create it before it can write
        // the file.
        var times = Path.Combine(_dataFolder, "times", "empty.csv");
        using var game = GameProcess.StartChecks(display.Name, "--scene", BenchScene.EmptyName, "--uncapped", "--frames", "30", "--frame-times", times, "--data-dir", _dataFolder);

        Assert.Equal(0, game.WaitForExit());

        Assert.Contains($"Wrote 30 frame times to {times}.", game.Lines);
        var lines = File.ReadAllLines(times);
        Assert.Equal("frame_ms,step_ms,draw_ms,draws,vertices,view_scale", lines[0]);
        // The header takes one line, so 30 frames make a file of 31 lines.
        Assert.Equal(30, lines.Length - 1);
        foreach (var line in lines.Skip(1))
        {
            var parts = line.Split(',').Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(6, parts.Length);
            // The 0.01 ms slack lets the parts add up to slightly more than the whole: a frame of
            // 5.00 passes with 3.00 + 2.01, but not with 3.00 + 2.02.
            Assert.True(parts[0] > 0 && parts[0] >= parts[1] + parts[2] - 0.01, $"'{line}': the frame must take at least its step and its drawing");
            Assert.True(parts[3] >= 1 && parts[4] >= 3, $"'{line}': the empty scene still draws its floor");
            Assert.InRange(parts[5], 0.6, 1.0);
        }
    }

    [WindowFact]
    public void A_file_that_cannot_be_written_is_reported_and_the_game_still_ends_normally()
    {
        using var display = VirtualDisplay.Start();
        // A plain file stands where the path needs a folder, so creating times.csv below it fails
        // whatever rights the user has.
        var blocker = Path.Combine(_dataFolder, "not-a-folder");
        File.WriteAllText(blocker, "a file where a folder should be");
        var times = Path.Combine(blocker, "times.csv");
        using var game = GameProcess.StartChecks(display.Name, "--scene", BenchScene.EmptyName, "--frames", "3", "--frame-times", times, "--data-dir", _dataFolder);

        Assert.Equal(0, game.WaitForExit());

        Assert.Single(game.Lines, l => l.StartsWith($"Couldn't write the frame times to {times}: ", StringComparison.Ordinal));
    }
}
