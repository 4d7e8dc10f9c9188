using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Menu;

/// <summary>The coin balance as every menu screen shows it: an opaque card with the coin icon and the number beside it, drawn smaller when it grows too long for the card.</summary>
public static class CoinBadge
{
    public static readonly Vector2 Size = new(340f, 100f);

    /// <summary>A badge placed by <paramref name="place"/>; returns its number text, named <paramref name="textName"/>.</summary>
    public static Text Build(Transform parent, string textName, UiPlace place)
    {
        var card = UiKit.Card(parent, textName + " Badge", place);
        card.Color = MenuWindow.Body;
        UiKit.Picture(card.Transform, "Coin", UiPlace.At(Anchors.Left, new Vector2(20f, 0f), new Vector2(64f, 64f)), Icons.Coin, Palette.Accent);
        var coins = UiKit.Label(card.Transform, textName, "0", UiPlace.At(Anchors.Left, new Vector2(100f, 0f), new Vector2(place.Size.X - 120f, 64f)), 44f, Palette.Text, bold: true, TextAlignment.Left);
        coins.ShrinkToFit = true;
        return coins;
    }

    /// <summary>A badge in the top-left corner, inside the safe margin.</summary>
    public static Text TopLeft(Transform parent, string textName) => Build(parent, textName, UiPlace.TopLeft(UiKit.Margin, UiKit.Margin, Size.X, Size.Y));
}
