using System.Globalization;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Banners;

namespace Busline.Game.Ads;

/// <summary>
/// The three banner kinds the manager keeps a view of (standard, medium rectangle, top right):
/// created on the first request, then shown, hidden and destroyed on request. A show request runs
/// at the next frame; hide and destroy act at once. A view shows by itself once its ad has loaded.
/// </summary>
public sealed partial class AdsManager
{
    public void CreateBannerView() => CreateView(BannerKind.Standard);

    public void LoadBannerAd() => LoadView(BannerKind.Standard);

    public void ShowBanner() => PostShow(BannerKind.Standard);

    public void ShowBannerAd() => ShowNow(BannerKind.Standard);

    public void HideBannerAd() => HideView(BannerKind.Standard);

    public void DestroyBannerAd() => DestroyView(BannerKind.Standard);

    public void LogBannerResponseInfo() => LogResponseOf(BannerKind.Standard);

    public void ListenToBannerAdEvents() => ListenTo(BannerKind.Standard);

    public void CreateMediumBannerView() => CreateView(BannerKind.Medium);

    public void LoadMediumBannerAd() => LoadView(BannerKind.Medium);

    public void ShowMediumBanner() => PostShow(BannerKind.Medium);

    public void ShowMediumBannerAd() => ShowNow(BannerKind.Medium);

    public void HideMediumBannerAd() => HideView(BannerKind.Medium);

    public void DestroyMediumBannerAd() => DestroyView(BannerKind.Medium);

    public void LogMediumBannerResponseInfo() => LogResponseOf(BannerKind.Medium);

    public void ListenToMediumBannerAdEvents() => ListenTo(BannerKind.Medium);

    public void CreateTopRightBannerView() => CreateView(BannerKind.TopRight);

    public void LoadTopRightBannerAd() => LoadView(BannerKind.TopRight);

    public void ShowTopRightBanner() => PostShow(BannerKind.TopRight);

    public void ShowTopRightBannerAd() => ShowNow(BannerKind.TopRight);

    public void HideTopRightBannerAd() => HideView(BannerKind.TopRight);

    public void DestroyTopRightBannerAd() => DestroyView(BannerKind.TopRight);

    public void LogTopRightBannerResponseInfo() => LogResponseOf(BannerKind.TopRight);

    public void ListenToTopRightBannerAdEvents() => ListenTo(BannerKind.TopRight);

    private ref BannerView? ViewOf(BannerKind kind)
    {
        if (kind == BannerKind.Medium) return ref _mediumBannerView;
        if (kind == BannerKind.TopRight) return ref _topRightBannerView;
        return ref _bannerView;
    }

    /// <summary>Replaces the kind's view with a new one at its anchor, listening to its events.</summary>
    private void CreateView(BannerKind kind)
    {
        var id = IdOf(kind.LiveId, kind.TestId);
        Log.Info(BannerKind.Creating);
        if (ViewOf(kind) is not null) DestroyView(kind);
        ViewOf(kind) = new BannerView(id, kind.Size, kind.Position);
        ListenTo(kind);
        Log.Info(kind.Created);
    }

    private void LoadView(BannerKind kind)
    {
        if (ViewOf(kind) is null) CreateView(kind);
        var request = new AdRequest();
        Log.Info(kind.Loading);
        ViewOf(kind)!.LoadAd(request);
    }

    /// <summary>At the next frame: a kind without a view gets one, loaded (it shows once the ad is in); a held view shows again.</summary>
    private void PostShow(BannerKind kind) => MainThread.Post(() =>
    {
        if (ViewOf(kind) is not { } view)
        {
            LoadView(kind);
            return;
        }

        Log.Info(kind.PostedShow);
        view.Show();
    });

    private void ShowNow(BannerKind kind)
    {
        if (kind.DirectShowFirst is { } first) Log.Info(first);
        if (ViewOf(kind) is not { } view) return;
        Log.Info(kind.DirectShow);
        view.Show();
    }

    private void HideView(BannerKind kind)
    {
        if (ViewOf(kind) is not { } view) return;
        Log.Info(kind.Hiding);
        view.Hide();
    }

    private void DestroyView(BannerKind kind)
    {
        if (ViewOf(kind) is not { } view) return;
        Log.Info(kind.Destroying);
        view.Destroy();
        ViewOf(kind) = null;
    }

    private void LogResponseOf(BannerKind kind)
    {
        if (ViewOf(kind)?.GetResponseInfo() is { } response) Log.Info(response.ToString());
    }

    /// <summary>Writes each event of the kind's view to the log, on the main thread.</summary>
    private void ListenTo(BannerKind kind)
    {
        if (ViewOf(kind) is not { } view) return;
        Action<Action> run = kind.PostedHandlers ? MainThread.Post : MainThread.Run;
        view.OnBannerAdLoaded += () => run(() => Log.Info(kind.Loaded + ViewOf(kind)?.GetResponseInfo()));
        view.OnBannerAdLoadFailed += error => run(() => Log.Error(kind.LoadFailed + error));
        view.OnAdPaid += value => run(() => Log.Info(string.Format(CultureInfo.InvariantCulture, kind.Paid, value.Value, value.CurrencyCode)));
        view.OnAdImpressionRecorded += () => run(() => Log.Info(kind.Impression));
        view.OnAdClicked += () => run(() => Log.Info(kind.Clicked));
        view.OnAdFullScreenContentOpened += () => run(() => Log.Info(kind.Opened));
        view.OnAdFullScreenContentClosed += () => run(() => Log.Info(kind.Closed));
    }
}
