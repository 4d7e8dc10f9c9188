using Busline.Engine.Core;
using Busline.Packages.Ads.Consent;
using Busline.Packages.Ads.Formats;
using Busline.Packages.Ads.Screens;

namespace Busline.Packages.Ads.Network;

/// <summary>
/// The simulated ad network and consent service of one run, bound to the engine it draws in.
/// Loads take their format's latency and succeed or fail by its settings; completions and ad
/// events come from the network's own thread; full-screen ads, banners and the consent form are
/// engine UI on a canvas above everything, kept across scene loads.
/// </summary>
public sealed class AdNetwork : IDisposable
{
    private readonly NetworkThread _thread;
    private readonly MainThreadQueue _main;
    private readonly AdServer _server;
    private readonly HouseAdRotation _creatives;
    private readonly int _mainThreadId;
    private readonly object _gate = new();
    private readonly Action<Exception> _postedWorkFailed;
    private readonly List<AdRequestRecord> _requests = new();
    private readonly FrequencyCap _interstitialCap = new();
    private volatile AdNetworkSettings _settings;
    private volatile bool _eventsOnMainThread;
    private RequestConfiguration? _configuration;
    private bool _stallReported;

    private AdNetwork(Runtime runtime, AdNetworkSettings settings)
    {
        Runtime = runtime;
        _settings = settings;
        _mainThreadId = Environment.CurrentManagedThreadId;
        _main = new MainThreadQueue(() => runtime.Time.FrameCount);
        _postedWorkFailed = ex => runtime.Log.Error($"{ex.GetType().Name} in work posted to the main thread: {ex.Message}");
        _server = new AdServer(settings.Seed);
        _creatives = new HouseAdRotation(settings.HouseAds);
        _thread = new NetworkThread("Ad network", ex => runtime.Log.Error($"{ex.GetType().Name} in an ad network completion: {ex.Message}"));
        Screens = new AdScreens(this);
        Consent = new ConsentService(this);
    }

    public Runtime Runtime { get; }

    /// <summary>How the network serves from now on; a test may change them between steps.</summary>
    public AdNetworkSettings Settings
    {
        get => _settings;
        set => _settings = value;
    }

    /// <summary>Ad events (not completions) go through the main-thread queue while on.</summary>
    public bool RaiseAdEventsOnMainThread
    {
        get => _eventsOnMainThread;
        set => _eventsOnMainThread = value;
    }

    /// <summary>The managed id of the network's own thread, on which completions and events run.</summary>
    public int NetworkThreadId => _thread.ManagedThreadId;

    /// <summary>Items posted to the main thread and not run yet.</summary>
    public int PendingMainThreadWork => _main.Count;

    /// <summary>Full-screen ads, banners and the consent form on the screen.</summary>
    public AdScreens Screens { get; }

    public ConsentService Consent { get; }

    /// <summary>The request configuration every later load carries.</summary>
    public RequestConfiguration? RequestConfiguration
    {
        get
        {
            lock (_gate) return _configuration;
        }

        internal set
        {
            lock (_gate) _configuration = value;
        }
    }

    /// <summary>Every load received so far, in order.</summary>
    public IReadOnlyList<AdRequestRecord> Requests
    {
        get
        {
            lock (_gate) return _requests.ToArray();
        }
    }

    /// <summary>
    /// Starts a network on <paramref name="runtime"/> and makes it the one the SDK's calls reach,
    /// stopping the one that ran before.
    /// </summary>
    public static AdNetwork Install(Runtime runtime, AdNetworkSettings settings)
    {
        MobileAds.Network?.Dispose();
        var network = new AdNetwork(runtime, settings);
        MobileAds.Network = network;
        return network;
    }

    public void Dispose()
    {
        _thread.Dispose();
        Screens.Dispose();
        if (MobileAds.Network == this) MobileAds.Network = null;
    }

    /// <summary>Runs <paramref name="work"/> at the first frame update after this frame, on the main thread.</summary>
    public void PostToMainThread(Action work) => _main.Post(work);

    /// <summary>True on the engine's main thread.</summary>
    public bool OnMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Runs <paramref name="work"/> now when on the main thread, else at the next frame.</summary>
    internal void OnMain(Action work)
    {
        if (OnMainThread) work();
        else _main.Post(work);
    }

    /// <summary>Runs <paramref name="work"/> on the network's thread after <paramref name="delaySeconds"/> real seconds.</summary>
    internal void OnNetworkThread(double delaySeconds, Action work) => _thread.Schedule(delaySeconds, work);

    /// <summary>Raises an ad event from the network's thread, through the main-thread queue while the switch is on.</summary>
    internal void RaiseEvent(Action raise) => _thread.Schedule(0.0, () =>
    {
        if (_eventsOnMainThread && !_settings.EventsAlwaysOnNetworkThread) _main.Post(raise);
        else raise();
    });

    internal void Initialize(Action<InitializationStatus?> onComplete)
    {
        var settings = _settings;
        _thread.Schedule(settings.InitializationLatencySeconds, () => onComplete(settings.InitializationWithoutStatus ? null : StatusOf(settings)));
    }

    internal void Load<T>(AdFormat format, string adUnitId, AdRequest request, ScreenOrientation? orientation, Action<T?, LoadAdError?> callback, Func<AdNetwork, ResponseInfo, HouseAd, T> create)
        where T : class
    {
        var settings = _settings.For(format);
        Record(format, adUnitId, request, orientation);
        var outcome = _server.Decide(format, adUnitId, settings);
        var creative = outcome.Response is null ? null : _creatives.Next(format);
        var capped = outcome.Response is null ? 0.0 : CapLeft(format);
        _thread.Schedule(Math.Max(settings.LatencySeconds, capped), () => callback(outcome.Response is { } response ? create(this, response, creative!) : null, outcome.Error));
    }

    /// <summary>Decides a banner load, recorded like every load, and picks its creative; the view completes it.</summary>
    internal (LoadOutcome Outcome, HouseAd? Creative, double Latency) DecideBanner(string adUnitId, AdRequest request)
    {
        var settings = _settings.Banner;
        Record(AdFormat.Banner, adUnitId, request, null);
        var outcome = _server.Decide(AdFormat.Banner, adUnitId, settings);
        return (outcome, outcome.Response is null ? null : _creatives.Next(AdFormat.Banner), settings.LatencySeconds);
    }

    internal void ShowFullScreen(FullScreenAd ad, Action<Reward>? onUserEarnedReward) => OnMain(() =>
    {
        if (!ad.TryBeginShow(out var refusal, busy: Screens.FullScreenShowing ? "Another full-screen ad is on the screen." : Screens.ConsentFormShowing ? "The consent form is on the screen." : null))
        {
            ad.RaiseFailed(refusal!);
            return;
        }

        if (_settings.For(ad.Format).Failure == AdFailure.ShowError)
        {
            ad.RaiseFailed(new AdError(LoadErrorCodes.ShowFailed, "The ad could not be displayed."));
            return;
        }

        if (CapLeft(ad.Format) > 0.0)
        {
            ad.RaiseFailed(new AdError(LoadErrorCodes.ShowFailed, $"Interstitials are capped at one every {_settings.InterstitialCapSeconds:0.#} s."));
            return;
        }

        Screens.ShowFullScreen(ad, rewarded: onUserEarnedReward is not null, new FullScreenAdListener(
            Opened: () =>
            {
                if (ad.Format == AdFormat.Interstitial) _interstitialCap.Count(_thread.Now);
                ad.RaiseOpened();
                ad.RaiseImpression();
                ad.RaisePaid(_settings.ImpressionValue);
            },
            Clicked: ad.RaiseClicked,
            Closed: earned =>
            {
                if (earned && onUserEarnedReward is not null)
                {
                    var reward = _settings.Reward;
                    _thread.Schedule(0.0, () => onUserEarnedReward(reward));
                }

                ad.RaiseClosed();
            }));
    });

    /// <summary>The pump's frame work: posted items first, then the network's thread catches up with the clock.</summary>
    internal void Tick()
    {
        _main.RunPostedBefore(Runtime.Time.FrameCount, _postedWorkFailed);
        if (_thread.AdvanceTo(Runtime.Time.UnscaledTime) || _stallReported) return;
        _stallReported = true;
        Runtime.Log.Error("The ad network's thread did not finish its work in time; ads carry on late.");
    }

    /// <summary>Seconds before the cap on <paramref name="format"/> lets an impression through; only interstitials are capped.</summary>
    private double CapLeft(AdFormat format) =>
        format == AdFormat.Interstitial ? _interstitialCap.SecondsLeft(_thread.Now, _settings.InterstitialCapSeconds) : 0.0;

    private void Record(AdFormat format, string adUnitId, AdRequest request, ScreenOrientation? orientation)
    {
        lock (_gate)
        {
            _requests.Add(new AdRequestRecord(format, adUnitId, _configuration?.TestDeviceIds ?? [], new Dictionary<string, string>(request.Extras), orientation, Runtime.Time.FrameCount));
        }
    }

    private static InitializationStatus StatusOf(AdNetworkSettings settings) => new(new Dictionary<string, AdapterStatus>
    {
        ["Busline house ads"] = new(AdapterState.Ready, "Ready to serve.", 0),
        ["Busline mediation"] = new(AdapterState.Ready, "Ready to serve.", (int)(settings.InitializationLatencySeconds * 1000)),
    });
}
