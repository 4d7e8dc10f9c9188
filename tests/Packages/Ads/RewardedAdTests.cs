/*
 * Plays rewarded video ads to the end, or closes them early, and checks when the reward is paid
 * and on which thread the callbacks arrive. ShowRewarded loads and shows an ad and leaves it on
 * screen; each test then moves time with the host and presses Close or keys. The reward comes
 * through the callback given to Show and the closing through an event, and both write to the
 * AdsWorld journal that the tests compare.
 */
using Busline.Packages.Ads;
using Busline.Packages.Ads.Formats;
using Busline.Packages.Ads.Network;
using Busline.Packages.Ads.Screens;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Ads;

[Collection(GameStatics.Name)]
public sealed class RewardedAdTests
{
    /// <summary>
    /// Close comes after 1 s and the reward after 3 s, which leaves a window of 2 s in which an ad
    /// can be closed before it has paid.
    /// </summary>
    private static readonly AdNetworkSettings Short = AdNetworkSettings.Instant with { CloseButtonDelaySeconds = 1, RewardedVideoSeconds = 3, Reward = new Reward(5, "coins") };

    private static RewardedAd ShowRewarded(AdsWorld ads)
    {
        RewardedAd? loaded = null;
        RewardedAd.Load(AdUnitIds.Rewarded, new AdRequest(), (ad, _) => loaded = ad);
        ads.Host.Step();
        // Subscribed before Show, so the closing cannot be missed. The step after Show puts the ad
        // on screen before the caller looks for it.
        loaded!.OnAdFullScreenContentClosed += () => ads.Note("closed");
        loaded.Show(r => ads.Note($"reward {r.Amount} {r.Type}"));
        ads.Host.Step();
        return loaded;
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_once_before_it_closes_with_the_countdown_on_screen()
    {
        using var ads = new AdsWorld(Short);
        ShowRewarded(ads);
        var status = ads.Host.Runtime.Find("AdRewardStatus")!.GetComponent<Busline.Engine.UI.Text>()!;
        Assert.Equal("Reward in 3 s", status.Content);
        // About 1.5 s are left and the text says 2, so the countdown rounds up. The next 1.6 s
        // bring the total to 3.1 s, past the end of the video.
        ads.Host.StepSeconds(1.5);
        Assert.Equal("Reward in 2 s", status.Content);
        ads.Host.StepSeconds(1.6);
        Assert.Equal("Reward earned", status.Content);
        Assert.True(ads.Network.Screens.FullScreen!.Earned);

        ads.Host.Click(AdControlNames.Close);
        ads.Host.Step(2);
        Assert.Equal(["reward 5 coins@network", "closed@network"], ads.Journal);
        Assert.False(ads.Host.Runtime.Hold.IsHeld);
    }

    [Fact]
    public void Closing_early_asks_first_keeps_playing_on_request_and_pays_nothing_when_closed_anyway_by_mouse_or_keys()
    {
        using var ads = new AdsWorld(Short);
        ShowRewarded(ads);
        // Escape does nothing before the 1 s close delay is over; after another 1.2 s the same key
        // brings up the question.
        ads.Host.Press(Busline.Engine.Input.Key.Escape);
        Assert.False(ads.Network.Screens.FullScreen!.IsAskingToSkip);
        ads.Host.StepSeconds(1.2);
        ads.Host.Press(Busline.Engine.Input.Key.Escape);
        var screen = ads.Network.Screens.FullScreen!;
        Assert.True(screen.IsAskingToSkip);
        // The video stands still while the question is open: 2 s pass and Elapsed keeps this
        // value. Without that pause the reward could fall due behind the question.
        var at = screen.Elapsed;
        ads.Host.StepSeconds(2);
        Assert.Equal(at, screen.Elapsed);

        // Enter answers by playing on. With about 1.7 s watched of 3 s, Close then asks again, and
        // CloseAnyway ends the ad with no reward in the journal.
        ads.Host.Press(Busline.Engine.Input.Key.Enter);
        Assert.False(screen.IsAskingToSkip);
        ads.Host.StepSeconds(0.5);
        Assert.True(screen.Elapsed > at);
        ads.Host.Click(AdControlNames.Close);
        ads.Host.Click(AdControlNames.CloseAnyway);
        ads.Host.Step(2);
        Assert.Equal(["closed@network"], ads.Journal);
        Assert.Null(ads.Network.Screens.FullScreen);
    }

    [Fact]
    public void With_the_main_thread_switch_on_events_arrive_on_the_main_thread_but_the_reward_still_comes_from_the_network()
    {
        // The video ends at 0.5 s, before Close appears at 1 s, so after 1.1 s the reward is
        // earned and Close needs no second click.
        using var ads = new AdsWorld(Short with { RewardedVideoSeconds = 0.5 });
        MobileAds.RaiseAdEventsOnMainThread = true;
        var ad = ShowRewarded(ads);
        ads.Host.StepSeconds(1.1);
        ads.Host.Click(AdControlNames.Close);
        ads.Host.Step(2);
        Assert.Equal(["reward 5 coins@network", "closed@main"], ads.Journal);

        // The switch set above is still on, so a closing that arrives on the network thread shows
        // that this setting overrides it.
        ads.Network.Settings = ads.Network.Settings with { EventsAlwaysOnNetworkThread = true };
        var second = ShowRewarded(ads);
        second.OnAdFullScreenContentOpened += () => ads.Note("never: subscribed after opening");
        ads.Host.StepSeconds(1.1);
        ads.Host.Click(AdControlNames.Close);
        ads.Host.Step(2);
        Assert.Equal("closed@network", ads.Journal[^1]);
        Assert.NotSame(ad, second);
    }
}
