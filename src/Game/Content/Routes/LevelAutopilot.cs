using Busline.Engine.Core;
using Busline.Game.Level.Autopilot;
using Busline.Game.Shell;

namespace Busline.Game.Content.Routes;

/// <summary>The autopilot for Scene_Day: it presses the briefing's OK, the intro's skip and the engine button, then drives the route.</summary>
public static class LevelAutopilot
{
    public static readonly IReadOnlyList<string> OpeningControls = [ControlNames.Briefing.Ok, ControlNames.Intro.Skip, ControlNames.Hud.EngineStart];

    public static Autopilot Create(Runtime runtime) => new(runtime, OpeningControls);
}
