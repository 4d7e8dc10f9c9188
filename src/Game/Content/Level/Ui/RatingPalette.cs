using Busline.Game.Level.Rating;

namespace Busline.Game.Content.Level.Ui;

/// <summary>The colours ratings are shown in, from the palette: lit and dim stars (dim enough to read as missing on a panel and on the complete window's list), and each grade's.</summary>
public static class RatingPalette
{
    public static RatingLook Look() => new()
    {
        Earned = Palette.Accent,
        Missing = Palette.TextDim.WithAlpha(0.3f),
        Good = Palette.Go,
        Fair = Palette.Accent,
        Poor = Palette.Danger,
    };
}
