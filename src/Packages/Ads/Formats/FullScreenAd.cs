using Busline.Packages.Ads.Network;
using Busline.Packages.Ads.Screens;

namespace Busline.Packages.Ads.Formats;

/// <summary>
/// A loaded full-screen ad. It can be shown once; its events are raised on the network's thread,
/// or at the next frame on the main thread while <see cref="MobileAds.RaiseAdEventsOnMainThread"/> is on.
/// </summary>
public abstract class FullScreenAd
{
    private readonly object _gate = new();
    private AdState _state = AdState.Ready;

    private protected FullScreenAd(AdNetwork network, AdFormat format, string adUnitId, ResponseInfo response, HouseAd creative)
    {
        Network = network;
        Format = format;
        AdUnitId = adUnitId;
        Response = response;
        Creative = creative;
    }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    /// <summary>What the ad promotes.</summary>
    public HouseAd Creative { get; }

    public bool IsDestroyed
    {
        get
        {
            lock (_gate) return _state == AdState.Destroyed;
        }
    }

    internal AdNetwork Network { get; }

    internal ResponseInfo Response { get; }

    /// <summary>True while the ad is loaded, not shown yet and not destroyed.</summary>
    public bool CanShowAd()
    {
        lock (_gate) return _state == AdState.Ready;
    }

    public ResponseInfo? GetResponseInfo() => IsDestroyed ? null : Response;

    /// <summary>Frees the ad; a destroyed ad cannot be shown and raises no more events.</summary>
    public void Destroy()
    {
        lock (_gate) _state = AdState.Destroyed;
        Network.Screens.Dismiss(this);
    }

    /// <summary>
    /// Marks the ad as on the screen; false (with the reason) when it cannot be shown now. An ad
    /// refused because the screen is <paramref name="busy"/> (why, or null when free) stays ready.
    /// </summary>
    internal bool TryBeginShow(out AdError? refusal, string? busy)
    {
        lock (_gate)
        {
            refusal = _state switch
            {
                AdState.Ready when busy is not null => new AdError(LoadErrorCodes.AnotherAdShowing, busy),
                AdState.Ready => null,
                AdState.Destroyed => new AdError(LoadErrorCodes.AdNotReady, "The ad was destroyed."),
                _ => new AdError(LoadErrorCodes.AdAlreadyUsed, "The ad has already been shown."),
            };
            if (refusal is null) _state = AdState.Used;
            return refusal is null;
        }
    }

    private protected void ShowWith(Action<Reward>? onUserEarnedReward) => Network.ShowFullScreen(this, onUserEarnedReward);

    internal void RaisePaid(AdValue value) => Raise(() => OnAdPaid?.Invoke(value));

    internal void RaiseImpression() => Raise(() => OnAdImpressionRecorded?.Invoke());

    internal void RaiseClicked() => Raise(() => OnAdClicked?.Invoke());

    internal void RaiseOpened() => Raise(() => OnAdFullScreenContentOpened?.Invoke());

    internal void RaiseClosed() => Raise(() => OnAdFullScreenContentClosed?.Invoke());

    internal void RaiseFailed(AdError error) => Raise(() => OnAdFullScreenContentFailed?.Invoke(error));

    private void Raise(Action raise) => Network.RaiseEvent(() =>
    {
        if (!IsDestroyed) raise();
    });

    private enum AdState
    {
        Ready,
        Used,
        Destroyed,
    }
}
