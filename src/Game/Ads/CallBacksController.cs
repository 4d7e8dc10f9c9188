using Busline.Engine.Core;
using Busline.Game.Menus;

namespace Busline.Game.Ads;

/// <summary>
/// Pays a watched rewarded video to the screen that asked for it: the facade remembers the reward
/// type of the last request, 1 for the main menu and 2 for the free rewards. A screen that is gone
/// by the time the video pays gets nothing.
/// </summary>
public sealed class CallBacksController : Component
{
    /// <summary>The registered dispatcher, set when its object is created.</summary>
    public static CallBacksController? instance;

    /// <summary>Runs on the main thread once per earned reward of a rewarded video.</summary>
    public void CallBackVideoWatched()
    {
        if (AdController.instance is not { IsAlive: true } facade) return;
        switch (facade.rewardType)
        {
            case AdController.NoReward:
                Log.Info("Case 3");
                break;
            case FreeRewardController.RewardType:
                Log.Info("Case 2");
                if (FreeRewardController.instance is { IsAlive: true } rewards) rewards.CoinsSuccessEvent();
                break;
            case MenuManager.RewardType:
                Log.Info("Case 1");
                if (MenuManager.instance is { IsAlive: true } menu) menu.CoinsSuccessEvent();
                break;
        }
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
