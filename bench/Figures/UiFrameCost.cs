/*
 * Measures what one frame of a generated menu costs, in time and in allocated bytes. Frame and
 * Allocation each call Load for a host of their own and then run only the returned step, which
 * keeps scene building out of the figures. The step sets pointer and key before it advances the
 * host, and its frame counter repeats the same input on every run.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Input;
using Busline.Engine.Scenes;
using Busline.Engine.UI;

namespace Busline.Bench.Figures;

/// <summary>
/// Frame cost of a menu-sized UI: 10 stacked panels of 12 labelled buttons (about 250 widgets) with
/// the pointer sweeping across them, pressing and releasing, and a shortcut key tapped now and then.
/// </summary>
public static class UiFrameCost
{
    public static double Frame(bool fast)
    {
        var (_, step) = Load();
        return Sampler.MedianMicroseconds(step, fast ? 31 : 101, fast ? 200 : 1000, fast ? 2000 : 10000);
    }

    public static double Allocation()
    {
        var (_, step) = Load();
        // These steps let one-off allocations happen before the counter is read; the counter
        // covers this thread alone.
        for (var i = 0; i < 2000; i++) step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) step();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
    }

    private static (HeadlessHost Host, Action Step) Load()
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("menu", ctx => Build(ctx.Scene)));
        host.Load("menu");
        var frame = 0;
        void Step()
        {
            frame++;
            var x = frame * 7 % 1920;
            var y = frame * 3 % 1080;
            // At frame 300 the pointer is at (180, 900), since 2100 wraps at 1920. It is down for
            // five frames, then up for five.
            host.Input.SetPointer(new Vector2(x, y), frame % 10 < 5);
            host.Input.SetKey(Key.Enter, frame % 60 == 0);
            host.Step();
        }

        return (host, Step);
    }

    private static void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        for (var p = 0; p < 10; p++)
        {
            var panel = new GameObject("Panel" + p, canvas.Transform);
            panel.AddComponent<UiRect>().Stretch(32 + p * 8, 32 + p * 8, 32 + p * 8, 32 + p * 8);
            panel.AddComponent<Image>().CornerRadius = 16f;
            for (var b = 0; b < 12; b++)
            {
                var o = new GameObject("Button" + b, panel.Transform);
                // Integer division gives the row: button 6 is column 2, row 1, so its offset is
                // (920, 340).
                o.AddComponent<UiRect>().Place(Anchors.TopLeft, new Vector2(40 + b % 4 * 440, 40 + b / 4 * 300), new Vector2(400, 160));
                o.AddComponent<Image>();
                var button = o.AddComponent<Button>();
                if (b == 0) button.Shortcut = Key.Enter;
                var label = new GameObject("Label", o.Transform);
                label.AddComponent<UiRect>().Stretch();
                label.AddComponent<Text>().Content = "Play";
            }
        }
    }
}
