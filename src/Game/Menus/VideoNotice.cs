using Busline.Game.Ads;

namespace Busline.Game.Menus;

/// <summary>
/// Asks for a rewarded video from a menu screen. When none is ready (no fill, no connection) the
/// request still goes to the facade, which logs it and loads another, but the screen's notice tells
/// the player why nothing plays instead of leaving a dead button.
/// </summary>
public static class VideoNotice
{
    /// <summary>Asks the facade for a video paying <paramref name="rewardType"/>, saying so on <paramref name="notice"/> when none is ready to play.</summary>
    public static void AskForVideo(int rewardType, MenuNotice? notice)
    {
        if (AdFacade.Instance is not { } ads) return;
        if (!ads.IsRewardedVideoReady) notice?.Show();
        ads.ShowRewardAd(rewardType);
    }
}
