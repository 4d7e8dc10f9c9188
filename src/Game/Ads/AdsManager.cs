using Busline.Engine.Core;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Banners;
using Busline.Packages.Ads.Consent;
using Busline.Packages.Ads.Formats;

namespace Busline.Game.Ads;

/// <summary>
/// The one object of the game that talks to the ads SDK and its consent service. When it starts it
/// sets the test devices, initialises the SDK once per run, asks for consent, and once the SDK is
/// up loads the first interstitial, rewarded video and app-open ad. The facade forwards every ad
/// request here. Whatever the SDK finishes on its own threads reaches the main thread before it
/// touches the game.
/// </summary>
public sealed partial class AdsManager : Component
{
    /// <summary>The registered manager, set when it starts.</summary>
    public static AdsManager? instance;

    /// <summary>The facade whose ad unit ids and test switch this manager reads; set up in the scene.</summary>
    public AdController? adController;

    /// <summary>
    /// Unset: the SDK has not been started in this run; false: its initialisation is under way;
    /// true: it reported its status. Outlives the manager: a run is the SDK's run, so it reads unset
    /// again only once a new network is attached.
    /// </summary>
    private static bool? _isInitialized;

    private InterstitialAd? _interstitialAd;
    private RewardedAd? _rewardedAd;
    private BannerView? _bannerView;
    private BannerView? _mediumBannerView;
    private BannerView? _adaptiveBannerView;
    private BannerView? _topRightBannerView;

    /// <summary>How long a loaded app-open ad stays usable.</summary>
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);

    private DateTime _expireTime;
    private AppOpenAd? _appOpenAd;

    /// <summary>Set when an interstitial is shown, cleared two seconds after it closed.</summary>
    public bool isInterstitialIsShowing;

    /// <summary>Set when a rewarded video is shown, cleared a second after it closed.</summary>
    public bool isRewardAdIsShowing;

    private RewardedInterstitialAd? _rewardedInterstitialAd;

    /// <summary>The local clock the app-open ad's four hours are counted on.</summary>
    public TimeProvider clock = TimeProvider.System;

    /// <summary>The developer's test devices, as the ads SDK and its consent service name them.</summary>
    public AdTestDevices testDevices = new();

    /// <summary>The ids a manager without its facade falls back on.</summary>
    private static readonly AdController DefaultIds = new();

    /// <summary>The SDK run <see cref="_isInitialized"/> speaks of.</summary>
    private static object? _initializedRun;

    private bool _missingFacadeReported;

    /// <summary>Where this run's SDK stands: unset, started, or up.</summary>
    private static bool? Initialized
    {
        get => ReferenceEquals(_initializedRun, MobileAds.Network) ? _isInitialized : null;
        set
        {
            _initializedRun = MobileAds.Network;
            _isInitialized = value;
        }
    }

    /// <summary>True once the SDK of this run has reported its status.</summary>
    public static bool IsInitialized => Initialized == true;

    /// <summary>Starts the SDK, once per run; the completion comes later, from the SDK's thread.</summary>
    public void InitializeAds()
    {
        if (Initialized is not null) return;
        Initialized = false;
        Log.Info("Initializing the ads SDK.");
        MobileAds.Initialize(status => MainThread.Run(() => OnInitializationComplete(status)));
    }

    /// <summary>Every later ad request carries the three test device ids, whether the SDK has reported its start or not.</summary>
    public void AddTestDevicesList()
    {
        List<string> ids = [testDevices.hashedDeviceId, testDevices.advertisingDeviceId, testDevices.consentDebugHashedId];
        MobileAds.SetRequestConfiguration(new RequestConfiguration(ids));
    }

    /// <summary>A consent update finished: with no error, the consent form comes up where it is required.</summary>
    public void OnConsentInfoUpdated(FormError? consentError)
    {
        if (consentError is not null)
        {
            Log.Error(consentError.ToString());
            return;
        }

        ConsentForm.LoadAndShowConsentFormIfRequired(formError => MainThread.Run(() =>
        {
            if (formError is not null) Log.Error(formError.ToString());
        }));
    }

    /// <summary>Forgets the stored consent and asks again.</summary>
    public void ShowPrivacyOptionsForm()
    {
        Log.Info("Showing privacy options form.");
        ConsentInformation.Reset();
        RequestConsentUpdate();
    }

    public void OnAppStateChanged(AppState state) => Log.Info("App State changed to : " + state);

    protected override void OnStart()
    {
        MobileAds.Attach(Runtime);
        instance = this;
        MobileAds.RaiseAdEventsOnMainThread = true;
        AddTestDevicesList();
        InitializeAds();
        RequestConsentUpdate();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The SDK is up (or failed to come up). The first loads are posted first, so they run at the next frame.</summary>
    private void OnInitializationComplete(InitializationStatus? status)
    {
        MainThread.Post(RequestFirstAds);
        if (status is null)
        {
            Log.Error("The ads SDK failed to initialize.");
            Initialized = null;
            return;
        }

        foreach (var (name, adapter) in status.GetAdapterStatusMap()) Log.Info($"Adapter {name} is {adapter.InitializationState}");
        Initialized = true;
        Log.Info("The ads SDK is initialized: " + status);
    }

    private void RequestFirstAds()
    {
        Log.Info("The ads SDK initialization is complete; requesting ads.");
        LoadInterstitialAd();
        LoadRewardAd();
        LoadAppOpenAd();
    }

    private void RequestConsentUpdate()
    {
        var parameters = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings
            {
                DebugGeography = DebugGeography.EEA,
                TestDeviceHashedIds = [testDevices.consentDebugHashedId],
            },
        };
        ConsentInformation.Update(parameters, error => MainThread.Run(() => OnConsentInfoUpdated(error)));
    }

    /// <summary>The ad unit id a load uses now: the format's test id while the facade asks for test ads.</summary>
    private string IdOf(Func<AdController, string> live, Func<AdController, string> test)
    {
        if (adController is not { } facade)
        {
            if (!_missingFacadeReported) Log.Error("AdsManager has no ad controller to take ad unit ids from; the default test ids are used.");
            _missingFacadeReported = true;
            return test(DefaultIds);
        }

        return facade.useTestAds ? test(facade) : live(facade);
    }
}
