/*
 * Times a headless step, or counts the bytes it allocates, in a scene filled by a build callback.
 * Load gives each measurement a host of its own, so no scene state passes from one figure to the
 * next. The busy scene mixes turning block roots with houses whose component does nothing.
 */
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;

namespace Busline.Bench.Figures;

/// <summary>Headless frame cost: an empty scene (the floor) and a scene of 2,000 objects, 200 of them with a frame callback.</summary>
public static class FrameCost
{
    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void OnUpdate()
        {
            _angle += Time.DeltaTime * 90f;
            Transform.LocalRotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(_angle * 0.0174533f, 0f, 0f);
        }
    }

    private sealed class Idle : Component
    {
    }

    public static double EmptyFrame(bool fast) => Measure(_ => { }, fast);

    public static double BusyFrame(bool fast) => Measure(BuildCity, fast);

    public static double BusyFrameAllocation() => Allocation(BuildCity);

    /// <summary>Bytes allocated per frame, once warmed up.</summary>
    private static double Allocation(Action<Scene> build)
    {
        var host = Load(build);
        // These frames keep start-up allocations out of the difference; the counter covers the
        // current thread alone, so bytes allocated on other threads are not seen.
        host.Step(2000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(1000);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
    }

    private static void BuildCity(Scene scene)
    {
        for (var block = 0; block < 200; block++)
        {
            var root = scene.Create("block" + block);
            // Twenty blocks to a row, 80 apart: block 45 gets x = 5 * 80 = 400 and, by integer
            // division, z = 2 * 80 = 160.
            root.Transform.LocalPosition = new System.Numerics.Vector3(block % 20 * 80f, 0f, block / 20 * 80f);
            root.AddComponent<Spinner>();
            for (var i = 0; i < 9; i++) new GameObject("house" + i, root.Transform).AddComponent<Idle>();
        }
    }

    private static HeadlessHost Load(Action<Scene> build)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("bench", ctx => build(ctx.Scene)));
        host.Load("bench");
        return host;
    }

    private static double Measure(Action<Scene> build, bool fast)
    {
        var host = Load(build);
        return Sampler.MedianMicroseconds(() => host.Step(), fast ? 31 : 101, fast ? 200 : 1000, fast ? 2000 : 10000);
    }
}
