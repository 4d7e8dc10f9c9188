using System.Diagnostics;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Game.Content.Level.Launch;
using Busline.Game.Shell;

namespace Busline.Bench.Figures;

/// <summary>
/// How long Scene_Day takes from the load request to its first frame (built, switched in, every
/// object created and started).
/// </summary>
public static class SceneDayLoad
{
    public static double Level(bool fast) => Median(GameScenes.CreateCatalogue(), SceneNames.Level, fast);

    private static double Median(SceneCatalogue catalogue, string scene, bool fast)
    {
        var host = new HeadlessHost(catalogue);
        LevelChoice.Make(host.Runtime, level: 1, bus: 0);
        var samples = new double[fast ? 5 : 15];
        host.Load(scene);
        for (var i = 0; i < samples.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Load(scene);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(samples);
        return samples[samples.Length / 2];
    }
}
