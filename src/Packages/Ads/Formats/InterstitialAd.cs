using Busline.Packages.Ads.Network;
using Busline.Packages.Ads.Screens;

namespace Busline.Packages.Ads.Formats;

/// <summary>An interstitial ad, loaded with <see cref="Load"/> and shown once.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(AdNetwork network, string adUnitId, ResponseInfo response, HouseAd creative)
        : base(network, AdFormat.Interstitial, adUnitId, response, creative)
    {
    }

    /// <summary>Asks the network for an interstitial ad; <paramref name="callback"/> runs on the network's thread with the ad or the error (or, on purpose, neither).</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> callback) =>
        MobileAds.RequireNetwork().Load(AdFormat.Interstitial, adUnitId, request, null, callback, (n, r, c) => new InterstitialAd(n, adUnitId, r, c));

    public void Show() => ShowWith(null);
}
