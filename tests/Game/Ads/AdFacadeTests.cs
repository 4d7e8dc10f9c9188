/*
 * Checks the path from a game request through the ad facade to the ads manager, and the path back
 * from a watched video to the screen that is paid. Each test starts its own AdsGame, makes
 * requests or reports a pause, steps frames, and then reads the log lines, the coins or the
 * network's state. The log serves as evidence of which manager operation ran, so tests note the
 * line count first and compare only what was written after it. Some tests start without a manager,
 * which leaves the log free of ad lines and lets it be compared as a whole.
 */
using Busline.Game.Ads;
using Busline.Game.Menus;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Formats;
using Busline.Packages.Ads.Network;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Ads;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. That matters here because the facade, the
/// dispatcher and the menu are reached through static instance members, which a second running game
/// would share.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class AdFacadeTests
{
    [Fact]
    public void Without_an_ads_manager_every_request_is_dropped_and_the_reward_type_is_still_kept()
    {
        using var game = AdsGame.Start(manager: false);
        var facade = game.Facade;
        // Requests without arguments fit one list of actions; ShowRewardAd takes a reward type and
        // is called on its own after the loop.
        Action[] requests =
        [
            facade.LoadInterstitialAd, facade.ShowInterstitialAd, facade.LoadRewardlAd, facade.LoadBannerAd,
            facade.ShowBannerAd, facade.HideBannerAd, facade.DestroyBannerAd, facade.LoadMediumBannerAd,
            facade.ShowMediumBannerAd, facade.HideMediumBannerAd, facade.DestroyMediumBannerAd,
            facade.ShowTopRightBannerAd, facade.HideTopRightBannerAd, facade.LoadAdaptiveBannerAd,
            facade.HideAdaptiveBannerAd, facade.DestroyAdaptiveBannerAd, facade.LoadCollapsibleBannerAd,
            facade.RequestAppOpen, facade.ShowAppOpen, facade.LoadRewardedInterstitialAd, facade.ShowRewardedInterstitialAd,
        ];

        foreach (var request in requests) request();
        facade.ShowRewardAd(FreeRewardController.RewardType);
        // A few frames give work put off by a request time to show itself before the log and the
        // network are checked for being empty.
        game.Host.Step(5);

        Assert.Equal(FreeRewardController.RewardType, facade.rewardType);
        Assert.Empty(game.Lines);
        Assert.Empty(game.Network.Requests);
    }

    /// <summary>Each forwarding operation, what it needs in place first, and the lines its manager operation writes first, by the next frame.</summary>
    public static TheoryData<string, string?, string[]> Forwards => new()
    {
        { nameof(AdController.LoadInterstitialAd), null, ["Destroying interstitial ad.", "Loading interstitial ad."] },
        { nameof(AdController.ShowInterstitialAd), null, ["calling interstitial ad."] },
        { nameof(AdController.LoadRewardlAd), null, ["Destroying rewarded ad.", "Loading rewarded ad."] },
        { nameof(AdController.ShowRewardAd), null, ["Showing rewarded ad."] },
        { nameof(AdController.LoadBannerAd), null, ["Creating banner view.", "Banner view created.", "Loading banner ad."] },
        { nameof(AdController.ShowBannerAd), null, ["Creating banner view.", "Banner view created.", "Loading banner ad."] },
        { nameof(AdController.HideBannerAd), nameof(AdController.LoadBannerAd), ["Hiding banner view."] },
        { nameof(AdController.DestroyBannerAd), nameof(AdController.LoadBannerAd), ["Destroying banner view."] },
        { nameof(AdController.LoadMediumBannerAd), null, ["Creating banner view.", "Banner view created.", "Loading medium banner ad."] },
        { nameof(AdController.ShowMediumBannerAd), null, ["Creating banner view.", "Banner view created.", "Loading medium banner ad."] },
        { nameof(AdController.HideMediumBannerAd), nameof(AdController.LoadMediumBannerAd), ["Hiding medium banner view."] },
        { nameof(AdController.DestroyMediumBannerAd), nameof(AdController.LoadMediumBannerAd), ["Destroying banner view."] },
        { nameof(AdController.ShowTopRightBannerAd), null, ["Creating banner view.", "top right Banner view created.", "Loading top right banner ad."] },
        { nameof(AdController.HideTopRightBannerAd), nameof(AdController.ShowTopRightBannerAd), ["Hiding top right banner view."] },
        { nameof(AdController.HideAdaptiveBannerAd), nameof(AdController.LoadAdaptiveBannerAd), ["Hiding adaptive banner view."] },
        { nameof(AdController.DestroyAdaptiveBannerAd), nameof(AdController.LoadAdaptiveBannerAd), [" Destroying adaptive banner view."] },
        { nameof(AdController.RequestAppOpen), null, ["app open id " + AdUnitIds.AppOpen, "Destroying app open ad.", "Loading app open ad."] },
        { nameof(AdController.ShowAppOpen), null, ["isInterstitialIsShowing False", "isRewardAdIsShowing False", "Showing app open ad."] },
        { nameof(AdController.LoadRewardedInterstitialAd), null, ["Loading rewarded interstitial ad."] },
        { nameof(AdController.ShowRewardedInterstitialAd), null, ["Rewarded interstitial ad is not ready yet."] },
    };

    /// <summary>
    /// Proves the forwarding by the first lines each operation writes. Rows with a "before" request
    /// need a banner in place, since hiding or destroying is tested on one that exists.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forwards))]
    public void Each_request_of_the_facade_reaches_its_own_operation_of_the_manager(string request, string? before, string[] lines)
    {
        using var game = AdsGame.Start(screens: true);
        // The first ads must be in place: the row for LoadInterstitialAd, for instance, expects
        // "Destroying interstitial ad." before the new load. Waiting also keeps the lines of those
        // first loads ahead of the mark.
        game.WaitForFirstAds();
        if (before is not null)
        {
            Ask(game.Facade, before);
            // Lets the preparing load finish, so that its lines fall before the mark and are not
            // taken for those of the request under test.
            game.Host.Step(5);
        }

        var mark = game.Lines.Count;
        Ask(game.Facade, request);
        // One frame is enough for operations that write their lines in the next frame and not
        // within the call.
        game.Host.Step();

        // Only the start is compared, because lines about the ad itself may follow. With two
        // expected lines, a third is ignored, but a wrong or missing one among the first two
        // fails.
        Assert.Equal(lines, game.LinesSince(mark).Take(lines.Length));
    }

    /// <summary>
    /// Starting from 40 coins, the first two rows expect 40 plus the reward of their screen.
    /// NoReward has a case of its own that writes "Case 3" and pays nothing, while 0 and 7 match no
    /// case and leave the log empty.
    /// </summary>
    [Theory]
    [InlineData(MenuManager.RewardType, MenuManager.VideoReward, "Case 1")]
    [InlineData(FreeRewardController.RewardType, FreeRewardController.Bonus, "Case 2")]
    [InlineData(AdController.NoReward, 0, "Case 3")]
    [InlineData(0, 0, null)]
    [InlineData(7, 0, null)]
    public void A_watched_video_pays_the_screen_the_reward_type_names(int rewardType, int paid, string? line)
    {
        using var game = AdsGame.Start(screens: true, manager: false);
        game.Store.SetInt("TotalCash", 40);
        // The type is set directly and the callback is called by hand, so the choice of screen is
        // tested without any ad being loaded or shown.
        game.Facade.rewardType = rewardType;

        CallBacksController.instance!.CallBackVideoWatched();

        Assert.Equal(40 + paid, game.Coins);
        Assert.Equal(line is null ? [] : [line], game.Lines);
    }

    [Fact]
    public void The_facade_and_the_dispatcher_outlive_a_scene_load_and_a_reward_for_a_screen_gone_with_it_pays_nothing()
    {
        using var game = AdsGame.Start(screens: true);
        var facade = game.Facade;
        var dispatcher = CallBacksController.instance!;
        var manager = game.Manager;
        // Names the menu as the screen to pay while it still exists; the scene load then takes it
        // away before the reward arrives.
        game.Facade.rewardType = MenuManager.RewardType;

        game.Host.Load("Other");
        game.Host.Step();

        Assert.Same(facade, AdController.instance);
        Assert.Same(facade, AdFacade.Instance);
        Assert.True(facade.IsAlive && dispatcher.IsAlive && manager.IsAlive);
        // The static still refers to the old menu after the load, so a null check alone would not
        // tell that it is gone; IsAlive does.
        Assert.False(MenuManager.instance!.IsAlive);
        dispatcher.CallBackVideoWatched();
        // No coins were stored in this test, so 0 means nothing was paid. "Case 1" in the log
        // shows that the dispatcher did choose the menu's case and did not simply ignore the
        // callback.
        Assert.Equal(0, game.Coins);
        Assert.Contains("Case 1", game.Lines);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Covers both directions of the pause report, and the order of lines on return: the app open
    /// ad is asked for before the pause line is written.
    /// </summary>
    [Fact]
    public void A_pause_report_only_writes_its_line_and_a_resume_asks_for_the_app_open_ad_first()
    {
        using var game = AdsGame.Start();
        game.WaitForFirstAds();

        var mark = game.Lines.Count;
        game.Runtime.NotifyAppPause(true);
        Assert.Equal(["On Application Pause True"], game.LinesSince(mark));

        mark = game.Lines.Count;
        game.Runtime.NotifyAppPause(false);
        // The exact comparison also shows that "Showing app open ad." is not written within the
        // call; it comes with the frame stepped next.
        Assert.Equal(["isInterstitialIsShowing False", "isRewardAdIsShowing False", "On Application Pause False"], game.LinesSince(mark));
        game.Host.Step();
        Assert.Contains("Showing app open ad.", game.Lines);
        Assert.IsType<AppOpenAd>(game.Network.Screens.FullScreen?.Ad);
    }

    [Fact]
    public void Show_app_open_asks_exactly_as_the_return_from_the_background_does()
    {
        // With a fill rate of 0 no app open ad ever loads, so both ways of asking end at "not
        // ready yet" within the call. They can then be compared without stepping a frame, and the
        // first attempt leaves no ad on screen to affect the second.
        using var game = AdsGame.Start(AdsGame.Quick.WithFormat(AdFormat.AppOpen, f => f with { FillRate = 0 }));
        game.Host.Step(6);
        game.Runtime.NotifyAppPause(true);

        var mark = game.Lines.Count;
        game.Runtime.NotifyAppPause(false);
        // Drops the last line, "On Application Pause False", which belongs to the pause report and
        // has no counterpart in a direct request.
        var onResume = game.LinesSince(mark).SkipLast(1).ToArray();
        mark = game.Lines.Count;
        game.Facade.ShowAppOpen();
        var onRequest = game.LinesSince(mark);

        Assert.Equal(["isInterstitialIsShowing False", "isRewardAdIsShowing False", "App open ad is not ready yet."], onResume);
        Assert.Equal(onResume, onRequest);
    }

    /// <summary>
    /// Turns a row's method name into a call on the facade. A name used in Forwards, as request or
    /// as preparation, needs an arm here, or the row fails with ArgumentOutOfRangeException.
    /// LoadAdaptiveBannerAd is there only as preparation. ShowRewardAd is wrapped in a lambda
    /// because it takes an argument.
    /// </summary>
    private static void Ask(AdController facade, string request)
    {
        Action ask = request switch
        {
            nameof(AdController.LoadInterstitialAd) => facade.LoadInterstitialAd,
            nameof(AdController.ShowInterstitialAd) => facade.ShowInterstitialAd,
            nameof(AdController.LoadRewardlAd) => facade.LoadRewardlAd,
            nameof(AdController.ShowRewardAd) => () => facade.ShowRewardAd(MenuManager.RewardType),
            nameof(AdController.LoadBannerAd) => facade.LoadBannerAd,
            nameof(AdController.ShowBannerAd) => facade.ShowBannerAd,
            nameof(AdController.HideBannerAd) => facade.HideBannerAd,
            nameof(AdController.DestroyBannerAd) => facade.DestroyBannerAd,
            nameof(AdController.LoadMediumBannerAd) => facade.LoadMediumBannerAd,
            nameof(AdController.ShowMediumBannerAd) => facade.ShowMediumBannerAd,
            nameof(AdController.HideMediumBannerAd) => facade.HideMediumBannerAd,
            nameof(AdController.DestroyMediumBannerAd) => facade.DestroyMediumBannerAd,
            nameof(AdController.ShowTopRightBannerAd) => facade.ShowTopRightBannerAd,
            nameof(AdController.HideTopRightBannerAd) => facade.HideTopRightBannerAd,
            nameof(AdController.LoadAdaptiveBannerAd) => facade.LoadAdaptiveBannerAd,
            nameof(AdController.HideAdaptiveBannerAd) => facade.HideAdaptiveBannerAd,
            nameof(AdController.DestroyAdaptiveBannerAd) => facade.DestroyAdaptiveBannerAd,
            nameof(AdController.RequestAppOpen) => facade.RequestAppOpen,
            nameof(AdController.ShowAppOpen) => facade.ShowAppOpen,
            nameof(AdController.LoadRewardedInterstitialAd) => facade.LoadRewardedInterstitialAd,
            nameof(AdController.ShowRewardedInterstitialAd) => facade.ShowRewardedInterstitialAd,
            _ => throw new ArgumentOutOfRangeException(nameof(request), request, "no such request"),
        };
        ask();
    }
}
