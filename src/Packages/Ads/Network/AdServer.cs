/*
 * Turns one load into a LoadOutcome at once, without waiting or calling back; the caller delivers
 * the result after the format's latency. Loads rejected for their ad unit id or failed by the
 * failure mode return before the lock, so they use up neither a random draw nor a response number.
 */
namespace Busline.Packages.Ads.Network;

/// <summary>Decides each load: the ad unit id is checked first, then the format's failure mode, then its fill rate.</summary>
internal sealed class AdServer
{
    private const string Adapter = "Busline house ads";

    /// <summary>
    /// Guards _random, since a Random instance is not thread-safe, and _responses, which must stay
    /// unique.
    /// </summary>
    private readonly object _gate = new();
    private readonly Random _random;
    private long _responses;

    public AdServer(int? seed) => _random = seed is { } s ? new Random(s) : new Random();

    public LoadOutcome Decide(AdFormat format, string? adUnitId, FormatSettings settings)
    {
        if (string.IsNullOrWhiteSpace(adUnitId)) return Fail(LoadErrorCodes.InvalidRequest, "Invalid request: the ad unit id is empty.");
        if (AdUnitIds.FormatOf(adUnitId) is not { } served) return Fail(LoadErrorCodes.InvalidRequest, $"Invalid request: ad unit '{adUnitId}' is not known to the network.");
        if (served != format) return Fail(LoadErrorCodes.InvalidRequest, $"Invalid request: ad unit '{adUnitId}' serves {Describe(served)} ads, not {Describe(format)} ads.");
        switch (settings.Failure)
        {
            case AdFailure.LoadError:
                return Fail(LoadErrorCodes.NetworkError, "Network error: the ad server could not be reached.");
            case AdFailure.Empty:
                // Both Response and Error are null here, so the load's callback receives neither.
                return default;
        }

        lock (_gate)
        {
            // Rates of 1 and above or 0 and below are settled without a draw; at 0.25, a draw of
            // 0.10 fills and 0.60 does not.
            var filled = settings.FillRate >= 1.0 || (settings.FillRate > 0.0 && _random.NextDouble() < settings.FillRate);
            if (!filled) return Fail(LoadErrorCodes.NoFill, "No fill.");
            _responses++;
            return new LoadOutcome(new ResponseInfo($"busline-{_responses:D6}", Adapter, adUnitId), null);
        }
    }

    public static string Describe(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded",
        AdFormat.RewardedInterstitial => "rewarded interstitial",
        AdFormat.AppOpen => "app open",
        AdFormat.Banner => "banner",
        _ => "native",
    };

    private static LoadOutcome Fail(int code, string message) => new(null, new LoadAdError(code, message));
}
