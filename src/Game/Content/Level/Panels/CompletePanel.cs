/*
 * Builds the level-complete window hidden, with its rating prompt, and returns the controls the
 * level wires. Build lays out stars, stop list, amount cards and buttons from fixed sizes, and
 * StopList and Row supply the repeated pieces. A CompleteSummary component on the root is given
 * references to the stars, rows, texts and rectangles as they are made, so the run's result can be
 * written into them later. The row count comes from RunScore.MostStops, which also sets where the
 * cards under the list stand.
 */
using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level.Rating;

namespace Busline.Game.Content.Level.Panels;

/// <summary>
/// The level-complete window: the run's stars, a row for each stop with its name, stars and figures,
/// the reward and the new balance with coin icons, then home, restart and next (Enter). The rate-us
/// prompt sits over it, hidden until the level asks for it.
/// </summary>
public static class CompletePanel
{
    private static readonly Vector2 Size = new(1000f, 910f);
    private static readonly Vector2 RateSize = new(760f, 460f);
    /// <summary>
    /// Distance from the top of the window's body to the first stop row. The big stars end at 132
    /// at the lowest (12 + 120), so they stay clear of the list frame, which starts at 144.
    /// </summary>
    private const float ListTop = 150f;
    private const float RowHeight = 36f;
    private const float RowStar = 28f;
    private const float ListWidth = 920f;
    /// <summary>
    /// Two of these cards with a gap of 20 between them take 900 of the window's 1000.
    /// </summary>
    private static readonly Vector2 AmountSize = new(440f, 84f);

    public static CompleteParts Build(Transform canvas)
    {
        var root = LevelWindow.Root(canvas, "Level Complete");
        var (window, body) = UiKit.Window(root.Transform, "Window", "Level complete!", Size, Palette.Go);
        // The component sits on the root, not on the window, and must exist before StopList runs,
        // because that method fills its row arrays.
        var summary = root.AddComponent<CompleteSummary>();
        // Set before StopList is called, since the small row stars take their starting colour from
        // Look.Missing.
        summary.Look = RatingPalette.Look();
        summary.RowHeight = RowHeight;
        summary.Stars = new Image?[3];
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and higher: the three stand at x -130, 0 and 130, with
            // sizes 96, 120 and 96 and tops at 32, 12 and 32.
            var size = i == 1 ? 120f : 96f;
            summary.Stars[i] = UiKit.Picture(body, $"Star {i + 1}", UiPlace.At(Anchors.Top, new Vector2((i - 1) * 130f, i == 1 ? 12f : 32f), new Vector2(size, size)), Icons.Star, Palette.Accent);
        }

        var list = StopList(body, summary);
        // Room is kept for the longest list, so the cards start 16 below the last possible row.
        // With 10 rows, for example, that would be 150 + 360 + 16 = 526.
        var amountsTop = ListTop + (RunScore.MostStops * RowHeight) + 16f;
        // Places are measured from the top centre, so each card is shifted by half its width plus
        // 10: -230 for this one and +230 for the balance.
        var reward = Row(body, "Reward", new Vector2(-(AmountSize.X / 2f) - 10f, amountsTop), "Reward", "0", Palette.Accent);
        var balance = Row(body, "Balance", new Vector2((AmountSize.X / 2f) + 10f, amountsTop), "Balance", "0", Palette.Text);
        // Collects the rectangles that enclose the stop list: the window, its shadow and body
        // pieces, the content area and the list's frame. An entry is null when a named piece isn't
        // found, so a renamed piece compiles but drops out here.
        summary.Stretching = [Rect(window), Part(window, "Shadow"), Part(window, "Body"), Rect(body.GameObject), Rect(list)];
        // Row returns the amount's text, which is a child of its card, so the card's own rectangle
        // is reached through the parent.
        summary.Below = [Rect(reward.Transform.Parent!.GameObject), Rect(balance.Transform.Parent!.GameObject)];

        var buttonSize = new Vector2(280f, UiKit.ButtonHeight);
        // The three buttons hang from the bottom edge, so their places don't depend on the height
        // of the list.
        var home = UiKit.TextButton(body, ControlNames.CompleteWindow.Home, "Home", ButtonPlace(0, buttonSize), Palette.Secondary);
        var restart = UiKit.TextButton(body, ControlNames.CompleteWindow.Restart, "Restart", ButtonPlace(1, buttonSize), Palette.Secondary);
        var next = UiKit.TextButton(body, ControlNames.CompleteWindow.Next, "Next", ButtonPlace(2, buttonSize), Palette.Accent, Key.Enter, Palette.Ink);

        // The prompt is a child of the root and is made after the window, so it draws over it and
        // disappears with it. Its lighter backdrop adds to the dimming the root already has.
        var rate = UiKit.Fill(root.Transform, "Rate Us");
        UiKit.Backdrop(rate.Transform, 0.3f);
        var (_, rateBody) = UiKit.Window(rate.Transform, "Window", "Rate Busline", RateSize, Palette.Accent);
        var ask = UiKit.Label(rateBody, "Question", "Enjoying the ride? A rating helps us a lot.", UiPlace.At(Anchors.Top, new Vector2(0f, 36f), new Vector2(RateSize.X - 80f, 110f)), UiKit.BodySize, Palette.Text);
        ask.Wrap = true;
        var no = UiKit.TextButton(rateBody, ControlNames.CompleteWindow.NotNow, "Not now", UiPlace.At(Anchors.BottomLeft, new Vector2(40f, -40f), new Vector2(300f, UiKit.ButtonHeight)), Palette.Secondary);
        var yes = UiKit.TextButton(rateBody, ControlNames.CompleteWindow.RateUs, "Rate us", UiPlace.At(Anchors.BottomRight, new Vector2(-40f, -40f), new Vector2(300f, UiKit.ButtonHeight)), Palette.Go);
        // Hidden separately from the root, so showing the window doesn't bring up the prompt with
        // it.
        rate.SetActive(false);
        root.SetActive(false);
        // The arguments are positional and five of them are buttons, so a swapped pair would
        // compile and wire the wrong action.
        return new CompleteParts(root, reward, balance, next, restart, home, rate, yes, no);
    }

    /// <summary>The <paramref name="index"/>-th of three buttons spread along the window's bottom.</summary>
    private static UiPlace ButtonPlace(int index, Vector2 size)
    {
        const float margin = 48f;
        // Splits what the margins and buttons leave into two equal gaps. With buttons 280 wide
        // that is (1000 - 96 - 840) / 2 = 32, which puts them at 48, 360 and 672, the last ending
        // 48 from the right edge.
        var gap = (Size.X - (2 * margin) - (3 * size.X)) / 2f;
        return UiPlace.At(Anchors.BottomLeft, new Vector2(margin + (index * (size.X + gap)), -margin), size);
    }

    /// <summary>
    /// A framed list with room for <see cref="RunScore.MostStops"/> stops, its rows hidden until the
    /// window fills the ones the run rated: the stop's name, three small stars and the figures.
    /// </summary>
    private static GameObject StopList(Transform body, CompleteSummary summary)
    {
        const int count = RunScore.MostStops;
        summary.Rows = new GameObject?[count];
        summary.Names = new Text?[count];
        summary.Figures = new Text?[count];
        // One flat array holds three stars per stop: star s of row i is at i * 3 + s, so the
        // second star of the third row is at 7.
        summary.RowStars = new Image?[count * 3];
        // The frame is made first so that the rows, which are its siblings and not its children,
        // draw over it. It reaches 6 above the first row and 6 below the last.
        var frame = UiKit.Box(body, "Stop List", UiPlace.At(Anchors.Top, new Vector2(0f, ListTop - 6f), new Vector2(ListWidth + 24f, (count * RowHeight) + 12f)), Palette.Track, 14f);
        var width = ListWidth - 24f;
        for (var i = 0; i < count; i++)
        {
            var row = UiKit.Node(body, $"Stop Row {i + 1}", UiPlace.At(Anchors.Top, new Vector2(0f, ListTop + (i * RowHeight)), new Vector2(width, RowHeight)));
            var name = UiKit.Label(row.Transform, "Name", string.Empty, UiPlace.At(Anchors.Left, Vector2.Zero, new Vector2(340f, RowHeight)), UiKit.SmallSize, Palette.Text, alignment: TextAlignment.Left);
            name.ShrinkToFit = true;
            for (var s = 0; s < 3; s++)
            {
                // Stars start at 352, 384 and 416, just past the 340 wide name, and end at 444.
                // The figures begin at 460, so changing one width means checking the others.
                summary.RowStars[(i * 3) + s] = UiKit.Picture(row.Transform, $"Star {s + 1}", UiPlace.At(Anchors.Left, new Vector2(352f + (s * (RowStar + 4f)), 0f), new Vector2(RowStar, RowStar)), Icons.Star, summary.Look.Missing);
            }

            var figures = UiKit.Label(row.Transform, "Figures", string.Empty, UiPlace.At(Anchors.Right, Vector2.Zero, new Vector2(width - 460f, RowHeight)), UiKit.SmallSize, Palette.TextDim, alignment: TextAlignment.Right);
            figures.ShrinkToFit = true;
            summary.Rows[i] = row;
            summary.Names[i] = name;
            summary.Figures[i] = figures;
            row.SetActive(false);
        }

        // Takes the first row's place, so it is meant to show only when no row does.
        var empty = UiKit.Label(body, "No Stops", "No stop was rated on this run.", UiPlace.At(Anchors.Top, new Vector2(0f, ListTop), new Vector2(width, RowHeight)), UiKit.SmallSize, Palette.TextDim);
        summary.Empty = empty.GameObject;
        empty.GameObject.SetActive(false);
        return frame.GameObject;
    }

    /// <summary>
    /// Gives null when the object has no UiRect, which the summary's arrays of nullable rectangles
    /// accept.
    /// </summary>
    private static UiRect? Rect(GameObject o) => o.GetComponent<UiRect>();

    /// <summary>The window's piece named <paramref name="name"/> (its shadow or its body).</summary>
    private static UiRect? Part(GameObject window, string name) =>
        window.Transform.Children.FirstOrDefault(c => c.GameObject.Name == name)?.GameObject.GetComponent<UiRect>();

    /// <summary>A label on the left and a coin with an amount on the right, drawn smaller when it grows too long to stay clear of the coin.</summary>
    private static Text Row(Transform body, string name, Vector2 at, string label, string amount, Engine.Rendering.Color amountColor)
    {
        var row = UiKit.Card(body, name, UiPlace.At(Anchors.Top, at, AmountSize));
        UiKit.Label(row.Transform, "Label", label, UiPlace.At(Anchors.Left, new Vector2(24f, 0f), new Vector2(150f, 60f)), UiKit.BodySize, Palette.TextDim, alignment: TextAlignment.Left);
        UiKit.Picture(row.Transform, "Coin", UiPlace.At(Anchors.Right, new Vector2(-206f, 0f), new Vector2(56f, 56f)), Icons.Coin, Engine.Rendering.Color.White);
        // The amount fills the strip from 24 to 200 off the right edge and the coin the one from
        // 206 to 262, so text kept within its box can't touch the coin.
        var coins = UiKit.Label(row.Transform, "Amount", amount, UiPlace.At(Anchors.Right, new Vector2(-24f, 0f), new Vector2(176f, 64f)), 52f, amountColor, bold: true, TextAlignment.Right);
        coins.ShrinkToFit = true;
        return coins;
    }
}

/// <summary>What the level wires of the complete window.</summary>
public sealed record CompleteParts(GameObject Panel, Text Reward, Text Balance, Button Next, Button Restart, Button Home, GameObject RateUs, Button RateYes, Button RateNo);
