using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Menus.Views;

/// <summary>Shows a padlock over a button while it cannot be pressed, and hides it once the button is usable.</summary>
public sealed class LockLook : Component
{
    public Button? button;

    public GameObject? padlock;

    private bool? _shown;

    protected override void OnUpdate()
    {
        if (button is null || padlock is null) return;
        var locked = !button.Interactable;
        if (_shown == locked) return;
        _shown = locked;
        padlock.SetActive(locked);
    }
}
