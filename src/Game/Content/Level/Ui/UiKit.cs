using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.Rendering;
using Busline.Engine.UI;

namespace Busline.Game.Content.Level.Ui;

/// <summary>
/// The pieces every level screen is made of, in one style: rounded panels (translucent HUD cards, opaque windows) with a soft
/// shadow and a coloured title bar, white text in the shipped font (nothing under 24 px at the
/// 1920×1080 reference), buttons at least 120 px high with a pressed and a hover look, and a key cap
/// on every button a key presses.
/// </summary>
public static class UiKit
{
    /// <summary>Nothing of the HUD comes nearer the screen's edge than this.</summary>
    public const float Margin = 32f;

    public const float TitleSize = 60f;

    public const float BodySize = 36f;

    public const float ButtonTextSize = 44f;

    public const float SmallSize = 28f;

    /// <summary>The smallest text on any screen.</summary>
    public const float MinTextSize = 24f;

    public const float PanelRadius = 16f;

    public const float ButtonHeight = 120f;

    public const float TitleBarHeight = 112f;

    private const float ButtonRadius = 20f;
    private const float ShadowDrop = 10f;
    private const float KeyCapHeight = 40f;

    /// <summary>An empty placed object: a group or a container for other pieces.</summary>
    public static GameObject Node(Transform parent, string name, UiPlace place)
    {
        var o = new GameObject(name, parent);
        place.ApplyTo(o.AddComponent<UiRect>());
        return o;
    }

    /// <summary>An empty object that covers its parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        return o;
    }

    /// <summary>A rectangle of colour that does not take the pointer (decoration).</summary>
    public static Image Box(Transform parent, string name, UiPlace place, Color color, float radius = 0f)
    {
        var image = Node(parent, name, place).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture tinted by <paramref name="color"/>; it does not take the pointer.</summary>
    public static Image Picture(Transform parent, string name, UiPlace place, Sprite sprite, Color color)
    {
        var image = Box(parent, name, place, color);
        image.Picture = sprite;
        return image;
    }

    public static Text Label(Transform parent, string name, string content, UiPlace place, float size, Color color, bool bold = false, TextAlignment alignment = TextAlignment.Center)
    {
        var text = Node(parent, name, place).AddComponent<Text>();
        text.Content = content;
        text.FontSize = Math.Max(size, MinTextSize);
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A label that fills its parent.</summary>
    public static Text Caption(Transform parent, string name, string content, float size, Color color, bool bold = true)
    {
        var text = Fill(parent, name).AddComponent<Text>();
        text.Content = content;
        text.FontSize = Math.Max(size, MinTextSize);
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    /// <summary>A button with a caption; <paramref name="shortcut"/> presses it while it can be tapped, and shows as a key cap.</summary>
    public static Button TextButton(Transform parent, string name, string caption, UiPlace place, Color color, Key shortcut = Key.None, Color? textColor = null)
    {
        var button = Clickable(parent, name, place, color, ButtonRadius, shortcut);
        Caption(button.Transform, "Caption", caption, ButtonTextSize, textColor ?? Palette.Text);
        return button;
    }

    /// <summary>A square or round button that shows a picture; a caption, when given, sits under the picture inside the button.</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, UiPlace place, Color color, Key shortcut = Key.None, string? caption = null, bool round = false)
    {
        var size = place.Size;
        var button = Clickable(parent, name, place, color, round ? MathF.Min(size.X, size.Y) / 2f : ButtonRadius, shortcut);
        var iconSize = MathF.Min(size.X, size.Y) * (caption is null ? 0.6f : 0.46f);
        var iconOffset = caption is null ? Vector2.Zero : new Vector2(0f, -size.Y * 0.14f);
        Picture(button.Transform, "Icon", UiPlace.Centre(iconOffset, new Vector2(iconSize)), icon, Palette.Text);
        if (caption is not null)
        {
            Label(button.Transform, "Caption", caption, UiPlace.At(Anchors.Bottom, new Vector2(0f, -8f), new Vector2(size.X - 8f, 36f)), MinTextSize, Palette.Text, bold: true);
        }

        return button;
    }

    /// <summary>
    /// A centred window: a soft shadow, the opaque body with rounded corners and a title bar in
    /// <paramref name="titleColor"/>. Returns the window object (to switch on and off) and the body
    /// below the title bar, where its content goes.
    /// </summary>
    public static (GameObject Window, Transform Body) Window(Transform parent, string name, string title, Vector2 size, Color titleColor, Vector2? centreOffset = null)
    {
        var window = Node(parent, name, UiPlace.Centre(centreOffset ?? Vector2.Zero, size));
        var t = window.Transform;
        Box(t, "Shadow", UiPlace.Centre(new Vector2(0f, ShadowDrop), size + new Vector2(12f, 12f)), Palette.Shadow, PanelRadius + 6f);
        var body = Box(t, "Body", UiPlace.Centre(Vector2.Zero, size), Palette.Window, PanelRadius);
        body.RaycastTarget = true;
        var bar = Box(t, "Title Bar", UiPlace.At(Anchors.Top, Vector2.Zero, new Vector2(size.X, TitleBarHeight)), titleColor, PanelRadius);
        Caption(bar.Transform, "Title", title, TitleSize, titleColor == Palette.Accent ? Palette.Ink : Palette.Text);
        var content = Node(t, "Content", new UiPlace(Anchors.Top, Anchors.Top, new Vector2(0f, TitleBarHeight), new Vector2(size.X, size.Y - TitleBarHeight)));
        return (window, content.Transform);
    }

    /// <summary>A dim layer over the whole screen that takes every tap, so nothing behind a window can be pressed.</summary>
    public static Image Backdrop(Transform parent, float dim = 0.45f)
    {
        var o = Fill(parent, "Backdrop");
        var image = o.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, dim);
        return image;
    }

    /// <summary>A card for the HUD: translucent, rounded, no title; it blocks taps to what lies behind it only when asked.</summary>
    public static Image Card(Transform parent, string name, UiPlace place, bool blocksPointer = false)
    {
        var card = Box(parent, name, place, Palette.Panel, PanelRadius);
        card.RaycastTarget = blocksPointer;
        return card;
    }

    /// <summary>A key cap in the top-right corner of a control, naming the key that presses it.</summary>
    public static void KeyCap(Transform control, Key key)
    {
        var name = KeyNames.Of(key);
        var width = MathF.Max(KeyCapHeight + 8f, (name.Length * 16f) + 24f);
        var cap = Box(control, "Key", UiPlace.At(Anchors.TopRight, new Vector2(8f, -8f), new Vector2(width, KeyCapHeight)), Palette.Ink.WithAlpha(0.92f), 10f);
        Caption(cap.Transform, "Key Name", name, MinTextSize, Palette.TextDim);
    }

    private static Button Clickable(Transform parent, string name, UiPlace place, Color color, float radius, Key shortcut)
    {
        var o = Node(parent, name, place);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        var button = o.AddComponent<Button>();
        if (shortcut != Key.None)
        {
            button.Shortcut = shortcut;
            KeyCap(o.Transform, shortcut);
        }

        return button;
    }
}
