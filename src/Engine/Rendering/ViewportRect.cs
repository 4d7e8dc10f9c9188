namespace Busline.Engine.Rendering;

/// <summary>Part of the screen or target a camera draws into, as fractions 0..1 of its width and height from the bottom left.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);
}
