using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Panels;

/// <summary>
/// The level-complete window: the reward and the new balance with coin icons, then home, restart and
/// next (Enter). The rate-us prompt sits over it, hidden until the level asks for it.
/// </summary>
public static class CompletePanel
{
    private static readonly Vector2 Size = new(1000f, 720f);
    private static readonly Vector2 RateSize = new(760f, 460f);

    public static CompleteParts Build(Transform canvas)
    {
        var root = LevelWindow.Root(canvas, "Level Complete");
        var (_, body) = UiKit.Window(root.Transform, "Window", "Level complete!", Size, Palette.Go);
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 120f : 96f;
            UiKit.Picture(body, $"Star {i + 1}", UiPlace.At(Anchors.Top, new Vector2((i - 1) * 130f, i == 1 ? 20f : 40f), new Vector2(size, size)), Icons.Star, Palette.Accent);
        }

        var reward = Row(body, "Reward", 180f, "Reward", "0", Palette.Accent);
        var balance = Row(body, "Balance", 276f, "Balance", "0", Palette.Text);

        var buttonSize = new Vector2(280f, UiKit.ButtonHeight);
        var home = UiKit.TextButton(body, ControlNames.CompleteWindow.Home, "Home", ButtonPlace(0, buttonSize), Palette.Secondary);
        var restart = UiKit.TextButton(body, ControlNames.CompleteWindow.Restart, "Restart", ButtonPlace(1, buttonSize), Palette.Secondary);
        var next = UiKit.TextButton(body, ControlNames.CompleteWindow.Next, "Next", ButtonPlace(2, buttonSize), Palette.Accent, Key.Enter, Palette.Ink);

        var rate = UiKit.Fill(root.Transform, "Rate Us");
        UiKit.Backdrop(rate.Transform, 0.3f);
        var (_, rateBody) = UiKit.Window(rate.Transform, "Window", "Rate Busline", RateSize, Palette.Accent);
        var ask = UiKit.Label(rateBody, "Question", "Enjoying the ride? A rating helps us a lot.", UiPlace.At(Anchors.Top, new Vector2(0f, 36f), new Vector2(RateSize.X - 80f, 110f)), UiKit.BodySize, Palette.Text);
        ask.Wrap = true;
        var no = UiKit.TextButton(rateBody, ControlNames.CompleteWindow.NotNow, "Not now", UiPlace.At(Anchors.BottomLeft, new Vector2(40f, -40f), new Vector2(300f, UiKit.ButtonHeight)), Palette.Secondary);
        var yes = UiKit.TextButton(rateBody, ControlNames.CompleteWindow.RateUs, "Rate us", UiPlace.At(Anchors.BottomRight, new Vector2(-40f, -40f), new Vector2(300f, UiKit.ButtonHeight)), Palette.Go);
        rate.SetActive(false);
        root.SetActive(false);
        return new CompleteParts(root, reward, balance, next, restart, home, rate, yes, no);
    }

    /// <summary>The <paramref name="index"/>-th of three buttons spread along the window's bottom.</summary>
    private static UiPlace ButtonPlace(int index, Vector2 size)
    {
        const float margin = 48f;
        var gap = (Size.X - (2 * margin) - (3 * size.X)) / 2f;
        return UiPlace.At(Anchors.BottomLeft, new Vector2(margin + (index * (size.X + gap)), -margin), size);
    }

    /// <summary>A label on the left and a coin with an amount on the right, drawn smaller when it grows too long to stay clear of the coin.</summary>
    private static Text Row(Transform body, string name, float y, string label, string amount, Engine.Rendering.Color amountColor)
    {
        var row = UiKit.Card(body, name, UiPlace.At(Anchors.Top, new Vector2(0f, y), new Vector2(640f, 84f)));
        UiKit.Label(row.Transform, "Label", label, UiPlace.At(Anchors.Left, new Vector2(32f, 0f), new Vector2(260f, 60f)), UiKit.BodySize, Palette.TextDim, alignment: TextAlignment.Left);
        UiKit.Picture(row.Transform, "Coin", UiPlace.At(Anchors.Right, new Vector2(-250f, 0f), new Vector2(56f, 56f)), Icons.Coin, Engine.Rendering.Color.White);
        var coins = UiKit.Label(row.Transform, "Amount", amount, UiPlace.At(Anchors.Right, new Vector2(-32f, 0f), new Vector2(200f, 64f)), 52f, amountColor, bold: true, TextAlignment.Right);
        coins.ShrinkToFit = true;
        return coins;
    }
}

/// <summary>What the level wires of the complete window.</summary>
public sealed record CompleteParts(GameObject Panel, Text Reward, Text Balance, Button Next, Button Restart, Button Home, GameObject RateUs, Button RateYes, Button RateNo);
