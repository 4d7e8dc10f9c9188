using Busline.Engine.Core;
using Busline.Game.Ads;

namespace Busline.Game.Menus;

/// <summary>
/// A short message over the menu screens when a player asks for a rewarded video and none is
/// ready (no fill, no connection): the request still goes to the facade, which logs it and loads
/// another, but the player is told why nothing plays instead of tapping a dead button.
/// </summary>
public sealed class VideoNotice : Component
{
    public const float ShowSeconds = 2.5f;

    /// <summary>The message's panel; hidden until a video is asked for and none is ready.</summary>
    public GameObject? panel;

    /// <summary>Asks the facade for a video paying <paramref name="rewardType"/>, saying so when none is ready to play.</summary>
    public static void AskForVideo(int rewardType, VideoNotice? notice)
    {
        if (AdFacade.Instance is not { } ads) return;
        if (!ads.IsRewardedVideoReady) notice?.Show();
        ads.ShowRewardAd(rewardType);
    }

    public void Show()
    {
        if (panel is null) return;
        panel.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShowSeconds);
    }

    public void Hide() => panel?.SetActive(false);
}
