using Busline.Engine.Core;

namespace Busline.Game.Level;

/// <summary>
/// Whether the player's driving input reaches the bus: only while the driving HUD shows, and never
/// while the pause, complete or failed window is up, or once the level has failed.
/// Everything is let through while the level has no controller.
/// </summary>
public static class DrivingInputGate
{
    public static bool IsOpen()
    {
        if (GameManagerU.instance is not { IsAlive: true } level) return true;
        if (level.IsLevelFail) return false;
        if (level.GamePlayPanel is { } hud && !hud.ActiveInHierarchy) return false;
        return !IsUp(level.PausePanel) && !IsUp(level.levelCompletePanel) && !IsUp(level.levelFailedPanel);
    }

    private static bool IsUp(GameObject? window) => window is { ActiveInHierarchy: true };
}
