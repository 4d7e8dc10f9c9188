using Busline.Packages.Ads.Banners;

namespace Busline.Game.Ads;

/// <summary>
/// One of the three banner kinds the ads manager keeps a view of: where it sits, how big it is,
/// which ids it loads, whether its event handlers wait for the next frame, and its log lines.
/// </summary>
internal sealed record BannerKind(
    AdSize Size,
    AdPosition Position,
    Func<AdController, string> LiveId,
    Func<AdController, string> TestId,
    bool PostedHandlers,
    string Created,
    string Loading,
    string PostedShow,
    string? DirectShowFirst,
    string DirectShow,
    string Hiding,
    string Destroying,
    string Loaded,
    string LoadFailed,
    string Paid,
    string Impression,
    string Clicked,
    string Opened,
    string Closed)
{
    /// <summary>The first line of every view's creation.</summary>
    public const string Creating = "Creating banner view.";

    /// <summary>The standard banner at the top centre.</summary>
    public static BannerKind Standard { get; } = new(
        AdSize.Banner,
        AdPosition.Top,
        static f => f.bannerId,
        static f => f.bannerTestId,
        PostedHandlers: true,
        Created: "Banner view created.",
        Loading: "Loading banner ad.",
        PostedShow: "Showing banner view.",
        DirectShowFirst: "Showing banner view.",
        DirectShow: "Showing banner view.",
        Hiding: "Hiding banner view.",
        Destroying: "Destroying banner view.",
        Loaded: "Banner view loaded an ad with response : ",
        LoadFailed: "Banner view failed to load an ad with error : ",
        Paid: "Banner view paid {0} {1}.",
        Impression: "Banner view recorded an impression.",
        Clicked: "Banner view was clicked.",
        Opened: "Banner view full screen content opened.",
        Closed: "Banner view full screen content closed.");

    /// <summary>The medium rectangle at the bottom right.</summary>
    public static BannerKind Medium { get; } = new(
        AdSize.MediumRectangle,
        AdPosition.BottomRight,
        static f => f.mediumBannerId,
        static f => f.mediumBannerTestId,
        PostedHandlers: false,
        Created: "Banner view created.",
        Loading: "Loading medium banner ad.",
        PostedShow: "Showing medium banner view.",
        DirectShowFirst: null,
        DirectShow: "Showing Medium banner view.",
        Hiding: "Hiding medium banner view.",
        Destroying: "Destroying banner view.",
        Loaded: "Medium Banner view loaded an ad with response : ",
        LoadFailed: "Medium Banner view failed to load an ad with error : ",
        Paid: "Medium Banner view paid {0} {1}.",
        Impression: "Medium Banner view recorded an impression.",
        Clicked: "Medium Banner view was clicked.",
        Opened: "Medium Banner view full screen content opened.",
        Closed: "Medium Banner view full screen content closed.");

    /// <summary>The standard-size banner at the top right.</summary>
    public static BannerKind TopRight { get; } = new(
        AdSize.Banner,
        AdPosition.TopRight,
        static f => f.topRightBannerId,
        static f => f.topRightBannerTestId,
        PostedHandlers: true,
        Created: "top right Banner view created.",
        Loading: "Loading top right banner ad.",
        PostedShow: "Showing topRight banner view.",
        DirectShowFirst: null,
        DirectShow: "Showing top right banner view.",
        Hiding: "Hiding top right banner view.",
        Destroying: "Destroying top right view.",
        Loaded: "top right Banner view loaded an ad with response : ",
        LoadFailed: "top right Banner view failed to load an ad with error : ",
        Paid: "top right view paid {0} {1}.",
        Impression: "top right view recorded an impression.",
        Clicked: "top right view was clicked.",
        Opened: "top right view full screen content opened.",
        Closed: "top right Banner view full screen content closed.");
}
