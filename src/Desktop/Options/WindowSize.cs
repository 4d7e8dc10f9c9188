/*
 * Reads a window size such as 1280x720 in two steps, first the form and then the range, with a
 * message for whichever fails.
 */
using System.Globalization;

namespace Busline.Desktop.Options;

/// <summary>A window size written as WIDTHxHEIGHT, for example 1280x720.</summary>
public static class WindowSize
{
    public const int MinimumWidth = 640;

    public const int MinimumHeight = 360;

    public const int MaximumSide = 16384;

    /// <summary>Parses "WxH"; on failure gives the reason in <paramref name="error"/>.</summary>
    public static bool TryParse(string text, out int width, out int height, out string error)
    {
        width = 0;
        height = 0;
        var parts = text.Trim().Split('x', 'X');
        // Spaces around the whole text are trimmed, but each part must be digits only: "1280 x
        // 720", "-1280x720" and "1280x720x2" fail here.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height))
        {
            error = $"'{text}' is not a window size: write it as WIDTHxHEIGHT, for example 1280x720.";
            return false;
        }

        // Each side has its own minimum, so 640x360 passes and 360x640 is refused for its width;
        // 16384 itself is allowed.
        if (width < MinimumWidth || height < MinimumHeight || width > MaximumSide || height > MaximumSide)
        {
            error = $"Window size {width}x{height} is out of range: at least {MinimumWidth}x{MinimumHeight}, at most {MaximumSide} a side.";
            return false;
        }

        error = string.Empty;
        return true;
    }
}
