using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Panels;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level.Guidance;
using Busline.Game.Level.Rating;

namespace Busline.Game.Content.Routes.Ui;

/// <summary>
/// A stop's panel, shown once its passengers are on board: which stop was served, where the
/// route goes next, how the stop went (three stars, how near the front marker the front stood, how
/// gently the bus came to a stand, kerb and hits in the bay), and OK (Enter) to drive on. It sits
/// low on the screen, clear of the road ahead.
/// The last stop's comes up beside the level's complete window, so it is a narrow card on the left
/// under the minimap, clear of that window and its buttons.
/// </summary>
public static class StopPanel
{
    private static readonly Vector2 Size = new(900f, 650f);
    private static readonly Vector2 LastSize = new(420f, 660f);
    private static readonly Vector2 ButtonSize = new(300f, UiKit.ButtonHeight);
    private const float StarSize = 56f;
    private const float LineHeight = 44f;

    /// <summary>
    /// The panel, switched off, and its OK button; <paramref name="next"/> is the next stop's name,
    /// or null at the end of the route; <paramref name="bay"/> the bay whose rating it shows.
    /// </summary>
    public static (GameObject Panel, Button Ok) Build(Transform canvas, string name, int number, int count, string stopName, string? next, BayWatch bay)
    {
        var root = LevelWindow.Root(canvas, name);
        var last = next is null;
        var size = last ? LastSize : Size;
        var centre = last ? new Vector2(UiKit.Margin + (size.X / 2f) - (Canvas.ReferenceWidth / 2f), 360f + (size.Y / 2f) - (Canvas.ReferenceHeight / 2f)) : new Vector2(0f, 150f);
        var (_, body) = UiKit.Window(root.Transform, "Window", $"Stop {number} of {count}", size, Palette.Go, centre);
        var message = last ? $"{stopName}: all passengers are off. Route complete!" : $"{stopName}: all passengers are on board. Drive on to {next}.";
        var messageHeight = last ? 130f : 100f;
        var text = UiKit.Label(body, "Message", message, UiPlace.At(Anchors.Top, new Vector2(0f, 24f), new Vector2(size.X - 60f, messageHeight)), UiKit.BodySize, Palette.Text);
        text.Wrap = true;
        Rating(root, body, 36f + messageHeight, size.X - 60f, bay);
        var ok = UiKit.TextButton(body, ControlNames.StopPanel.Ok(number), "OK", UiPlace.At(Anchors.Bottom, new Vector2(0f, -28f), ButtonSize), Palette.Go, Key.Enter);
        root.SetActive(false);
        return (root, ok);
    }

    /// <summary>Three stars and a line for each part of the rating, from <paramref name="top"/> down, filled as the panel comes up.</summary>
    private static void Rating(GameObject root, Transform body, float top, float width, BayWatch bay)
    {
        var view = root.AddComponent<StopRatingView>();
        view.Bay = bay;
        view.Look = RatingPalette.Look();
        view.Stars = new Image?[3];
        for (var i = 0; i < 3; i++)
        {
            view.Stars[i] = UiKit.Picture(body, $"Star {i + 1}", UiPlace.At(Anchors.Top, new Vector2((i - 1) * (StarSize + 12f), top), new Vector2(StarSize, StarSize)), Icons.Star, Palette.Track);
        }

        var y = top + StarSize + 12f;
        view.Front = Line(body, "Front", y, width);
        view.Stand = Line(body, "Braking", y + LineHeight, width);
        view.Contact = Line(body, "Contact", y + (2f * LineHeight), width);
    }

    private static Text Line(Transform body, string name, float y, float width)
    {
        var line = UiKit.Label(body, name, "", UiPlace.At(Anchors.Top, new Vector2(0f, y), new Vector2(width, LineHeight)), UiKit.BodySize, Palette.Text);
        line.ShrinkToFit = true;
        return line;
    }
}
