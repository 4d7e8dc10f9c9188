using Busline.Packages.Ads.Network;
using Busline.Packages.Ads.Screens;

namespace Busline.Packages.Ads.Formats;

/// <summary>An app-open ad, shown when the player comes back to the game; loaded with <see cref="Load"/> and shown once.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(AdNetwork network, string adUnitId, ResponseInfo response, HouseAd creative)
        : base(network, AdFormat.AppOpen, adUnitId, response, creative)
    {
    }

    /// <summary>Asks the network for an app-open ad for the screen orientation; <paramref name="callback"/> runs on the network's thread.</summary>
    public static void Load(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, LoadAdError?> callback) =>
        MobileAds.RequireNetwork().Load(AdFormat.AppOpen, adUnitId, request, orientation, callback, (n, r, c) => new AppOpenAd(n, adUnitId, r, c));

    public void Show() => ShowWith(null);
}
