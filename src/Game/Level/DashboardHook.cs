namespace Busline.Game.Level;

/// <summary>
/// Run at the start of every press of a dashboard button, before the button's own action: the
/// gameplay HUD comes up (every other panel goes) and the level clock runs from now on. The time
/// scale is left alone. Skipped while the level has no controller, and once the level has ended:
/// its window stays up without the HUD under it, and the clock stays stopped.
/// </summary>
public static class DashboardHook
{
    public static void OnPress()
    {
        if (GameManagerU.instance is not { IsAlive: true } level || level.LevelEnded) return;
        level.SetActivePanel(true, false, false, false, false, false, false);
        level.timer = true;
    }
}
