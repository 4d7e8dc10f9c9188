using Busline.Engine.Core;

namespace Busline.Game.Menus;

/// <summary>
/// A short message over the menu screens that shows for a moment and hides itself, telling the
/// player why a button gave nothing: no video ready, a page that could not be opened.
/// </summary>
public sealed class MenuNotice : Component
{
    public const float ShowSeconds = 2.5f;

    /// <summary>The message's panel; hidden until the notice is shown.</summary>
    public GameObject? panel;

    /// <summary>Shows the panel for <see cref="ShowSeconds"/> from now, however often it is shown.</summary>
    public void Show()
    {
        if (panel is null) return;
        panel.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShowSeconds);
    }

    public void Hide() => panel?.SetActive(false);
}
