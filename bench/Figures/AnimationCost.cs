/*
 * Builds one scene of walkers, menus and tweened pieces, then either samples its frame time or
 * averages its allocations. Frame and Allocation each call Load for a host of their own. Load
 * first lets the scene run Build, then starts the tweens from outside, on the objects that Build
 * tagged.
 */
using System.Numerics;
using Busline.Engine.Animation;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Engine.Tweening;

namespace Busline.Bench.Figures;

/// <summary>
/// Frame cost of what moves by itself: 200 walkers playing a three-track walk cycle, 20 animators
/// in a two-state menu, and 100 tweens in flight (long enough not to finish while measured).
/// </summary>
public static class AnimationCost
{
    public static double Frame(bool fast)
    {
        var host = Load();
        return Sampler.MedianMicroseconds(() => host.Step(), fast ? 31 : 101, fast ? 200 : 1000, fast ? 2000 : 10000);
    }

    /// <summary>Bytes allocated per frame, once warmed up.</summary>
    public static double Allocation()
    {
        var host = Load();
        // Frames stepped before the first reading keep one-time allocations out; the 1000 frames
        // after it are the ones the divisor stands for.
        host.Step(2000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(1000);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
    }

    private static HeadlessHost Load()
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("bench", ctx => Build(ctx.Scene)));
        host.Load("bench");
        var tweens = host.Runtime.Tweens;
        // The tagged objects exist only once the scene has loaded, so this must follow Load. The
        // tag must match the one set at the end of Build, or no tween starts.
        foreach (var o in host.Runtime.FindGameObjectsWithTag("tweened"))
        {
            tweens.MoveXFrom(o, -4500f, 1_000_000f).SetEase(Ease.EaseInOutQuad);
        }

        return host;
    }

    private static void Build(Scene scene)
    {
        // One clip is shared by all 200 walkers. Its track paths must match the names of the child
        // objects created below. The legs swing in opposite phase, while the body rises by 0.05
        // twice in each one-second cycle.
        var walk = new AnimationClip("walk", AnimationWrap.Loop,
        [
            Swing("Body/LegLeft", 30f),
            Swing("Body/LegRight", -30f),
            new AnimationTrack("Body", AnimatedProperty.LocalPosition,
                new Keyframe(0f, Vector3.Zero), new Keyframe(0.25f, new Vector3(0f, 0.05f, 0f)), new Keyframe(0.5f, Vector3.Zero),
                new Keyframe(0.75f, new Vector3(0f, 0.05f, 0f)), new Keyframe(1f, Vector3.Zero)),
        ]);
        for (var i = 0; i < 200; i++)
        {
            var walker = scene.Create("walker" + i);
            var body = new GameObject("Body", walker.Transform);
            _ = new GameObject("LegLeft", body.Transform);
            _ = new GameObject("LegRight", body.Transform);
            walker.AddComponent<Busline.Engine.Animation.Animation>().Clip = walk;
        }

        var slide = new AnimationClip("slide", AnimationWrap.Once,
            [new AnimationTrack("", AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.3f, new Vector3(300f, 0f, 0f)))]);
        // Both states use the same clip, so an animator has the same single track to play
        // whichever state it is in. The 20 animators share this one controller.
        var menu = new AnimatorController("menu")
            .AddBool("onOff")
            .AddState("closed", slide)
            .AddState("open", slide)
            .AddTransition("closed", "open", AnimatorCondition.IfTrue("onOff"))
            .AddTransition("open", "closed", AnimatorCondition.IfFalse("onOff"));
        for (var i = 0; i < 20; i++) scene.Create("menu" + i).AddComponent<Animator>().Controller = menu;
        for (var i = 0; i < 100; i++) scene.Create("piece" + i).Tag = "tweened";
    }

    /// <summary>
    /// Swings from degrees to its opposite and back within one second. The last key equals the
    /// first, so the loop has no jump: 30 gives 30, -30, 30.
    /// </summary>
    private static AnimationTrack Swing(string path, float degrees) => new(path, AnimatedProperty.LocalEulerAngles,
        new Keyframe(0f, new Vector3(degrees, 0f, 0f)), new Keyframe(0.5f, new Vector3(-degrees, 0f, 0f)), new Keyframe(1f, new Vector3(degrees, 0f, 0f)));
}
