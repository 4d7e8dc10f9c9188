/*
 * Drives the full-screen ad formats (interstitial, rewarded, rewarded interstitial and app open)
 * through a headless game whose ad network takes its latency, fill rate and failures from each
 * test. A test starts an AdsGame, calls its Facade, Manager or Runtime, moves time on with Host,
 * and then reads log lines, errors, load requests and the ad on the screen. Loads, shows and ad
 * events take effect in later frames, so the steps between a call and its checks are part of what
 * is tested. Several waits sit just before or just after a delay of one, two or five seconds, and
 * changing them can make a check pass for the wrong reason.
 */
using Busline.Game.Ads;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Formats;
using Busline.Packages.Ads.Network;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Ads;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other, which the game's
/// static instances, such as CallBacksController.instance, depend on.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class FullScreenFormatTests
{
    /// <summary>Frames for an event to come from the network's thread through the main-thread queue to its handler.</summary>
    private const int EventFrames = 4;

    [Fact]
    public void Asking_for_an_interstitial_before_one_has_loaded_says_so_and_loads_one_without_showing_it()
    {
        // Start-up is held back for 600 seconds, so the single request counted below comes from
        // the show call and not from the usual first load.
        using var game = AdsGame.Start(AdsGame.Quick with { InitializationLatencySeconds = 600 });

        game.Facade.ShowInterstitialAd();
        // Nothing is reported inside the call itself, because the interstitial show waits for the
        // next frame.
        Assert.Empty(game.Errors);
        game.Host.Step();
        Assert.Equal(["Interstitial ad is not ready yet."], game.Errors);
        Assert.Single(game.Requests(AdFormat.Interstitial));
        game.Host.Step(EventFrames);

        Assert.True(game.Manager.isInterstitialAdLoaded());
        // The failed show is not remembered: the ad it caused to load stays in hand until somebody
        // asks again.
        Assert.Null(game.Network.Screens.FullScreen);
    }

    [Fact]
    public void A_show_request_during_a_slow_first_load_starts_a_second_and_the_ad_that_arrives_first_makes_way_for_the_last()
    {
        // Half a second of latency keeps the first load unanswered through the few frames stepped
        // before the show request.
        using var game = AdsGame.Start(AdsGame.Quick.WithFormat(AdFormat.Interstitial, f => f with { LatencySeconds = 0.5 }));
        game.Host.Step(4);
        Assert.Single(game.Requests(AdFormat.Interstitial));

        game.Facade.ShowInterstitialAd();
        game.Host.Step(2);
        // One request from start-up plus one from the show that found no ad. The pending load does
        // not stop the second from being sent.
        Assert.Equal(2, game.Requests(AdFormat.Interstitial).Length);
        Assert.False(game.Manager.isInterstitialAdLoaded());
        // Both loads were sent before this wait and 0.7 is more than 0.5, so both answers arrive
        // within it.
        game.Host.StepSeconds(0.7);

        Assert.Equal(2, game.Lines.Count(l => l.StartsWith("Interstitial ad loaded with response : ", StringComparison.Ordinal)));
        // The second ad to arrive replaces the first one held, which is destroyed. One ad
        // therefore remains from two loads.
        Assert.Single(game.Lines, "Destroying interstitial ad.");
        Assert.True(game.Manager.isInterstitialAdLoaded());
        Assert.Equal(["Interstitial ad is not ready yet."], game.Errors);
        Assert.Null(game.Network.Screens.FullScreen);
    }

    [Fact]
    public void An_interstitial_on_the_screen_stays_there_when_a_later_load_arrives()
    {
        using var game = AdsGame.Start(AdsGame.Quick.WithFormat(AdFormat.Interstitial, f => f with { LatencySeconds = 0.5 }));
        game.Host.Step(4);
        // These ten frames set the two loads apart, so that the first ad arrives and can be shown
        // while the second is still on its way.
        game.Host.Step(10);
        game.Facade.LoadInterstitialAd();
        game.Host.RunUntil(() => game.Manager.isInterstitialAdLoaded(), 60, "the first interstitial");

        game.Facade.ShowInterstitialAd();
        game.Host.Step();
        // Keeps the ad object itself, since the later check must tell this ad from another one of
        // the same type.
        var shown = game.Network.Screens.FullScreen!.Ad;
        // The second load trails the first by about ten frames, so twenty are enough for it to
        // arrive while the first ad is still open.
        game.Host.Step(20);

        Assert.Equal(2, game.Lines.Count(l => l.StartsWith("Interstitial ad loaded with response : ", StringComparison.Ordinal)));
        Assert.Same(shown, game.Network.Screens.FullScreen?.Ad);
        Assert.DoesNotContain("Destroying interstitial ad.", game.Lines);
        game.CloseFullScreenAd();
        game.Host.Step(EventFrames);
        Assert.Contains("Interstitial ad full screen content closed.", game.Lines);
        // The late ad was kept behind the one on the screen, so an interstitial is ready as soon
        // as the first has closed.
        Assert.True(game.Manager.isInterstitialAdLoaded());
        // The showing flag outlives the close by two seconds, and 2.1 passes that point.
        game.Host.StepSeconds(2.1);
        Assert.False(game.Manager.isInterstitialIsShowing);
    }

    [Fact]
    public void A_shown_interstitial_keeps_app_open_ads_away_until_two_seconds_after_it_closed_and_is_replaced_after_one()
    {
        using var game = AdsGame.Start();
        game.WaitForFirstAds();

        game.Facade.ShowInterstitialAd();
        // The show is carried out at the next frame, so the screen is still empty straight after
        // the call.
        Assert.Null(game.Network.Screens.FullScreen);
        game.Host.Step();
        Assert.Contains("calling interstitial ad.", game.Lines);
        Assert.IsType<InterstitialAd>(game.Network.Screens.FullScreen!.Ad);
        Assert.True(game.Manager.isInterstitialIsShowing);
        // The game is held while the ad covers it and must be released once the ad closes, as
        // checked further down.
        Assert.True(game.Runtime.Hold.IsHeld);
        game.Host.Step(EventFrames);
        Assert.Contains("Interstitial ad full screen content opened.", game.Lines);
        Assert.Contains("Interstitial ad recorded an impression.", game.Lines);
        Assert.Contains("Interstitial ad paid 1250 USD.", game.Lines);

        game.CloseFullScreenAd();
        game.Host.Step(EventFrames);
        Assert.Contains("Interstitial ad full screen content closed.", game.Lines);
        Assert.False(game.Runtime.Hold.IsHeld);
        // Only the first load so far: the replacement waits for a second after the close.
        Assert.Single(game.Requests(AdFormat.Interstitial));

        // At 1.1 seconds the one-second reload is due but the two-second flag is not, so the two
        // delays are told apart here.
        game.Host.StepSeconds(1.1);
        Assert.Equal(2, game.Requests(AdFormat.Interstitial).Length);
        var mark = game.Lines.Count;
        Resume(game);
        // The resume log shows the reason for the refusal: the interstitial flag still reads True
        // although the ad has left the screen.
        Assert.Equal(["On Application Pause True", "isInterstitialIsShowing True", "isRewardAdIsShowing False", "On Application Pause False"], game.LinesSince(mark).Take(4));
        Assert.DoesNotContain("Showing app open ad.", game.LinesSince(mark));

        // Brings the time since the close to 2.1 seconds, so the flag is now cleared and the same
        // resume shows an app open ad.
        game.Host.StepSeconds(1);
        Assert.False(game.Manager.isInterstitialIsShowing);
        Resume(game);
        Assert.IsType<AppOpenAd>(game.Network.Screens.FullScreen?.Ad);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Both formats follow the same rule, but an interstitial show comes from the facade and an app
    /// open show comes from returning to the app.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, "Interstitial ad is not ready yet.", "calling interstitial ad.")]
    [InlineData(AdFormat.AppOpen, "App open ad is not ready yet.", "Showing app open ad.")]
    public void A_show_and_a_load_of_one_format_in_one_frame_fail_the_show_with_its_line_and_leave_app_open_ads_free(AdFormat format, string notReady, string shown)
    {
        using var game = AdsGame.Start();
        game.WaitForFirstAds();

        if (format == AdFormat.Interstitial)
        {
            game.Facade.ShowInterstitialAd();
            // The load comes before the postponed show gets its turn and takes away the ad that
            // was ready, so the show finds none.
            game.Facade.LoadInterstitialAd();
        }
        else
        {
            game.Runtime.NotifyAppPause(true);
            game.Runtime.NotifyAppPause(false);
            // The return to the app has asked for a show, and this load in the same frame leaves
            // it without its ad.
            game.Facade.RequestAppOpen();
        }

        game.Host.Step();
        Assert.Equal([notReady], game.Errors);
        Assert.DoesNotContain(shown, game.Lines);
        // A show that failed must not leave the flag set, or the resume further down would be
        // refused its app open ad.
        Assert.False(game.Manager.isInterstitialIsShowing);
        Assert.Null(game.Network.Screens.FullScreen);

        game.Host.Step(EventFrames);
        Resume(game);
        Assert.IsType<AppOpenAd>(game.Network.Screens.FullScreen?.Ad);
        // The start-up load and the one made in this test. The failed show adds none of its own,
        // as an ad was still held when it was asked for.
        Assert.Equal(2, game.Requests(format).Length);
    }

    [Fact]
    public void A_paused_level_holds_the_two_seconds_after_its_interstitial_closed()
    {
        using var game = AdsGame.Start();
        game.WaitForFirstAds();
        // A time scale of zero stops the delays that run on game time, while the host goes on
        // stepping frames.
        game.Runtime.Time.TimeScale = 0f;
        game.Facade.ShowInterstitialAd();
        game.Host.Step();
        game.CloseFullScreenAd();
        game.Host.Step(EventFrames);

        // Five seconds of frames would be ample for both delays if they ran on real time, yet the
        // flag stays set and no replacement is requested.
        game.Host.StepSeconds(5);
        Assert.True(game.Manager.isInterstitialIsShowing);
        Resume(game);
        Assert.Null(game.Network.Screens.FullScreen);
        Assert.Single(game.Requests(AdFormat.Interstitial));

        game.Runtime.Time.TimeScale = 1f;
        // With time running again, 2.1 seconds covers the one-second reload as well as the
        // two-second release of the flag.
        game.Host.StepSeconds(2.1);
        Assert.Equal(2, game.Requests(AdFormat.Interstitial).Length);
        Resume(game);
        Assert.IsType<AppOpenAd>(game.Network.Screens.FullScreen?.Ad);
    }

    /// <summary>
    /// The reward type picks the dispatcher's case and with it the payment. The third row still
    /// reaches the dispatcher, but pays 0.
    /// </summary>
    [Theory]
    [InlineData(MenuManager.RewardType, MenuManager.VideoReward, "Case 1")]
    [InlineData(FreeRewardController.RewardType, FreeRewardController.Bonus, "Case 2")]
    [InlineData(AdController.NoReward, 0, "Case 3")]
    public void A_rewarded_video_watched_to_the_end_pays_once_through_the_dispatcher_and_is_replaced_a_second_after_closing(int rewardType, int paid, string dispatched)
    {
        using var game = AdsGame.Start(screens: true);
        game.WaitForFirstAds();

        game.Facade.ShowRewardAd(rewardType);
        // Unlike the interstitial, the rewarded ad is shown within the call, so no frame is
        // stepped before this check.
        Assert.Contains("Showing rewarded ad.", game.Lines);
        Assert.True(game.Manager.isRewardAdIsShowing);
        game.WatchRewardedVideo();
        game.Host.Step(EventFrames);

        Assert.Equal(paid, game.Coins);
        // Assert.Single, here and on the next two lines, fails on a second copy of the line, which
        // is how a reward granted twice would show up.
        Assert.Single(game.Lines, "Rewarded ad granted a reward: 10 coins");
        Assert.Single(game.Lines, "***rewarded successfully...");
        Assert.Single(game.Lines, dispatched);
        Assert.Contains("Rewarded ad full screen content closed.", game.Lines);
        Assert.Single(game.Requests(AdFormat.Rewarded));

        game.Host.StepSeconds(1.1);
        Assert.Equal(2, game.Requests(AdFormat.Rewarded).Length);
        // The rewarded flag is already clear at 1.1 seconds, at which point an interstitial's
        // would still be set.
        Assert.False(game.Manager.isRewardAdIsShowing);
        // Another second gives a late second payment time to appear before the coins are counted
        // again.
        game.Host.StepSeconds(1);
        Assert.Equal(paid, game.Coins);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_rewarded_video_that_pays_with_no_dispatcher_writes_its_reward_lines_and_pays_nothing()
    {
        using var game = AdsGame.Start(screens: true);
        game.WaitForFirstAds();
        // Removes the object that turns a reward type into coins. The reward lines are written
        // before it is reached, while the "Case 1" line and the payment depend on it.
        game.Runtime.Destroy(CallBacksController.instance!);
        game.Host.Step();

        game.Facade.ShowRewardAd(MenuManager.RewardType);
        game.WatchRewardedVideo();
        game.Host.Step(EventFrames);

        Assert.Contains("Rewarded ad granted a reward: 10 coins", game.Lines);
        Assert.Contains("***rewarded successfully...", game.Lines);
        Assert.DoesNotContain("Case 1", game.Lines);
        Assert.Equal(0, game.Coins);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing_and_is_replaced_all_the_same()
    {
        // A video of 30 seconds is far from its end when the test closes it, so no reward has been
        // earned.
        using var game = AdsGame.Start(AdsGame.Quick with { RewardedVideoSeconds = 30 }, screens: true);
        game.WaitForFirstAds();

        game.Facade.ShowRewardAd(MenuManager.RewardType);
        game.CloseFullScreenAd();
        // Closing early brings up a question first, and this click confirms leaving without the
        // reward.
        game.Host.Click(ControlNames.Ads.CloseAnyway);
        game.Host.Step(EventFrames);
        game.Host.StepSeconds(1.1);

        Assert.Equal(0, game.Coins);
        Assert.DoesNotContain("***rewarded successfully...", game.Lines);
        Assert.Equal(2, game.Requests(AdFormat.Rewarded).Length);
    }

    [Fact]
    public void A_rewarded_video_that_is_not_ready_says_so_and_loads_one_at_the_next_frame()
    {
        using var game = AdsGame.Start(AdsGame.Quick.WithFormat(AdFormat.Rewarded, f => f with { FillRate = 0 }), screens: true);
        game.Host.Step(6);
        Assert.False(game.Manager.isRewardLoaded());
        // Counts the loads made so far instead of assuming a number, so the later checks measure
        // only what the show adds.
        var loads = game.Requests(AdFormat.Rewarded).Length;

        game.Facade.ShowRewardAd(MenuManager.RewardType);
        // Reads the last error, because the failed loads have already written theirs.
        Assert.Equal("Rewarded ad is not ready yet.", game.Errors[^1]);
        // The call reports at once but sends no request itself. The new load goes out with the
        // next frame.
        Assert.Equal(loads, game.Requests(AdFormat.Rewarded).Length);
        game.Host.Step();

        Assert.Equal(loads + 1, game.Requests(AdFormat.Rewarded).Length);
        Assert.False(game.Manager.isRewardAdIsShowing);
        Assert.Equal(0, game.Coins);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, "Interstitial ad failed to open full screen content with error : ")]
    [InlineData(AdFormat.Rewarded, "Rewarded ad failed to open full screen content with error : ")]
    public void An_ad_that_fails_to_show_loads_again_five_seconds_later_and_its_flag_keeps_app_open_ads_away(AdFormat format, string failure)
    {
        // ShowError lets the ad load normally and fail only when it is shown, so WaitForFirstAds
        // still succeeds.
        using var game = AdsGame.Start(AdsGame.Quick.WithFormat(format, f => f with { Failure = AdFailure.ShowError }), screens: true);
        game.WaitForFirstAds();

        if (format == AdFormat.Interstitial) game.Facade.ShowInterstitialAd();
        else game.Facade.ShowRewardAd(MenuManager.RewardType);
        // One frame more than an event needs, because the interstitial show itself starts a frame
        // after the call.
        game.Host.Step(EventFrames + 1);

        Assert.StartsWith(failure, Assert.Single(game.Errors));
        Assert.Null(game.Network.Screens.FullScreen);
        // The retry comes five seconds after the failure. At 4.5 seconds there must be no second
        // request, and the further 0.6 takes the total to 5.1.
        game.Host.StepSeconds(4.5);
        Assert.Single(game.Requests(format));
        game.Host.StepSeconds(0.6);
        Assert.Equal(2, game.Requests(format).Length);

        // Three more seconds exceed the two after which a closed interstitial releases its flag.
        // After a failed show the flag is still set.
        game.Host.StepSeconds(3);
        Assert.True(game.Manager.isInterstitialIsShowing || game.Manager.isRewardAdIsShowing);
        var mark = game.Lines.Count;
        Resume(game);
        // With neither a "not ready" line nor an ad on the screen, the resume was turned away
        // before an app open ad was tried.
        Assert.DoesNotContain("App open ad is not ready yet.", game.LinesSince(mark));
        Assert.Null(game.Network.Screens.FullScreen);
        Assert.Equal(0, game.Coins);
    }

    [Theory]
    [InlineData(AdFormat.AppOpen, "App open ad failed to open full screen content with error : ", 2)]
    [InlineData(AdFormat.RewardedInterstitial, "Rewarded interstitial ad failed to open full screen content with error : ", 1)]
    public void An_app_open_ad_that_fails_to_show_is_replaced_at_once_and_a_rewarded_interstitial_is_not(AdFormat format, string failure, int loads)
    {
        using var game = AdsGame.Start(AdsGame.Quick.WithFormat(format, f => f with { Failure = AdFailure.ShowError }));
        game.WaitForFirstAds();
        if (format == AdFormat.AppOpen)
        {
            Resume(game);
        }
        else
        {
            // Start-up does not load this format, so the test must do so before it can show one.
            game.Facade.LoadRewardedInterstitialAd();
            game.Host.Step(EventFrames);
            game.Facade.ShowRewardedInterstitialAd();
        }

        game.Host.Step(EventFrames + 1);
        // Six seconds is longer than the five-second retry of the other formats, so a delayed
        // reload would also be counted.
        game.Host.StepSeconds(6);

        Assert.StartsWith(failure, Assert.Single(game.Errors));
        Assert.Equal(loads, game.Requests(format).Length);
        Assert.Null(game.Network.Screens.FullScreen);
    }

    [Fact]
    public void The_rewarded_interstitial_loads_only_on_request_pays_nothing_and_is_never_reloaded()
    {
        using var game = AdsGame.Start(screens: true);
        game.WaitForFirstAds();
        Assert.Empty(game.Requests(AdFormat.RewardedInterstitial));

        game.Facade.ShowRewardedInterstitialAd();
        Assert.Equal(["Rewarded interstitial ad is not ready yet."], game.Errors);
        game.Host.Step(EventFrames);
        // A show without an ad only reports it here. An interstitial in the same position would
        // also request a load.
        Assert.Empty(game.Requests(AdFormat.RewardedInterstitial));

        game.Facade.LoadRewardedInterstitialAd();
        game.Host.Step(EventFrames);
        Assert.Contains(game.Lines, l => l.StartsWith("Rewarded interstitial ad loaded with response : {", StringComparison.Ordinal));
        game.Facade.ShowRewardedInterstitialAd();
        game.WatchRewardedVideo();
        game.Host.Step(EventFrames);
        game.Host.StepSeconds(6);

        // The amount of 10 appears only in the log. The coin count below stays at 0.
        Assert.Contains("Rewarded interstitial ad rewarded : 10", game.Lines);
        Assert.Contains("Rewarded interstitial ad full screen content closed.", game.Lines);
        Assert.Single(game.Requests(AdFormat.RewardedInterstitial));
        Assert.Equal(0, game.Coins);
        // The one error is the "not ready" line from the first show, so the load, the show and the
        // close added none.
        Assert.Single(game.Errors);
    }

    /// <summary>
    /// The limit is tested from both sides: 0.01 hours is 36 seconds, so the ad is 36 seconds short
    /// of four hours or 36 seconds past them.
    /// </summary>
    [Theory]
    [InlineData(3.99, true)]
    [InlineData(4.01, false)]
    public void An_app_open_ad_is_usable_for_four_hours_after_it_loaded(double hoursLater, bool shown)
    {
        using var game = AdsGame.Start();
        game.WaitForFirstAds();

        game.Clock.Advance(TimeSpan.FromHours(hoursLater));
        var mark = game.Lines.Count;
        Resume(game);

        Assert.Equal(shown, game.Network.Screens.FullScreen?.Ad is AppOpenAd);
        Assert.Equal(!shown, game.LinesSince(mark).Contains("App open ad is not ready yet."));
        // Finding the ad too old does not start a new load: the start-up request is still the only
        // one.
        Assert.Single(game.Requests(AdFormat.AppOpen));
    }

    [Fact]
    public void A_failed_app_open_load_leaves_every_resume_without_one_until_it_is_asked_for_again()
    {
        using var game = AdsGame.Start(AdsGame.Quick.WithFormat(AdFormat.AppOpen, f => f with { FillRate = 0 }));
        game.Host.Step(6);
        Assert.StartsWith("App open ad failed to load an ad with error : Code: 3", Assert.Single(game.Errors));

        // Three returns to the app write three "not ready" lines and send no request, so the
        // failed load is never retried on its own.
        for (var i = 0; i < 3; i++) Resume(game);
        Assert.Equal(3, game.Errors.Count(e => e == "App open ad is not ready yet."));
        Assert.Single(game.Requests(AdFormat.AppOpen));

        // Replaces the network's settings in mid-run so that the next load is filled.
        game.Network.Settings = AdsGame.Quick;
        game.Facade.RequestAppOpen();
        game.Host.Step(EventFrames);
        Resume(game);
        Assert.IsType<AppOpenAd>(game.Network.Screens.FullScreen?.Ad);

        game.CloseFullScreenAd();
        game.Host.Step(EventFrames);
        Assert.Contains("App open ad full screen content closed.", game.Lines);
        // The failed start-up load, the load asked for by hand and the replacement sent after the
        // ad closed make three.
        Assert.Equal(3, game.Requests(AdFormat.AppOpen).Length);
    }

    /// <summary>
    /// The lines are compared exactly, and the app open one has two spaces before "null", which
    /// must stay in step with the game's text.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, "Unexpected error: Interstitial load event fired with null ad and null error.")]
    [InlineData(AdFormat.Rewarded, "Unexpected error: Rewarded load event fired with null ad and null error.")]
    [InlineData(AdFormat.RewardedInterstitial, "Unexpected error: Rewarded interstitial load event fired with null ad and null error.")]
    [InlineData(AdFormat.AppOpen, "Unexpected error: App open ad load event fired with  null ad and null error.")]
    public void A_load_answered_with_neither_ad_nor_error_is_written_down_and_keeps_no_ad(AdFormat format, string line)
    {
        using var game = AdsGame.Start(AdsGame.Quick.WithFormat(format, f => f with { Failure = AdFailure.Empty }));
        game.Host.Step(6);
        if (format == AdFormat.RewardedInterstitial)
        {
            game.Facade.LoadRewardedInterstitialAd();
            game.Host.Step(EventFrames);
        }

        Assert.Equal([line], game.Errors);
        // Interstitial and rewarded ads are asked directly whether one is loaded. For the other
        // two formats the check is only that no ad is on the screen.
        Assert.False(format switch
        {
            AdFormat.Interstitial => game.Manager.isInterstitialAdLoaded(),
            AdFormat.Rewarded => game.Manager.isRewardLoaded(),
            _ => game.Network.Screens.FullScreen is not null,
        });
    }

    [Fact]
    public void Destroying_each_held_ad_writes_its_line_and_the_formats_then_answer_not_loaded()
    {
        using var game = AdsGame.Start();
        game.WaitForFirstAds();
        // The other three formats are loaded at start-up. This makes the fourth, so that each
        // destroy call has an ad to remove.
        game.Facade.LoadRewardedInterstitialAd();
        game.Host.Step(EventFrames);
        var mark = game.Lines.Count;

        var manager = game.Manager;
        manager.DestroyInterstitialAd();
        manager.DestroyRewardAd();
        manager.DestroyRewardedInterstitialAd();
        manager.DestroyAppOpenAd();
        // The second call finds no ad and must write nothing: five calls, four lines.
        manager.DestroyAppOpenAd();

        Assert.Equal(["Destroying interstitial ad.", "Destroying rewarded ad.", "Destroying rewarded interstitial ad.", "Destroying app open ad."], game.LinesSince(mark));
        Assert.False(manager.isInterstitialAdLoaded());
        Assert.False(manager.isRewardLoaded());
    }

    /// <summary>
    /// Plays leaving the app and coming back. The step at the end carries out the app open show
    /// that the return asks for, so callers can check the screen straight away.
    /// </summary>
    private static void Resume(AdsGame game)
    {
        game.Runtime.NotifyAppPause(true);
        game.Runtime.NotifyAppPause(false);
        game.Host.Step();
    }
}
