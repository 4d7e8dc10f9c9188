using Busline.Packages.Ads.Screens;

namespace Busline.Packages.Ads.Network;

/// <summary>
/// Everything that shapes the simulated network: per-format fill, latency and failure, how
/// initialisation and consent go, how long full-screen ads take, and the house ads it serves.
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>Instant, always-filled ads: what tests start from.</summary>
    public static AdNetworkSettings Instant { get; } = new();

    public FormatSettings Interstitial { get; init; } = new();

    public FormatSettings Rewarded { get; init; } = new();

    public FormatSettings RewardedInterstitial { get; init; } = new();

    public FormatSettings AppOpen { get; init; } = new();

    public FormatSettings Banner { get; init; } = new();

    /// <summary>Real seconds from <c>Initialize</c> to its completion.</summary>
    public double InitializationLatencySeconds { get; init; }

    /// <summary>Initialisation completes without a status.</summary>
    public bool InitializationWithoutStatus { get; init; }

    public ConsentSettings Consent { get; init; } = new();

    /// <summary>
    /// At most one interstitial impression per this many real seconds of the run, as a publisher
    /// caps them on a real network: a load asked for sooner is filled once the time is up, and an
    /// interstitial shown sooner fails to show. 0, the default, caps nothing.
    /// </summary>
    public double InterstitialCapSeconds { get; init; }

    /// <summary>Real seconds before an interstitial, rewarded interstitial or app-open ad offers its close button.</summary>
    public double CloseButtonDelaySeconds { get; init; } = 5.0;

    /// <summary>Real seconds a rewarded video runs before it pays.</summary>
    public double RewardedVideoSeconds { get; init; } = 15.0;

    /// <summary>The reward a rewarded format grants.</summary>
    public Reward Reward { get; init; } = new(10, "coins");

    /// <summary>What every paid event reports, in millionths of a unit.</summary>
    public AdValue ImpressionValue { get; init; } = new(1_250, "USD");

    /// <summary>The creatives the network shows; empty uses its own plain ones.</summary>
    public IReadOnlyList<HouseAd> HouseAds { get; init; } = [];

    /// <summary>Raise ad events on the network's thread even while the main-thread switch is on: proves that the game posts what it must.</summary>
    public bool EventsAlwaysOnNetworkThread { get; init; }

    /// <summary>Seed of the fill draws; null gives a different sequence each run.</summary>
    public int? Seed { get; init; }

    public FormatSettings For(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.RewardedInterstitial => RewardedInterstitial,
        AdFormat.AppOpen => AppOpen,
        _ => Banner,
    };

    /// <summary>These settings with <paramref name="change"/> applied to every format.</summary>
    public AdNetworkSettings WithEveryFormat(Func<FormatSettings, FormatSettings> change) => this with
    {
        Interstitial = change(Interstitial),
        Rewarded = change(Rewarded),
        RewardedInterstitial = change(RewardedInterstitial),
        AppOpen = change(AppOpen),
        Banner = change(Banner),
    };

    /// <summary>These settings with <paramref name="change"/> applied to one format.</summary>
    public AdNetworkSettings WithFormat(AdFormat format, Func<FormatSettings, FormatSettings> change) => format switch
    {
        AdFormat.Interstitial => this with { Interstitial = change(Interstitial) },
        AdFormat.Rewarded => this with { Rewarded = change(Rewarded) },
        AdFormat.RewardedInterstitial => this with { RewardedInterstitial = change(RewardedInterstitial) },
        AdFormat.AppOpen => this with { AppOpen = change(AppOpen) },
        _ => this with { Banner = change(Banner) },
    };
}
