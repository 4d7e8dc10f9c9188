using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level.Hud;

namespace Busline.Game.Content.Level.Panels;

/// <summary>
/// A failure window: what went wrong, restart (Enter) or go home. The level's failed panel, which
/// names the cause that ended the run as it comes up, and its time-up panel are both made here.
/// </summary>
public static class FailedPanel
{
    private static readonly Vector2 Size = new(820f, 560f);
    private static readonly Vector2 ButtonSize = new(330f, UiKit.ButtonHeight);

    /// <summary>The time-up window, whose cause is always the clock.</summary>
    public static (GameObject Panel, Button Restart, Button Home) Build(Transform canvas, string name, string restartName, string homeName, string title, string message) =>
        Build(canvas, name, restartName, homeName, title, message, out _, out _);

    /// <summary>The failed window: its title and message say which cause ended the run.</summary>
    public static (GameObject Panel, Button Restart, Button Home) BuildFailed(Transform canvas, string name, string restartName, string homeName)
    {
        var parts = Build(canvas, name, restartName, homeName, FailureReason.WaterTitle, FailureReason.WaterText, out var title, out var message);
        var reason = parts.Panel.AddComponent<FailureReason>();
        reason.Title = title;
        reason.Message = message;
        return parts;
    }

    private static (GameObject Panel, Button Restart, Button Home) Build(Transform canvas, string name, string restartName, string homeName, string title, string message, out Text titleText, out Text messageText)
    {
        var root = LevelWindow.Root(canvas, name);
        var (window, body) = UiKit.Window(root.Transform, "Window", title, Size, Palette.Danger);
        titleText = window.GetComponentInChildren<Text>()!; // the title bar's caption: the window's first text
        messageText = UiKit.Label(body, "Message", message, UiPlace.At(Anchors.Top, new Vector2(0f, 48f), new Vector2(Size.X - 100f, 190f)), UiKit.BodySize, Palette.Text);
        messageText.Wrap = true;
        var restart = UiKit.TextButton(body, restartName, "Restart", UiPlace.At(Anchors.BottomRight, new Vector2(-50f, -50f), ButtonSize), Palette.Accent, Key.Enter, Palette.Ink);
        var home = UiKit.TextButton(body, homeName, "Home", UiPlace.At(Anchors.BottomLeft, new Vector2(50f, -50f), ButtonSize), Palette.Secondary);
        root.SetActive(false);
        return (root, restart, home);
    }
}
