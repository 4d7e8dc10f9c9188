using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Data;

namespace Busline.Game.Content.Level;

/// <summary>The level's countdown: minutes and seconds on the HUD's clock, each level's limit from its plan, the time-up window when it runs out.</summary>
public static class LevelCountdownSetup
{
    public const string Name = "Countdown";

    public static Busline.Game.Level.Timer Build(Scene scene, Text clock, GameObject timeUpPanel)
    {
        var timer = scene.Create(Name).AddComponent<Busline.Game.Level.Timer>();
        timer.timerTxt = clock;
        timer.level_fail = timeUpPanel;
        timer.levelstargeminttime = LevelPlans.All.Select(p => p.TimeLimitSeconds / 60).ToArray();
        timer.levelstargemsecttime = LevelPlans.All.Select(p => p.TimeLimitSeconds % 60).ToArray();
        return timer;
    }
}
