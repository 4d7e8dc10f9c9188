using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Menu;

/// <summary>The menu's own kinds of button, built from the shared UI kit: a list button with an icon, and an arrow for stepping. A caption too long for its button is drawn smaller.</summary>
public static class MenuButtons
{
    /// <summary>A wide button with an icon at its left and its caption beside it, calling <paramref name="onClick"/>.</summary>
    public static Button List(Transform parent, string name, Sprite? icon, string caption, UiPlace place, Color color, Action onClick)
    {
        var button = UiKit.TextButton(parent, name, caption, place, color);
        var label = button.GameObject.GetComponentInChildren<Text>()!;
        label.ShrinkToFit = true;
        if (icon is not null)
        {
            label.Alignment = TextAlignment.Left;
            label.GameObject.GetComponent<UiRect>()!.Stretch(left: 110f);
            UiKit.Picture(button.Transform, "Icon", UiPlace.At(Anchors.Left, new Vector2(28f, 0f), new Vector2(64f, 64f)), icon, Palette.Text);
        }

        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A plain button with a caption, calling <paramref name="onClick"/>.</summary>
    public static Button Plain(Transform parent, string name, string caption, UiPlace place, Color color, Action onClick, Color? textColor = null)
    {
        var button = UiKit.TextButton(parent, name, caption, place, color, textColor: textColor);
        button.GameObject.GetComponentInChildren<Text>()!.ShrinkToFit = true;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round arrow button pointing left or right.</summary>
    public static Button Arrow(Transform parent, string name, bool right, UiPlace place, Action onClick)
    {
        var button = UiKit.IconButton(parent, name, new Sprite(right ? "arrow-right" : "arrow-left"), place, Palette.Control, round: true);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The back button every screen has in its bottom-left corner.</summary>
    public static Button Back(Transform parent, string name, Action onClick) =>
        Plain(parent, name, "Back", UiPlace.At(Anchors.BottomLeft, new Vector2(UiKit.Margin, -UiKit.Margin), new Vector2(280f, UiKit.ButtonHeight)), Palette.Secondary, onClick);
}
