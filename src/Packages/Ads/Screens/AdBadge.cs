/*
 * Builds the tag as a 52 by 32 accent-coloured box with bold dark text stretched over it.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Packages.Ads.Screens;

/// <summary>The small amber "Ad" tag every ad carries in a corner.</summary>
internal static class AdBadge
{
    public static void Add(Transform parent, Vector2 corner)
    {
        var badge = AdUi.Rect(parent, "AdBadge", corner, corner, Vector2.Zero, new Vector2(52f, 32f));
        // The fill does not block the pointer, so the tag takes no clicks from what it covers.
        AdUi.Fill(badge, AdPalette.Accent, 6f, blocksPointer: false);
        var text = AdUi.Stretch(badge.Transform, "AdBadgeText").AddComponent<Text>();
        text.Content = "Ad";
        text.FontSize = 24f;
        text.Bold = true;
        text.Color = AdPalette.DarkText;
    }
}
