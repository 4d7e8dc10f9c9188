/*
 * Exercises the ads facade and the callback dispatcher that pays for watched videos, through the
 * log lines, network requests and coins they leave behind. AdsGame.Start builds the scene with or
 * without the ads manager and the paying screens. The value in rewardType links the two halves:
 * the facade keeps it when a video is requested, and the dispatcher later picks the screen to pay
 * by it.
 */
using Busline.Game.Ads;
using Busline.Game.Menus;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Formats;
using Busline.Packages.Ads.Network;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Ads;

/// <summary>
/// The facade, dispatcher, manager and menu are reached through static instances, so these tests
/// share a collection, which xUnit does not run in parallel with itself.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class AdFacadeTests
{
    [Fact]
    public void Without_an_ads_manager_every_request_is_dropped_and_the_reward_type_is_still_kept()
    {
        using var game = AdsGame.Start(manager: false);
        var facade = game.Facade;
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
        // Called apart from the list because it takes an argument; the type must be stored even
        // though no ad can be shown.
        facade.ShowRewardAd(FreeRewardController.RewardType);
        game.Host.Step(5);

        Assert.Equal(FreeRewardController.RewardType, facade.rewardType);
        Assert.Empty(game.Lines);
        Assert.Empty(game.Network.Requests);
    }

    /// <summary>
    /// Payment is added to a balance of 40. NoReward pays nothing but still writes its line, while
    /// values outside the three known cases, such as 0 and 7, leave no line either.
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
        game.Facade.rewardType = MenuManager.RewardType;

        game.Host.Load("Other");
        game.Host.Step();

        Assert.Same(facade, AdController.instance);
        Assert.Same(facade, AdFacade.Instance);
        Assert.True(facade.IsAlive && dispatcher.IsAlive && manager.IsAlive);
        // The static field still refers to the menu destroyed with its scene, so a null check
        // alone would not reveal that it is gone. The dispatcher must still choose and log its
        // case, then pay nothing.
        Assert.False(MenuManager.instance!.IsAlive);
        dispatcher.CallBackVideoWatched();
        Assert.Equal(0, game.Coins);
        Assert.Contains("Case 1", game.Lines);
        Assert.Empty(game.Errors);
    }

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
        // The pause line comes last, after those of the app-open request. The ad itself is only
        // expected after the next step, so it is absent from this exact list.
        Assert.Equal(["isInterstitialIsShowing False", "isRewardAdIsShowing False", "On Application Pause False"], game.LinesSince(mark));
        game.Host.Step();
        Assert.Contains("Showing app open ad.", game.Lines);
        Assert.IsType<AppOpenAd>(game.Network.Screens.FullScreen?.Ad);
    }

    [Fact]
    public void Show_app_open_asks_exactly_as_the_return_from_the_background_does()
    {
        using var game = AdsGame.Start(AdsGame.Quick.WithFormat(AdFormat.AppOpen, f => f with { FillRate = 0 }));
        // With a fill rate of 0 no app-open ad ever loads, so WaitForFirstAds would never be
        // satisfied; a fixed number of frames is stepped instead.
        game.Host.Step(6);
        game.Runtime.NotifyAppPause(true);

        var mark = game.Lines.Count;
        game.Runtime.NotifyAppPause(false);
        // Drops the closing "On Application Pause False" line, which a direct ShowAppOpen call
        // does not write, so that the two lists can be compared.
        var onResume = game.LinesSince(mark).SkipLast(1).ToArray();
        mark = game.Lines.Count;
        game.Facade.ShowAppOpen();
        var onRequest = game.LinesSince(mark);

        Assert.Equal(["isInterstitialIsShowing False", "isRewardAdIsShowing False", "App open ad is not ready yet."], onResume);
        Assert.Equal(onResume, onRequest);
    }
}
