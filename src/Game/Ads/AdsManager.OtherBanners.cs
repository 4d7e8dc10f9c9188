using Busline.Packages.Ads;
using Busline.Packages.Ads.Banners;

namespace Busline.Game.Ads;

/// <summary>
/// The adaptive banner across the top, created and loaded in one step and visible once loaded, and
/// the collapsible banner at the bottom, which is left to the SDK once asked for.
/// </summary>
public sealed partial class AdsManager
{
    public void RequestAdaptiveBanner()
    {
        var id = IdOf(static f => f.adaptiveBannerId, static f => f.adaptiveBannerTestId);
        _adaptiveBannerView?.Destroy();
        var size = AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        var view = new BannerView(id, size, AdPosition.Top);
        _adaptiveBannerView = view;
        view.OnBannerAdLoaded += () => MainThread.Run(OnAdaptiveBannerAdLoaded);
        view.OnBannerAdLoadFailed += error => MainThread.Run(() => OnAdaptiveBannerAdLoadFailed(error));
        view.LoadAd(new AdRequest());
    }

    public void OnAdaptiveBannerAdLoaded() =>
        Log.Info("adaptive Banner view loaded an ad with response : " + _adaptiveBannerView?.GetResponseInfo());

    public void OnAdaptiveBannerAdLoadFailed(LoadAdError error) =>
        Log.Error("Banner view failed to load an ad with error : " + error);

    public void HideAdaptiveBanner()
    {
        if (_adaptiveBannerView is null) return;
        Log.Info("Hiding adaptive banner view.");
        _adaptiveBannerView.Hide();
    }

    public void DestroyAdaptiveBanner()
    {
        if (_adaptiveBannerView is null) return;
        Log.Info(" Destroying adaptive banner view.");
        _adaptiveBannerView.Destroy();
        _adaptiveBannerView = null;
    }

    /// <summary>Every call puts one more collapsible banner at the bottom; the manager keeps none of them.</summary>
    public void LoadCollapsiveBannerAd()
    {
        var id = IdOf(static f => f.collapsibleBannerId, static f => f.collapsibleBannerTestId);
        var view = new BannerView(id, AdSize.Banner, AdPosition.Bottom);
        view.LoadAd(new AdRequest().WithExtra("collapsible", "bottom"));
    }
}
