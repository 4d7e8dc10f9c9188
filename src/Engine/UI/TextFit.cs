namespace Busline.Engine.UI;

/// <summary>
/// The size a text marked <see cref="Text.ShrinkToFit"/> is drawn at: its own size while its widest
/// line fits the width of its rect, otherwise the largest whole size at which it fits, never under
/// <see cref="MinimumSize"/>. The measuring is the caller's (the window's font, or a test's metrics).
/// </summary>
public static class TextFit
{
    /// <summary>The smallest size a text is shrunk to, in the units of the sizes given.</summary>
    public const float MinimumSize = 8f;

    /// <summary>The size to draw at; <paramref name="widestAt"/> gives the width of the widest line at a size.</summary>
    public static float Size(float size, float width, Func<float, float> widestAt)
    {
        if (width <= 0f || widestAt(size) <= width) return size;
        var fitted = MathF.Max(MinimumSize, MathF.Floor(size * width / widestAt(size)));
        while (fitted > MinimumSize && widestAt(fitted) > width) fitted--;
        return fitted;
    }
}
