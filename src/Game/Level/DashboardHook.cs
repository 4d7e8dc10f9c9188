namespace Busline.Game.Level;

/// <summary>
/// Run at the start of every press of a dashboard button, before the button's own action: the
/// gameplay HUD comes up (every other panel goes) and the level clock runs from now on. A press
/// while the complete or failed panel shows therefore brings the HUD back as well. The time scale
/// is left alone. Skipped while the level has no controller.
/// </summary>
public static class DashboardHook
{
    public static void OnPress()
    {
        if (GameManagerU.instance is not { IsAlive: true } level) return;
        level.SetActivePanel(true, false, false, false, false, false, false);
        level.timer = true;
    }
}
