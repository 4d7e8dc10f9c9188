using Busline.Engine.Hosting;
using Busline.Game.Content.Level.Launch;
using Busline.Game.Content.Routes;
using Busline.Game.Level.Autopilot;
using Busline.Game.Shell;

namespace Busline.Bench.Figures;

/// <summary>
/// Headless frame cost (logic and physics, no drawing) of the busiest level, level 10 with its 40
/// traffic cars and its pedestrians, while the autopilot drives its route.
/// </summary>
public static class LevelFrame
{
    public const int Level = 10;

    public static double Driving(bool fast)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalogue());
        LevelChoice.Make(host.Runtime, Level, bus: 0);
        host.Load(SceneNames.Level);
        var pilot = LevelAutopilot.Create(host.Runtime);
        void Frame()
        {
            pilot.Feed(host.Input);
            host.Step();
        }

        for (var i = 0; i < 1200 && pilot.Phase != PilotPhase.Driving; i++) Frame();
        if (pilot.Phase != PilotPhase.Driving) throw new InvalidOperationException($"The autopilot never got going on level {Level}.");
        return Sampler.MedianMicroseconds(Frame, fast ? 31 : 101, fast ? 20 : 50, fast ? 300 : 1000);
    }
}
