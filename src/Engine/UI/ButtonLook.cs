using Busline.Engine.Rendering;

namespace Busline.Engine.UI;

/// <summary>
/// How a button looks in one state. <see cref="Brightness"/> above 1 lightens the button's own image
/// towards white, below 1 darkens it; <see cref="Opacity"/> multiplies its alpha; <see cref="Scale"/>
/// scales every widget of the button (its label too) about the centre of the button's rect.
/// </summary>
public readonly record struct ButtonLook(float Brightness, float Scale, float Opacity)
{
    public static ButtonLook Normal => new(1f, 1f, 1f);

    public static ButtonLook Hover => new(1.15f, 1f, 1f);

    public static ButtonLook Pressed => new(0.8f, 0.96f, 1f);

    public static ButtonLook Disabled => new(0.6f, 1f, 0.6f);

    /// <summary>The colour of the button's image in this look.</summary>
    public Color Apply(Color color)
    {
        var shade = Brightness >= 1f
            ? Color.Lerp(color, Color.White with { A = color.A }, Brightness - 1f)
            : color with { R = color.R * Brightness, G = color.G * Brightness, B = color.B * Brightness };
        return shade with { A = color.A * Opacity };
    }
}
