using Busline.Engine.Core;
using Busline.Packages.Ads;

namespace Busline.Game.Ads;

/// <summary>
/// The ad facade every screen asks for ads: it holds the ad unit ids of each format (a live set and
/// a test set, chosen by <see cref="useTestAds"/>), remembers which screen the next rewarded video
/// pays, asks for an app-open ad when the app comes back from the background, and forwards every
/// request to the ads manager while one is registered. Its object survives scene loads.
/// </summary>
public sealed class AdController : Component, IAdFacade
{
    /// <summary>The reward type that pays nothing; the dispatcher only notes it.</summary>
    public const int NoReward = 3;

    public string appOpenId = AdUnitIds.AppOpen;
    public string interstitialId = AdUnitIds.Interstitial;
    public string rewardedInterstitialId = AdUnitIds.RewardedInterstitial;
    public string bannerId = AdUnitIds.Banner;
    public string mediumBannerId = AdUnitIds.Banner;
    public string adaptiveBannerId = AdUnitIds.Banner;
    public string topRightBannerId = AdUnitIds.Banner;
    public string collapsibleBannerId = AdUnitIds.Banner;
    public string rewardId = AdUnitIds.Rewarded;

    /// <summary>Kept for a native ad placement; nothing loads one.</summary>
    public string nativeAdId = AdUnitIds.Native;

    /// <summary>True: every load uses the test id of its format; false: the live id. Read at each load.</summary>
    public bool useTestAds = true;

    public string appOpenTestId = AdUnitIds.AppOpen;
    public string interstitialTestId = AdUnitIds.Interstitial;
    public string rewardedInterstitialTestId = AdUnitIds.RewardedInterstitial;
    public string bannerTestId = AdUnitIds.Banner;
    public string mediumBannerTestId = AdUnitIds.Banner;
    public string adaptiveBannerTestId = AdUnitIds.Banner;
    public string topRightBannerTestId = AdUnitIds.Banner;
    public string collapsibleBannerTestId = AdUnitIds.Banner;
    public string rewardTestId = AdUnitIds.Rewarded;

    /// <summary>Kept for a native ad placement; nothing loads one.</summary>
    public string nativeAdTestId = AdUnitIds.Native;

    /// <summary>Which screen the next paid rewarded video pays: 1 the main menu, 2 the free rewards; others pay nothing.</summary>
    public int rewardType;

    /// <summary>The registered facade: the one the screens reach through <see cref="AdFacade.Instance"/>.</summary>
    public static AdController? instance
    {
        get => AdFacade.Instance as AdController;
        set => AdFacade.Instance = value;
    }

    private static AdsManager? Manager => AdsManager.instance is { IsAlive: true } manager ? manager : null;

    public void LoadInterstitialAd() => Manager?.LoadInterstitialAd();

    public void ShowInterstitialAd() => Manager?.ShowInterstitialAd();

    public void LoadRewardlAd() => Manager?.LoadRewardAd();

    public bool IsRewardedVideoReady => Manager?.isRewardLoaded() ?? false;

    /// <summary>Remembers <paramref name="count"/> as the reward type, then asks for the video.</summary>
    public void ShowRewardAd(int count)
    {
        rewardType = count;
        Manager?.ShowRewardAd();
    }

    public void LoadBannerAd() => Manager?.LoadBannerAd();

    public void ShowBannerAd() => Manager?.ShowBanner();

    public void HideBannerAd() => Manager?.HideBannerAd();

    public void DestroyBannerAd() => Manager?.DestroyBannerAd();

    public void LoadMediumBannerAd() => Manager?.LoadMediumBannerAd();

    public void ShowMediumBannerAd() => Manager?.ShowMediumBanner();

    public void HideMediumBannerAd() => Manager?.HideMediumBannerAd();

    public void DestroyMediumBannerAd() => Manager?.DestroyMediumBannerAd();

    public void ShowTopRightBannerAd() => Manager?.ShowTopRightBanner();

    public void HideTopRightBannerAd() => Manager?.HideTopRightBannerAd();

    public void LoadAdaptiveBannerAd() => Manager?.RequestAdaptiveBanner();

    public void HideAdaptiveBannerAd() => Manager?.HideAdaptiveBanner();

    public void DestroyAdaptiveBannerAd() => Manager?.DestroyAdaptiveBanner();

    public void LoadCollapsibleBannerAd() => Manager?.LoadCollapsiveBannerAd();

    public void RequestAppOpen() => Manager?.LoadAppOpenAd();

    public void ShowAppOpen() => Manager?.ShowAppOpenAd();

    public void LoadRewardedInterstitialAd() => Manager?.LoadRewardedInterstitialAd();

    public void ShowRewardedInterstitialAd() => Manager?.ShowRewardedInterstitialAd();

    protected override void OnCreate()
    {
        instance = this;
        Scenes.KeepAcrossLoads(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Coming back from the background asks for an app-open ad; the manager decides whether one shows.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (!paused) ShowAppOpenAd();
        Log.Info("On Application Pause " + (paused ? "True" : "False"));
    }

    private void ShowAppOpenAd() => Manager?.ShowAppOpenAd();
}
