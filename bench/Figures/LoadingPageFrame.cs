using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Shell;
using Busline.Packages.Video;

namespace Busline.Bench.Figures;

/// <summary>
/// The loading page's clip: painting one frame of it, and a frame of the page with the clip looping
/// (a new picture every two or three frames at 60 a second), with what a frame allocates.
/// </summary>
public static class LoadingPageFrame
{
    public static double PaintOneFrame(bool fast)
    {
        var clip = new LoadingClip();
        var target = new Texture("bench", clip.Width, clip.Height);
        var frame = 0;
        return Sampler.MedianMicroseconds(() => clip.DrawFrame(frame++ % clip.FrameCount, target), fast ? 31 : 101, 20, 100);
    }

    public static double Frame(bool fast)
    {
        var host = Load();
        return Sampler.MedianMicroseconds(() => host.Step(), fast ? 31 : 101, fast ? 120 : 600, 600);
    }

    public static double Allocation()
    {
        var host = Load();
        host.Step(600);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
    }

    private static HeadlessHost Load()
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("page", ctx =>
        {
            var canvas = ctx.Scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var screen = new GameObject("Video", canvas.Transform);
            screen.AddComponent<UiRect>().Stretch();
            var player = screen.AddComponent<VideoPlayer>();
            player.Clip = new LoadingClip();
            player.Target = screen.AddComponent<Image>();
            player.IsLooping = true;
        }));
        host.Load("page");
        host.Runtime.FindObjectOfType<VideoPlayer>()!.Play();
        return host;
    }
}
