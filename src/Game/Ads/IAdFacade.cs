namespace Busline.Game.Ads;

/// <summary>
/// What the screens and the level ask of the ad facade. Screens never reach the ads SDK themselves;
/// they call the registered facade through <see cref="AdFacade.Instance"/> and skip the call when
/// no facade is registered.
/// </summary>
public interface IAdFacade
{
    void LoadInterstitialAd();

    void ShowInterstitialAd();

    void LoadRewardlAd();

    /// <summary>Whether a rewarded video is loaded and can be shown now.</summary>
    bool IsRewardedVideoReady { get; }

    /// <summary>Shows a rewarded video that pays the screen named by <paramref name="count"/> (1 menu, 2 free rewards).</summary>
    void ShowRewardAd(int count);

    void LoadBannerAd();

    void ShowBannerAd();

    void HideBannerAd();

    void ShowMediumBannerAd();

    void HideMediumBannerAd();
}
