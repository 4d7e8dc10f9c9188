/*
 * Holds the log texts of the full-screen ad formats, one fixed set of ten strings for each. The
 * ads manager passes a set to its shared load and event code, as it does with
 * RewardedInterstitial, so the wording stays out of that code. Each set is built once, when the
 * type is first used, and the same instance is returned on later reads.
 */
namespace Busline.Game.Ads;

/// <summary>What the ads manager writes to the log for each step and event of one full-screen format.</summary>
internal sealed record FullScreenLines(
    string Loading,
    string LoadFailed,
    string LoadedNothing,
    string Loaded,
    string Paid,
    string Impression,
    string Clicked,
    string Opened,
    string Closed,
    string ShowFailed)
{
    /// <summary>
    /// The arguments go by position and are all strings, so two swapped texts still compile and
    /// only the log shows it. Texts ending in " : " expect a detail after them, and Paid must keep
    /// both {0} and {1}.
    /// </summary>
    public static FullScreenLines Interstitial { get; } = new(
        "Loading interstitial ad.",
        "Interstitial ad failed to load an ad with error : ",
        "Unexpected error: Interstitial load event fired with null ad and null error.",
        "Interstitial ad loaded with response : ",
        "Interstitial ad paid {0} {1}.",
        "Interstitial ad recorded an impression.",
        "Interstitial ad was clicked.",
        "Interstitial ad full screen content opened.",
        "Interstitial ad full screen content closed.",
        "Interstitial ad failed to open full screen content with error : ");

    /// <summary>
    /// These say "Rewarded ad" where the next set says "Rewarded interstitial ad", so a log search
    /// for one does not match the other.
    /// </summary>
    public static FullScreenLines Rewarded { get; } = new(
        "Loading rewarded ad.",
        "Rewarded ad failed to load an ad with error : ",
        "Unexpected error: Rewarded load event fired with null ad and null error.",
        "Rewarded ad loaded with response : ",
        "Rewarded ad paid {0} {1}.",
        "Rewarded ad recorded an impression.",
        "Rewarded ad was clicked.",
        "Rewarded ad full screen content opened.",
        "Rewarded ad full screen content closed.",
        "Rewarded ad failed to open full screen content with error : ");

    public static FullScreenLines RewardedInterstitial { get; } = new(
        "Loading rewarded interstitial ad.",
        "Rewarded interstitial ad failed to load an ad with error : ",
        "Unexpected error: Rewarded interstitial load event fired with null ad and null error.",
        "Rewarded interstitial ad loaded with response : ",
        "Rewarded interstitial ad paid {0} {1}.",
        "Rewarded interstitial ad recorded an impression.",
        "Rewarded interstitial ad was clicked.",
        "Rewarded interstitial ad full screen content opened.",
        "Rewarded interstitial ad full screen content closed.",
        "Rewarded interstitial ad failed to open full screen content with error : ");

    /// <summary>
    /// The second text is for a failed load and the tenth for a failed show; the third covers a
    /// load that ends with neither ad nor error.
    /// </summary>
    public static FullScreenLines AppOpen { get; } = new(
        "Loading app open ad.",
        "App open ad failed to load an ad with error : ",
        "Unexpected error: App open ad load event fired with  null ad and null error.",
        "App open ad loaded with response : ",
        "App open ad paid {0} {1}.",
        "App open ad recorded an impression.",
        "App open ad was clicked.",
        "App open ad full screen content opened.",
        "App open ad full screen content closed.",
        "App open ad failed to open full screen content with error : ");
}
