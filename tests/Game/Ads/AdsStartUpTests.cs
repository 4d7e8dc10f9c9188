/*
 * Checks how the ads come up with the game: SDK initialisation, the test device ids, the consent
 * flow, the first three loads and the choice of ad unit ids. A test starts an AdsGame with network
 * settings that force one outcome, steps frames until loads or forms have had time to arrive, and
 * then reads the written lines, the errors and the requests the simulated network recorded.
 * Several tests let the start-up loads finish first and count their own requests from there. The
 * manager and facade are reached through static instances, so each game is disposed at the end of
 * its test.
 */
using Busline.Engine.Core;
using Busline.Game.Ads;
using Busline.Game.Shell;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Consent;
using Busline.Packages.Ads.Network;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Ads;

/// <summary>
/// xUnit runs the classes of one collection one after another. That is needed here because AdsGame
/// resets the static instances when it starts and when it is disposed, which would pull them from
/// under a test running in parallel.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class AdsStartUpTests
{
    /// <summary>
    /// Must stay above the two fields below: static initialisers run in textual order, and both
    /// read this one.
    /// </summary>
    private static readonly AdTestDevices Devices = new();

    /// <summary>What every request of the run carries, in this order.</summary>
    private static readonly string[] TestDeviceIds = [Devices.hashedDeviceId, Devices.advertisingDeviceId, Devices.consentDebugHashedId];

    /// <summary>A device the consent service takes for the developer's test phone, so the debug geography puts it in the EEA.</summary>
    private static readonly ConsentSettings TestPhone = new() { DeviceHashedId = Devices.consentDebugHashedId };

    [Fact]
    public void The_start_initialises_the_sdk_sets_the_test_devices_and_only_then_loads_the_first_three_ads()
    {
        using var game = AdsGame.Start();
        game.WaitForFirstAds();

        // Only the first nine lines are compared, since the lines of the finished loads follow
        // them. The order is the point: no "Loading" line may come before the completion line.
        Assert.Equal(
        [
            "Initializing the ads SDK.",
            "Adapter Busline house ads is Ready",
            "Adapter Busline mediation is Ready",
            "The ads SDK is initialized: InitializationStatus { Busline house ads: Ready, Busline mediation: Ready }",
            "The ads SDK initialization is complete; requesting ads.",
            "Loading interstitial ad.",
            "Loading rewarded ad.",
            "app open id " + AdUnitIds.AppOpen,
            "Loading app open ad.",
        ], game.Lines.Take(9));
        Assert.True(AdsManager.IsInitialized);
        Assert.True(MobileAds.RaiseAdEventsOnMainThread);
        Assert.Empty(game.Errors);

        // The network records requests in the order they were made, so index 2 below is the
        // app-open request.
        var requests = game.Network.Requests;
        Assert.Equal([AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.AppOpen], requests.Select(r => r.Format));
        Assert.Equal([AdUnitIds.Interstitial, AdUnitIds.Rewarded, AdUnitIds.AppOpen], requests.Select(r => r.AdUnitId));
        Assert.All(requests, r => Assert.Equal(TestDeviceIds, r.TestDeviceIds));
        Assert.Equal(ScreenOrientation.Landscape, requests[2].Orientation);

        // The consent request names the debug device and geography, yet no form comes up, because
        // the default consent settings do not give this device the matching hashed id. TestPhone
        // does, and the form tests use it.
        var consent = game.Network.Consent.LastParameters!;
        Assert.False(consent.TagForUnderAgeOfConsent);
        Assert.Equal(DebugGeography.EEA, consent.ConsentDebugSettings!.DebugGeography);
        Assert.Equal([Devices.consentDebugHashedId], consent.ConsentDebugSettings.TestDeviceHashedIds);
        Assert.Null(game.Network.Screens.ConsentForm);
    }

    [Fact]
    public void The_test_switch_is_read_at_each_load_and_a_live_id_the_network_does_not_know_fails_with_its_line()
    {
        using var game = AdsGame.Start();
        game.WaitForFirstAds();
        // The start-up load ran with the test switch on, so this live id is first used by the load
        // below, after the switch is turned off.
        game.Facade.interstitialId = "ca-app-pub-1111111111111111/0000000001";

        game.Facade.useTestAds = false;
        game.Facade.LoadInterstitialAd();
        game.Host.Step(3);

        Assert.Equal("ca-app-pub-1111111111111111/0000000001", game.Requests(AdFormat.Interstitial).Last().AdUnitId);
        // The interstitial loaded at start-up is destroyed for the new load. When that load fails
        // nothing is left to show, which is why the manager reports no loaded ad at the end.
        Assert.Contains("Destroying interstitial ad.", game.Lines);
        var error = Assert.Single(game.Errors);
        Assert.StartsWith("Interstitial ad failed to load an ad with error : Code: 1,", error);
        Assert.False(game.Manager.isInterstitialAdLoaded());
    }

    [Theory]
    [InlineData(true, new[] { "interstitialTestId", "rewardTestId", "rewardedInterstitialTestId", "appOpenTestId", "bannerTestId", "mediumBannerTestId", "topRightBannerTestId", "adaptiveBannerTestId", "collapsibleBannerTestId" })]
    [InlineData(false, new[] { "interstitialId", "rewardId", "rewardedInterstitialId", "appOpenId", "bannerId", "mediumBannerId", "topRightBannerId", "adaptiveBannerId", "collapsibleBannerId" })]
    public void Every_format_and_banner_kind_loads_with_its_own_live_or_test_id(bool useTestAds, string[] ids)
    {
        using var game = AdsGame.Start();
        game.WaitForFirstAds();
        var facade = game.Facade;
        // Writes each public string field's own name into it, so the ad unit id of a request tells
        // which field it was taken from. With the test switch on, for example, the standard banner
        // must arrive as "bannerTestId".
        foreach (var field in typeof(AdController).GetFields().Where(f => f.FieldType == typeof(string))) field.SetValue(facade, field.Name);
        facade.useTestAds = useTestAds;
        var mark = game.Network.Requests.Count;

        // Same order as the ids in the inline data; a format added to one must be added at the
        // same place in the other. The top right banner is loaded through its show, whose first
        // call creates and loads the view.
        Action[] loads =
        [
            facade.LoadInterstitialAd, facade.LoadRewardlAd, facade.LoadRewardedInterstitialAd, facade.RequestAppOpen, facade.LoadBannerAd,
            facade.LoadMediumBannerAd, facade.ShowTopRightBannerAd, facade.LoadAdaptiveBannerAd, facade.LoadCollapsibleBannerAd,
        ];
        foreach (var load in loads)
        {
            // A frame after each call lets work that waits for the next frame, such as a banner's
            // first show, reach the network before the next load is asked for.
            load();
            game.Host.Step();
        }

        Assert.Equal(ids, game.Network.Requests.Skip(mark).Select(r => r.AdUnitId));
    }

    [Fact]
    public void A_manager_set_up_without_its_facade_says_so_once_and_loads_with_the_default_test_ids()
    {
        using var game = AdsGame.Start();
        game.WaitForFirstAds();
        game.Manager.adController = null;

        game.Manager.LoadInterstitialAd();
        game.Manager.LoadRewardAd();
        game.Host.Step(3);

        // Two loads ran without a facade but one error line is expected, so the manager has to
        // remember that it has already complained.
        Assert.Equal(["AdsManager has no ad controller to take ad unit ids from; the default test ids are used."], game.Errors);
        Assert.Equal([AdUnitIds.Interstitial, AdUnitIds.Rewarded], game.Network.Requests.Skip(3).Select(r => r.AdUnitId));
        Assert.True(game.Manager.isInterstitialAdLoaded());
    }

    [Fact]
    public void Ads_asked_for_before_the_sdk_has_started_carry_the_test_devices_too()
    {
        // With 600 seconds of latency the initialisation cannot finish within the three steps
        // below, so the start-up loads never join the requests.
        using var game = AdsGame.Start(AdsGame.Quick with { InitializationLatencySeconds = 600 });

        game.Facade.ShowBannerAd();
        game.Facade.ShowMediumBannerAd();
        // No interstitial has been loaded yet, so this show turns into a load, the third request.
        game.Facade.ShowInterstitialAd();
        game.Host.Step(3);

        Assert.False(AdsManager.IsInitialized);
        Assert.Equal([AdFormat.Banner, AdFormat.Banner, AdFormat.Interstitial], game.Network.Requests.Select(r => r.Format));
        Assert.All(game.Network.Requests, r => Assert.Equal(TestDeviceIds, r.TestDeviceIds));
    }

    [Fact]
    public void An_initialisation_without_a_status_says_so_and_still_asks_for_the_first_ads_from_the_test_devices()
    {
        using var game = AdsGame.Start(AdsGame.Quick with { InitializationWithoutStatus = true });
        game.Host.Step(5);

        Assert.Equal(["The ads SDK failed to initialize."], game.Errors);
        Assert.False(AdsManager.IsInitialized);
        Assert.Equal([AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.AppOpen], game.Network.Requests.Select(r => r.Format));
        Assert.All(game.Network.Requests, r => Assert.Equal(TestDeviceIds, r.TestDeviceIds));

        // The initialised flag stayed false after the missing status, so a new manager tries the
        // initialisation again and its line appears twice. After a good start it appears once, as
        // the next test checks.
        var second = StartAnotherManager(game);
        Assert.Equal(2, game.Lines.Count(l => l == "Initializing the ads SDK."));
        Assert.Same(second, AdsManager.instance);
    }

    [Fact]
    public void A_second_manager_in_the_same_run_asks_for_consent_again_but_neither_initialises_nor_loads()
    {
        using var game = AdsGame.Start();
        game.WaitForFirstAds();
        var loads = game.Network.Requests.Count;

        var second = StartAnotherManager(game);

        Assert.Same(second, AdsManager.instance);
        Assert.Single(game.Lines, "Initializing the ads SDK.");
        Assert.Equal(loads, game.Network.Requests.Count);
        // One update from each manager: consent is asked for per manager, while initialisation and
        // the first loads happen once per run.
        Assert.Equal(2, game.Network.Consent.UpdateCount);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_failed_consent_update_is_one_error_line_shows_no_form_and_leaves_the_ads_loading()
    {
        using var game = AdsGame.Start(AdsGame.Quick with { Consent = TestPhone with { UpdateFails = true } });
        // This wait would time out if the loads depended on a successful consent update.
        game.WaitForFirstAds();

        var error = Assert.Single(game.Errors);
        Assert.Contains("Consent information could not be updated", error);
        Assert.Null(game.Network.Screens.ConsentForm);
        Assert.False(game.Runtime.Hold.IsHeld);
        Assert.Equal(3, game.Network.Requests.Count);
    }

    [Fact]
    public void On_the_developers_test_phone_the_consent_form_comes_up_holds_the_game_and_keeps_the_choice()
    {
        using var game = AdsGame.Start(AdsGame.Quick with { Consent = TestPhone });
        // The form arrives some frames after the start, so the test waits for it instead of
        // counting steps.
        game.Host.RunUntil(() => game.Network.Screens.ConsentForm is not null, 10, "the consent form");
        Assert.True(game.Runtime.Hold.IsHeld);

        game.Host.Click(ControlNames.Consent.Accept);
        game.Host.Step(3);

        Assert.Null(game.Network.Screens.ConsentForm);
        Assert.False(game.Runtime.Hold.IsHeld);
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        // The choice must reach the store, not just memory, to outlast the run.
        Assert.NotEqual("", game.Store.GetString(ConsentService.StoreKey));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_consent_form_that_fails_to_load_is_an_error_line()
    {
        using var game = AdsGame.Start(AdsGame.Quick with { Consent = TestPhone with { FormFails = true } });
        game.Host.Step(5);

        Assert.Equal(["FormError 3: The consent form could not be loaded."], game.Errors);
        Assert.Null(game.Network.Screens.ConsentForm);
    }

    [Fact]
    public void The_managers_privacy_options_forget_the_choice_and_ask_again()
    {
        using var game = AdsGame.Start(AdsGame.Quick with { Consent = TestPhone });
        game.Host.RunUntil(() => game.Network.Screens.ConsentForm is not null, 10, "the consent form");
        // A choice has to exist before the privacy options can forget it. The steps that follow
        // give the first form time to close, so the second wait does not find it still open.
        game.Host.Click(ControlNames.Consent.Decline);
        game.Host.Step(3);

        game.Manager.ShowPrivacyOptionsForm();
        game.Host.RunUntil(() => game.Network.Screens.ConsentForm is not null, 10, "the consent form again");

        Assert.Contains("Showing privacy options form.", game.Lines);
        Assert.Equal(2, game.Network.Consent.UpdateCount);
        // Null because the second form is still unanswered; the earlier decline has been cleared.
        Assert.Null(game.Network.Consent.Choice);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_app_state_line_names_the_state()
    {
        using var game = AdsGame.Start();
        game.Manager.OnAppStateChanged(AppState.Background);
        game.Manager.OnAppStateChanged(AppState.Foreground);

        // Filtered by prefix, so other lines written at start-up or by the state change do not
        // matter.
        Assert.Equal(["App State changed to : Background", "App State changed to : Foreground"], game.Lines.Where(l => l.StartsWith("App State", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Adds a second manager to the running scene and steps five frames, enough for its start-up to
    /// ask for consent and, if still needed, to initialise. The facade is assigned before any frame
    /// runs, because a manager without one writes an error line when it looks up an ad unit id.
    /// </summary>
    private static AdsManager StartAnotherManager(AdsGame game)
    {
        var second = game.Runtime.Scenes.ActiveScene.Create("Ads again").AddComponent<AdsManager>();
        second.adController = game.Facade;
        game.Host.Step(5);
        return second;
    }
}
