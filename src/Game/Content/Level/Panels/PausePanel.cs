/*
 * Builds the pause window hidden, with three equal buttons in a column, and returns the window and
 * its buttons for the level to wire.
 */
using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Panels;

/// <summary>The pause window: resume (the back key again), restart the level, or go home.</summary>
public static class PausePanel
{
    private static readonly Vector2 Size = new(760f, 620f);
    /// <summary>
    /// Centred in a window 760 wide, this leaves 120 free on each side.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(520f, UiKit.ButtonHeight);

    public static (GameObject Panel, Button Resume, Button Restart, Button Home) Build(Transform canvas)
    {
        var root = LevelWindow.Root(canvas, "Pause");
        var (_, body) = UiKit.Window(root.Transform, "Window", "Paused", Size, Palette.Accent);
        // The tops stand at 44, 184 and 324, a step of 140, so a fourth button would go at 464 and
        // the window's height would need checking.
        var resume = UiKit.TextButton(body, ControlNames.PauseWindow.Resume, "Resume", UiPlace.At(Anchors.Top, new Vector2(0f, 44f), ButtonSize), Palette.Go, Key.Escape);
        var restart = UiKit.TextButton(body, ControlNames.PauseWindow.Restart, "Restart", UiPlace.At(Anchors.Top, new Vector2(0f, 184f), ButtonSize), Palette.Secondary);
        var home = UiKit.TextButton(body, ControlNames.PauseWindow.Home, "Home", UiPlace.At(Anchors.Top, new Vector2(0f, 324f), ButtonSize), Palette.Secondary);
        root.SetActive(false);
        // The three buttons share one type, so callers rely on this order or on the tuple's names.
        return (root, resume, restart, home);
    }
}
