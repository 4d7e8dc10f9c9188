using Busline.Engine.Core;
using Busline.Game.Ads;
using Busline.Game.Shell;

namespace Busline.Game.Level;

/// <summary>
/// What both level countdowns share: the level's limit picked by the saved "CurrentLevel", and the
/// time-out sequence. When the time is up the time-out notice grows; a second later it shrinks
/// (<see cref="Scaleout"/>); a second after that the level fails (<see cref="Failed"/>) with its own
/// window rather than through the controller's panels, the driving HUD hidden under it, and half a
/// second later an interstitial is asked for (<see cref="ShowAd"/>). The steps run by name on game time, so a pause holds them.
/// </summary>
public abstract class LevelCountdown : Component
{
    /// <summary>Switched on when the time is up: the level's failure panel.</summary>
    public GameObject? level_fail;

    public void Scaleout()
    {
        Runtime.Tweens.Shrink(GameManagerU.instance?.timeout);
        Invoke(nameof(Failed), 1f);
    }

    public void Failed()
    {
        if (GameManagerU.instance is { IsAlive: true } level)
        {
            level.IsLevelFail = true;
            level.timer = false;
            level.GamePlayPanel?.SetActive(false);
        }

        level_fail?.SetActive(true);
        Invoke(nameof(ShowAd), 0.5f);
        AdFacade.Instance?.ShowMediumBannerAd();
        AdFacade.Instance?.HideBannerAd();
    }

    public void ShowAd() => AdFacade.Instance?.ShowInterstitialAd();

    /// <summary>The level clock runs: the controller is there and its flag is set.</summary>
    protected static bool ClockRuns => GameManagerU.instance is { IsAlive: true, timer: true };

    protected void BeginTimeOut()
    {
        Runtime.Tweens.Grow(GameManagerU.instance?.timeout);
        Invoke(nameof(Scaleout), 1f);
    }

    /// <summary>
    /// The index of the chosen level's limit in limit arrays of <paramref name="count"/> elements.
    /// A saved level without a limit counts down level 1's time, with an error line; -1 when there
    /// are no limits at all.
    /// </summary>
    protected int LimitIndex(int count)
    {
        var saved = Runtime.Store.GetInt(SavedKeys.CurrentLevel);
        var index = saved - 1;
        if ((uint)index < (uint)count) return index;
        if (count == 0)
        {
            Log.Error($"{GetType().Name} on '{Name}' has no time limits; the level has no countdown.");
            return -1;
        }

        Log.Error($"Saved level CurrentLevel = {saved} has no time limit (levels 1 to {count}); counting down level 1's time.");
        return 0;
    }
}
