/*
 * Runs the benchmark's measurements one after another, collects them in a single list of figures,
 * and only then prints, counts and optionally saves them. Main reads the switches, lets InProcess
 * measure engine, load, physics and store costs in this process unless only the window is wanted,
 * then appends the windowed and menu frame times. Order matters inside InProcess: the cold start
 * comes first, and baselines are measured before the figures that are held against them. Format
 * and ToJson turn the same list into console lines and JSON, so both show the same measurements.
 */
using System.Globalization;
using System.Text.Json;
using Busline.Bench.Figures;

namespace Busline.Bench;

/// <summary>
/// Prints one line per figure: name, value, unit, the floor and the ratio to it where the figure has
/// one, and whether the figure meets its targets; then how many figures met theirs.
/// `--fast` takes fewer samples; `--window-only` measures only the game's window; `--json FILE` also writes the figures as JSON, and beside it FILE-frame-times.png, the frame
/// times of one level run against the 60 fps line.
/// </summary>
public static class Program
{
    /// <summary>
    /// Returns 2 when --json has no file name after it and 0 once the figures are reported. A
    /// missed target still gives 0, so a script that must react to one has to read the printed
    /// lines or the JSON verdicts.
    /// </summary>
    public static int Main(string[] args)
    {
        var fast = args.Contains("--fast");
        var jsonAt = Array.IndexOf(args, "--json");
        // IndexOf gives -1 when the switch is absent, and the bounds check covers --json as the
        // last argument. Both leave the path null, and the next test tells them apart by the
        // index. This happens before any measuring, so a bad command line fails at once.
        var jsonPath = jsonAt >= 0 && jsonAt + 1 < args.Length ? args[jsonAt + 1] : null;
        if (jsonAt >= 0 && jsonPath is null)
        {
            Console.Error.WriteLine("--json needs a file name");
            return 2;
        }

        var figures = args.Contains("--window-only") ? new List<Figure>() : InProcess(fast);
        var (windowed, plotted) = WindowedFrameTime.Measure(fast);
        figures.AddRange(windowed);
        figures.AddRange(MenuFrameTime.Measure(fast));

        foreach (var f in figures) Console.WriteLine(Format(f));
        // MeetsTargets has three states, and null means there is nothing to judge. Such figures
        // are left out of both counts: 30 figures, 20 with targets and 18 of those met, prints "18
        // of 20".
        var judged = figures.Where(f => f.MeetsTargets is not null).ToList();
        Console.WriteLine($"{judged.Count(f => f.MeetsTargets == true)} of {judged.Count} figures with a target meet it");
        if (jsonPath is null) return 0;
        File.WriteAllText(jsonPath, ToJson(figures));
        if (plotted.Count > 0)
        {
            // Passing null drops the extension, so out/bench.json gives out/bench-frame-times.png
            // in the same folder.
            var plotPath = Path.ChangeExtension(jsonPath, null) + "-frame-times.png";
            FrameTimePlot.Save(plotPath, $"{WindowedFrameTime.PlottedRun}, shadows off, cap lifted", plotted);
            Console.WriteLine($"frame-time plot written to {plotPath}");
        }

        return 0;
    }

    /// <summary>The figures measured inside the bench's own process: frames, loads, physics, the store.</summary>
    private static List<Figure> InProcess(bool fast)
    {
        // Has to stay ahead of the other measurements: engine code run earlier would already be
        // compiled, and the cold figures further down would come out too low.
        var coldStart = ColdStart.First();
        var figures = new List<Figure>();
        // Measured once and reused as the floor of many frame figures, so their ratios share one
        // baseline and can be compared with each other.
        var emptyFrame = FrameCost.EmptyFrame(fast);
        // The limit is inclusive, so 0 bytes meets it and a single allocated byte misses.
        var noAllocation = Target.AtMost(0, "bytes");
        var underAMillisecond = Target.AtMost(1000, "us");
        figures.Add(new Figure("frame.empty", emptyFrame, "us"));
        figures.Add(new Figure("frame.2000-objects-200-updating", FrameCost.BusyFrame(fast), "us", emptyFrame, Target.AtMost(200, "us")));
        figures.Add(new Figure("frame.2000-objects-allocated", FrameCost.BusyFrameAllocation(), "bytes", null, noAllocation));
        figures.Add(new Figure("frame.200-walkers-20-animators-100-tweens", AnimationCost.Frame(fast), "us", emptyFrame));
        figures.Add(new Figure("frame.animation-allocated", AnimationCost.Allocation(), "bytes", null, noAllocation));
        figures.Add(new Figure("frame.menu-ui-250-widgets", UiFrameCost.Frame(fast), "us", emptyFrame));
        figures.Add(new Figure("frame.menu-ui-allocated", UiFrameCost.Allocation(), "bytes", null, noAllocation));
        figures.Add(new Figure("frame.ad-network-3-banners", AdNetworkCost.BannersFrame(fast), "us", emptyFrame));
        figures.Add(new Figure("frame.ad-network-banners-allocated", AdNetworkCost.BannersAllocation(), "bytes", null, noAllocation));
        figures.Add(new Figure("frame.ad-network-rewarded-video", AdNetworkCost.VideoFrame(fast), "us", emptyFrame));
        figures.Add(new Figure("frame.ad-network-video-allocated", AdNetworkCost.VideoAllocation(), "bytes", null, Target.AtMost(100, "bytes")));
        figures.Add(new Figure("video.paint-loading-clip-frame", LoadingPageFrame.PaintOneFrame(fast), "us", emptyFrame));
        figures.Add(new Figure("frame.loading-page-video", LoadingPageFrame.Frame(fast), "us", emptyFrame));
        figures.Add(new Figure("frame.loading-page-allocated", LoadingPageFrame.Allocation(), "bytes", null, noAllocation));

        // Traffic without walkers is the floor for the run with them, so that ratio shows what the
        // walkers add and not the cost of the city. The cars below are split the same way.
        var noWalkers = PedestrianCost.Frame(fast, walkers: 0);
        figures.Add(new Figure("frame.city-traffic-no-walkers", noWalkers, "us", emptyFrame));
        figures.Add(new Figure("frame.city-traffic-60-walkers", PedestrianCost.Frame(fast), "us", noWalkers));
        figures.Add(new Figure("frame.pedestrians-allocated", PedestrianCost.Allocation(), "bytes", null, noAllocation));

        var noCars = TrafficCost.Frame(fast, cars: 0);
        figures.Add(new Figure("frame.city-bus-no-cars", noCars, "us", emptyFrame));
        figures.Add(new Figure("frame.city-bus-40-cars", TrafficCost.Frame(fast), "us", noCars, underAMillisecond));
        figures.Add(new Figure("frame.traffic-allocated", TrafficCost.Allocation(), "bytes", null, noAllocation));

        var emptyWorld = PhysicsStep.EmptyWorld(fast);
        figures.Add(new Figure("physics.step-empty-world", emptyWorld, "us"));
        figures.Add(new Figure("physics.step-250-bodies", PhysicsStep.BusyWorld(fast), "us", emptyWorld));

        figures.Add(new Figure("frame.scene-day-driving", SceneDayFrame.Driving(fast), "us", emptyFrame, underAMillisecond));
        figures.Add(new Figure("frame.level-10-autopilot-40-cars-walkers", LevelFrame.Driving(fast), "us", emptyFrame, underAMillisecond));
        // A lower bound, unlike the time limits: 50 or more meets it and 49.9 misses.
        var fiftyTimesRealTime = Target.AtLeast(50, "x real time");
        figures.Add(new Figure("run.level-1-autopilot", LevelRun.TimesRealTime(1), "x real time", null, fiftyTimesRealTime));
        figures.Add(new Figure("run.level-10-autopilot", LevelRun.TimesRealTime(LevelFrame.Level), "x real time", null, fiftyTimesRealTime));

        // A load is judged by its own time; a cold start against the same start warm, which shows what compiling the code on first use costs.
        var menuStart = ColdStart.Repeated(fast);
        var interactiveInTime = Target.AtMost(1500, "ms");
        // The floor here is the warm time of the same step. A cold 900 ms over a warm 300 ms would
        // give a ratio of 3.
        figures.Add(new Figure("start.menu-first-frame-cold", coldStart.FirstFrameMs, "ms", menuStart.FirstFrameMs));
        figures.Add(new Figure("start.menu-first-interactive-frame-cold", coldStart.ToInteractiveMs, "ms", menuStart.ToInteractiveMs, interactiveInTime));
        figures.Add(new Figure("start.menu-play-tappable-cold", coldStart.ToPlayMs, "ms", menuStart.ToPlayMs));
        figures.Add(new Figure("start.menu-first-frame", menuStart.FirstFrameMs, "ms"));
        figures.Add(new Figure("start.menu-first-interactive-frame", menuStart.ToInteractiveMs, "ms", null, interactiveInTime));
        figures.Add(new Figure("start.menu-play-tappable", menuStart.ToPlayMs, "ms"));
        figures.Add(new Figure("frame.menu-idle", ColdStart.IdleFrame(fast), "us", emptyFrame));

        // The city's parts and the whole of it, then the level (which keeps the city's textures) against its city's build: what the routes, traffic, people and HUD add.
        var cityBuild = CityBuild.Build(fast);
        figures.Add(new Figure("load.city-textures", CityBuild.Textures(fast), "ms"));
        figures.Add(new Figure("load.city-build-textures-kept", cityBuild, "ms", null, Target.AtMost(150, "ms")));
        figures.Add(new Figure("load.city-first-frame", CityBuild.FirstFrame(fast), "ms"));
        figures.Add(new Figure("load.city-cold", CityBuild.Cold(fast), "ms", null, Target.AtMost(350, "ms")));
        // Uses the very number reported above as load.city-build-textures-kept, so the floor and
        // that figure agree.
        figures.Add(new Figure("load.scene-day", SceneDayLoad.Level(fast), "ms", cityBuild, Target.AtMost(500, "ms")));

        figures.Add(new Figure("store.committed-writes", StoreWrites.SqlitePerSecond(fast), "writes/s", null, Target.AtLeast(5000, "writes/s")));
        return figures;
    }

    /// <summary>
    /// A missing floor or ratio is padded to the width of a present one (16 and 14 characters),
    /// which keeps the verdicts in one column. TrimEnd then removes the blanks left when the last
    /// columns are empty.
    /// </summary>
    private static string Format(Figure f) => string.Create(
        CultureInfo.InvariantCulture,
        $"{f.Name,-50} {f.Value,12:F2} {f.Unit,-11} {(f.Floor is { } floor ? $"floor {floor,10:F2}" : ""),-16} {(f.Ratio is { } ratio ? $"ratio {ratio,8:F2}" : ""),-14} {Judged(f)}").TrimEnd();

    private static string Judged(Figure f) => f.MeetsTargets switch
    {
        true => $"meets {TargetText(f)}",
        false => $"MISSES {TargetText(f)}",
        null => "",
    };

    /// <summary>
    /// Each target writes itself, so a limit of 200 us reads "&lt;= 200 us".
    /// </summary>
    private static string TargetText(Figure f) => string.Join(", ", f.Targets);

    /// <summary>
    /// The lower-case property names become the JSON keys, so renaming one changes the format for
    /// its readers. Absent floors, ratios and verdicts are written as null and not left out.
    /// </summary>
    private static string ToJson(List<Figure> figures) => JsonSerializer.Serialize(
        figures.Select(f => new
        {
            name = f.Name,
            value = f.Value,
            unit = f.Unit,
            floor = f.Floor,
            ratio = f.Ratio,
            targets = f.Targets.Select(t => new { limit = t.Limit, comparison = t.AtMostLimit ? "at-most" : "at-least", of = t.OnRatio ? "ratio" : "value", unit = t.Unit }),
            verdict = f.MeetsTargets switch { true => "meets", false => "misses", null => null },
        }),
        new JsonSerializerOptions { WriteIndented = true });
}
