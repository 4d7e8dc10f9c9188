using System.Collections.Frozen;

namespace Busline.Packages.Ads;

/// <summary>
/// The ad units the network knows: one sample unit per format, which the game's test and live ids
/// both point at until real units are set up (the five banner kinds share the banner unit). A load
/// with any other id fails with an invalid-request error, as the real service answers it.
/// </summary>
public static class AdUnitIds
{
    /// <summary>The app's id on the network.</summary>
    public const string AppId = "ca-app-pub-0000000000000000~3347511713";

    public const string AppOpen = "ca-app-pub-0000000000000000/3419835294";
    public const string Interstitial = "ca-app-pub-0000000000000000/1033173712";
    public const string RewardedInterstitial = "ca-app-pub-0000000000000000/5354046379";
    public const string Banner = "ca-app-pub-0000000000000000/6300978111";
    public const string Rewarded = "ca-app-pub-0000000000000000/5224354917";
    public const string Native = "ca-app-pub-0000000000000000/2247696110";

    private static readonly FrozenDictionary<string, AdFormat> Units = new Dictionary<string, AdFormat>
    {
        [AppOpen] = AdFormat.AppOpen,
        [Interstitial] = AdFormat.Interstitial,
        [RewardedInterstitial] = AdFormat.RewardedInterstitial,
        [Banner] = AdFormat.Banner,
        [Rewarded] = AdFormat.Rewarded,
        [Native] = AdFormat.Native,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Every known unit and the format it serves.</summary>
    public static IReadOnlyDictionary<string, AdFormat> All => Units;

    /// <summary>The format the unit serves, or null for an id the network does not know.</summary>
    public static AdFormat? FormatOf(string? adUnitId) => adUnitId is not null && Units.TryGetValue(adUnitId, out var format) ? format : null;
}
