using System.Numerics;
using Busline.Engine.UI;
using Busline.Packages.Ads.Banners;

namespace Busline.Packages.Ads.Screens;

/// <summary>
/// Where a banner sits on the 1920×1080 canvas: its size in points times the points-to-pixels
/// scale of a landscape phone, anchored flush with the screen's edge or corner.
/// </summary>
public static class BannerGeometry
{
    /// <summary>
    /// Canvas pixels per point: a 320×50 banner is 480×75 on the canvas and a medium rectangle
    /// 450×375, so a 1280×720 window shows them at their size in points, as a phone does.
    /// </summary>
    public const float PixelsPerPoint = 1.5f;

    /// <summary>The screen's size in points.</summary>
    public static Vector2 ScreenPoints => Canvas.ReferenceSize / PixelsPerPoint;

    /// <summary>The size on the canvas; an adaptive banner as wide as the screen spans it exactly.</summary>
    public static Vector2 PixelSize(AdSize size)
    {
        var width = size.IsAdaptive && size.Width >= (int)ScreenPoints.X ? Canvas.ReferenceWidth : size.Width * PixelsPerPoint;
        return new Vector2(width, size.Height * PixelsPerPoint);
    }

    /// <summary>The anchor (and pivot) of a position: the matching point of the screen.</summary>
    public static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => Anchors.Top,
        AdPosition.Bottom => Anchors.Bottom,
        AdPosition.TopLeft => Anchors.TopLeft,
        AdPosition.TopRight => Anchors.TopRight,
        AdPosition.BottomLeft => Anchors.BottomLeft,
        AdPosition.BottomRight => Anchors.BottomRight,
        _ => Anchors.Center,
    };

    /// <summary>The banner's rect on the canvas.</summary>
    public static CanvasRect RectOf(AdSize size, AdPosition position)
    {
        var pixels = PixelSize(size);
        var anchor = AnchorOf(position);
        var corner = anchor * Canvas.ReferenceSize - anchor * pixels;
        return new CanvasRect(corner.X, corner.Y, pixels.X, pixels.Y);
    }
}
