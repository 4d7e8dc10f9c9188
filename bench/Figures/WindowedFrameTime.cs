using Busline.Desktop.Checks;

namespace Busline.Bench.Figures;

/// <summary>
/// Frame time of the real game window under Xvfb at 1280×720, cap lifted: the empty scene (the
/// floor), 2,000 merged static boxes (target: within 2.5 times the floor), and the same boxes with
/// real shadows, next to the boxes without (the cost of the shadow quality setting), level 1 of
/// Scene_Day driving itself through the city (target: median at least 60 fps), and level 10 played
/// by the autopilot through its 40 cars and its people on the forest ring (targets: median at least
/// 60 fps, 99th percentile under 25 ms). Runs alternate between the scenes, since a shared machine
/// drifts; the first frames (start-up, uploads, the briefing) are skipped.
/// </summary>
public static class WindowedFrameTime
{
    private const int Warmup = 60;

    /// <summary>Scene_Day's first frames build the city and play the briefing: measure once the bus drives.</summary>
    private const int LevelWarmup = 420;

    /// <summary>The autopilot on level 10 is on the road, past the briefing and the intro, after this many frames.</summary>
    private const int AutopilotWarmup = 600;

    /// <summary>The figures, or none (with a line saying why) where the game cannot be run in a virtual window.</summary>
    public static IReadOnlyList<Figure> Measure(bool fast)
    {
        var game = WindowedGame.Find(out var reason);
        if (game is null)
        {
            Console.WriteLine($"windowed figures skipped: {reason}");
            return [];
        }

        // Short runs, alternated, so a change of the machine's load falls on every scene alike.
        var frames = Warmup + (fast ? 180 : 300);
        var empty = new List<double>();
        var boxes = new List<double>();
        var shadowed = new List<double>();
        var level = new List<double>();
        var traffic = new List<double>();
        try
        {
            for (var round = 0; round < (fast ? 1 : 4); round++)
            {
                empty.AddRange(game.Run(BenchScene.EmptyName, frames, Warmup, shadows: false));
                boxes.AddRange(game.Run(BenchScene.BoxesName, frames, Warmup, shadows: false));
                shadowed.AddRange(game.Run(BenchScene.BoxesName, frames, Warmup, shadows: true));
                level.AddRange(game.Run("Scene_Day", LevelWarmup + frames - Warmup, LevelWarmup, shadows: false, "--level", "1", "--drive"));
                traffic.AddRange(game.Run("Scene_Day", AutopilotWarmup + frames - Warmup, AutopilotWarmup, shadows: false, "--level", "10", "--autopilot"));
            }
        }
        catch (InvalidOperationException ex)
        {
            Console.WriteLine($"windowed figures skipped: {ex.Message}");
            return [];
        }

        var emptyMedian = Percentile(empty, 0.5);
        var emptyP99 = Percentile(empty, 0.99);
        var boxesMedian = Percentile(boxes, 0.5);
        return
        [
            new Figure("window.empty-frame-median", emptyMedian, "ms", emptyMedian),
            new Figure("window.empty-frame-p99", emptyP99, "ms", emptyMedian),
            new Figure("window.2000-boxes-median", boxesMedian, "ms", emptyMedian, "< 2.5x floor"),
            new Figure("window.2000-boxes-p99", Percentile(boxes, 0.99), "ms", emptyP99, "< 2.5x floor"),
            new Figure("window.2000-boxes-shadows-median", Percentile(shadowed, 0.5), "ms", boxesMedian),
            new Figure("window.scene-day-driving-median", Percentile(level, 0.5), "ms", emptyMedian, "<= 16.7 ms"),
            new Figure("window.scene-day-driving-p99", Percentile(level, 0.99), "ms", emptyP99),
            new Figure("window.level-10-autopilot-traffic-median", Percentile(traffic, 0.5), "ms", emptyMedian, "<= 16.7 ms"),
            new Figure("window.level-10-autopilot-traffic-p99", Percentile(traffic, 0.99), "ms", emptyP99, "< 25 ms"),
        ];
    }

    private static double Percentile(List<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
    }
}
