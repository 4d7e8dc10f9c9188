using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Packages.Ads.Banners;
using Busline.Packages.Ads.Consent;
using Busline.Packages.Ads.Formats;
using Busline.Packages.Ads.Network;

namespace Busline.Packages.Ads.Screens;

/// <summary>
/// The network's canvas, above every canvas of the game and kept across scene loads: banners at
/// their anchors, then at most one full-screen ad, then the consent form. While a full-screen ad or
/// the form is up the game is held (time, physics, sound), and the screen takes every tap.
/// Main thread only.
/// </summary>
public sealed class AdScreens : IDisposable
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortOrder = 30_000;

    private readonly AdNetwork _network;
    private readonly GameObject _root;
    private readonly Transform _banners;
    private readonly Transform _overlays;

    internal AdScreens(AdNetwork network)
    {
        _network = network;
        var runtime = network.Runtime;
        _root = new GameObject("AdNetwork", runtime.Scenes.Survivors);
        _root.AddComponent<Canvas>().SortOrder = SortOrder;
        _root.AddComponent<AdNetworkPump>().Network = network;
        _banners = new GameObject("AdBanners", _root.Transform).Transform;
        _overlays = new GameObject("AdOverlays", _root.Transform).Transform;
    }

    /// <summary>The full-screen ad on the screen, if any.</summary>
    public FullScreenAdScreen? FullScreen { get; private set; }

    /// <summary>The consent form on the screen, if any.</summary>
    public ConsentFormScreen? ConsentForm { get; private set; }

    public bool FullScreenShowing => FullScreen is { IsAlive: true };

    public bool ConsentFormShowing => ConsentForm is { IsAlive: true };

    /// <summary>The canvas object everything of the network hangs from.</summary>
    public GameObject Root => _root;

    public void Dispose()
    {
        FullScreen?.Abandon();
        ConsentForm?.Abandon();
        _network.Runtime.Hold.Release(this);
        if (_root.IsAlive) _network.Runtime.Destroy(_root);
    }

    internal BannerSlot CreateBannerSlot(BannerView view) => new(_banners, view);

    internal void ShowFullScreen(FullScreenAd ad, bool rewarded, FullScreenAdListener listener)
    {
        var settings = _network.Settings;
        Open(ad.Creative, ad, rewarded, settings.CloseButtonDelaySeconds, settings.RewardedVideoSeconds, listener);
    }

    /// <summary>A tapped banner opens its landing page: the house ad full screen, closable at once.</summary>
    internal void ShowLanding(BannerView view)
    {
        if (FullScreenShowing || ConsentFormShowing || view.Creative is not { } creative) return;
        Open(creative, null, rewarded: false, 0.0, 0.0, new FullScreenAdListener(view.LandingOpened, () => { }, _ => view.LandingClosed()));
    }

    /// <summary>Takes a destroyed ad off the screen.</summary>
    internal void Dismiss(FullScreenAd ad) => _network.OnMain(() =>
    {
        if (FullScreen is not { IsAlive: true } screen || screen.Ad != ad) return;
        screen.Abandon();
        FullScreen = null;
        LetGo();
    });

    private void Open(HouseAd creative, FullScreenAd? ad, bool rewarded, double closeDelay, double videoLength, FullScreenAdListener listener)
    {
        var o = AdUi.Stretch(_overlays, "AdFullScreen");
        AdUi.Fill(o, AdPalette.Backdrop);
        FullScreen = o.AddComponent<FullScreenAdScreen>();
        Hold();
        FullScreen.Begin(creative, ad, rewarded, closeDelay, videoLength, listener with
        {
            Closed = earned =>
            {
                FullScreen = null;
                LetGo();
                listener.Closed(earned);
            },
        });
    }

    /// <summary>Shows the consent form; false while one is already up.</summary>
    internal bool ShowConsentForm(ConsentChoice? current, Action<ConsentChoice> chosen)
    {
        if (ConsentFormShowing) return false;
        var o = AdUi.Stretch(_overlays, "ConsentForm");
        ConsentForm = o.AddComponent<ConsentFormScreen>();
        Hold();
        ConsentForm.Begin(current, choice =>
        {
            ConsentForm = null;
            LetGo();
            chosen(choice);
        });
        return true;
    }

    private void Hold() => _network.Runtime.Hold.Acquire(this);

    private void LetGo()
    {
        if (!FullScreenShowing && !ConsentFormShowing) _network.Runtime.Hold.Release(this);
    }
}
