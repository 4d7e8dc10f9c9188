/*
 * Checks what each control on the free rewards screen pays and how often. Page links and the free
 * gift pay 1000 once and record that in a saved flag, while the coin button and watched videos pay
 * each time. Most tests start from OpenFreeRewards, act through clicks or direct calls, and then
 * compare the saved balance with the coins shown. The fixture's balance is 100 unless a test saves
 * another.
 */
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Menus;

[Collection(GameStatics.Name)]
public sealed class FreeRewardTests
{
    /// <summary>Each page's button, the flag that marks its bonus paid, and the page it opens.</summary>
    public static TheoryData<string, string, string> Pages => new()
    {
        { ControlNames.FreeRewards.Facebook, "is", GameLinks.Facebook },
        { ControlNames.FreeRewards.YouTube, "isa", GameLinks.YouTube },
        { ControlNames.FreeRewards.Share, "isb", GameLinks.StorePage },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_social_page_pays_1000_once_and_opens_again_for_nothing(string control, string flag, string page)
    {
        using var f = OpenFreeRewards();

        f.Host.Click(control);
        // The starting 100 plus 1000. The second click must leave this sum alone and still open
        // the page, hence the page listed twice below.
        Assert.Equal(1100, f.Coins);
        Assert.Equal(1, f.Store.GetInt(flag));
        f.Host.Click(control);

        Assert.Equal(1100, f.Coins);
        Assert.Equal([page, page], f.Host.Links.Opened.Select(u => u.OriginalString));
        Assert.Equal("1100", f.TextOf("RewardsCoins"));
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_page_that_could_not_be_opened_pays_nothing_says_so_and_pays_once_it_opens(string control, string flag, string page)
    {
        using var f = OpenFreeRewards();
        // Makes opening a link fail, as on a device without a browser.
        f.Host.Links.NoBrowser = true;

        f.Host.Click(control);

        Assert.Equal(100, f.Coins);
        // The flag must stay unset after a failed opening, otherwise the later successful click
        // would find the bonus already paid.
        Assert.Equal(0, f.Store.GetInt(flag));
        Assert.Equal("100", f.TextOf("RewardsCoins"));
        Assert.Contains($"Couldn't open link '{page}': No such file or directory", f.Host.Capture.Errors);
        Assert.Contains($"No bonus for '{page}': the page could not be opened.", f.Host.Capture.Lines);
        Assert.True(f.Object("NoLinkPanel").ActiveSelf);
        // The notice closes by itself after ShowSeconds; the extra 0.1 s steps past that limit.
        f.Host.StepSeconds(MenuNotice.ShowSeconds + 0.1);
        Assert.False(f.Object("NoLinkPanel").ActiveSelf);

        f.Host.Links.NoBrowser = false;
        f.Host.Click(control);
        Assert.Equal(1100, f.Coins);
        Assert.Equal(1, f.Store.GetInt(flag));
        Assert.False(f.Object("NoLinkPanel").ActiveSelf);
    }

    [Fact]
    public void The_free_gift_pays_1000_once_per_install()
    {
        // An uneven start shows that the gift is added to the balance and does not replace it: 5 +
        // 1000 = 1005, and the second click adds nothing.
        using var f = OpenFreeRewards(save: s => s.SetInt(SavedKeys.TotalCash, 5));

        f.Host.Click(ControlNames.FreeRewards.FreeGift);
        f.Host.Click(ControlNames.FreeRewards.FreeGift);

        Assert.Equal(1005, f.Coins);
        Assert.Equal(1, f.Store.GetInt(SavedKeys.FreeGiftPaid));
        Assert.Empty(f.Host.Links.Opened);
    }

    [Fact]
    public void A_bonus_taken_in_an_earlier_run_pays_nothing()
    {
        // The flag is in the save from the start, as an earlier run would have left it. The page
        // still opens.
        using var f = OpenFreeRewards(save: s => s.SetInt(SavedKeys.FirstLinkPaid, 1));

        f.Host.Click(ControlNames.FreeRewards.Facebook);

        Assert.Equal(100, f.Coins);
        Assert.Single(f.Host.Links.Opened);
    }

    [Fact]
    public void The_coin_button_pays_on_every_press_and_each_watched_video_pays_1000()
    {
        using var f = OpenFreeRewards();
        // Drops the calls recorded while the screen opened, so the lists below hold only what the
        // clicks cause.
        f.Ads!.Calls.Clear();

        f.Host.Click(ControlNames.FreeRewards.FreeCoins);
        f.Host.Click(ControlNames.FreeRewards.FreeCoins);
        // 100 + 2 × 1000: no flag limits this button, and no ad is asked for.
        Assert.Equal(2100, f.Coins);
        Assert.Empty(f.Ads.Calls);

        f.Host.Click(ControlNames.FreeRewards.Video);
        // The click only asks for the ad. Coins come when CoinsSuccessEvent reports success, which
        // the test calls by hand: 2100, then 3100, then 4100.
        Assert.Equal(["ShowRewardAd(2)"], f.Ads.Calls);
        Assert.Equal(2100, f.Coins);
        f.Rewards.CoinsSuccessEvent();
        Assert.Equal("3100", f.TextOf("RewardsCoins"));
        f.Rewards.CoinsSuccessEvent();

        Assert.Equal(4100, f.Coins);
    }

    [Fact]
    public void A_bonus_adds_to_coins_earned_elsewhere_in_the_same_frame_and_to_the_balance_after_a_purchase()
    {
        using var f = OpenFreeRewards();

        // No frame runs between these two payments, so the bonus has to start from the saved
        // balance and not from the number last shown: 100 + 500 + 1000 = 1600.
        f.Menu.CoinsSuccessEvent();
        f.Rewards.OpenFacebookUrl();
        Assert.Equal(1600, f.Coins);

        // Lowers the balance as a purchase would. Adding to the old 1600 would give 2600 instead
        // of 1200.
        f.Store.SetInt(SavedKeys.TotalCash, 200);
        f.Rewards.FreesGift();
        Assert.Equal(1200, f.Coins);
        Assert.Equal(1200, f.Rewards.coinscore);
    }

    [Fact]
    public void Coins_shown_follow_the_balance_every_frame()
    {
        using var f = OpenFreeRewards();

        f.Store.SetInt(SavedKeys.TotalCash, 42);
        f.Host.Step();

        Assert.Equal(42, f.Rewards.coinscore);
        Assert.Equal("42", f.TextOf("RewardsCoins"));
    }

    [Fact]
    public void Back_closes_the_screen_and_hides_the_banners()
    {
        using var f = OpenFreeRewards();
        f.Ads!.Calls.Clear();

        f.Host.Click(ControlNames.FreeRewards.Back);

        Assert.Equal(["MenuPanel"], f.PanelsOn());
        Assert.Equal(["HideBannerAd", "HideMediumBannerAd"], f.Ads.Calls);
    }

    [Fact]
    public void The_screen_slides_in_from_the_left_when_it_first_opens()
    {
        using var f = MenuFixture.Load();
        // Read while the screen is still closed, so this is the place the scene gave the group and
        // the slide must end exactly there.
        var placed = f.Object("RewardsGroup").Transform.Position;

        f.Host.Click(ControlNames.MainMenu.FreeRewards);
        Assert.Equal(SlideIn.OffLeft, f.Object("RewardsGroup").Transform.Position.X);
        f.Host.StepSeconds(1.05);

        Assert.Equal(placed, f.Object("RewardsGroup").Transform.Position);
        Assert.Same(f.Rewards, FreeRewardController.instance);
    }

    /// <summary>
    /// Opens the screen and waits for its slide-in to finish. The caller disposes the fixture;
    /// save, when given, fills the store for the load.
    /// </summary>
    private static MenuFixture OpenFreeRewards(Action<JournalStore>? save = null)
    {
        var f = MenuFixture.Load(save);
        f.Host.Click(ControlNames.MainMenu.FreeRewards);
        f.Host.StepSeconds(1.1);
        return f;
    }
}
