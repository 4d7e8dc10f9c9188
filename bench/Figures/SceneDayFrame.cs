/*
 * Loads level 1 into a headless host, lets a script feed the input before each step, and samples
 * such frames once the bus is going.
 */
using Busline.Engine.Hosting;
using Busline.Game.Content.Level.Launch;
using Busline.Game.Level.Autopilot;
using Busline.Game.Shell;

namespace Busline.Bench.Figures;

/// <summary>Headless frame cost of Scene_Day (logic and physics, no drawing) while the bus drives on level 1.</summary>
public static class SceneDayFrame
{
    public static double Driving(bool fast)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalogue());
        LevelChoice.Make(host.Runtime, level: 1, bus: 0);
        host.Load(SceneNames.Level);
        var script = new DriveScript(host.Runtime);
        void Frame()
        {
            script.Feed(host.Input);
            host.Step();
        }

        // Stops at the first driving frame, or after 600; the check below then throws rather than
        // report the cost of a standing bus.
        for (var i = 0; i < 600 && !script.Driving; i++) Frame();
        if (!script.Driving) throw new InvalidOperationException("The scripted drive never got the bus going.");
        return Sampler.MedianMicroseconds(Frame, fast ? 31 : 101, fast ? 20 : 50, fast ? 300 : 1000);
    }
}
