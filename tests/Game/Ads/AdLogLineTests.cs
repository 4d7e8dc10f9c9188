/*
 * Plays the whole life of an ad for each row of a table and checks that the row's log line was
 * written. SettingsFor picks network settings that make the wanted event happen, AdsGame starts
 * with them, and Play takes the format through loading, showing, clicking and closing, or
 * destroying. Banners have their own course in PlayKeptBanner, while the full-screen formats share
 * Show and Destroy. Events arrive some frames after their cause, so the steps between actions are
 * part of the test: without them an action would run before the result of the last one was
 * handled.
 */
using Busline.Game.Ads;
using Busline.Game.Shell;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Network;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Ads;

/// <summary>
/// Every line the ads manager writes for a step or an event of each ad format and banner kind,
/// letter for letter: one row per format and event, each played on a fresh run of the ads.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class AdLogLineTests
{
    /// <summary>
    /// These names are constants because the switches match on them. They also appear as the first
    /// argument of each test case, where they tell the rows apart.
    /// </summary>
    private const string Interstitial = "interstitial";
    private const string Rewarded = "rewarded";
    private const string RewardedInterstitial = "rewarded interstitial";
    private const string AppOpen = "app open";
    private const string Standard = "standard banner";
    private const string Medium = "medium rectangle";
    private const string TopRight = "top-right banner";
    private const string Adaptive = "adaptive banner";

    /// <summary>Frames for an event to come from the network's thread through the main-thread queue to its handler.</summary>
    private const int EventFrames = 5;

    /// <summary>The events whose line is an error line.</summary>
    private static readonly HashSet<string> Failures = ["load failed", "loaded nothing", "not ready", "show failed"];

    /// <summary>Format, event, line; a line that ends in " : " goes on with the response or error text.</summary>
    public static TheoryData<string, string, string> Lines => new()
    {
        { Interstitial, "loading", "Loading interstitial ad." },
        { Interstitial, "loaded", "Interstitial ad loaded with response : " },
        { Interstitial, "load failed", "Interstitial ad failed to load an ad with error : " },
        { Interstitial, "loaded nothing", "Unexpected error: Interstitial load event fired with null ad and null error." },
        { Interstitial, "shown", "calling interstitial ad." },
        { Interstitial, "not ready", "Interstitial ad is not ready yet." },
        { Interstitial, "opened", "Interstitial ad full screen content opened." },
        { Interstitial, "impression", "Interstitial ad recorded an impression." },
        { Interstitial, "paid", "Interstitial ad paid 1250 USD." },
        { Interstitial, "clicked", "Interstitial ad was clicked." },
        { Interstitial, "closed", "Interstitial ad full screen content closed." },
        { Interstitial, "show failed", "Interstitial ad failed to open full screen content with error : " },
        { Interstitial, "destroyed", "Destroying interstitial ad." },

        { Rewarded, "loading", "Loading rewarded ad." },
        { Rewarded, "loaded", "Rewarded ad loaded with response : " },
        { Rewarded, "load failed", "Rewarded ad failed to load an ad with error : " },
        { Rewarded, "loaded nothing", "Unexpected error: Rewarded load event fired with null ad and null error." },
        { Rewarded, "shown", "Showing rewarded ad." },
        { Rewarded, "not ready", "Rewarded ad is not ready yet." },
        { Rewarded, "opened", "Rewarded ad full screen content opened." },
        { Rewarded, "impression", "Rewarded ad recorded an impression." },
        { Rewarded, "paid", "Rewarded ad paid 1250 USD." },
        { Rewarded, "clicked", "Rewarded ad was clicked." },
        { Rewarded, "rewarded", "Rewarded ad granted a reward: 10 coins" },
        { Rewarded, "rewarded", "***rewarded successfully..." },
        { Rewarded, "closed", "Rewarded ad full screen content closed." },
        { Rewarded, "show failed", "Rewarded ad failed to open full screen content with error : " },
        { Rewarded, "destroyed", "Destroying rewarded ad." },

        { RewardedInterstitial, "loading", "Loading rewarded interstitial ad." },
        { RewardedInterstitial, "loaded", "Rewarded interstitial ad loaded with response : " },
        { RewardedInterstitial, "load failed", "Rewarded interstitial ad failed to load an ad with error : " },
        { RewardedInterstitial, "loaded nothing", "Unexpected error: Rewarded interstitial load event fired with null ad and null error." },
        { RewardedInterstitial, "not ready", "Rewarded interstitial ad is not ready yet." },
        { RewardedInterstitial, "opened", "Rewarded interstitial ad full screen content opened." },
        { RewardedInterstitial, "impression", "Rewarded interstitial ad recorded an impression." },
        { RewardedInterstitial, "paid", "Rewarded interstitial ad paid 1250 USD." },
        { RewardedInterstitial, "clicked", "Rewarded interstitial ad was clicked." },
        { RewardedInterstitial, "rewarded", "Rewarded interstitial ad rewarded : 10" },
        { RewardedInterstitial, "closed", "Rewarded interstitial ad full screen content closed." },
        { RewardedInterstitial, "show failed", "Rewarded interstitial ad failed to open full screen content with error : " },
        { RewardedInterstitial, "destroyed", "Destroying rewarded interstitial ad." },

        { AppOpen, "id", "app open id " + AdUnitIds.AppOpen },
        { AppOpen, "loading", "Loading app open ad." },
        { AppOpen, "loaded", "App open ad loaded with response : " },
        { AppOpen, "load failed", "App open ad failed to load an ad with error : " },
        { AppOpen, "loaded nothing", "Unexpected error: App open ad load event fired with  null ad and null error." },
        { AppOpen, "shown", "Showing app open ad." },
        { AppOpen, "not ready", "App open ad is not ready yet." },
        { AppOpen, "opened", "App open ad full screen content opened." },
        { AppOpen, "impression", "App open ad recorded an impression." },
        { AppOpen, "paid", "App open ad paid 1250 USD." },
        { AppOpen, "clicked", "App open ad was clicked." },
        { AppOpen, "closed", "App open ad full screen content closed." },
        { AppOpen, "show failed", "App open ad failed to open full screen content with error : " },
        { AppOpen, "destroyed", "Destroying app open ad." },

        { Standard, "creating", "Creating banner view." },
        { Standard, "created", "Banner view created." },
        { Standard, "loading", "Loading banner ad." },
        { Standard, "loaded", "Banner view loaded an ad with response : " },
        { Standard, "load failed", "Banner view failed to load an ad with error : " },
        { Standard, "impression", "Banner view recorded an impression." },
        { Standard, "paid", "Banner view paid 1250 USD." },
        { Standard, "clicked", "Banner view was clicked." },
        { Standard, "opened", "Banner view full screen content opened." },
        { Standard, "closed", "Banner view full screen content closed." },
        { Standard, "shown", "Showing banner view." },
        { Standard, "hidden", "Hiding banner view." },
        { Standard, "destroyed", "Destroying banner view." },

        { Medium, "creating", "Creating banner view." },
        { Medium, "created", "Banner view created." },
        { Medium, "loading", "Loading medium banner ad." },
        { Medium, "loaded", "Medium Banner view loaded an ad with response : " },
        { Medium, "load failed", "Medium Banner view failed to load an ad with error : " },
        { Medium, "impression", "Medium Banner view recorded an impression." },
        { Medium, "paid", "Medium Banner view paid 1250 USD." },
        { Medium, "clicked", "Medium Banner view was clicked." },
        { Medium, "opened", "Medium Banner view full screen content opened." },
        { Medium, "closed", "Medium Banner view full screen content closed." },
        { Medium, "shown", "Showing medium banner view." },
        { Medium, "shown at once", "Showing Medium banner view." },
        { Medium, "hidden", "Hiding medium banner view." },
        { Medium, "destroyed", "Destroying banner view." },

        { TopRight, "creating", "Creating banner view." },
        { TopRight, "created", "top right Banner view created." },
        { TopRight, "loading", "Loading top right banner ad." },
        { TopRight, "loaded", "top right Banner view loaded an ad with response : " },
        { TopRight, "load failed", "top right Banner view failed to load an ad with error : " },
        { TopRight, "impression", "top right view recorded an impression." },
        { TopRight, "paid", "top right view paid 1250 USD." },
        { TopRight, "clicked", "top right view was clicked." },
        { TopRight, "opened", "top right view full screen content opened." },
        { TopRight, "closed", "top right Banner view full screen content closed." },
        { TopRight, "shown", "Showing topRight banner view." },
        { TopRight, "shown at once", "Showing top right banner view." },
        { TopRight, "hidden", "Hiding top right banner view." },
        { TopRight, "destroyed", "Destroying top right view." },

        { Adaptive, "loaded", "adaptive Banner view loaded an ad with response : " },
        { Adaptive, "load failed", "Banner view failed to load an ad with error : " },
        { Adaptive, "hidden", "Hiding adaptive banner view." },
        { Adaptive, "destroyed", " Destroying adaptive banner view." },
    };

    /// <summary>
    /// Looks for one line anywhere in the run, so neither its position nor how often it occurs is
    /// checked. An event that writes two lines, such as "rewarded" for the rewarded ad, has two
    /// rows, each with a run of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_step_and_event_of_each_format_writes_its_own_line(string format, string happening, string line)
    {
        // The settings must be there from the start, because most formats get their first ad
        // without being asked for it in Play.
        using var game = AdsGame.Start(SettingsFor(format, happening));
        Play(game, format, happening);

        // A failure line has to be among the errors; the same words written as an ordinary line do
        // not pass.
        var written = Failures.Contains(happening) ? game.Errors : game.Lines;
        // A line ending in " : " is only a beginning, and the length test demands that some text
        // follows it. "Rewarded interstitial ad rewarded : 10" does not end that way and is
        // compared in full.
        if (line.EndsWith(" : ", StringComparison.Ordinal)) Assert.Contains(written, l => l.StartsWith(line, StringComparison.Ordinal) && l.Length > line.Length);
        else Assert.Contains(line, written);
    }

    /// <summary>
    /// Needs its own test because both lines have the same text, and the table can only tell that a
    /// line was written, not that it came twice.
    /// </summary>
    [Fact]
    public void The_standard_banners_direct_show_writes_its_line_before_the_test_and_again_before_showing()
    {
        using var game = AdsGame.Start();
        game.Host.Step(EventFrames);
        // Puts a loaded banner in place through the facade, so the direct call that follows finds
        // one to show.
        game.Facade.ShowBannerAd();
        game.Host.Step(EventFrames);

        var mark = game.Lines.Count;
        // No frame is stepped after this call, so both lines must be written within it.
        game.Manager.ShowBannerAd();

        Assert.Equal(["Showing banner view.", "Showing banner view."], game.LinesSince(mark));
    }

    /// <summary>
    /// Builds the network settings for one row. Only the format under test is made to fail; the
    /// others keep the quick defaults.
    /// </summary>
    private static AdNetworkSettings SettingsFor(string format, string happening)
    {
        // The four banner kinds are one format to the network, so a failure set for one of them
        // applies to all four.
        var adFormat = format switch
        {
            Interstitial => AdFormat.Interstitial,
            Rewarded => AdFormat.Rewarded,
            RewardedInterstitial => AdFormat.RewardedInterstitial,
            AppOpen => AdFormat.AppOpen,
            _ => AdFormat.Banner,
        };
        // "load failed" and "not ready" need the same cause: with a fill rate of 0 the load ends
        // in an error, and the show that follows finds no ad. "loaded nothing" gives a load event
        // with neither ad nor error, and "show failed" lets the ad load but not open. Every other
        // event belongs to a run without failures.
        return happening switch
        {
            "load failed" or "not ready" => AdsGame.Quick.WithFormat(adFormat, f => f with { FillRate = 0 }),
            "loaded nothing" => AdsGame.Quick.WithFormat(adFormat, f => f with { Failure = AdFailure.Empty }),
            "show failed" => AdsGame.Quick.WithFormat(adFormat, f => f with { Failure = AdFailure.ShowError }),
            _ => AdsGame.Quick,
        };
    }

    /// <summary>Loads the format, shows it, clicks it and closes it; destroys it instead where the row asks for that.</summary>
    private static void Play(AdsGame game, string format, string happening)
    {
        // Lets the results of the loads made at startup reach their handlers before anything is
        // shown or destroyed.
        game.Host.Step(EventFrames);
        switch (format)
        {
            case Standard or Medium or TopRight:
                // Banners stay on the screen instead of taking it over, so the full-screen steps
                // further on do not apply to them.
                PlayKeptBanner(game, format);
                return;
            case Adaptive:
                game.Facade.LoadAdaptiveBannerAd();
                // The load result must be handled before the banner is hidden and destroyed, or
                // the "loaded" and "load failed" rows would have no line to find.
                game.Host.Step(EventFrames);
                game.Facade.HideAdaptiveBannerAd();
                game.Facade.DestroyAdaptiveBannerAd();
                return;
            case RewardedInterstitial:
                // This format is not loaded at startup, so it is asked for here; the other
                // full-screen formats already have their ad by now.
                game.Facade.LoadRewardedInterstitialAd();
                game.Host.Step(EventFrames);
                break;
        }

        // Destroys the ad while it is loaded and not yet shown. Only full-screen formats get this
        // far; the banners destroy theirs at the end of their own course.
        if (happening == "destroyed")
        {
            Destroy(game.Manager, format);
            return;
        }

        Show(game, format);
        game.Host.Step(EventFrames);
        // Nothing is on the screen when the load or the show failed. The row's line is already
        // written by then, and there is no ad left to click or close.
        if (game.Network.Screens.FullScreen is null) return;
        // The click comes before closing, because its target is part of the ad on the screen.
        game.Host.Click(ControlNames.Ads.CallToAction);
        // The rewarded formats have to be watched for the reward to be granted. This call also has
        // to bring about the "closed" line, since nothing closes the ad after it.
        if (format is Rewarded or RewardedInterstitial) game.WatchRewardedVideo();
        else game.CloseFullScreenAd();
        // The last events, such as "closed" and "rewarded", still need their frames to reach the
        // log.
        game.Host.Step(EventFrames);
    }

    /// <summary>Shows the banner (which loads it), taps it, closes its landing page, shows it again, shows it at once, hides and destroys it.</summary>
    private static void PlayKeptBanner(AdsGame game, string format)
    {
        // Picks the operations and the screen slot of one banner kind. The first show goes through
        // the facade and showAtOnce goes straight to the manager, because the two write different
        // lines. The last arm stands for the top-right banner, which takes its destroy from the
        // manager as well. The cast there names the delegate types for the whole switch, as the
        // other arms hold bare method groups.
        var (facade, manager) = (game.Facade, game.Manager);
        (Action show, Action showAtOnce, Action hide, Action destroy, string slot) = format switch
        {
            Standard => (facade.ShowBannerAd, manager.ShowBannerAd, facade.HideBannerAd, facade.DestroyBannerAd, "AdBannerTop"),
            Medium => (facade.ShowMediumBannerAd, manager.ShowMediumBannerAd, facade.HideMediumBannerAd, facade.DestroyMediumBannerAd, "AdBannerBottomRight"),
            _ => ((Action, Action, Action, Action, string))(facade.ShowTopRightBannerAd, manager.ShowTopRightBannerAd, facade.HideTopRightBannerAd, manager.DestroyTopRightBannerAd, "AdBannerTopRight"),
        };
        show();
        // Twice the usual wait, 5 * 2 = 10 frames, covers the load result and then the events that
        // follow once the banner is visible.
        game.Host.Step(EventFrames * 2);
        // In a "load failed" row no banner appears, and a click on the empty slot would throw
        // instead of letting the run go on.
        if (game.BannersShowing().Length > 0)
        {
            game.Host.Click(slot);
            // The click opens a full-screen page; closing it gives the "closed" line and uncovers
            // the banner again.
            game.CloseFullScreenAd();
            game.Host.Step(EventFrames);
        }

        // The banner exists now, so this second request writes the "shown" line instead of
        // creating and loading one.
        show();
        // The facade's show may write its line only in the next frame, so it gets that frame
        // before the banner is shown directly, hidden and destroyed.
        game.Host.Step();
        // The wording tells the two ways apart: "Showing medium banner view." comes from the
        // facade's way, "Showing Medium banner view." from this one. The comparison is
        // case-sensitive, so the capital letter counts.
        showAtOnce();
        // Hiding comes before destroying because it needs a banner that still exists.
        hide();
        destroy();
    }

    /// <summary>
    /// Shows a full-screen ad by the request the game would make. With no ad loaded, the same
    /// request produces the "not ready" line.
    /// </summary>
    private static void Show(AdsGame game, string format)
    {
        switch (format)
        {
            case Interstitial:
                game.Facade.ShowInterstitialAd();
                break;
            case Rewarded:
                // NoReward keeps the run free of any payment to a screen; the ad's own reward
                // lines are written all the same.
                game.Facade.ShowRewardAd(AdController.NoReward);
                break;
            case RewardedInterstitial:
                game.Facade.ShowRewardedInterstitialAd();
                break;
            default:
                // The default arm is the app open ad, which is shown on the return from the
                // background. The pause has to be reported first so that the second report is a
                // real return.
                game.Runtime.NotifyAppPause(true);
                game.Runtime.NotifyAppPause(false);
                break;
        }
    }

    /// <summary>
    /// Calls the manager directly for the full-screen formats. Banners never come here, so the
    /// default arm can only mean the app open ad.
    /// </summary>
    private static void Destroy(AdsManager manager, string format)
    {
        Action destroy = format switch
        {
            Interstitial => manager.DestroyInterstitialAd,
            Rewarded => manager.DestroyRewardAd,
            RewardedInterstitial => manager.DestroyRewardedInterstitialAd,
            _ => manager.DestroyAppOpenAd,
        };
        destroy();
    }
}
