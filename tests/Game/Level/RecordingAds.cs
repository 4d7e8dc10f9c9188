using Busline.Game.Ads;

namespace Busline.Tests.Game.Level;

/// <summary>An ad facade that shows nothing and writes down every call, in order.</summary>
internal sealed class RecordingAds : IAdFacade
{
    public List<string> Calls { get; } = new();

    /// <summary>What the facade answers when a screen asks whether a video can show.</summary>
    public bool IsRewardedVideoReady { get; set; } = true;

    public void LoadInterstitialAd() => Calls.Add(nameof(LoadInterstitialAd));

    public void ShowInterstitialAd() => Calls.Add(nameof(ShowInterstitialAd));

    public void LoadRewardlAd() => Calls.Add(nameof(LoadRewardlAd));

    public void ShowRewardAd(int count) => Calls.Add($"{nameof(ShowRewardAd)}({count})");

    public void LoadBannerAd() => Calls.Add(nameof(LoadBannerAd));

    public void ShowBannerAd() => Calls.Add(nameof(ShowBannerAd));

    public void HideBannerAd() => Calls.Add(nameof(HideBannerAd));

    public void ShowMediumBannerAd() => Calls.Add(nameof(ShowMediumBannerAd));

    public void HideMediumBannerAd() => Calls.Add(nameof(HideMediumBannerAd));
}
