using System.Diagnostics;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Game.Content.City;
using Busline.Game.Content.City.Layout;

namespace Busline.Bench.Figures;

/// <summary>
/// What the default city costs a level load: painting its textures, building it into a scene
/// (geometry, colliders, dressing; textures painted already), the first frame after (the physics
/// bodies of its colliders join the world), and the two together as a level would meet them.
/// </summary>
public static class CityBuild
{
    public static double Textures(bool fast) => Median(fast ? 5 : 15, () => _ = new CityTextures(CityLayout.Default));

    public static double Build(bool fast)
    {
        var textures = new CityTextures(CityLayout.Default);
        return Median(fast ? 5 : 15, () => Load(textures, firstFrame: false));
    }

    public static double FirstFrame(bool fast)
    {
        var textures = new CityTextures(CityLayout.Default);
        var samples = new double[fast ? 5 : 15];
        Load(textures, firstFrame: false);
        for (var i = 0; i < samples.Length; i++)
        {
            var host = Load(textures, firstFrame: false);
            var start = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return MedianOf(samples);
    }

    /// <summary>Build with its own textures and the first frame: a level load with nothing kept from the last.</summary>
    public static double Cold(bool fast) => Median(fast ? 5 : 15, () => Load(null, firstFrame: true));

    private static HeadlessHost Load(CityTextures? textures, bool firstFrame)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("city", ctx => CityBuilder.Build(ctx.Scene, CityLayout.Default, textures)));
        host.Load("city");
        if (firstFrame) host.Step();
        return host;
    }

    private static double Median(int count, Action work)
    {
        work();
        var samples = new double[count];
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            work();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return MedianOf(samples);
    }

    private static double MedianOf(double[] samples)
    {
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }
}
