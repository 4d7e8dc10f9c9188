using Busline.Packages.Ads.Formats;

namespace Busline.Game.Ads;

/// <summary>The interstitial: loaded at start-up and again after each show, shown at the level's pauses and ends.</summary>
public sealed partial class AdsManager
{
    private const string InterstitialNotReady = "Interstitial ad is not ready yet.";

    public void LoadInterstitialAd() => LoadFullScreen<InterstitialAd>(
        IdOf(static f => f.interstitialId, static f => f.interstitialTestId),
        FullScreenLines.Interstitial,
        () => _interstitialAd,
        DestroyInterstitialAd,
        InterstitialAd.Load,
        ad =>
        {
            _interstitialAd = ad;
            RegisterInterstitialEventHandlers(ad);
        });

    /// <summary>Shows the held interstitial at the next frame, or, with none ready, says so and loads one.</summary>
    public void ShowInterstitialAd()
    {
        if (_interstitialAd is { } ad && ad.CanShowAd())
        {
            ShowWhenStillReady(ad, InterstitialNotReady, () =>
            {
                Log.Info("calling interstitial ad.");
                ad.Show();
                isInterstitialIsShowing = true;
            });
            return;
        }

        MainThread.Post(() =>
        {
            Log.Error(InterstitialNotReady);
            LoadInterstitialAd();
        });
    }

    public void DestroyInterstitialAd()
    {
        if (_interstitialAd is null) return;
        Log.Info("Destroying interstitial ad.");
        _interstitialAd.Destroy();
        _interstitialAd = null;
    }

    public bool isInterstitialAdLoaded() => _interstitialAd is { } ad && ad.CanShowAd();

    public void LogInterstitialResponseInfo() => LogResponseOf(_interstitialAd);

    /// <summary>A closed interstitial is replaced a second later and lets app-open ads through two seconds later; a failed show loads again after five.</summary>
    public void RegisterInterstitialEventHandlers(InterstitialAd ad) => ListenToFullScreenEvents(
        ad,
        FullScreenLines.Interstitial,
        posted: true,
        afterClosed: () =>
        {
            Invoke(nameof(LoadInterstitialAd), 1f);
            Invoke(nameof(IsInterstitialShown), 2f);
        },
        afterShowFailed: () => Invoke(nameof(LoadInterstitialAd), 5f));

    public void IsInterstitialShown() => isInterstitialIsShowing = false;
}
