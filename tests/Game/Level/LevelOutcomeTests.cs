/*
 * Checks how a level ends and what follows. A completion pays cash, raises the stored best level,
 * swaps the panels, stops the clock and asks for ads; a failure shows its own panel and asks for
 * ads, and a completion after it no longer counts. Tests fill the store through Load's save
 * callback, then call the controller or move a tagged box into its trigger volume. They judge the
 * result by the store, the recorded ad calls and the captured log lines. The interstitial waits on
 * game time, so the host must be stepped to reach it.
 */
using System.Numerics;
using Busline.Engine.Physics;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class LevelOutcomeTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(10, false)]
    public void A_complete_shows_only_its_panel_pays_500_and_asks_for_a_rating_after_levels_2_5_and_8(int level, bool asksRating)
    {
        // The stored 1234 plus the 500 reward gives the 1734 expected in both the store and the
        // total text.
        using var f = LevelFixture.Load(level, s => s.SetInt(SavedKeys.TotalCash, 1234));
        // Switched on first, so that the completion has a running clock to stop.
        f.Manager.timer = true;

        f.Manager.showlevelComplete();

        Assert.Equal(["Complete"], f.PanelsOn());
        Assert.Equal(asksRating, f.Manager.RATEUS!.ActiveSelf);
        Assert.False(f.Manager.timer);
        Assert.Equal(1734, f.Store.GetInt(SavedKeys.TotalCash));
        Assert.Equal("500", f.Manager.LevelScoreTxt!.Content);
        Assert.Equal("1734", f.Manager.totalScoreTxt!.Content);
        Assert.Equal(level, f.Store.GetInt(SavedKeys.Levels));
        Assert.Equal(["500 cash add in total"], f.Host.Capture.Lines);
    }

    /// <summary>
    /// The stored level never drops for a replay (level 1 with 4 stored stays 4), and level 11 is
    /// ignored. A stored value out of range is brought back: 15 becomes 10 after level 10, and -5
    /// becomes 1 after level 1.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(1, 4, 4)]
    [InlineData(4, 4, 4)]
    [InlineData(10, 9, 10)]
    [InlineData(10, 10, 10)]
    [InlineData(11, 5, 5)]
    [InlineData(1, -5, 1)]
    [InlineData(10, 15, 10)]
    public void A_complete_raises_the_highest_completed_level_only_from_it_and_up_to_level_10(int level, int stored, int expected)
    {
        using var f = LevelFixture.Load(level, s => s.SetInt(SavedKeys.Levels, stored));

        f.Manager.showlevelComplete();

        Assert.Equal(expected, f.Store.GetInt(SavedKeys.Levels));
        Assert.Equal(500, f.Store.GetInt(SavedKeys.TotalCash));
    }

    [Fact]
    public void Replays_pay_500_every_time_and_unlock_nothing_behind_the_best_level()
    {
        using var f = LevelFixture.Load(2);
        f.Manager.showlevelComplete();

        // The selection is static and outlives the scene, so the restarted level reads 1 from it.
        LevelSelectionDemo.instance!.currentLevel = 1;
        // Kept because f.Manager follows the static instance; comparing the two proves that the
        // restart built a new controller.
        var first = f.Manager;
        first.OnClickRestart();
        f.Host.Step();
        Assert.NotSame(first, f.Manager);
        f.Manager.showlevelComplete();

        Assert.Equal(2, f.Store.GetInt(SavedKeys.Levels));
        Assert.Equal(1000, f.Store.GetInt(SavedKeys.TotalCash));
        Assert.Equal("1000", f.Manager.totalScoreTxt!.Content);
    }

    [Fact]
    public void A_balance_at_the_top_of_the_save_stays_there_rather_than_wrapping_negative()
    {
        // Adding 500 would go 400 past int.MaxValue, and plain int addition would wrap to a
        // negative balance.
        using var f = LevelFixture.Load(1, s => s.SetInt(SavedKeys.TotalCash, int.MaxValue - 100));

        f.Manager.showlevelComplete();

        Assert.Equal(int.MaxValue, f.Store.GetInt(SavedKeys.TotalCash));
    }

    [Fact]
    public void A_complete_asks_for_the_medium_banner_at_once_and_an_interstitial_half_a_second_later()
    {
        using var f = LevelFixture.Load(3, withAds: true);
        f.Ads!.Calls.Clear();

        f.Manager.showlevelComplete();
        Assert.Equal(["ShowMediumBannerAd", "HideBannerAd"], f.Ads.Calls);

        // The checks at 0.45 and 0.55 seconds bracket the half-second delay without depending on
        // the exact frame.
        f.Host.StepSeconds(0.45);
        Assert.DoesNotContain("ShowInterstitialAd", f.Ads.Calls);
        f.Host.StepSeconds(0.1);
        Assert.Equal(["ShowMediumBannerAd", "HideBannerAd", "ShowInterstitialAd"], f.Ads.Calls);
        Assert.Equal(["500 cash add in total", "show Ad++++++"], f.Host.Capture.Lines);
    }

    [Fact]
    public void A_failure_shows_the_failed_panel_and_asks_for_ads_without_touching_the_clock_or_the_time_scale()
    {
        using var f = LevelFixture.Load(3, withAds: true);
        // A running clock is needed to show that, unlike a completion, a failure leaves it
        // running.
        f.Manager.timer = true;
        f.Ads!.Calls.Clear();

        f.Manager.showLevelFailed();

        Assert.True(f.Manager.IsLevelFail);
        Assert.Equal(["Failed"], f.PanelsOn());
        Assert.True(f.Manager.timer);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.Equal(["ShowMediumBannerAd", "HideBannerAd"], f.Ads.Calls);
        f.Host.StepSeconds(0.55);
        Assert.Equal(["ShowMediumBannerAd", "HideBannerAd", "ShowInterstitialAd"], f.Ads.Calls);
    }

    /// <summary>
    /// Each call schedules its own interstitial, and the two are not merged even when made in the
    /// same frame.
    /// </summary>
    [Fact]
    public void Two_causes_of_failure_show_the_panel_twice_and_ask_for_two_interstitials()
    {
        using var f = LevelFixture.Load(3, withAds: true);

        f.Manager.showLevelFailed();
        f.Manager.showLevelFailed();
        f.Host.StepSeconds(0.6);

        Assert.Equal(2, f.Ads!.Calls.Count(c => c == "ShowInterstitialAd"));
        Assert.Equal(2, f.Host.Capture.Count("show Ad++++++"));
    }

    [Fact]
    public void A_complete_after_a_failure_only_stops_the_clock()
    {
        using var f = LevelFixture.Load(2, s => s.SetInt(SavedKeys.Levels, 1), withAds: true);
        f.Manager.showLevelFailed();
        f.Manager.timer = true;
        // Clears the failure's banner calls, but its interstitial is still pending. The single
        // ShowInterstitialAd expected below is that one, so the completion adds no ad call of its
        // own.
        f.Ads!.Calls.Clear();

        f.Manager.showlevelComplete();
        f.Host.StepSeconds(1);

        Assert.False(f.Manager.timer);
        Assert.Equal(["Failed"], f.PanelsOn());
        Assert.False(f.Manager.RATEUS!.ActiveSelf);
        Assert.Equal(0, f.Store.GetInt(SavedKeys.TotalCash));
        Assert.Equal(1, f.Store.GetInt(SavedKeys.Levels));
        Assert.Equal(["ShowInterstitialAd"], f.Ads.Calls);
        Assert.Equal(["show Ad++++++"], f.Host.Capture.Lines);
    }

    [Fact]
    public void A_pause_at_time_scale_0_holds_the_pending_interstitial_until_resume()
    {
        using var f = LevelFixture.Load(1, withAds: true);
        f.Manager.showlevelComplete();

        f.Manager.OnClickPause();
        // No time passes between the completion and the pause, so the whole half second is still
        // to run after the resume.
        f.Host.StepSeconds(3);
        Assert.Equal(0, f.Host.Capture.Count("show Ad++++++"));

        f.Manager.OnClickResume();
        f.Host.StepSeconds(0.55);
        Assert.Equal(1, f.Host.Capture.Count("show Ad++++++"));
    }

    [Fact]
    public void Water_in_the_controllers_volume_fails_the_level_at_once()
    {
        using var f = LevelFixture.Load(1, extra: (scene, _) => Intruder(scene, "water"));
        f.Host.Step(3);
        Assert.False(f.Manager.IsLevelFail);

        // The controller's object stands at the origin, so this puts the box inside its trigger
        // volume. The steps before it show that water elsewhere does no harm.
        f.Object("water").Transform.Position = Vector3.Zero;
        f.Host.Step(3);

        Assert.True(f.Manager.IsLevelFail);
        Assert.Equal(["Failed"], f.PanelsOn());
        Assert.Equal(["enter in water"], f.Host.Capture.Lines);
    }

    /// <summary>A pedestrian is the bus's hit component's to handle (the warning first), not the controller's.</summary>
    [Theory]
    [InlineData("AI")]
    [InlineData("people")]
    public void Other_objects_in_the_controllers_volume_change_nothing(string tag)
    {
        using var f = LevelFixture.Load(1, extra: (scene, _) => Intruder(scene, tag));

        // The same move as in the water test, so the tag alone makes the difference.
        f.Object(tag).Transform.Position = Vector3.Zero;
        f.Host.Step(3);

        Assert.False(f.Manager.IsLevelFail);
        Assert.Empty(f.Host.Capture.Lines);
    }

    /// <summary>A kinematic one-metre box with the tag, waiting well away from the controller's volume.</summary>
    private static void Intruder(Busline.Engine.Scenes.Scene scene, string tag)
    {
        var o = scene.Create(tag);
        o.Tag = tag;
        o.Transform.Position = new Vector3(0f, 50f, 0f);
        o.AddComponent<BoxCollider>();
        // Kinematic, so gravity does not drop the box from y = 50 into the volume before the test
        // moves it.
        o.AddComponent<Rigidbody>().IsKinematic = true;
    }
}
