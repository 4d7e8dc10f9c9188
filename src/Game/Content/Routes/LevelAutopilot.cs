using Busline.Engine.Core;
using Busline.Game.Content.Level.Panels;
using Busline.Game.Level.Autopilot;

namespace Busline.Game.Content.Routes;

/// <summary>The autopilot for Scene_Day: it presses the briefing's OK, the intro's skip and the engine button, then drives the route.</summary>
public static class LevelAutopilot
{
    public static readonly IReadOnlyList<string> OpeningControls = [DescriptionPanel.OkName, IntroOverlay.SkipName, ReadyPanel.EngineName];

    public static Autopilot Create(Runtime runtime) => new(runtime, OpeningControls);
}
