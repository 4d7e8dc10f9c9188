namespace Busline.Packages.Ads;

/// <summary>The kinds of ad the network serves; each has its own fill, latency and failure settings.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    Banner,
    Native,
}
