/*
 * Checks a BannerView against the simulated ad network: its place on the screen, hiding, showing
 * and destroying, failed loads, and collapsible and adaptive sizes. Tests that load an ad build an
 * AdsWorld, let the view's handlers note events in its journal, and step the host so that the load
 * and its callbacks arrive before the asserts. The journal also records the thread, so the
 * expected entries pin callbacks to the network's thread. The adaptive size test needs no world.
 */
using Busline.Engine.UI;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Banners;
using Busline.Packages.Ads.Network;
using Busline.Packages.Ads.Screens;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Ads;

[Collection(GameStatics.Name)]
public sealed class BannerViewTests
{
    /// <summary>
    /// Expected rectangles on a 1920 by 1080 canvas, with y growing downwards. A centred banner
    /// starts at (1920 - 480) / 2 = 720, a bottom one at 1080 - 75 = 1005, and the rectangle at the
    /// bottom right at 1920 - 450 = 1470 and 1080 - 375 = 705.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Anchors => new()
    {
        { "Banner Top", 720, 0, 480, 75 },
        { "MediumRectangle BottomRight", 1470, 705, 450, 375 },
        { "Banner TopRight", 1440, 0, 480, 75 },
        { "Banner Bottom", 720, 1005, 480, 75 },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void A_banner_shows_by_itself_once_loaded_flush_with_its_anchor(string kind, float x, float y, float width, float height)
    {
        using var ads = new AdsWorld();
        var parts = kind.Split(' ');
        var size = parts[0] == "Banner" ? AdSize.Banner : AdSize.MediumRectangle;
        var view = new BannerView(AdUnitIds.Banner, size, Enum.Parse<AdPosition>(parts[1]));
        view.OnBannerAdLoaded += () => ads.Note("loaded " + view.GetResponseInfo());
        view.OnAdImpressionRecorded += () => ads.Note("impression");
        view.LoadAd(new AdRequest());
        // LoadAd only starts the load; the ad arrives as the host steps.
        Assert.False(view.IsOnScreen);
        ads.Host.Step(3);

        Assert.True(view.IsOnScreen);
        Assert.Equal(new CanvasRect(x, y, width, height), view.Slot!.ScreenRect);
        // Only the start is compared, because the rest of the response's text is not fixed here.
        Assert.StartsWith("loaded { ResponseId: busline-", ads.Journal[0]);
        Assert.Equal("impression@network", ads.Journal[1]);
        Assert.Equal(height, view.GetHeightInPixels());
    }

    [Fact]
    public void Hide_and_show_need_no_new_load_a_hidden_view_stays_hidden_when_its_ad_loads_and_destroy_takes_it_away()
    {
        using var ads = new AdsWorld();
        var view = new BannerView(AdUnitIds.Banner, AdSize.Banner, AdPosition.Top);
        view.OnAdImpressionRecorded += () => ads.Note("impression");
        // Hiding before the load is remembered: the ad loads but stays off the screen, and no
        // impression is recorded until Show.
        view.Hide();
        view.LoadAd(new AdRequest());
        ads.Host.Step(3);
        Assert.True(view.IsLoaded);
        Assert.False(view.IsOnScreen);
        Assert.Empty(ads.Journal);

        view.Show();
        ads.Host.Step(2);
        Assert.True(view.IsOnScreen);
        view.Hide();
        view.Show();
        ads.Host.Step(2);
        Assert.True(view.IsOnScreen);
        // Hiding and showing again reuses the loaded ad, so there is still one request and one
        // impression.
        Assert.Single(ads.Network.Requests);
        Assert.Equal(["impression@network"], ads.Journal);

        // Kept from before Destroy, so the test can see that the slot's object itself is gone.
        var slot = view.Slot!.Root;
        view.Destroy();
        ads.Host.Step();
        Assert.False(slot.IsAlive);
        Assert.Null(view.GetResponseInfo());
        // A destroyed view ignores LoadAd, so the count of requests stays at one.
        view.LoadAd(new AdRequest());
        Assert.Single(ads.Network.Requests);
    }

    [Fact]
    public void A_failed_banner_load_reports_its_error_and_puts_nothing_on_the_screen()
    {
        // With a fill rate of 0 the well-formed request fails with code 3, while the wrong ad unit
        // is reported as an invalid request instead.
        using var ads = new AdsWorld(AdNetworkSettings.Instant.WithFormat(AdFormat.Banner, f => f with { FillRate = 0 }));
        var view = new BannerView(AdUnitIds.Banner, AdSize.Banner, AdPosition.Top);
        view.OnBannerAdLoadFailed += e => ads.Note($"failed {e.GetCode()}");
        var wrong = new BannerView(AdUnitIds.Interstitial, AdSize.Banner, AdPosition.TopRight);
        wrong.OnBannerAdLoadFailed += e => ads.Note($"wrong {e.GetMessage()}");
        view.LoadAd(new AdRequest());
        wrong.LoadAd(new AdRequest());
        ads.Host.Step(3);
        Assert.Equal(["failed 3@network", $"wrong Invalid request: ad unit '{AdUnitIds.Interstitial}' serves interstitial ads, not banner ads.@network"], ads.Journal);
        Assert.Null(view.Slot);
        Assert.False(view.IsLoaded);
    }

    [Fact]
    public void A_collapsible_banner_opens_tall_and_collapses_to_its_size_when_tapped_and_a_tap_on_the_banner_opens_its_landing_page()
    {
        using var ads = new AdsWorld();
        var view = new BannerView(AdUnitIds.Banner, AdSize.Banner, AdPosition.Bottom);
        // An event cannot be passed around as a value, so each entry carries a lambda that
        // subscribes a handler to its event.
        foreach (var (name, add) in new (string, Action<Action>)[]
                 {
                     ("clicked", a => view.OnAdClicked += a), ("opened", a => view.OnAdFullScreenContentOpened += a), ("closed", a => view.OnAdFullScreenContentClosed += a),
                 })
        {
            add(() => ads.Note(name));
        }

        // The extra makes the banner open 225 high, its top at 1080 - 225 = 855; collapsing moves
        // the top down to 1005 and keeps the bottom edge in place.
        view.LoadAd(new AdRequest().WithExtra("collapsible", "bottom"));
        ads.Host.Step(3);
        Assert.True(view.Slot!.IsExpanded);
        Assert.Equal(new CanvasRect(720, 855, 480, 225), view.Slot.ScreenRect);
        ads.Host.Click(AdControlNames.Collapse);
        Assert.False(view.Slot.IsExpanded);
        Assert.Equal(new CanvasRect(720, 1005, 480, 75), view.Slot.ScreenRect);

        ads.Host.Click(AdControlNames.CallToAction);
        ads.Host.Step();
        Assert.True(ads.Host.Runtime.Hold.IsHeld);
        ads.Host.Click(AdControlNames.Close);
        ads.Host.Step(2);
        // A single click is noted, so the tap that collapsed the banner did not count as a click
        // on the ad.
        Assert.Equal(["clicked@network", "opened@network", "closed@network"], ads.Journal);
        Assert.False(ads.Host.Runtime.Hold.IsHeld);
    }

    [Fact]
    public void The_adaptive_size_spans_the_full_width_with_a_height_from_the_screen()
    {
        var full = AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        Assert.True(full.IsAdaptive);
        Assert.Equal(1280, full.Width);
        Assert.Equal(90, full.Height);
        // The size of 1280 by 90 is scaled by 1.5 to fill the canvas width: 1920 by 135.
        Assert.Equal(new CanvasRect(0, 0, 1920, 135), Busline.Packages.Ads.Screens.BannerGeometry.RectOf(full, AdPosition.Top));
        Assert.Equal((400, 66), (AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(400).Width, AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(400).Height));
    }
}
