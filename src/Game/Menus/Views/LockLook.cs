using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Menus.Views;

/// <summary>Shows a padlock over a button while it cannot be pressed, and hides it once the button is usable.</summary>
public sealed class LockLook : Component
{
    public Button? Button;

    public GameObject? Padlock;

    private bool? _shown;

    protected override void OnUpdate()
    {
        if (Button is null || Padlock is null) return;
        var locked = !Button.Interactable;
        if (_shown == locked) return;
        _shown = locked;
        Padlock.SetActive(locked);
    }
}
