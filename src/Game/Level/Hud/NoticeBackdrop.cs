using Busline.Engine.Core;

namespace Busline.Game.Level.Hud;

/// <summary>
/// On a notice that ends the run: from the first frame the notice grows, shows its backdrop (the
/// dim layer under it, which hides the HUD) and keeps it up after the notice has shrunk away, until
/// the window that always follows such a notice comes over it.
/// </summary>
public sealed class NoticeBackdrop : Component
{
    public GameObject? Backdrop;

    protected override void OnCreate()
    {
        if (Backdrop is null) Log.Error($"NoticeBackdrop on '{Name}' has no backdrop to show.");
    }

    protected override void OnUpdate()
    {
        if (Backdrop is not { IsAlive: true } backdrop || backdrop.ActiveSelf || Transform.LocalScale.X <= 0.001f) return;
        backdrop.SetActive(true);
    }
}
