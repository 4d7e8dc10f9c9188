using Busline.Engine.UI;

namespace Busline.Game.Content.Level.Ui;

/// <summary>
/// Where the ad banners appear on the 1920×1080 reference: the standard banner at the top centre,
/// the top-right banner, and the medium rectangle in the bottom-right corner. No HUD control may
/// lie in them.
/// </summary>
public static class BannerZones
{
    public const float TopHeight = 90f;

    public static readonly CanvasRect TopCentre = new((Canvas.ReferenceWidth - 728f) / 2f, 0f, 728f, TopHeight);

    public static readonly CanvasRect TopRight = new(Canvas.ReferenceWidth - 728f, 0f, 728f, TopHeight);

    public static readonly CanvasRect BottomRight = new(Canvas.ReferenceWidth - 450f, Canvas.ReferenceHeight - 375f, 450f, 375f);

    public static IReadOnlyList<CanvasRect> All { get; } = [TopCentre, TopRight, BottomRight];

    public static bool Overlaps(CanvasRect a, CanvasRect b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
