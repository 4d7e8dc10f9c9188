/*
 * Checks the life of the banners from the facade and manager down to the slots on the ad canvas:
 * creation, loading, showing, hiding and destroying. Standard, medium and top right banners keep
 * one view that is reused until destroyed, an adaptive banner replaces the one before it, and
 * collapsible banners add up. A facade show takes effect in the next frame while a hide writes its
 * line within the call, so the tests step frames between an action and its check. Results are read
 * from the written lines, the slots and the recorded requests.
 */
using Busline.Packages.Ads;
using Busline.Packages.Ads.Network;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Ads;

[Collection(GameStatics.Name)]
public sealed class BannerTests
{
    /// <summary>
    /// Frames that cover a quick load once it has been asked for. A first show through the facade
    /// needs LoadFrames + 1, as its view is created and its load started one frame after the call.
    /// </summary>
    private const int LoadFrames = 5;

    /// <summary>Each kept kind: its slot, its size on the 1920×1080 canvas (1.5 pixels a point), and its show, hide and destroy lines.</summary>
    public static TheoryData<string, string, float, float, string, string, string> KeptKinds => new()
    {
        { "standard", "AdBannerTop", 480f, 75f, "Showing banner view.", "Hiding banner view.", "Destroying banner view." },
        { "medium", "AdBannerBottomRight", 450f, 375f, "Showing medium banner view.", "Hiding medium banner view.", "Destroying banner view." },
        { "top right", "AdBannerTopRight", 480f, 75f, "Showing topRight banner view.", "Hiding top right banner view.", "Destroying top right view." },
    };

    [Fact]
    public void The_first_show_of_the_standard_banner_only_creates_and_loads_its_view_which_then_shows_by_itself()
    {
        using var game = Start();
        var mark = game.Lines.Count;

        game.Facade.ShowBannerAd();
        // Nothing happens inside the call itself; the work waits for the next frame.
        Assert.Empty(game.LinesSince(mark));
        game.Host.Step();
        Assert.Equal(["Creating banner view.", "Banner view created.", "Loading banner ad."], game.LinesSince(mark));
        game.Host.Step(LoadFrames);

        Assert.Equal(["AdBannerTop"], game.BannersShowing());
        // Index 3 is the line after the three checked above. The missing "Showing" line further
        // down proves that the view came up through its load and not through a second show.
        Assert.StartsWith("Banner view loaded an ad with response : {", game.LinesSince(mark)[3]);
        Assert.DoesNotContain("Showing banner view.", game.Lines);
        var request = Assert.Single(game.Requests(AdFormat.Banner));
        Assert.Equal(AdUnitIds.Banner, request.AdUnitId);
        Assert.Empty(request.Extras);
    }

    [Theory]
    [MemberData(nameof(KeptKinds))]
    public void A_kept_banner_is_created_once_at_its_size_hidden_and_shown_again_without_a_new_load_and_replaced_after_it_is_destroyed(string kind, string slot, float width, float height, string shown, string hidden, string destroyed)
    {
        using var game = Start();
        var (show, hide, destroy) = Operations(game, kind);

        show();
        game.Host.Step(LoadFrames + 1);
        Assert.Equal([slot], game.BannersShowing());
        // Screen pixels, at 1.5 a point: a standard banner of 320 by 50 points gives 480 by 75,
        // the medium one of 300 by 250 gives 450 by 375.
        var rect = game.BannerSlots()[0].GetComponent<Busline.Engine.UI.UiRect>()!.ScreenRect;
        Assert.Equal((width, height), (rect.Width, rect.Height));
        hide();
        // The hide's line is there before any step, but the slot is checked after one.
        Assert.Equal(hidden, game.Lines[^1]);
        game.Host.Step();
        Assert.Empty(game.BannersShowing());
        show();
        game.Host.Step();
        Assert.Equal(shown, game.Lines[^1]);
        Assert.Equal([slot], game.BannersShowing());
        // Still one request and one creation after show, hide and show, so the second show reused
        // the view.
        Assert.Single(game.Requests(AdFormat.Banner));
        Assert.Single(game.Lines, "Creating banner view.");

        destroy();
        Assert.Equal(destroyed, game.Lines[^1]);
        game.Host.Step();
        Assert.Empty(game.BannerSlots());
        show();
        game.Host.Step(LoadFrames + 1);
        // The three kinds write the same creation line, so the count works for each of them: one
        // from before the destroy and one for the new view.
        Assert.Equal(2, game.Lines.Count(l => l == "Creating banner view."));
        Assert.Equal([slot], game.BannersShowing());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_show_and_a_hide_in_one_frame_leave_the_banner_shown_and_a_hide_before_any_show_writes_nothing()
    {
        using var game = Start();
        var mark = game.Lines.Count;
        // No view exists yet, so both hides have nothing to act on and stay silent.
        game.Facade.HideMediumBannerAd();
        game.Facade.HideBannerAd();
        Assert.Empty(game.LinesSince(mark));

        game.Facade.ShowBannerAd();
        game.Host.Step(LoadFrames + 1);
        // The hide acts within the call and the show one frame later, so the show has the last
        // word.
        game.Facade.HideBannerAd();
        game.Facade.ShowBannerAd();
        game.Host.Step(2);

        Assert.Equal(["AdBannerTop"], game.BannersShowing());
    }

    [Fact]
    public void A_banner_that_fails_to_load_keeps_its_view_and_a_later_show_does_not_load_it_again()
    {
        // A fill rate of 0 makes every banner load fail.
        using var game = Start(AdsGame.Quick.WithFormat(AdFormat.Banner, f => f with { FillRate = 0 }));

        game.Facade.ShowMediumBannerAd();
        game.Host.Step(LoadFrames + 1);
        Assert.StartsWith("Medium Banner view failed to load an ad with error : Code: 3", Assert.Single(game.Errors));
        game.Facade.ShowMediumBannerAd();
        game.Host.Step(LoadFrames);

        // The view outlives its failed load, so this show takes the path for an existing view: it
        // writes its line and sends no request, and with no ad in the view nothing appears.
        Assert.Equal("Showing medium banner view.", game.Lines[^1]);
        Assert.Single(game.Requests(AdFormat.Banner));
        Assert.Empty(game.BannersShowing());

        // The network now fills banners. An explicit load goes into the kept view, hence still a
        // single creation line.
        game.Network.Settings = AdsGame.Quick;
        game.Facade.LoadMediumBannerAd();
        game.Host.Step(LoadFrames);
        Assert.Single(game.Lines, "Creating banner view.");
        Assert.Equal(["AdBannerBottomRight"], game.BannersShowing());
    }

    [Fact]
    public void The_direct_shows_show_a_held_view_at_once_and_without_one_write_only_the_standard_first_line()
    {
        using var game = Start();
        var manager = game.Manager;
        var mark = game.Lines.Count;
        // Called on the manager directly, these skip the facade's wait for the next frame and do
        // not create a missing view.
        manager.ShowBannerAd();
        manager.ShowMediumBannerAd();
        manager.ShowTopRightBannerAd();
        Assert.Equal(["Showing banner view."], game.LinesSince(mark));

        game.Facade.ShowTopRightBannerAd();
        game.Host.Step(LoadFrames + 1);
        game.Facade.HideTopRightBannerAd();
        game.Host.Step();
        mark = game.Lines.Count;
        manager.ShowTopRightBannerAd();
        game.Host.Step();

        // The wording tells the two paths apart: the direct show writes "top right", the facade's
        // show writes "topRight".
        Assert.Equal(["Showing top right banner view."], game.LinesSince(mark));
        Assert.Equal(["AdBannerTopRight"], game.BannersShowing());
    }

    [Fact]
    public void Asking_for_the_adaptive_banner_again_replaces_the_first_which_goes_with_hide_and_destroy()
    {
        using var game = Start();

        game.Facade.LoadAdaptiveBannerAd();
        game.Host.Step(LoadFrames);
        // Kept to prove later that this very object is gone, not merely hidden behind its
        // successor.
        var first = Assert.Single(game.BannerSlots());
        game.Facade.LoadAdaptiveBannerAd();
        game.Host.Step(LoadFrames);

        Assert.False(first.IsAlive);
        Assert.Equal(["AdBannerTop"], game.BannersShowing());
        Assert.Equal(2, game.Lines.Count(l => l.StartsWith("adaptive Banner view loaded an ad with response : {", StringComparison.Ordinal)));
        // The canvas is 1920 pixels wide, so over 1900 means the adaptive banner spans the screen,
        // unlike the 480 of a standard one.
        Assert.True(game.BannerSlots()[0].GetComponent<Busline.Engine.UI.UiRect>()!.ScreenRect.Width > 1900f);

        game.Facade.HideAdaptiveBannerAd();
        game.Host.Step();
        Assert.Empty(game.BannersShowing());
        game.Facade.DestroyAdaptiveBannerAd();
        game.Host.Step();
        Assert.Empty(game.BannerSlots());
        // The space at the start of the second line is part of the text the manager writes.
        Assert.Equal(["Hiding adaptive banner view.", " Destroying adaptive banner view."], game.Lines.TakeLast(2));
    }

    [Fact]
    public void Each_collapsible_banner_request_adds_one_more_view_at_the_bottom()
    {
        using var game = Start();

        game.Facade.LoadCollapsibleBannerAd();
        game.Facade.LoadCollapsibleBannerAd();
        game.Host.Step(LoadFrames);

        // Both views remain, where a second adaptive request would have replaced the first.
        Assert.Equal(["AdBannerBottom", "AdBannerBottom"], game.BannersShowing());
        Assert.All(game.Requests(AdFormat.Banner), r => Assert.Equal("bottom", r.Extras["collapsible"]));
        Assert.Equal(2, game.Requests(AdFormat.Banner).Length);
    }

    [Fact]
    public void The_adaptive_banners_failed_load_is_its_error_line()
    {
        using var game = Start(AdsGame.Quick.WithFormat(AdFormat.Banner, f => f with { Failure = AdFailure.LoadError }));

        game.Facade.LoadAdaptiveBannerAd();
        game.Host.Step(LoadFrames);

        // Unlike the adaptive success line, the failure line has no "adaptive" in front.
        Assert.StartsWith("Banner view failed to load an ad with error : ", Assert.Single(game.Errors));
        Assert.Empty(game.BannersShowing());
    }

    /// <summary>The ads started with their first full-screen ads out of the way.</summary>
    private static AdsGame Start(AdNetworkSettings? settings = null)
    {
        var game = AdsGame.Start(settings);
        // Six frames let the start-up loads write their lines first. Tests here mark the line
        // count or read the last line, and a late start-up line would upset both.
        game.Host.Step(6);
        return game;
    }

    /// <summary>
    /// Picks the calls for a kind named in KeptKinds. Any name other than the first two gets the
    /// top right banner, so a new kind needs its own case. The top right destroy is taken from the
    /// manager, the other calls from the facade.
    /// </summary>
    private static (Action Show, Action Hide, Action Destroy) Operations(AdsGame game, string kind) => kind switch
    {
        "standard" => (game.Facade.ShowBannerAd, game.Facade.HideBannerAd, game.Facade.DestroyBannerAd),
        "medium" => (game.Facade.ShowMediumBannerAd, game.Facade.HideMediumBannerAd, game.Facade.DestroyMediumBannerAd),
        _ => (game.Facade.ShowTopRightBannerAd, game.Facade.HideTopRightBannerAd, game.Manager.DestroyTopRightBannerAd),
    };
}
