/*
 * Keeps one rewarded interstitial in _rewardedInterstitialAd: loading stores the ad and hooks up
 * its events, showing needs a stored ad that can show, and destroying empties the field.
 */
using Busline.Packages.Ads.Formats;

namespace Busline.Game.Ads;

/// <summary>The rewarded interstitial: loaded and shown only on request; it pays nothing and is not reloaded by itself.</summary>
public sealed partial class AdsManager
{
    public void LoadRewardedInterstitialAd() => LoadFullScreen<RewardedInterstitialAd>(
        IdOf(static f => f.rewardedInterstitialId, static f => f.rewardedInterstitialTestId),
        FullScreenLines.RewardedInterstitial,
        () => _rewardedInterstitialAd,
        DestroyRewardedInterstitialAd,
        RewardedInterstitialAd.Load,
        ad =>
        {
            _rewardedInterstitialAd = ad;
            RegisterRewardedInterstitialEventHandlers(ad);
        });

    public void ShowRewardedInterstitialAd()
    {
        // A missing ad and one that cannot show both end in an error line; no load starts here.
        if (_rewardedInterstitialAd is not { } ad || !ad.CanShowAd())
        {
            Log.Error("Rewarded interstitial ad is not ready yet.");
            return;
        }

        // The reward may arrive off the main thread, so MainThread.Run carries it over; it is only
        // logged.
        ad.Show(reward => MainThread.Run(() => Log.Info("Rewarded interstitial ad rewarded : " + AmountOf(reward))));
    }

    public void DestroyRewardedInterstitialAd()
    {
        // Once the field is null a second call stops here, so an ad is not destroyed twice.
        if (_rewardedInterstitialAd is null) return;
        Log.Info("Destroying rewarded interstitial ad.");
        _rewardedInterstitialAd.Destroy();
        _rewardedInterstitialAd = null;
    }

    public void LogResponseRewardedInterstitialInfo() => LogResponseOf(_rewardedInterstitialAd);

    public void RegisterRewardedInterstitialEventHandlers(RewardedInterstitialAd ad) =>
        ListenToFullScreenEvents(ad, FullScreenLines.RewardedInterstitial, posted: false, afterClosed: null, afterShowFailed: null);
}
