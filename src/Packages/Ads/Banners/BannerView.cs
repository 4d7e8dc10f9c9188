using Busline.Packages.Ads.Network;
using Busline.Packages.Ads.Screens;

namespace Busline.Packages.Ads.Banners;

/// <summary>
/// A banner on the screen at an anchor. It shows by itself once an ad has loaded into it, unless
/// hidden; <see cref="Hide"/> and <see cref="Show"/> take it off and put it back without a new load.
/// Its events are raised on the network's thread, or at the next frame on the main thread while
/// <see cref="MobileAds.RaiseAdEventsOnMainThread"/> is on.
/// </summary>
public sealed class BannerView
{
    private readonly object _gate = new();
    private readonly AdNetwork _network;
    private BannerSlot? _slot;
    private ResponseInfo? _response;
    private HouseAd? _creative;
    private bool _hidden;
    private bool _destroyed;
    private bool _collapsible;
    private int _loadSerial;
    private int _shownSerial;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        _network = MobileAds.RequireNetwork();
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>An ad has loaded into the view.</summary>
    public bool IsLoaded
    {
        get
        {
            lock (_gate) return _response is not null && !_destroyed;
        }
    }

    public bool IsDestroyed
    {
        get
        {
            lock (_gate) return _destroyed;
        }
    }

    /// <summary>On the screen now: loaded, not hidden, not destroyed, as of the last frame's update of the view.</summary>
    public bool IsOnScreen => _slot?.IsShowing ?? false;

    /// <summary>The pieces on the screen; null until the view first shows an ad.</summary>
    public BannerSlot? Slot => _slot;

    /// <summary>What the view shows; null before its first ad.</summary>
    public HouseAd? Creative
    {
        get
        {
            lock (_gate) return _creative;
        }
    }

    public ResponseInfo? GetResponseInfo()
    {
        lock (_gate) return _destroyed ? null : _response;
    }

    /// <summary>The view's height on the 1920×1080 canvas.</summary>
    public float GetHeightInPixels() => BannerGeometry.PixelSize(Size).Y;

    public float GetWidthInPixels() => BannerGeometry.PixelSize(Size).X;

    /// <summary>Loads an ad into the view; the request's "collapsible" extra ("top" or "bottom") asks for one that opens large and collapses.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        var (outcome, creative, latency) = _network.DecideBanner(AdUnitId, request);
        var collapsible = request.Extras.ContainsKey("collapsible");
        _network.OnNetworkThread(latency, () =>
        {
            if (outcome.Response is { } response)
            {
                lock (_gate)
                {
                    if (_destroyed) return;
                    _response = response;
                    _creative = creative;
                    _collapsible = collapsible;
                    _loadSerial++;
                }

                _network.OnMain(Refresh);
                _network.RaiseEvent(() => Raise(OnBannerAdLoaded));
                return;
            }

            var error = outcome.Error ?? new LoadAdError(LoadErrorCodes.InternalError, "Internal error: the ad server answered with no ad.");
            _network.RaiseEvent(() =>
            {
                if (!IsDestroyed) OnBannerAdLoadFailed?.Invoke(error);
            });
        });
    }

    public void Show()
    {
        lock (_gate) _hidden = false;
        _network.OnMain(Refresh);
    }

    public void Hide()
    {
        lock (_gate) _hidden = true;
        _network.OnMain(Refresh);
    }

    /// <summary>Takes the view off the screen for good.</summary>
    public void Destroy()
    {
        lock (_gate) _destroyed = true;
        _network.OnMain(Refresh);
    }

    /// <summary>A tap on the banner.</summary>
    internal void Clicked()
    {
        _network.RaiseEvent(() => Raise(OnAdClicked));
        _network.Screens.ShowLanding(this);
    }

    internal void LandingOpened() => _network.RaiseEvent(() => Raise(OnAdFullScreenContentOpened));

    internal void LandingClosed() => _network.RaiseEvent(() => Raise(OnAdFullScreenContentClosed));

    /// <summary>Brings the pieces on the screen in line with the view's state; main thread.</summary>
    private void Refresh()
    {
        bool destroyed, visible, collapsible;
        HouseAd? creative;
        int serial;
        lock (_gate)
        {
            destroyed = _destroyed;
            visible = !_hidden && _response is not null;
            creative = _creative;
            collapsible = _collapsible;
            serial = _loadSerial;
        }

        if (destroyed)
        {
            _slot?.Destroy();
            return;
        }

        if (creative is null) return;
        _slot ??= _network.Screens.CreateBannerSlot(this);
        _slot.Present(creative, serial, collapsible);
        _slot.SetShowing(visible);
        if (!visible || _shownSerial == serial) return;
        _shownSerial = serial;
        var value = _network.Settings.ImpressionValue;
        _network.RaiseEvent(() => Raise(OnAdImpressionRecorded));
        _network.RaiseEvent(() =>
        {
            if (!IsDestroyed) OnAdPaid?.Invoke(value);
        });
    }

    private void Raise(Action? handler)
    {
        if (!IsDestroyed) handler?.Invoke();
    }
}
