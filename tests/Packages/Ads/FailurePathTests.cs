/*
 * Checks what a game sees when a full-screen ad fails to load, fails to show, is shown twice or is
 * destroyed while on screen. Failures are set per format in the AdNetworkSettings given to an
 * AdsWorld; the test then loads, steps the host so that callbacks arrive, shows, and steps again.
 * The Load and Show helpers hide the different signatures of the formats, so one theory can run
 * over them all. Error codes are compared as text in the world's journal or in a result table.
 */
using Busline.Packages.Ads;
using Busline.Packages.Ads.Formats;
using Busline.Packages.Ads.Network;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Ads;

[Collection(GameStatics.Name)]
public sealed class FailurePathTests
{
    /// <summary>
    /// Serves both as the theory's data and as the set loaded in each world, so a format added here
    /// is tested itself and also as a bystander to the others.
    /// </summary>
    private static readonly AdFormat[] Formats = [AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.RewardedInterstitial, AdFormat.AppOpen];

    public static TheoryData<AdFormat> FullScreenFormats => new(Formats);

    [Theory]
    [MemberData(nameof(FullScreenFormats))]
    public void Each_format_fails_to_load_as_its_settings_say_and_the_others_still_fill(AdFormat format)
    {
        foreach (var (change, expected) in new (Func<FormatSettings, FormatSettings>, string)[]
        {
            (f => f with { FillRate = 0 }, "error 3 No fill."),
            (f => f with { Failure = AdFailure.LoadError }, "error 2 Network error: the ad server could not be reached."),
            (f => f with { Failure = AdFailure.Empty }, "neither"),
        })
        {
            // A fresh world for each change keeps the settings and loaded ads of one case out of
            // the next.
            using var ads = new AdsWorld(AdNetworkSettings.Instant.WithFormat(format, change));
            var results = new Dictionary<AdFormat, string>();
            foreach (var f in Formats)
            {
                Load(f, (ad, error) =>
                {
                    // Load callbacks arrive on the network thread, hence the lock. "neither"
                    // records a callback given no ad and no error, which is what AdFailure.Empty
                    // produces.
                    lock (results) results[f] = ad is not null ? "ad" : error is not null ? $"error {error.GetCode()} {error.GetMessage()}" : "neither";
                });
            }

            ads.Host.Step();
            Assert.Equal(expected, results[format]);
            // With FillRate 0 on Rewarded, for example, Rewarded gives "error 3 No fill." while
            // the other three must still give "ad".
            Assert.All(results.Where(r => r.Key != format), r => Assert.Equal("ad", r.Value));
        }
    }

    [Theory]
    [MemberData(nameof(FullScreenFormats))]
    public void A_format_set_to_fail_its_show_loads_but_reports_a_failed_show_and_leaves_the_game_running(AdFormat format)
    {
        using var ads = new AdsWorld(AdNetworkSettings.Instant.WithFormat(format, f => f with { Failure = AdFailure.ShowError }));
        FullScreenAd? loaded = null;
        Load(format, (ad, _) => loaded = ad);
        ads.Host.Step();
        Assert.NotNull(loaded);
        loaded.OnAdFullScreenContentFailed += e => ads.Note($"failed {e.GetCode()} {e.GetMessage()}");
        loaded.OnAdFullScreenContentOpened += () => ads.Note("opened");

        Show(loaded);
        ads.Host.Step(2);

        // Comparing the whole journal also proves that "opened" was never raised.
        Assert.Equal(["failed 7 The ad could not be displayed.@network"], ads.Journal);
        Assert.False(ads.Host.Runtime.Hold.IsHeld);
        // A failed display uses the ad up, unlike a refusal with code 6, after which the ad can
        // still be shown.
        Assert.False(loaded.CanShowAd());
    }

    [Fact]
    public void A_load_completes_after_its_latency_and_a_second_show_of_one_ad_fails()
    {
        // The latency is 1.0 s, so the two waits bracket it: nothing after 0.95 s, loaded by 1.05
        // s.
        using var ads = new AdsWorld(AdNetworkSettings.Instant.WithFormat(AdFormat.Interstitial, f => f with { LatencySeconds = 1.0 }) with { CloseButtonDelaySeconds = 0 });
        InterstitialAd? loaded = null;
        InterstitialAd.Load(AdUnitIds.Interstitial, new AdRequest(), (ad, _) => loaded = ad);
        ads.Host.StepSeconds(0.95);
        Assert.Null(loaded);
        ads.Host.StepSeconds(0.1);
        Assert.NotNull(loaded);

        loaded.OnAdFullScreenContentFailed += e => ads.Note($"failed {e.GetCode()}");
        loaded.Show();
        ads.Host.Step();
        // The ad is already on screen here. The repeat fails with code 4 and must not take down
        // the first showing, which the last assert checks.
        loaded.Show();
        ads.Host.Step(2);
        Assert.Equal(["failed 4@network"], ads.Journal);
        Assert.NotNull(ads.Network.Screens.FullScreen);
    }

    [Fact]
    public void A_second_ad_asked_to_show_over_another_fails_and_stays_ready_and_a_destroyed_ad_leaves_the_screen()
    {
        using var ads = new AdsWorld();
        InterstitialAd? first = null;
        AppOpenAd? second = null;
        InterstitialAd.Load(AdUnitIds.Interstitial, new AdRequest(), (ad, _) => first = ad);
        AppOpenAd.Load(AdUnitIds.AppOpen, ScreenOrientation.Landscape, new AdRequest(), (ad, _) => second = ad);
        ads.Host.Step();
        second!.OnAdFullScreenContentFailed += e => ads.Note($"failed {e.GetCode()}");
        first!.OnAdFullScreenContentClosed += () => ads.Note("first closed");

        // Both shows are asked for before any step, so the first call has to claim the screen
        // straight away for the second to be refused.
        first.Show();
        second.Show();
        ads.Host.Step(2);
        Assert.Equal(["failed 6@network"], ads.Journal);
        Assert.True(second.CanShowAd());

        // Destroying a showing ad clears the screen and releases the hold but raises no closed
        // event, so the journal stays as it was. A game that resumes only in its closed handler
        // would not hear of this.
        first.Destroy();
        ads.Host.Step(2);
        Assert.Null(ads.Network.Screens.FullScreen);
        Assert.False(ads.Host.Runtime.Hold.IsHeld);
        Assert.Equal(["failed 6@network"], ads.Journal);
        Assert.Null(first.GetResponseInfo());
    }

    /// <summary>
    /// Wraps each format's typed callback in one that takes the shared base type. The default
    /// branch serves AppOpen and would also take any format not listed above it.
    /// </summary>
    private static void Load(AdFormat format, Action<FullScreenAd?, LoadAdError?> done)
    {
        var request = new AdRequest();
        switch (format)
        {
            case AdFormat.Interstitial:
                InterstitialAd.Load(AdUnitIds.Interstitial, request, (ad, e) => done(ad, e));
                break;
            case AdFormat.Rewarded:
                RewardedAd.Load(AdUnitIds.Rewarded, request, (ad, e) => done(ad, e));
                break;
            case AdFormat.RewardedInterstitial:
                RewardedInterstitialAd.Load(AdUnitIds.RewardedInterstitial, request, (ad, e) => done(ad, e));
                break;
            default:
                AppOpenAd.Load(AdUnitIds.AppOpen, ScreenOrientation.Landscape, request, (ad, e) => done(ad, e));
                break;
        }
    }

    /// <summary>
    /// Rewarded formats need a reward handler, and an empty one is enough because these tests look
    /// only at the show itself. An ad of a type not listed is silently not shown.
    /// </summary>
    private static void Show(FullScreenAd ad)
    {
        switch (ad)
        {
            case InterstitialAd i:
                i.Show();
                break;
            case RewardedAd r:
                r.Show(_ => { });
                break;
            case RewardedInterstitialAd ri:
                ri.Show(_ => { });
                break;
            case AppOpenAd a:
                a.Show();
                break;
        }
    }
}
