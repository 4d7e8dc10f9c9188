using System.Globalization;
using Busline.Checks.Bench;
using Busline.Game.Shell;

namespace Busline.Bench.Figures;

/// <summary>
/// Frame time of the real game window under Xvfb, cap lifted, shadows off, the 3D view at full
/// size: the empty scene (the floor) at 1280×720, at 1920×1080 and at 1280×720 with the renderer
/// held to eight threads (LP_NUM_THREADS=8, as on an eight-core machine); level 1 driving itself
/// through the city and level 10 played by the autopilot through its 40 cars and its people, each in
/// the chase view and the cockpit, in all three; the same at 1920×1080 on eight threads with the
/// resolution on Auto, with the median scale Auto drew at; level 1's cockpit at 1280×720 without its
/// side mirrors, for what they cost; level 1 and level 10 in the chase view at 1280×720 without the
/// route's arrows and map dots, the world's edges and the props left out before the bus (--extras off), for what they cost, at most a
/// tenth of the frame; and 2,000 merged static boxes with and
/// without real shadows at 1280×720. A level's goal: median at most 4 times its floor at 1280×720
/// (also on eight threads), at least 60 fps at 1920×1080, on eight threads and under Auto, 99th
/// percentile at most 1.4 times its median.
/// Runs alternate, since a shared machine drifts; the first frames (start-up, uploads, the
/// briefing) are skipped. Each level figure also has the median draws and vertices of its 3D view,
/// which no load on the machine moves.
/// </summary>
public static class WindowedFrameTime
{
    private const int Warmup = 60;

    /// <summary>Scene_Day's first frames build the city and play the briefing: measure once the bus drives.</summary>
    private const int LevelWarmup = 420;

    /// <summary>The autopilot on level 10 is on the road, past the briefing and the intro, after this many frames.</summary>
    private const int AutopilotWarmup = 600;

    private const string FullScale = "100";

    private static readonly Target SixtyFps = Target.AtMost(1000.0 / 60.0, "ms");
    private static readonly Target FourTimesFloor = Target.RatioAtMost(4);
    private static readonly Target EvenPacing = Target.RatioAtMost(1.4);

    /// <summary>The level run whose frame times are plotted.</summary>
    public const string PlottedRun = "level-1-chase-1280x720";

    /// <summary>Level 1's cockpit at 1280×720 with its side mirrors left out (--mirrors off): against the cockpit run beside it, what the mirrors cost.</summary>
    private const string NoMirrorsRun = "level-1-cockpit-no-mirrors-1280x720";

    private const string MirrorsRun = "level-1-cockpit-1280x720";

    /// <summary>The levels measured in the chase view at 1280×720 once more without the extras (--extras off), against their runs with them.</summary>
    private static readonly string[] ExtrasLevels = ["level-1", "level-10"];

    private static readonly Target WithinATenth = Target.RatioAtMost(1.1);

    private static readonly Setup[] Setups =
    [
        new("1280x720", 1280, 720, null, FullScale, [FourTimesFloor]),
        new("1920x1080", 1920, 1080, null, FullScale, [SixtyFps]),
        new("1280x720-8-threads", 1280, 720, 8, FullScale, [FourTimesFloor, SixtyFps]),
        new("1920x1080-8-threads-auto", 1920, 1080, 8, "auto", [SixtyFps]),
    ];

    /// <summary>The figures and the frame times of <see cref="PlottedRun"/>, or none (with a line saying why) where the game cannot be run in a virtual window.</summary>
    public static (IReadOnlyList<Figure> Figures, IReadOnlyList<double> Plotted) Measure(bool fast)
    {
        var game = WindowedGame.Find(out var reason);
        if (game is null)
        {
            Console.WriteLine($"windowed figures skipped: {reason}");
            return ([], []);
        }

        var measured = fast ? 180 : 300;
        var runs = Runs(measured);
        var samples = runs.ToDictionary(r => r.Name, _ => new List<FrameSample>());
        try
        {
            // Short runs, alternated, so a change of the machine's load falls on every scene alike.
            for (var round = 0; round < (fast ? 1 : 3); round++)
            {
                foreach (var run in runs) samples[run.Name].AddRange(game.Run(run));
            }
        }
        catch (InvalidOperationException ex)
        {
            Console.WriteLine($"windowed figures skipped: {ex.Message}");
            return ([], []);
        }

        var figures = new List<Figure>();
        var boxes = Times(samples["2000-boxes"]);
        var floor720 = Percentile(Times(samples["floor-1280x720"]), 0.5);
        figures.Add(new Figure("window.2000-boxes-median", Percentile(boxes, 0.5), "ms", floor720, Target.RatioAtMost(2.5)));
        figures.Add(new Figure("window.2000-boxes-shadows-median", Percentile(Times(samples["2000-boxes-shadows"]), 0.5), "ms", Percentile(boxes, 0.5)));
        foreach (var setup in Setups)
        {
            var floor = Times(samples[$"floor-{setup.Name}"]);
            var floorMedian = Percentile(floor, 0.5);
            figures.Add(new Figure($"window.floor-{setup.Name}-median", floorMedian, "ms"));
            figures.Add(new Figure($"window.floor-{setup.Name}-p99", Percentile(floor, 0.99), "ms", floorMedian));
            foreach (var level in LevelNames)
            {
                var name = $"{level}-{setup.Name}";
                var frames = samples[name];
                var times = Times(frames);
                var median = Percentile(times, 0.5);
                var p99 = Percentile(times, 0.99);
                var medianFigure = new Figure($"window.{name}-median", median, "ms", floorMedian, setup.Targets);
                var p99Figure = new Figure($"window.{name}-p99", p99, "ms", median, EvenPacing);
                figures.Add(medianFigure);
                figures.Add(p99Figure);
                figures.Add(new Figure($"window.{name}-draws", Percentile(frames.Select(f => (double)f.Draws).ToList(), 0.5), "draws"));
                figures.Add(new Figure($"window.{name}-vertices", Percentile(frames.Select(f => (double)f.Vertices).ToList(), 0.5), "vertices"));
                if (setup.RenderScale != FullScale) figures.Add(new Figure($"window.{name}-view-scale", Percentile(frames.Select(f => f.Scale * 100).ToList(), 0.5), "%"));
                var meets = medianFigure.MeetsTargets == true && p99Figure.MeetsTargets == true;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window {name,-34} median {median,6:F2} ms ({1000 / median,5:F1} fps)  p99 {p99,6:F2} ms ({p99 / median:F2}x)  floor {floorMedian,5:F2} ms ({median / floorMedian:F2}x)  {(meets ? "meets the goal" : "misses the goal")}"));
            }
        }

        figures.AddRange(MirrorFigures(samples[MirrorsRun], samples[NoMirrorsRun], floor720));
        foreach (var level in ExtrasLevels) figures.AddRange(ExtrasFigures(level, samples[$"{level}-chase-1280x720"], samples[NoExtrasRun(level)], floor720));
        return (figures, Times(samples[PlottedRun]));
    }

    /// <summary>Level 1's cockpit without its mirrors against its floor, and what the mirrors add to the frame, its draws and its vertices.</summary>
    private static IEnumerable<Figure> MirrorFigures(List<FrameSample> with, List<FrameSample> without, double floor)
    {
        var withMedian = Percentile(Times(with), 0.5);
        var withoutMedian = Percentile(Times(without), 0.5);
        var draws = Median(with, f => f.Draws) - Median(without, f => f.Draws);
        var vertices = Median(with, f => f.Vertices) - Median(without, f => f.Vertices);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window {NoMirrorsRun,-34} median {withoutMedian,6:F2} ms ({1000 / withoutMedian,5:F1} fps)  floor {floor,5:F2} ms ({withoutMedian / floor:F2}x)  the mirrors add {withMedian - withoutMedian:F2} ms, {draws:F0} draws, {vertices:F0} vertices"));
        return
        [
            new Figure($"window.{NoMirrorsRun}-median", withoutMedian, "ms", floor),
            new Figure($"window.{NoMirrorsRun}-p99", Percentile(Times(without), 0.99), "ms", withoutMedian),
            new Figure("window.level-1-cockpit-mirrors-1280x720-cost", withMedian - withoutMedian, "ms"),
            new Figure("window.level-1-cockpit-mirrors-1280x720-draws", draws, "draws"),
            new Figure("window.level-1-cockpit-mirrors-1280x720-vertices", vertices, "vertices"),
        ];
    }

    private static string NoExtrasRun(string level) => $"{level}-chase-no-extras-1280x720";

    /// <summary>A level's chase view without the extras against its floor, and with them against without: the ratio within a tenth, and the draws and vertices they add.</summary>
    private static IEnumerable<Figure> ExtrasFigures(string level, List<FrameSample> with, List<FrameSample> without, double floor)
    {
        var withMedian = Percentile(Times(with), 0.5);
        var withoutMedian = Percentile(Times(without), 0.5);
        var draws = Median(with, f => f.Draws) - Median(without, f => f.Draws);
        var vertices = Median(with, f => f.Vertices) - Median(without, f => f.Vertices);
        var name = NoExtrasRun(level);
        var cost = new Figure($"window.{level}-chase-extras-1280x720-cost", withMedian, "ms", withoutMedian, WithinATenth);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window {name,-34} median {withoutMedian,6:F2} ms ({1000 / withoutMedian,5:F1} fps)  floor {floor,5:F2} ms ({withoutMedian / floor:F2}x)  the extras make it {withMedian / withoutMedian:F2}x, {draws:F0} draws, {vertices:F0} vertices  {(cost.MeetsTargets == true ? "within a tenth" : "MORE than a tenth")}"));
        return
        [
            new Figure($"window.{name}-median", withoutMedian, "ms", floor),
            new Figure($"window.{name}-p99", Percentile(Times(without), 0.99), "ms", withoutMedian),
            cost,
            new Figure($"window.{level}-chase-extras-1280x720-draws", draws, "draws"),
            new Figure($"window.{level}-chase-extras-1280x720-vertices", vertices, "vertices"),
        ];
    }

    private static IEnumerable<string> LevelNames =>
        from level in new[] { "level-1", "level-10" }
        from view in new[] { "chase", "cockpit" }
        select $"{level}-{view}";

    private static List<WindowedRun> Runs(int measured)
    {
        var frames = Warmup + measured;
        var runs = new List<WindowedRun>
        {
            new("2000-boxes", BenchScene.BoxesName, 1280, 720, frames, Warmup, false, null, ["--render-scale", FullScale]),
            new("2000-boxes-shadows", BenchScene.BoxesName, 1280, 720, frames, Warmup, true, null, ["--render-scale", FullScale]),
        };
        runs.Add(new(NoMirrorsRun, "Scene_Day", 1280, 720, LevelWarmup + measured, LevelWarmup, false, null, ["--level", "1", "--drive", "--render-scale", FullScale, "--tap", ControlNames.Hud.Camera, "--mirrors", "off"]));
        runs.Add(new(NoExtrasRun("level-1"), "Scene_Day", 1280, 720, LevelWarmup + measured, LevelWarmup, false, null, ["--level", "1", "--drive", "--render-scale", FullScale, "--extras", "off"]));
        runs.Add(new(NoExtrasRun("level-10"), "Scene_Day", 1280, 720, AutopilotWarmup + measured, AutopilotWarmup, false, null, ["--level", "10", "--autopilot", "--render-scale", FullScale, "--extras", "off"]));
        foreach (var setup in Setups)
        {
            string[] scale = ["--render-scale", setup.RenderScale];
            runs.Add(new($"floor-{setup.Name}", BenchScene.EmptyName, setup.Width, setup.Height, frames, Warmup, false, setup.Threads, scale));
            foreach (var view in new[] { "chase", "cockpit" })
            {
                string[] camera = view == "cockpit" ? ["--tap", ControlNames.Hud.Camera] : [];
                runs.Add(new($"level-1-{view}-{setup.Name}", "Scene_Day", setup.Width, setup.Height, LevelWarmup + measured, LevelWarmup, false, setup.Threads, ["--level", "1", "--drive", .. scale, .. camera]));
                runs.Add(new($"level-10-{view}-{setup.Name}", "Scene_Day", setup.Width, setup.Height, AutopilotWarmup + measured, AutopilotWarmup, false, setup.Threads, ["--level", "10", "--autopilot", .. scale, .. camera]));
            }
        }

        return runs;
    }

    private static List<double> Times(List<FrameSample> frames) => frames.Select(f => f.Ms).ToList();

    private static double Median(List<FrameSample> frames, Func<FrameSample, double> of) => Percentile(frames.Select(of).ToList(), 0.5);

    private static double Percentile(List<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
    }

    /// <summary>A window size, thread count and --render-scale, and the targets a level's median keeps to there: a multiple of the floor, 60 fps, or both.</summary>
    private sealed record Setup(string Name, int Width, int Height, int? Threads, string RenderScale, Target[] Targets);
}
