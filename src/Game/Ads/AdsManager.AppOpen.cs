using Busline.Packages.Ads;
using Busline.Packages.Ads.Formats;

namespace Busline.Game.Ads;

/// <summary>
/// The app-open ad: loaded at start-up and after each show, usable for four hours, shown when the
/// app comes back to the foreground unless an interstitial or rewarded video is up or just closed.
/// </summary>
public sealed partial class AdsManager
{
    public void LoadAppOpenAd()
    {
        var id = IdOf(static f => f.appOpenId, static f => f.appOpenTestId);
        Log.Info("app open id " + id);
        DestroyAppOpenAd();
        Log.Info(FullScreenLines.AppOpen.Loading);
        AppOpenAd.Load(id, ScreenOrientation.Landscape, new AdRequest(), (ad, error) => MainThread.Run(() =>
            OnLoadCompleted(ad, error, FullScreenLines.AppOpen, () => _appOpenAd, DestroyAppOpenAd, loaded =>
            {
                _appOpenAd = loaded;
                _expireTime = LocalNow + TIMEOUT;
                RegisterAppOpenEventHandlers(loaded);
            })));
    }

    /// <summary>Shows the held app-open ad at the next frame while it is usable and no other full-screen ad is up or just closed.</summary>
    public void ShowAppOpenAd()
    {
        Log.Info("isInterstitialIsShowing " + isInterstitialIsShowing);
        Log.Info("isRewardAdIsShowing " + isRewardAdIsShowing);
        if (isInterstitialIsShowing || isRewardAdIsShowing) return;
        if (_appOpenAd is { } ad && ad.CanShowAd() && LocalNow < _expireTime)
        {
            MainThread.Post(() =>
            {
                Log.Info("Showing app open ad.");
                ad.Show();
            });
            return;
        }

        Log.Error("App open ad is not ready yet.");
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
