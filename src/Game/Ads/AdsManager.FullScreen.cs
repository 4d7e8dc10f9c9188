using System.Globalization;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Formats;

namespace Busline.Game.Ads;

/// <summary>What the four full-screen formats share: the end of a load and the log lines of their events.</summary>
public sealed partial class AdsManager
{
    /// <summary>
    /// A load of one format: the held ad goes first, then the SDK is asked with an empty request;
    /// its answer is handled on the main thread.
    /// </summary>
    private void LoadFullScreen<T>(string id, FullScreenLines lines, Func<T?> held, Action destroy, Action<string, AdRequest, Action<T?, LoadAdError?>> load, Action<T> keep)
        where T : FullScreenAd
    {
        destroy();
        Log.Info(lines.Loading);
        load(id, new AdRequest(), (ad, error) => MainThread.Run(() => OnLoadCompleted(ad, error, lines, held, destroy, keep)));
    }

    /// <summary>
    /// The end of a load, on the main thread: an error or an empty answer is written down and
    /// leaves the format without an ad; an ad is kept. An ad that a later completion displaces
    /// (two loads in flight) is destroyed, unless it is on the screen already: that one ends as
    /// shown ads do, with its close.
    /// </summary>
    private void OnLoadCompleted<T>(T? ad, LoadAdError? error, FullScreenLines lines, Func<T?> held, Action destroy, Action<T> keep)
        where T : FullScreenAd
    {
        if (error is not null)
        {
            Log.Error(lines.LoadFailed + error);
            return;
        }

        if (ad is null)
        {
            Log.Error(lines.LoadedNothing);
            return;
        }

        Log.Info(lines.Loaded + ad.GetResponseInfo());
        if (held() is { } displaced && displaced.CanShowAd()) destroy();
        keep(ad);
    }

    /// <summary>
    /// Writes each event of <paramref name="ad"/> to the log and runs the format's own work after a
    /// close or a failed show, on the main thread: <paramref name="posted"/> handlers always wait
    /// for the next frame, the others run where the event arrives when that is the main thread.
    /// </summary>
    private void ListenToFullScreenEvents(FullScreenAd ad, FullScreenLines lines, bool posted, Action? afterClosed, Action? afterShowFailed)
    {
        Action<Action> run = posted ? MainThread.Post : MainThread.Run;
        ad.OnAdPaid += value => run(() => Log.Info(string.Format(CultureInfo.InvariantCulture, lines.Paid, value.Value, value.CurrencyCode)));
        ad.OnAdImpressionRecorded += () => run(() => Log.Info(lines.Impression));
        ad.OnAdClicked += () => run(() => Log.Info(lines.Clicked));
        ad.OnAdFullScreenContentOpened += () => run(() => Log.Info(lines.Opened));
        ad.OnAdFullScreenContentClosed += () => run(() =>
        {
            Log.Info(lines.Closed);
            afterClosed?.Invoke();
        });
        ad.OnAdFullScreenContentFailed += error => run(() =>
        {
            Log.Error(lines.ShowFailed + error);
            afterShowFailed?.Invoke();
        });
    }

    /// <summary>
    /// Shows <paramref name="ad"/> at the next frame if it can still be shown then: a load, a destroy
    /// or another show of its format in this frame may have used it up, and a show that cannot
    /// happen is the format's <paramref name="notReady"/> error, with nothing marked as showing.
    /// </summary>
    private void ShowWhenStillReady(FullScreenAd ad, string notReady, Action show) => MainThread.Post(() =>
    {
        if (ad.CanShowAd()) show();
        else Log.Error(notReady);
    });

    /// <summary>Writes the response of a held ad to the log.</summary>
    private void LogResponseOf(FullScreenAd? ad)
    {
        if (ad?.GetResponseInfo() is { } response) Log.Info(response.ToString());
    }

    private static string AmountOf(Reward reward) => reward.Amount.ToString(CultureInfo.InvariantCulture);
}
