using System.Globalization;
using System.Text.Json;
using Busline.Bench.Figures;

namespace Busline.Bench;

/// <summary>
/// Prints one line per figure: name, value, unit, floor and the ratio to the floor.
/// `--fast` takes fewer samples; `--window-only` measures only the game's window; `--json FILE` also writes the figures as JSON, and beside it FILE-frame-times.png, the frame
/// times of one level run against the 60 fps line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var fast = args.Contains("--fast");
        var jsonAt = Array.IndexOf(args, "--json");
        var jsonPath = jsonAt >= 0 && jsonAt + 1 < args.Length ? args[jsonAt + 1] : null;
        if (jsonAt >= 0 && jsonPath is null)
        {
            Console.Error.WriteLine("--json needs a file name");
            return 2;
        }

        var figures = args.Contains("--window-only") ? new List<Figure>() : InProcess(fast);
        var (windowed, plotted) = WindowedFrameTime.Measure(fast);
        figures.AddRange(windowed);

        foreach (var f in figures) Console.WriteLine(Format(f));
        if (jsonPath is null) return 0;
        File.WriteAllText(jsonPath, ToJson(figures));
        if (plotted.Count > 0)
        {
            var plotPath = Path.ChangeExtension(jsonPath, null) + "-frame-times.png";
            FrameTimePlot.Save(plotPath, $"{WindowedFrameTime.PlottedRun}, shadows off, cap lifted", plotted);
            Console.WriteLine($"frame-time plot written to {plotPath}");
        }

        return 0;
    }

    /// <summary>The figures measured inside the bench's own process: frames, loads, physics, the store.</summary>
    private static List<Figure> InProcess(bool fast)
    {
        var coldStart = ColdStart.First();
        var figures = new List<Figure>();
        var emptyFrame = FrameCost.EmptyFrame(fast);
        figures.Add(new Figure("frame.empty", emptyFrame, "us", emptyFrame));
        figures.Add(new Figure("frame.2000-objects-200-updating", FrameCost.BusyFrame(fast), "us", emptyFrame, "< 200 us"));
        figures.Add(new Figure("frame.2000-objects-allocated", FrameCost.BusyFrameAllocation(), "bytes", FrameCost.EmptyFrameAllocation(), "0 bytes"));
        figures.Add(new Figure("frame.200-walkers-20-animators-100-tweens", AnimationCost.Frame(fast), "us", emptyFrame));
        figures.Add(new Figure("frame.animation-allocated", AnimationCost.Allocation(), "bytes", FrameCost.EmptyFrameAllocation(), "0 bytes"));
        figures.Add(new Figure("frame.menu-ui-250-widgets", UiFrameCost.Frame(fast), "us", emptyFrame));
        figures.Add(new Figure("frame.menu-ui-allocated", UiFrameCost.Allocation(), "bytes", FrameCost.EmptyFrameAllocation(), "0 bytes"));
        figures.Add(new Figure("frame.ad-network-3-banners", AdNetworkCost.BannersFrame(fast), "us", emptyFrame));
        figures.Add(new Figure("frame.ad-network-banners-allocated", AdNetworkCost.BannersAllocation(), "bytes", FrameCost.EmptyFrameAllocation(), "0 bytes"));
        figures.Add(new Figure("frame.ad-network-rewarded-video", AdNetworkCost.VideoFrame(fast), "us", emptyFrame));
        figures.Add(new Figure("frame.ad-network-video-allocated", AdNetworkCost.VideoAllocation(), "bytes", FrameCost.EmptyFrameAllocation(), "< 100 bytes"));
        figures.Add(new Figure("video.paint-loading-clip-frame", LoadingPageFrame.PaintOneFrame(fast), "us", emptyFrame));
        figures.Add(new Figure("frame.loading-page-video", LoadingPageFrame.Frame(fast), "us", emptyFrame));
        figures.Add(new Figure("frame.loading-page-allocated", LoadingPageFrame.Allocation(), "bytes", FrameCost.EmptyFrameAllocation(), "0 bytes"));

        var noWalkers = PedestrianCost.Frame(fast, walkers: 0);
        figures.Add(new Figure("frame.city-traffic-no-walkers", noWalkers, "us", emptyFrame));
        figures.Add(new Figure("frame.city-traffic-60-walkers", PedestrianCost.Frame(fast), "us", noWalkers));
        figures.Add(new Figure("frame.pedestrians-allocated", PedestrianCost.Allocation(), "bytes", FrameCost.EmptyFrameAllocation(), "0 bytes"));

        var noCars = TrafficCost.Frame(fast, cars: 0);
        figures.Add(new Figure("frame.city-bus-no-cars", noCars, "us", emptyFrame));
        figures.Add(new Figure("frame.city-bus-40-cars", TrafficCost.Frame(fast), "us", noCars, "< 1000 us"));
        figures.Add(new Figure("frame.traffic-allocated", TrafficCost.Allocation(), "bytes", FrameCost.EmptyFrameAllocation(), "0 bytes"));

        var emptyWorld = PhysicsStep.EmptyWorld(fast);
        figures.Add(new Figure("physics.step-empty-world", emptyWorld, "us", emptyWorld));
        figures.Add(new Figure("physics.step-250-bodies", PhysicsStep.BusyWorld(fast), "us", emptyWorld));

        figures.Add(new Figure("frame.scene-day-driving", SceneDayFrame.Driving(fast), "us", emptyFrame, "< 1000 us"));
        figures.Add(new Figure("frame.level-10-autopilot-40-cars-walkers", LevelFrame.Driving(fast), "us", emptyFrame, "< 1000 us"));
        figures.Add(new Figure("run.level-1-autopilot", LevelRun.TimesRealTime(1), "x real time", 1, ">= 50 x"));
        figures.Add(new Figure("run.level-10-autopilot", LevelRun.TimesRealTime(LevelFrame.Level), "x real time", 1, ">= 50 x"));
        var emptyLoad = SceneDayLoad.EmptyScene(fast);
        figures.Add(new Figure("load.scene-day", SceneDayLoad.Level(fast), "ms", emptyLoad, "< 500 ms"));
        var menuStart = ColdStart.Repeated(fast);
        figures.Add(new Figure("start.menu-first-frame-cold", coldStart.FirstFrameMs, "ms", emptyLoad));
        figures.Add(new Figure("start.menu-first-interactive-frame-cold", coldStart.ToInteractiveMs, "ms", emptyLoad, "< 1500 ms"));
        figures.Add(new Figure("start.menu-play-tappable-cold", coldStart.ToPlayMs, "ms", emptyLoad));
        figures.Add(new Figure("start.menu-first-frame", menuStart.FirstFrameMs, "ms", emptyLoad));
        figures.Add(new Figure("start.menu-first-interactive-frame", menuStart.ToInteractiveMs, "ms", emptyLoad, "< 1500 ms"));
        figures.Add(new Figure("start.menu-play-tappable", menuStart.ToPlayMs, "ms", emptyLoad));
        figures.Add(new Figure("frame.menu-idle", ColdStart.IdleFrame(fast), "us", emptyFrame));
        figures.Add(new Figure("load.city-textures", CityBuild.Textures(fast), "ms", emptyLoad));
        figures.Add(new Figure("load.city-build-textures-kept", CityBuild.Build(fast), "ms", emptyLoad, "< 150 ms"));
        figures.Add(new Figure("load.city-first-frame", CityBuild.FirstFrame(fast), "ms", emptyLoad));
        figures.Add(new Figure("load.city-cold", CityBuild.Cold(fast), "ms", emptyLoad, "< 350 ms"));

        var memoryWrites = StoreWrites.MemoryPerSecond(fast);
        figures.Add(new Figure("store.committed-writes", StoreWrites.SqlitePerSecond(fast), "writes/s", memoryWrites, ">= 5000 writes/s"));
        return figures;
    }

    private static string Format(Figure f) => string.Create(
        CultureInfo.InvariantCulture,
        $"{f.Name,-40} {f.Value,12:F2} {f.Unit,-8} floor {f.Floor,10:F2}  ratio {f.Ratio,8:F2}{(f.Target is null ? "" : "  target " + f.Target)}");

    private static string ToJson(List<Figure> figures) => JsonSerializer.Serialize(
        figures.Select(f => new { name = f.Name, value = f.Value, unit = f.Unit, floor = f.Floor, ratio = f.Ratio, target = f.Target }),
        new JsonSerializerOptions { WriteIndented = true });
}
