using Busline.Engine.Core;
using Busline.Packages.Ads.Network;

namespace Busline.Packages.Ads;

/// <summary>
/// The ads SDK's front door. <see cref="Attach"/> binds it to the engine first; every other call
/// then reaches the network of this run (<see cref="Network"/>).
/// </summary>
public static class MobileAds
{
    private static volatile AdNetwork? _network;

    /// <summary>The network the SDK's calls reach; null until attached.</summary>
    public static AdNetwork? Network
    {
        get => _network;
        internal set => _network = value;
    }

    /// <summary>
    /// Makes sure a network runs on <paramref name="runtime"/>: keeps the one installed there (by the
    /// host or a test), else installs one with <see cref="AdNetworkSettings.Instant"/>, whose ads load at once and always fill.
    /// </summary>
    public static AdNetwork Attach(Runtime runtime) =>
        _network is { } current && current.Runtime == runtime ? current : AdNetwork.Install(runtime, AdNetworkSettings.Instant);

    /// <summary>Ad events are raised on the main thread, at the next frame, while on; completions always come from the network's thread.</summary>
    public static bool RaiseAdEventsOnMainThread
    {
        get => RequireNetwork().RaiseAdEventsOnMainThread;
        set => RequireNetwork().RaiseAdEventsOnMainThread = value;
    }

    /// <summary>Starts the network; <paramref name="onComplete"/> runs on the network's thread with its status, or none when it failed.</summary>
    public static void Initialize(Action<InitializationStatus?> onComplete) => RequireNetwork().Initialize(onComplete);

    /// <summary>Every later ad request carries <paramref name="configuration"/>.</summary>
    public static void SetRequestConfiguration(RequestConfiguration configuration) => RequireNetwork().RequestConfiguration = configuration;

    public static RequestConfiguration? GetRequestConfiguration() => RequireNetwork().RequestConfiguration;

    /// <summary>True on the engine's main thread (the thread the network was installed on).</summary>
    public static bool IsMainThread => RequireNetwork().OnMainThread;

    /// <summary>Queues <paramref name="action"/> from any thread to run on the main thread at the next frame update.</summary>
    public static void RunOnMainThread(Action action) => RequireNetwork().PostToMainThread(action);

    internal static AdNetwork RequireNetwork() =>
        _network ?? throw new InvalidOperationException("The ads SDK is not attached to the engine: call MobileAds.Attach(runtime) first.");
}
