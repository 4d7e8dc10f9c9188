using Busline.Packages.Ads.Network;
using Busline.Packages.Ads.Screens;

namespace Busline.Packages.Ads.Formats;

/// <summary>A rewarded interstitial ad, loaded with <see cref="Load"/> and shown once.</summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    private RewardedInterstitialAd(AdNetwork network, string adUnitId, ResponseInfo response, HouseAd creative)
        : base(network, AdFormat.RewardedInterstitial, adUnitId, response, creative)
    {
    }

    /// <summary>Asks the network for a rewarded interstitial ad; <paramref name="callback"/> runs on the network's thread with the ad or the error (or, on purpose, neither).</summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedInterstitialAd?, LoadAdError?> callback) =>
        MobileAds.RequireNetwork().Load(AdFormat.RewardedInterstitial, adUnitId, request, null, callback, (n, r, c) => new RewardedInterstitialAd(n, adUnitId, r, c));

    /// <summary>Shows the ad; <paramref name="onUserEarnedReward"/> runs on the network's thread once it has been watched to the end.</summary>
    public void Show(Action<Reward> onUserEarnedReward) => ShowWith(onUserEarnedReward);

    /// <summary>The reward that watching the ad to the end grants.</summary>
    public Reward GetRewardItem() => Network.Settings.Reward;
}
