using System.Globalization;

namespace Busline.Desktop.Options;

/// <summary>A window size written as WIDTHxHEIGHT, for example 1280x720.</summary>
public static class WindowSize
{
    public const int MinimumWidth = 640;

    public const int MinimumHeight = 360;

    public const int MaximumSide = 16384;

    /// <summary>What --size takes, for the line that refuses a size.</summary>
    public static readonly string Takes = $"a size written WIDTHxHEIGHT from {MinimumWidth}x{MinimumHeight} to {MaximumSide}x{MaximumSide}, for example 1280x720";

    /// <summary>Parses "WxH" within the sizes a window can have.</summary>
    public static bool TryParse(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        var parts = text.Trim().Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= MinimumWidth && height >= MinimumHeight && width <= MaximumSide && height <= MaximumSide;
    }
}
