using Busline.Packages.Ads;
using Busline.Packages.Ads.Formats;

namespace Busline.Game.Ads;

/// <summary>The rewarded video: loaded at start-up and after each show; a video watched to the end pays through the reward dispatcher.</summary>
public sealed partial class AdsManager
{
    public void LoadRewardAd() => LoadFullScreen<RewardedAd>(
        IdOf(static f => f.rewardId, static f => f.rewardTestId),
        FullScreenLines.Rewarded,
        () => _rewardedAd,
        DestroyRewardAd,
        RewardedAd.Load,
        ad =>
        {
            _rewardedAd = ad;
            RegisterRewardEventHandlers(ad);
        });

    /// <summary>Shows the held video at once, or, with none ready, says so and loads one at the next frame.</summary>
    public void ShowRewardAd()
    {
        if (_rewardedAd is not { } ad || !ad.CanShowAd())
        {
            Log.Error("Rewarded ad is not ready yet.");
            MainThread.Post(LoadRewardAd);
            return;
        }

        Log.Info("Showing rewarded ad.");
        isRewardAdIsShowing = true;
        ad.Show(reward => MainThread.Post(() => OnRewardEarned(reward)));
    }

    public void DestroyRewardAd()
    {
        if (_rewardedAd is null) return;
        Log.Info("Destroying rewarded ad.");
        _rewardedAd.Destroy();
        _rewardedAd = null;
    }

    public bool isRewardLoaded() => _rewardedAd is { } ad && ad.CanShowAd();

    public void LogRewardResponseInfo() => LogResponseOf(_rewardedAd);

    /// <summary>A closed video is replaced a second later, when app-open ads are let through again; a failed show loads again after five.</summary>
    public void RegisterRewardEventHandlers(RewardedAd ad) => ListenToFullScreenEvents(
        ad,
        FullScreenLines.Rewarded,
        posted: true,
        afterClosed: () =>
        {
            Invoke(nameof(LoadRewardAd), 1f);
            Invoke(nameof(IsRewardShown), 1f);
        },
        afterShowFailed: () => Invoke(nameof(LoadRewardAd), 5f));

    public void IsRewardShown() => isRewardAdIsShowing = false;

    /// <summary>One earned reward, on the main thread: one payment to the screen that asked for the video.</summary>
    private void OnRewardEarned(Reward reward)
    {
        Log.Info($"Rewarded ad granted a reward: {AmountOf(reward)} {reward.Type}");
        Log.Info("***rewarded successfully...");
        if (CallBacksController.instance is { IsAlive: true } dispatcher) dispatcher.CallBackVideoWatched();
    }
}
