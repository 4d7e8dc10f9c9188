using System.Globalization;

namespace Busline.Game.Level.Rating;

/// <summary>How a stop's rating reads on the stop panel and in the complete window's list.</summary>
public static class RatingWords
{
    /// <summary>Closer than this (metres), the front counts as at the marker.</summary>
    private const float AtMarker = 0.05f;

    public static string Front(StopRating rating) => rating.FrontGap < AtMarker
        ? "Front: at the marker"
        : string.Create(CultureInfo.InvariantCulture, $"Front: {rating.FrontGap:F1} m short of the marker");

    public static string Stand(StopRating rating) =>
        string.Create(CultureInfo.InvariantCulture, $"Braking: {Word(rating.Stand)}, {rating.Braking:F1} m/s²");

    public static string Contact(StopRating rating) => rating.Clean ? "Kerb and hits: none" : "Kerb or hit in the bay";

    /// <summary>The three parts on one short line, for the complete window's list.</summary>
    public static string Figures(StopRating rating)
    {
        var front = rating.FrontGap < AtMarker ? "at the marker" : string.Create(CultureInfo.InvariantCulture, $"{rating.FrontGap:F1} m short");
        var contact = rating.Clean ? "clean" : "kerb or hit";
        return string.Create(CultureInfo.InvariantCulture, $"{front} · {Word(rating.Stand)} {rating.Braking:F1} m/s² · {contact}");
    }

    private static string Word(RatingGrade grade) => grade switch
    {
        RatingGrade.Good => "gentle",
        RatingGrade.Fair => "firm",
        _ => "hard",
    };
}
