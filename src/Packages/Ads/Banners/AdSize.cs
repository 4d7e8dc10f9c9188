namespace Busline.Packages.Ads.Banners;

/// <summary>A banner's size in density-independent points, as phones measure it; the screen layer scales it to the canvas.</summary>
public sealed record AdSize(int Width, int Height)
{
    /// <summary>The width that stands for the full screen width.</summary>
    public const int FullWidth = -1;

    public static AdSize Banner { get; } = new(320, 50);

    public static AdSize MediumRectangle { get; } = new(300, 250);

    /// <summary>True for an anchored adaptive size, which spans its width and picks its own height.</summary>
    public bool IsAdaptive { get; private init; }

    /// <summary>
    /// The anchored adaptive size for the landscape screen at <paramref name="width"/> points
    /// (<see cref="FullWidth"/> for the whole width): a height of 15% of the screen's, kept between
    /// 50 and 90 points, and never more than a sixth of the width.
    /// </summary>
    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        var screen = Screens.BannerGeometry.ScreenPoints;
        var w = width == FullWidth || width <= 0 ? (int)screen.X : Math.Min(width, (int)screen.X);
        var height = (int)Math.Clamp(MathF.Round(screen.Y * 0.15f), 50f, 90f);
        height = Math.Min(height, Math.Max(32, w / 6));
        return new AdSize(w, height) { IsAdaptive = true };
    }
}
