/*
 * Creates the game objects the ad screens are assembled from, each parented at once and given a
 * UiRect. Rect and Stretch make the bare object, Fill puts an Image on it, and Box, Label and
 * Button combine these. Nothing is kept here: the caller owns what is returned and may adjust it
 * afterwards, as the screens do with pivots and corner radii.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;

namespace Busline.Packages.Ads.Screens;

/// <summary>Small builders for the ad screens' pieces: rects, panels, labels and buttons in the game's look.</summary>
internal static class AdUi
{
    /// <summary>
    /// Uses the anchor as the pivot too, so a zero offset puts the piece flush with that edge or
    /// corner of its parent.
    /// </summary>
    public static GameObject Rect(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) => Rect(parent, name, anchor, anchor, offset, size);

    public static GameObject Rect(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, pivot, offset, size);
        return o;
    }

    public static GameObject Stretch(Transform parent, string name, float inset = 0f)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<UiRect>().Stretch(inset, inset, inset, inset);
        return o;
    }

    public static Image Fill(GameObject o, Color color, float radius = 0f, bool blocksPointer = true)
    {
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    /// <summary>
    /// Lets the pointer through, so a decoration does not take taps meant for what lies behind it.
    /// </summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius = 0f) =>
        Fill(Rect(parent, name, anchor, offset, size), color, radius, blocksPointer: false);

    public static Text Label(Transform parent, string name, string content, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size, bool bold = false, TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var text = Rect(parent, name, anchor, offset, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Alignment = alignment;
        text.Wrap = true;
        text.Color = color ?? AdPalette.Text;
        return text;
    }

    /// <summary>
    /// The label is the button's first child, and the consent form's Toggle finds it by that index.
    /// </summary>
    public static Button Button(Transform parent, string name, string caption, Color color, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick, float fontSize = 40f, Color? captionColor = null)
    {
        var o = Rect(parent, name, anchor, offset, size);
        // Half the height caps the radius: a 120 high button gets 24, a 40 high one gets 20.
        Fill(o, color, radius: Math.Min(size.Y * 0.5f, 24f));
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = Stretch(o.Transform, name + "Label").AddComponent<Text>();
        label.Content = caption;
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = captionColor ?? AdPalette.Text;
        return button;
    }
}
