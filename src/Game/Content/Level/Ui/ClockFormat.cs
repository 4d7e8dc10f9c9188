using System.Globalization;

namespace Busline.Game.Content.Level.Ui;

/// <summary>Times as the HUD shows them.</summary>
public static class ClockFormat
{
    /// <summary>Whole seconds as minutes and two-digit seconds: 600 is "10:00", 65 is "1:05".</summary>
    public static string MinutesSeconds(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }
}
