using System.Diagnostics;
using Busline.Engine.Hosting;
using Busline.Game.Content.Level.Launch;
using Busline.Game.Content.Routes;
using Busline.Game.Level.Autopilot;
using Busline.Game.Shell;

namespace Busline.Bench.Figures;

/// <summary>
/// A whole level played headless by the autopilot as fast as the machine goes, from the briefing
/// to the complete panel: game seconds simulated per second of the machine's time.
/// </summary>
public static class LevelRun
{
    public static double TimesRealTime(int level)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalogue());
        LevelChoice.Make(host.Runtime, level, bus: 0);
        host.Load(SceneNames.Level);
        var watch = Stopwatch.StartNew();
        var result = HeadlessDrive.Play(host, LevelAutopilot.Create(host.Runtime), 60 * 600);
        watch.Stop();
        if (!result.Completed) throw new InvalidOperationException($"The autopilot did not complete level {level}: {result}.");
        var simulated = (result.Frames + HeadlessDrive.SettleFrames) * host.FrameTime;
        return simulated / watch.Elapsed.TotalSeconds;
    }
}
