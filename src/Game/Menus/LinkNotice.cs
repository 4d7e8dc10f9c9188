using Busline.Engine.Core;

namespace Busline.Game.Menus;

/// <summary>
/// A short message over the free rewards when a page could not be opened (no browser answered):
/// the bonus for the page is not paid, and the player is told why instead of finding no coins.
/// </summary>
public sealed class LinkNotice : Component
{
    public const float ShowSeconds = 2.5f;

    /// <summary>The message's panel; hidden until a page fails to open.</summary>
    public GameObject? panel;

    public void Show()
    {
        if (panel is null) return;
        panel.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShowSeconds);
    }

    public void Hide() => panel?.SetActive(false);
}
