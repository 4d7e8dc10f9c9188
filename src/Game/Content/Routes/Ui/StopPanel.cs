using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Panels;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Routes.Ui;

/// <summary>
/// A stop's panel, shown once its passengers are on board: which stop was served, where the
/// route goes next, and OK (Enter) to drive on. It sits low on the screen, clear of the road ahead.
/// The last stop's comes up beside the level's complete window, so it is a narrow card on the left
/// under the minimap, clear of that window and its buttons.
/// </summary>
public static class StopPanel
{
    private static readonly Vector2 Size = new(900f, 390f);
    private static readonly Vector2 LastSize = new(420f, 400f);
    private static readonly Vector2 ButtonSize = new(300f, UiKit.ButtonHeight);

    /// <summary>The panel, switched off, and its OK button; <paramref name="next"/> is the next stop's name, or null at the end of the route.</summary>
    public static (GameObject Panel, Button Ok) Build(Transform canvas, string name, int number, int count, string stopName, string? next)
    {
        var root = LevelWindow.Root(canvas, name);
        var last = next is null;
        var size = last ? LastSize : Size;
        var centre = last ? new Vector2(UiKit.Margin + (size.X / 2f) - (Canvas.ReferenceWidth / 2f), 360f + (size.Y / 2f) - (Canvas.ReferenceHeight / 2f)) : new Vector2(0f, 180f);
        var (_, body) = UiKit.Window(root.Transform, "Window", $"Stop {number} of {count}", size, Palette.Go, centre);
        var message = last ? $"{stopName}: all passengers are off. Route complete!" : $"{stopName}: all passengers are on board. Drive on to {next}.";
        var text = UiKit.Label(body, "Message", message, UiPlace.At(Anchors.Top, new Vector2(0f, 24f), new Vector2(size.X - 60f, last ? 130f : 100f)), UiKit.BodySize, Palette.Text);
        text.Wrap = true;
        var ok = UiKit.TextButton(body, ControlNames.StopPanel.Ok(number), "OK", UiPlace.At(Anchors.Bottom, new Vector2(0f, -28f), ButtonSize), Palette.Go, Key.Enter);
        root.SetActive(false);
        return (root, ok);
    }
}
