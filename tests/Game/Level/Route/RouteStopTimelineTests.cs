/*
 * Drives a bus into each kind of route stop and compares what is switched on, moment by moment,
 * with a written timeline. Each test loads one stop through StopScene, notes the game time of
 * arrival, may freeze time in HoldThenResume, and then gives Expect pairs of seconds and the text
 * that Seen must return. Seconds count from arrival in game time, so one timeline serves both the
 * paused and the unpaused run. Pairs must be in rising order, as the game only runs forward.
 */
using Busline.Game.Level;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level.Route;

/// <summary>
/// Each kind of stop, second by second after the bus arrives, at time scale 1 and after a long pause
/// at time scale 0 right at arrival (the pause holds every step of the sequence).
/// </summary>
[Collection(GameStatics.Name)]
public sealed class RouteStopTimelineTests
{
    /// <summary>
    /// Long enough that a sequence counting frames or real time instead of scaled game time would
    /// move on during the pause and change what Seen returns.
    /// </summary>
    private const int PauseFrames = 900;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_stop_boards_while_the_parked_bus_is_held_and_its_OK_lets_the_bus_go(bool pausedAtArrival)
    {
        using var f = StopScene.Load<pickupPoints1>();
        var stop = f.Object("StopTrigger").GetComponent<pickupPoints1>()!;
        // Covering both bay markers parks the bus, and being parked already holds it before the
        // stop has seen it.
        f.Place(StopScene.Bay);
        Assert.True(f.Parking.IsParkCar);
        Assert.True(f.BusHeld);

        var at = f.Arrive();
        const string arrived = "fade- current+ next- panel- civilians+ hud- complete- held+";
        Assert.Equal(arrived, f.Seen());
        HoldThenResume(f, pausedAtArrival, arrived);

        // An entry 0.05 s before a change pins the change to its second: a fade that began at 3.9
        // s would fail the 3.95 entry.
        Expect(f, at, (2.95, arrived),
            (3, "fade- current- next+ panel- civilians+ hud- complete- held+"),
            (3.95, "fade- current- next+ panel- civilians+ hud- complete- held+"),
            (4, "fade+ current- next+ panel- civilians+ hud- complete- held-"));
        // The release at 4 s lasts less than a frame here: the parking flags are still set, so the
        // bus is held again by the next step.
        f.Host.Step();
        Assert.True(f.BusHeld);

        Expect(f, at, (6.95, "fade+ current- next+ panel- civilians+ hud- complete- held+"),
            (7, "fade+ current- next+ panel+ civilians- hud+ complete- held+"),
            (10.95, "fade+ current- next+ panel+ civilians- hud+ complete- held+"),
            (11, "fade- current- next+ panel+ civilians- hud+ complete- held+"),
            (20, "fade- current- next+ panel+ civilians- hud+ complete- held+"));

        // The OK button has to clear the parking flags as well as close the panel. With a flag
        // left on, the hold could return as it did after 4 s, which is why the bus is checked
        // again 30 frames later.
        stop.okbtn();
        Assert.Equal("fade- current- next+ panel- civilians- hud+ complete- held-", f.Seen());
        Assert.False(f.Parking.IsParkCar || f.Parking.isPark1 || f.Parking.isPark2);
        f.Host.Step(30);
        Assert.False(f.BusHeld);
        // The bus stays in the trigger throughout, so a single "stand" line shows that the
        // sequence started only once.
        Assert.Equal(1, f.Lines.Count(l => l == "stand"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_intermediate_stop_holds_the_bus_for_5_s_whether_or_not_it_is_parked(bool pausedAtArrival)
    {
        using var f = StopScene.Load<pickupPoints2>(level: 4);
        // The bus was not put in the bay, so it starts free and the hold seen at arrival comes
        // from the stop itself.
        Assert.False(f.BusHeld);

        var at = f.Arrive();
        const string arrived = "fade- current+ next- crowd+ panel- civilians+ hud- complete- held+";
        Assert.Equal(arrived, f.Seen());
        HoldThenResume(f, pausedAtArrival, arrived);

        // With no parking flag to renew the hold, the release at 5 s lasts, unlike at the first
        // stop. The panel and the HUD follow a second later.
        Expect(f, at, (2.95, arrived),
            (3, "fade- current- next+ crowd- panel- civilians+ hud- complete- held+"),
            (4, "fade+ current- next+ crowd- panel- civilians+ hud- complete- held+"),
            (4.95, "fade+ current- next+ crowd- panel- civilians+ hud- complete- held+"),
            (5, "fade+ current- next+ crowd- panel- civilians+ hud- complete- held-"),
            (6, "fade+ current- next+ crowd- panel+ civilians- hud+ complete- held-"),
            (9.95, "fade+ current- next+ crowd- panel+ civilians- hud+ complete- held-"),
            (10, "fade- current- next+ crowd- panel+ civilians- hud+ complete- held-"));

        f.Object("StopTrigger").GetComponent<pickupPoints2>()!.okbtn();
        Assert.Equal("fade- current- next+ crowd- panel- civilians- hud+ complete- held-", f.Seen());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_stop_completes_the_level_at_5_s_and_leaves_its_panel_and_the_hud_off_under_the_complete_panel(bool pausedAtArrival)
    {
        using var f = StopScene.Load<pickupPoints>();
        var at = f.ParkAndArrive();
        const string arrived = "fade- current+ next- panel- civilians+ hud- complete- held+";
        Assert.Equal(arrived, f.Seen());
        HoldThenResume(f, pausedAtArrival, arrived);

        Expect(f, at, (2.95, arrived),
            (3, "fade- current- next- panel- civilians+ hud- complete- held+"),
            (4, "fade+ current- next- panel- civilians+ hud- complete- held+"),
            (4.95, "fade+ current- next- panel- civilians+ hud- complete- held+"));
        // The parking flags last until the level completes at 5 s and are cleared in that same
        // step, so the bus stays free afterwards.
        Assert.True(f.Parking.IsParkCar);

        Expect(f, at, (5, "fade+ current- next- panel- civilians+ hud- complete+ held-"));
        Assert.False(f.Parking.IsParkCar || f.Parking.isPark1 || f.Parking.isPark2);
        Assert.Contains("500 cash add in total", f.Lines);

        // At 6 s only the civilians change. The stop's panel and the HUD stay off, so neither
        // shows over the complete panel.
        Expect(f, at, (6, "fade+ current- next- panel- civilians- hud- complete+ held-"),
            (10, "fade- current- next- panel- civilians- hud- complete+ held-"));
        // Read after the whole sequence, so another 500 paid in the later steps would show here as
        // 1000.
        Assert.Equal(500, f.Level.Store.GetInt("TotalCash"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_stand_holds_the_bus_fades_at_1_s_completes_at_3_s_and_lets_the_bus_go_at_6_s(bool pausedAtArrival)
    {
        using var f = StopScene.Load<EndStand>();
        f.MoveBus(StopScene.Stop);
        // The bus never parks in this test, so the first held frame marks the arrival at the
        // stand.
        f.Host.RunUntil(() => f.BusHeld, 10, "the end stand to hold the bus");
        var at = f.Now;
        const string arrived = "fade- complete- held+";
        Assert.Equal(arrived, f.Seen());
        HoldThenResume(f, pausedAtArrival, arrived);

        // The state text is shorter because this stop has no "Current" object, and Seen then skips
        // the point, panel and HUD entries. The entry at 30 s checks that the hold does not come
        // back.
        Expect(f, at, (0.95, arrived),
            (1, "fade+ complete- held+"),
            (2.95, "fade+ complete- held+"),
            (3, "fade+ complete+ held+"),
            (5.95, "fade+ complete+ held+"),
            (6, "fade+ complete+ held-"),
            (30, "fade+ complete+ held-"));
    }

    /// <summary>Optionally pauses at time scale 0 for many frames, checks that nothing moved on, and resumes.</summary>
    private static void HoldThenResume(RouteFixture f, bool paused, string seen)
    {
        if (!paused) return;
        // Game time stands still at scale 0, so the arrival time taken before the pause stays
        // valid for the timeline that follows.
        f.Runtime.Time.TimeScale = 0f;
        f.Host.Step(PauseFrames);
        Assert.Equal(seen, f.Seen());
        f.Runtime.Time.TimeScale = 1f;
    }

    private static void Expect(RouteFixture f, double arrival, params (double Seconds, string Seen)[] timeline)
    {
        // One test walks through many entries, so the failure message names the second and shows
        // both states.
        foreach (var (seconds, seen) in timeline)
        {
            f.RunTo(arrival, seconds);
            Assert.True(seen == f.Seen(), $"At {seconds} s after arrival:\nexpected {seen}\nseen     {f.Seen()}");
        }
    }
}
