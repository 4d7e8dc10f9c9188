/*
 * Tests the level's two countdowns, one in seconds and one in minutes and seconds, from their
 * limits to the failed level. A CountdownFixture loads a saved level number with the limits for
 * ten levels. The tests then set Manager.timer, without which neither clock counts, step the Host
 * or call the clock directly, and read the shown text, the log and the ad calls. Both clocks end
 * in the delayed call "Scaleout", so IsInvoking tells whether a time-out has begun.
 */
using System.Numerics;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class CountdownTests
{
    /// <summary>
    /// Entry n - 1 belongs to level n: level 1 has 60 seconds and level 3 has 0, which means no
    /// limit.
    /// </summary>
    private static readonly int[] SecondLimits = [60, 90, 0, 45, 50, 55, 65, 70, 75, 80];

    [Fact]
    public void The_seconds_countdown_shows_whole_seconds_left_while_the_clock_runs()
    {
        using var f = CountdownFixture.WithSeconds(1, SecondLimits);
        var clock = f.Seconds();
        Assert.Equal(60f, clock.countdown);

        f.Host.StepSeconds(1);
        Assert.Equal(60f, clock.countdown);
        Assert.Equal("--", f.Shown());

        f.Manager.timer = true;
        // 60 less 0.3 is 59.7 and shows as 59: the display drops the fraction and does not round
        // to the nearest second.
        f.Host.StepSeconds(0.3);
        Assert.Equal("59", f.Shown());

        clock.countdown = 3.5f;
        f.Host.Step();
        Assert.Equal("3", f.Shown());
        // One frame is added because the step takes it off again, leaving 0.4: the display already
        // reads 0, but the time-out must not start yet.
        clock.countdown = 0.4f + f.Host.FrameTime;
        f.Host.Step();
        Assert.Equal("0", f.Shown());
        Assert.False(clock.IsInvoking("Scaleout"));
    }

    [Fact]
    public void The_frame_that_crosses_zero_shows_0_and_starts_the_time_out_once()
    {
        using var f = CountdownFixture.WithSeconds(1, SecondLimits, withAds: true);
        var clock = f.Seconds();
        f.Manager.timer = true;
        // Less than one frame's time, so the next step is the one that crosses zero.
        clock.countdown = 0.01f;

        f.Host.Step();
        Assert.Equal("0", f.Shown());
        Assert.True(clock.IsInvoking("Scaleout"));

        // Four seconds cover the whole time-out. The countdown stays at or below zero all that
        // while, so a start that repeated each frame would show up as extra ad calls.
        f.Host.StepSeconds(4);
        Assert.True(clock.countdown <= 0f);
        Assert.Single(f.Ads!.Calls, "ShowMediumBannerAd");
        Assert.Single(f.Ads.Calls, "ShowInterstitialAd");
    }

    /// <summary>
    /// Follows the time-out along its timeline, counted from the frame that crosses zero: notice at
    /// full size by 0.5 s, shrunk by 1.5 s, level failed by 2.05 s, interstitial asked for by 2.55
    /// s.
    /// </summary>
    [Fact]
    public void The_time_out_grows_the_notice_shrinks_it_fails_the_level_with_the_hud_hidden_and_asks_for_ads()
    {
        using var f = CountdownFixture.WithSeconds(1, SecondLimits, withAds: true);
        f.Manager.OnClickOKk();
        f.Manager.timer = true;
        f.Seconds().countdown = 0.01f;
        f.Host.Step();
        // Drops the calls made so far, so that the lists below hold just what follows, in order.
        f.Ads!.Calls.Clear();
        var notice = f.Manager.timeout!.Transform;

        f.Host.StepSeconds(0.5);
        Assert.Equal(new Vector3(1f, 1f, 1f), notice.LocalScale);
        f.Host.StepSeconds(1);
        // Only x and y shrink; z stays at 1.
        Assert.Equal(new Vector3(0f, 0f, 1f), notice.LocalScale);
        Assert.False(f.LevelFail().ActiveSelf);
        Assert.False(f.Manager.IsLevelFail);

        f.Host.StepSeconds(0.55);
        Assert.True(f.LevelFail().ActiveSelf);
        Assert.True(f.Manager.IsLevelFail);
        Assert.False(f.Manager.timer);
        Assert.Empty(f.PanelsOn());
        Assert.Equal(["ShowMediumBannerAd", "HideBannerAd"], f.Ads.Calls);

        f.Host.StepSeconds(0.5);
        Assert.Equal(["ShowMediumBannerAd", "HideBannerAd", "ShowInterstitialAd"], f.Ads.Calls);
        f.Host.StepSeconds(3);
        Assert.Single(f.Ads.Calls, "ShowInterstitialAd");
    }

    /// <summary>
    /// Completing the level does not cancel a time-out under way: the 500 is paid, and the level is
    /// still marked as failed. A time-out alone asks for one interstitial, here there are two.
    /// </summary>
    [Fact]
    public void A_complete_while_the_time_out_notice_shows_pays_and_the_time_out_still_runs_to_its_end()
    {
        using var f = CountdownFixture.WithSeconds(1, SecondLimits, withAds: true);
        f.Manager.timer = true;
        f.Seconds().countdown = 0.01f;
        f.Host.StepSeconds(0.5);

        f.Manager.showlevelComplete();
        f.Host.StepSeconds(2.5);

        Assert.Equal(500, f.Store.GetInt(SavedKeys.TotalCash));
        Assert.True(f.Manager.IsLevelFail);
        Assert.True(f.LevelFail().ActiveSelf);
        Assert.Equal(2, f.Ads!.Calls.Count(c => c == "ShowInterstitialAd"));
    }

    [Fact]
    public void A_pause_at_time_scale_0_holds_the_countdown_until_resume()
    {
        using var f = CountdownFixture.WithSeconds(1, SecondLimits);
        f.Manager.timer = true;
        f.Host.StepSeconds(0.5);
        var left = f.Seconds().countdown;

        f.Manager.OnClickPause();
        f.Host.StepSeconds(5);
        // Exact equality is meant: not even one frame's time may be taken off during the pause.
        Assert.Equal(left, f.Seconds().countdown);

        f.Manager.OnClickResume();
        f.Host.StepSeconds(1);
        // The 0.05 s on either side allows for the second not falling exactly on frame borders.
        Assert.InRange(f.Seconds().countdown, left - 1.05f, left - 0.95f);
    }

    [Fact]
    public void A_limit_of_0_never_times_out()
    {
        using var f = CountdownFixture.WithSeconds(3, SecondLimits);
        f.Manager.timer = true;

        f.Host.StepSeconds(4);

        Assert.Equal(0f, f.Seconds().countdown);
        Assert.Equal("--", f.Shown());
        Assert.False(f.Manager.IsLevelFail);
        // No pending call means that no time-out is waiting to run later either.
        Assert.Equal(0, f.Runtime.PendingCallCount);
    }

    [Fact]
    public void The_minutes_countdown_ticks_once_a_second_of_game_time_while_the_clock_runs()
    {
        using var f = CountdownFixture.WithMinutes(4, Limits(2), Limits(6));
        Assert.Equal((2f, 6f), (f.Minutes().Minutes, f.Minutes().Seconds));
        // The extra half second places the later checks midway between two ticks, so a frame more
        // or less cannot change the count.
        f.Host.StepSeconds(1.5);
        Assert.Equal("--", f.Shown());

        f.Manager.timer = true;
        f.Host.StepSeconds(1);
        Assert.Equal("2:05", f.Shown());

        f.Manager.OnClickPause();
        f.Host.StepSeconds(3);
        Assert.Equal("2:05", f.Shown());
        f.Manager.OnClickResume();
        f.Host.StepSeconds(2);
        Assert.Equal("2:03", f.Shown());
    }

    [Fact]
    public void The_minutes_tick_runs_in_the_frame_after_it_is_started_and_then_every_second()
    {
        using var f = CountdownFixture.WithMinutes(1, Limits(2), Limits(6));
        f.Host.StepSeconds(0.5);
        var clock = f.Minutes();
        // Removes the tick already running since the level loaded; otherwise its beats would mix
        // with those of StartTime.
        clock.CancelInvoke();
        f.Manager.timer = true;

        clock.StartTime();
        f.Host.Step();
        Assert.Equal("2:05", f.Shown());
        // Just short of a second after the first tick nothing may change; the next 0.1 s brings
        // the second tick.
        f.Host.StepSeconds(0.95);
        Assert.Equal("2:05", f.Shown());
        f.Host.StepSeconds(0.1);
        Assert.Equal("2:04", f.Shown());
    }

    [Fact]
    public void One_minute_shows_0_59_first_0_09_nine_ticks_before_the_end_and_0_00_when_it_times_out_once()
    {
        using var f = CountdownFixture.WithMinutes(1, Limits(1), Limits(0));
        var clock = f.Minutes();
        f.Manager.timer = true;
        var shown = new List<string>();

        // Calls the tick directly, so no game time passes. After n ticks 60 - n seconds are left:
        // shown[49] is the 50th tick and reads 0:10. The loop goes five ticks past the end to show
        // that "Time Up" is logged only once.
        for (var tick = 0; tick < 65; tick++)
        {
            clock.CountDown();
            shown.Add(f.Shown());
        }

        Assert.Equal("0:59", shown[0]);
        Assert.Equal("0:10", shown[49]);
        Assert.Equal("0:09", shown[50]);
        Assert.Equal("0:00", shown[59]);
        Assert.Equal(["Time Up"], f.Host.Capture.Lines);
        Assert.True(clock.IsInvoking("Scaleout"));
    }

    [Theory]
    [InlineData(2, 15, "2:14")]
    [InlineData(2, 10, "2:09")]
    [InlineData(0, 0, "--")]
    public void The_minutes_display_pads_seconds_below_ten(int minutes, int seconds, string first)
    {
        using var f = CountdownFixture.WithMinutes(1, Limits(minutes), Limits(seconds));
        f.Manager.timer = true;

        f.Minutes().CountDown();

        Assert.Equal(first, f.Shown());
    }

    [Fact]
    public void Zero_minutes_zero_seconds_and_a_stopped_timer_never_time_out()
    {
        using (var f = CountdownFixture.WithMinutes(1, Limits(0), Limits(0)))
        {
            f.Manager.timer = true;
            f.Host.StepSeconds(5);
            Assert.Empty(f.Host.Capture.Lines);
            // At zero seconds the clock borrows a minute as 60 seconds, so 0:00 becomes -1 and 60
            // and then stays there, never reaching the time-out.
            Assert.Equal((-1f, 60f), (f.Minutes().Minutes, f.Minutes().Seconds));
        }

        using (var f = CountdownFixture.WithMinutes(1, Limits(3), Limits(0)))
        {
            f.Minutes().MinusMinute();
            Assert.Equal(2f, f.Minutes().Minutes);
            // StopTimer ends the ticking itself, so switching the manager's timer on afterwards
            // has no effect.
            f.Minutes().StopTimer();
            f.Manager.timer = true;
            f.Host.StepSeconds(5);
            Assert.Empty(f.Host.Capture.Lines);
            Assert.False(f.Manager.IsLevelFail);
        }
    }

    [Fact]
    public void The_minutes_time_out_fails_the_level_two_seconds_later()
    {
        using var f = CountdownFixture.WithMinutes(1, Limits(0), Limits(2));
        f.Manager.timer = true;

        // Two ticks bring 0:02 to 0:00 within 2.05 s. The level fails only after the notice has
        // run, by 4.15 s in all.
        f.Host.StepSeconds(2.05);
        Assert.Equal("0:00", f.Shown());
        Assert.False(f.Manager.IsLevelFail);
        f.Host.StepSeconds(2.1);

        Assert.True(f.Manager.IsLevelFail);
        Assert.True(f.LevelFail().ActiveSelf);
        Assert.Equal(["Time Up"], f.Host.Capture.Lines);
    }

    /// <summary>
    /// The cases lie just below, just above and well below the valid levels 1 to 10.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(-4)]
    public void A_saved_level_without_a_limit_counts_down_level_1s_time_with_one_error_line(int saved)
    {
        using (var f = CountdownFixture.WithSeconds(saved, SecondLimits))
        {
            Assert.Equal(60f, f.Seconds().countdown);
            Assert.Equal([$"Saved level CurrentLevel = {saved} has no time limit (levels 1 to 10); counting down level 1's time."], f.Host.Capture.Errors);
        }

        // Only level 1 has 4:30 here, so taking any other entry would show.
        using (var f = CountdownFixture.WithMinutes(saved, [4, 1, 1, 1, 1, 1, 1, 1, 1, 1], [30, 0, 0, 0, 0, 0, 0, 0, 0, 0]))
        {
            Assert.Equal((4f, 30f), (f.Minutes().Minutes, f.Minutes().Seconds));
            Assert.Single(f.Host.Capture.Errors);
        }
    }

    /// <summary>
    /// With an empty list there is no level 1 to fall back on, so the clock logs one error and
    /// stays idle.
    /// </summary>
    [Fact]
    public void A_countdown_without_limits_says_so_and_never_runs()
    {
        using var f = CountdownFixture.WithSeconds(1, []);
        f.Manager.timer = true;
        f.Host.StepSeconds(2);

        Assert.Equal(["time_script on 'Clock' has no time limits; the level has no countdown."], f.Host.Capture.Errors);
        Assert.False(f.Manager.IsLevelFail);
    }

    /// <summary>Ten levels with the same value.</summary>
    private static int[] Limits(int value) => Enumerable.Repeat(value, 10).ToArray();
}
