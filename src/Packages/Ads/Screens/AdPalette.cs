/*
 * Names the fixed colours that the banner, full-screen ad and consent screens pass to their images
 * and labels, so a changed value restyles each piece that reads it.
 */
using Busline.Engine.Rendering;

namespace Busline.Packages.Ads.Screens;

/// <summary>The colours of the ad screens, from the game's look.</summary>
internal static class AdPalette
{
    public static readonly Color Backdrop = Color.FromHex("#0B0E13");
    /// <summary>
    /// Eight digits add an alpha pair at the end: B8 is 184 of 255, about 72% opaque, so the held
    /// game still shows through.
    /// </summary>
    public static readonly Color Dim = Color.FromHex("#000000B8");
    /// <summary>
    /// The same RGB as DarkText, with alpha F2, about 95% opaque.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#141820F2");
    public static readonly Color PanelEdge = Color.FromHex("#2A3140");
    public static readonly Color Accent = Color.FromHex("#FFB300");
    public static readonly Color Go = Color.FromHex("#43A047");
    public static readonly Color Secondary = Color.FromHex("#1E88E5");
    public static readonly Color Quiet = Color.FromHex("#3A4150");
    public static readonly Color Text = Color.White;
    public static readonly Color SoftText = Color.FromHex("#C9CFD9");
    public static readonly Color DarkText = Color.FromHex("#141820");
    public static readonly Color Road = Color.FromHex("#3A3E44");
    public static readonly Color Window = Color.FromHex("#9FC4E8");
    public static readonly Color Tyre = Color.FromHex("#1C1F24");
    public static readonly Color Hub = Color.FromHex("#B9B3A8");
}
