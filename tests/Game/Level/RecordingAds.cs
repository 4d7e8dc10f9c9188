using Busline.Game.Ads;

namespace Busline.Tests.Game.Level;

/// <summary>An ad facade that shows nothing and writes down every call, in order.</summary>
internal sealed class RecordingAds : IAdFacade
{
    public List<string> Calls { get; } = new();

    /// <summary>When set, what it says of the moment is written after each call's name (the time scale, say).</summary>
    public Func<string>? Moment { get; set; }

    /// <summary>What the facade answers when a screen asks whether a video can show.</summary>
    public bool IsRewardedVideoReady { get; set; } = true;

    public void LoadInterstitialAd() => Add(nameof(LoadInterstitialAd));

    public void ShowInterstitialAd() => Add(nameof(ShowInterstitialAd));

    public void LoadRewardlAd() => Add(nameof(LoadRewardlAd));

    public void ShowRewardAd(int count) => Add($"{nameof(ShowRewardAd)}({count})");

    public void LoadBannerAd() => Add(nameof(LoadBannerAd));

    public void ShowBannerAd() => Add(nameof(ShowBannerAd));

    public void HideBannerAd() => Add(nameof(HideBannerAd));

    public void ShowMediumBannerAd() => Add(nameof(ShowMediumBannerAd));

    public void HideMediumBannerAd() => Add(nameof(HideMediumBannerAd));

    private void Add(string call) => Calls.Add(Moment is null ? call : $"{call} {Moment()}");
}
