using Busline.Packages.Ads;
using Busline.Packages.Ads.Formats;

namespace Busline.Game.Ads;

/// <summary>
/// The app-open ad: loaded at start-up and after each show, usable for four hours, shown when the
/// app comes back to the foreground unless an interstitial or rewarded video is up or just closed.
/// </summary>
public sealed partial class AdsManager
{
    private const string AppOpenNotReady = "App open ad is not ready yet.";

    /// <summary>Loads an app-open ad for the landscape screen; it is usable for <see cref="TIMEOUT"/> from when it loaded.</summary>
    public void LoadAppOpenAd()
    {
        var id = IdOf(static f => f.appOpenId, static f => f.appOpenTestId);
        Log.Info("app open id " + id);
        LoadFullScreen<AppOpenAd>(
            id,
            FullScreenLines.AppOpen,
            () => _appOpenAd,
            DestroyAppOpenAd,
            static (unit, request, done) => AppOpenAd.Load(unit, ScreenOrientation.Landscape, request, done),
            ad =>
            {
                _appOpenAd = ad;
                _expireTime = LocalNow + TIMEOUT;
                RegisterAppOpenEventHandlers(ad);
            });
    }

    /// <summary>Shows the held app-open ad at the next frame while it is usable and no other full-screen ad is up or just closed.</summary>
    public void ShowAppOpenAd()
    {
        Log.Info("isInterstitialIsShowing " + isInterstitialIsShowing);
        Log.Info("isRewardAdIsShowing " + isRewardAdIsShowing);
        if (isInterstitialIsShowing || isRewardAdIsShowing) return;
        if (_appOpenAd is { } ad && ad.CanShowAd() && LocalNow < _expireTime)
        {
            ShowWhenStillReady(ad, AppOpenNotReady, () =>
            {
                Log.Info("Showing app open ad.");
                ad.Show();
            });
            return;
        }

        Log.Error(AppOpenNotReady);
    }

    public void DestroyAppOpenAd()
    {
        if (_appOpenAd is null) return;
        Log.Info("Destroying app open ad.");
        _appOpenAd.Destroy();
        _appOpenAd = null;
    }

    public void LogResponseInfo() => LogResponseOf(_appOpenAd);

    /// <summary>A closed or failed app-open ad is replaced at the next frame.</summary>
    public void RegisterAppOpenEventHandlers(AppOpenAd ad) => ListenToFullScreenEvents(
        ad,
        FullScreenLines.AppOpen,
        posted: false,
        afterClosed: () => MainThread.Post(LoadAppOpenAd),
        afterShowFailed: () => MainThread.Post(LoadAppOpenAd));

    private DateTime LocalNow => clock.GetLocalNow().DateTime;
}
