using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Panels;

/// <summary>A failure window: what went wrong, restart (Enter) or go home. The level's failed panel and its time-up panel are both made here.</summary>
public static class FailedPanel
{
    private static readonly Vector2 Size = new(820f, 560f);
    private static readonly Vector2 ButtonSize = new(330f, UiKit.ButtonHeight);

    public static (GameObject Panel, Button Restart, Button Home) Build(Transform canvas, string name, string restartName, string homeName, string title, string message)
    {
        var root = UiKit.Fill(canvas, name);
        UiKit.Backdrop(root.Transform);
        var (_, body) = UiKit.Window(root.Transform, "Window", title, Size, Palette.Danger);
        var text = UiKit.Label(body, "Message", message, UiPlace.At(Anchors.Top, new Vector2(0f, 48f), new Vector2(Size.X - 100f, 150f)), UiKit.BodySize, Palette.Text);
        text.Wrap = true;
        var restart = UiKit.TextButton(body, restartName, "Restart", UiPlace.At(Anchors.BottomRight, new Vector2(-50f, -50f), ButtonSize), Palette.Accent, Key.Enter, Palette.Ink);
        var home = UiKit.TextButton(body, homeName, "Home", UiPlace.At(Anchors.BottomLeft, new Vector2(50f, -50f), ButtonSize), Palette.Secondary);
        root.SetActive(false);
        return (root, restart, home);
    }
}
