using System.Globalization;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Network;

namespace Busline.Desktop.Options;

/// <summary>
/// The ad network of a desktop run, from the command line: a fill rate and a latency for every
/// format, and failures by name: a format ("interstitial", "rewarded", "rewarded-interstitial",
/// "app-open", "banner" or "all"), optionally with how it fails (":load", the default, ":empty" or
/// ":show"), or "init" (initialisation without a status), "consent" (the consent update fails) and
/// "consent-form" (the form fails to load).
/// </summary>
public static class AdsOptions
{
    /// <summary>Seconds between interstitials a player's run is capped at, as publishers cap them on a phone.</summary>
    public const double InterstitialCapSeconds = 60.0;

    /// <summary>What a desktop run starts from: every load filled after a short wait, as on a phone, and at most one interstitial a minute.</summary>
    public static AdNetworkSettings Default { get; } = AdNetworkSettings.Instant.WithEveryFormat(f => f with { LatencySeconds = 0.6 }) with
    {
        InterstitialCapSeconds = InterstitialCapSeconds,
        InitializationLatencySeconds = 0.3,
        Consent = new ConsentSettings { LatencySeconds = 0.3 },
    };

    private static readonly Dictionary<string, AdFormat[]> Formats = new(StringComparer.Ordinal)
    {
        ["interstitial"] = [AdFormat.Interstitial],
        ["rewarded"] = [AdFormat.Rewarded],
        ["rewarded-interstitial"] = [AdFormat.RewardedInterstitial],
        ["app-open"] = [AdFormat.AppOpen],
        ["banner"] = [AdFormat.Banner],
        ["all"] = [AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.RewardedInterstitial, AdFormat.AppOpen, AdFormat.Banner],
    };

    /// <summary>Null when <paramref name="failure"/> names a failure; else why not.</summary>
    public static string? CheckFailure(string failure) => TryApply(Default, failure, out _);

    /// <summary>The settings the options ask for, on top of <see cref="Default"/> (<paramref name="inEea"/>: the consent service takes the machine for one in the EEA; <paramref name="interstitialCap"/>: seconds between interstitials, 0 for no cap); the values are checked already.</summary>
    public static AdNetworkSettings Build(double? fill, double? latency, IEnumerable<string> failures, bool inEea = false, double? interstitialCap = null)
    {
        var settings = Default;
        if (interstitialCap is { } cap) settings = settings with { InterstitialCapSeconds = cap };
        if (inEea) settings = settings with { Consent = settings.Consent with { DeviceInEea = true } };
        if (fill is { } f) settings = settings.WithEveryFormat(s => s with { FillRate = f });
        if (latency is { } l) settings = settings.WithEveryFormat(s => s with { LatencySeconds = l }) with { InitializationLatencySeconds = l, Consent = settings.Consent with { LatencySeconds = l } };
        foreach (var failure in failures)
        {
            TryApply(settings, failure, out settings);
        }

        return settings;
    }

    private static string? TryApply(AdNetworkSettings settings, string failure, out AdNetworkSettings result)
    {
        result = settings;
        switch (failure)
        {
            case "init":
                result = settings with { InitializationWithoutStatus = true };
                return null;
            case "consent":
                result = settings with { Consent = settings.Consent with { UpdateFails = true } };
                return null;
            case "consent-form":
                result = settings with { Consent = settings.Consent with { FormFails = true } };
                return null;
        }

        var parts = failure.Split(':');
        var how = parts.Length == 1 ? "load" : parts[1];
        AdFailure? mode = how switch
        {
            "load" => AdFailure.LoadError,
            "empty" => AdFailure.Empty,
            "show" => AdFailure.ShowError,
            _ => null,
        };
        if (parts.Length > 2 || !Formats.TryGetValue(parts[0], out var formats) || mode is not { } chosen)
        {
            return $"--ads-fail takes a format (interstitial, rewarded, rewarded-interstitial, app-open, banner, all) with :load, :empty or :show, or init, consent or consent-form; not '{failure}'.";
        }

        foreach (var format in formats)
        {
            result = result.WithFormat(format, s => s with { Failure = chosen });
        }

        return null;
    }
}
