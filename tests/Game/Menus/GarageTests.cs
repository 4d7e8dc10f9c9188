/*
 * Checks the garage: stepping through the buses, their prices and stat bars, buying, choosing a
 * bus to drive, and the slide-in movements. Tests open it with MenuFixture and work either by
 * clicks, which respect a button that is blocked, or by calling the controller's methods directly,
 * which needs no visible or ready button. The selector counts buses from 0, but the saved
 * ownership keys and the log messages about ownership count from 1. Purchases are judged by the
 * saved balance and the store's recorded writes.
 */
using System.Numerics;
using Busline.Engine.UI;
using Busline.Game.Content.Buses;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Menus;

[Collection(GameStatics.Name)]
public sealed class GarageTests
{
    [Fact]
    public void A_fresh_install_owns_the_first_bus_only_and_every_other_shows_its_price_and_the_buy_control()
    {
        using var f = MenuFixture.Load();
        f.OpenGarage();

        for (var i = 0; i < UpgradeScript.BusCount; i++)
        {
            Assert.Equal(i, f.Garage.CarSelector);
            Assert.Equal(i == 0, f.Object(ControlNames.Garage.Drive).ActiveSelf);
            Assert.Equal(i != 0, f.Object(ControlNames.Garage.Buy).ActiveSelf);
            Assert.Equal(MenuFixture.BusPrices[i].ToString(System.Globalization.CultureInfo.InvariantCulture), f.TextOf("Price"));
            Assert.Equal(BusHandling.Garage[i].Name, f.TextOf("BusName"));
            // Exactly one display bus may be active, and it must be the one at the selector's
            // index.
            Assert.Equal([$"Bus{i}"], f.Object("Buses").Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name));
            f.Host.Click(ControlNames.Garage.Next);
            // Next is blocked for half a second after each click, so without this wait the
            // following click would be lost and the index would fall behind the loop.
            f.Host.StepSeconds(0.5);
        }

        // One click per bus brings the selector round to the start, where the first bus is
        // recorded as owned under number 1.
        Assert.Equal(0, f.Garage.CarSelector);
        Assert.Equal(1, f.Store.GetInt(SavedKeys.CarStatus(1)));
    }

    [Fact]
    public void The_bars_show_each_buses_top_speed_braking_and_acceleration_from_its_handling()
    {
        using var f = MenuFixture.Load();
        f.OpenGarage();
        // The order matters for the comparison below: the power field carries the braking figure,
        // and index 2 is acceleration.
        var bars = new[] { f.Garage.speed!, f.Garage.power!, f.Garage.accelerator! };
        var seen = new List<float[]>();

        for (var i = 0; i < UpgradeScript.BusCount; i++)
        {
            var bus = BusHandling.Garage[i].Handling;
            Assert.Equal([BusStatBars.Speed(bus), BusStatBars.Braking(bus), BusStatBars.Acceleration(bus)], bars.Select(b => b.FillAmount));
            seen.Add(bars.Select(b => b.FillAmount).ToArray());
            // Called directly, so the half-second block on the button does not apply and no wait
            // is needed.
            f.Garage.NextClick();
        }

        Assert.All(seen.SelectMany(s => s), fill => Assert.InRange(fill, 0.05f, 1f));
        Assert.True(seen.Select(s => s[0]).Distinct().Count() > 3, "the speed bar tells the buses apart");
        // The buses are found by name, so reordering the garage does not break the test. Without a
        // match the index would be -1 and the lookup below would throw.
        var heavy = BusHandling.Garage.ToList().FindIndex(b => b.Name.StartsWith("Heavy", StringComparison.Ordinal));
        var midi = BusHandling.Garage.ToList().FindIndex(b => b.Name.StartsWith("Midi", StringComparison.Ordinal));
        Assert.True(seen[midi][2] > seen[heavy][2], "the light midi bus out-accelerates the heavy one");
    }

    /// <summary>
    /// Inputs run top speed, sprint time, braking, but the expected fills run speed, braking,
    /// acceleration. In the first row 4.5 therefore gives 0.75 and 13 gives 0.517. A shorter sprint
    /// fills the bar more: 8 s gives 1, while 40 s falls to the floor of 0.05.
    /// </summary>
    [Theory]
    [InlineData(80f, 13f, 4.5f, 0.571f, 0.75f, 0.517f)]
    [InlineData(110f, 8f, 5f, 1f, 1f, 1f)]
    [InlineData(30f, 40f, 2f, 0.05f, 0.05f, 0.05f)]
    public void A_bar_is_the_figure_on_its_fixed_scale_never_empty_never_over_full(float top, float sprint, float brake, float speed, float braking, float acceleration)
    {
        var bus = new Busline.Packages.Vehicles.VehicleHandling { TopSpeedKmh = top, ZeroToFiftySeconds = sprint, BrakeDeceleration = brake };

        // The expected fills are rounded to three decimals, hence the tolerance.
        Assert.Equal(speed, BusStatBars.Speed(bus), 0.001f);
        Assert.Equal(braking, BusStatBars.Braking(bus), 0.001f);
        Assert.Equal(acceleration, BusStatBars.Acceleration(bus), 0.001f);
    }

    [Fact]
    public void Stepping_wraps_at_both_ends_and_the_bars_price_and_display_follow_the_wrapped_index()
    {
        using var f = MenuFixture.Load();
        f.OpenGarage();

        // Stepping back from index 0 lands on 9, the last bus, and everything shown must use 9 and
        // not -1.
        f.Host.Click(ControlNames.Garage.Previous);
        Assert.Equal(9, f.Garage.CarSelector);
        Assert.Equal("5000", f.TextOf("Price"));
        Assert.True(f.Object("Bus9").ActiveSelf);
        Assert.Equal(BusStatBars.Speed(BusHandling.Garage[9].Handling), f.Garage.speed!.FillAmount);
        Assert.Contains("CUrrentBus9", f.Host.Capture.Lines);

        f.Host.StepSeconds(0.5);
        f.Host.Click(ControlNames.Garage.Next);
        Assert.Equal(0, f.Garage.CarSelector);
        Assert.Equal("0", f.TextOf("Price"));
        Assert.True(f.Object("Bus0").ActiveSelf);
        Assert.False(f.Object("Bus9").ActiveSelf);
    }

    [Fact]
    public void Next_blocks_next_for_half_a_second_while_previous_stays_usable()
    {
        using var f = MenuFixture.Load();
        f.OpenGarage();

        f.Host.Click(ControlNames.Garage.Next);
        Assert.False(f.Garage.nexttt!.Interactable);
        Assert.True(f.Garage.prevvv!.Interactable);
        // This click meets a blocked button and is ignored, so the index stays at 1. Previous
        // still works and takes it back to 0.
        f.Host.Click(ControlNames.Garage.Next);
        Assert.Equal(1, f.Garage.CarSelector);
        f.Host.Click(ControlNames.Garage.Previous);
        Assert.Equal(0, f.Garage.CarSelector);

        f.Host.StepSeconds(0.5);
        Assert.True(f.Garage.nexttt.Interactable);
        Assert.True(f.Garage.prevvv.Interactable);
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_the_bus_leaves_0_and_swaps_buy_for_select_at_once()
    {
        // Exactly the price of the second bus, so the purchase has to accept an equal balance and
        // not only a larger one.
        using var f = MenuFixture.Load(save: s => s.SetInt(SavedKeys.TotalCash, 500));
        f.OpenGarage();
        f.Host.Click(ControlNames.Garage.Next);

        f.Host.Click(ControlNames.Garage.Buy);

        Assert.Equal(0, f.Coins);
        Assert.Equal("0", f.TextOf("GarageCoins"));
        // The bus at selector 1 is saved as number 2.
        Assert.Equal(1, f.Store.GetInt(SavedKeys.CarStatus(2)));
        Assert.True(f.Object(ControlNames.Garage.Drive).ActiveSelf);
        Assert.False(f.Object(ControlNames.Garage.Buy).ActiveSelf);
        Assert.Equal("500", f.TextOf("Price"));
    }

    [Fact]
    public void One_coin_short_shows_the_notice_for_a_second_and_buys_nothing()
    {
        using var f = MenuFixture.Load(save: s => s.SetInt(SavedKeys.TotalCash, 499));
        f.OpenGarage();
        f.Host.Click(ControlNames.Garage.Next);
        // Forgets the writes made while loading and opening, so the empty list below proves that
        // the refused purchase saved nothing.
        f.Store.Writes.Clear();

        f.Host.Click(ControlNames.Garage.Buy);

        Assert.True(f.Garage.notenoughcoins!.ActiveSelf);
        Assert.Contains("BUS IS LOCKED", f.Host.Capture.Lines);
        Assert.Empty(f.Store.Writes);
        Assert.Equal(499, f.Coins);
        // Checks either side of the one-second limit: still on at 0.9 s, gone at 1.05 s.
        f.Host.StepSeconds(0.9);
        Assert.True(f.Garage.notenoughcoins.ActiveSelf);
        f.Host.StepSeconds(0.15);
        Assert.False(f.Garage.notenoughcoins.ActiveSelf);
    }

    [Fact]
    public void Buying_a_bus_already_owned_charges_nothing()
    {
        using var f = MenuFixture.Load(save: s =>
        {
            s.SetInt(SavedKeys.TotalCash, 2000);
            s.SetInt(SavedKeys.CarStatus(2), 1);
        });
        f.OpenGarage();
        f.Garage.NextClick();

        // The Buy control is hidden for an owned bus, so the method is called directly to check
        // that it still refuses to charge.
        f.Garage.BuyBtnFun();

        Assert.Equal(2000, f.Coins);
        Assert.True(f.Object(ControlNames.Garage.Drive).ActiveSelf);
    }

    [Fact]
    public void Play_saves_the_bus_on_show_and_opens_the_level_selection_with_the_banners_hidden()
    {
        using var f = MenuFixture.Load(save: s => s.SetInt(SavedKeys.CarStatus(4), 1));
        f.OpenGarage();
        // Goes 0 to 9 and back to 0 before the three steps to index 3, so the saved choice is also
        // tested after a wrap. That bus is the one owned as number 4.
        f.Garage.PrevClick();
        f.Garage.NextClick();
        for (var i = 0; i < 3; i++) f.Garage.NextClick();
        f.Ads!.Calls.Clear();

        f.Host.Click(ControlNames.Garage.Drive);

        // The chosen bus is saved by its selector index, 3, unlike the ownership key, which uses
        // 4.
        Assert.Equal(3, f.Store.GetInt(SavedKeys.SelectCar));
        Assert.Equal(["LevelSelection"], f.PanelsOn());
        Assert.False(f.Menu.buses!.ActiveSelf);
        // Both banners are hidden twice on this path, and the exact list fails if a call is added
        // or dropped.
        Assert.Equal(["HideBannerAd", "HideMediumBannerAd", "HideBannerAd", "HideMediumBannerAd"], f.Ads.Calls);
    }

    [Fact]
    public void A_bus_not_owned_cannot_be_chosen_and_back_writes_nothing()
    {
        using var f = MenuFixture.Load();
        f.OpenGarage();
        f.Garage.NextClick();
        f.Store.Writes.Clear();

        // Drive is hidden for this bus, so Play is called directly. It must refuse by itself,
        // naming selector 1 as bus 2.
        f.Garage.Play();
        Assert.Equal(["Garage"], f.PanelsOn());
        Assert.Contains("Bus 2 is not owned; it cannot be driven.", f.Host.Capture.Errors);

        f.Host.Click(ControlNames.Garage.Back);
        Assert.Equal(["MenuPanel"], f.PanelsOn());
        Assert.False(f.Menu.buses!.ActiveSelf);
        // Covers the refused Play as well as Back, since the list was cleared before both.
        Assert.Empty(f.Store.Writes);
    }

    [Fact]
    public void The_garages_pieces_slide_in_from_the_left_to_where_the_scene_put_them()
    {
        using var f = MenuFixture.Load();
        var pieces = new[] { "SpeedRow", "BrakeRow", "AccelRow", ControlNames.Garage.Next, ControlNames.Garage.Previous, ControlNames.Garage.Drive, ControlNames.Garage.Buy };
        // Taken before the garage opens, so these are the positions set in the scene.
        var placed = pieces.Select(p => f.Object(p).Transform.Position).ToArray();

        f.Host.Click(ControlNames.MainMenu.Play);
        Assert.All(pieces, p => Assert.True(f.Object(p).Transform.Position.X < -3000f, p));
        // The slide is sideways only; heights must already be right on the first frame.
        Assert.Equal(placed.Select(p => p.Y), pieces.Select(p => f.Object(p).Transform.Position.Y));
        f.Host.StepSeconds(1.05);

        Assert.Equal(placed, pieces.Select(p => f.Object(p).Transform.Position));
    }

    [Fact]
    public void The_bus_on_show_slides_in_from_the_side_ends_centred_on_the_turning_turntable_and_turns_with_it()
    {
        using var f = MenuFixture.Load();
        var centre = MenuFixture.TurntableCentre;
        var turntable = f.Object("Buses").Transform;
        f.OpenGarage();
        AssertCentredAndTurning(f, "Bus0");

        f.Garage.NextClick();
        f.Host.Step();
        Assert.True(f.Object("Bus1").Transform.Position.X > centre.X + 40f);
        f.Host.StepSeconds(0.25);
        // Halfway through the slide the bus is between its starting side and the centre, so it
        // moves gradually and does not jump.
        Assert.InRange(f.Object("Bus1").Transform.Position.X, centre.X + 1f, centre.X + 49f);
        // Leaves the bus and returns in mid-slide. The new slide must still end at the centre and
        // not at the place where the first one was broken off.
        f.Garage.PrevClick();
        f.Garage.NextClick();
        f.Host.StepSeconds(0.55);
        AssertCentredAndTurning(f, "Bus1");

        // Two more seconds show that the turntable keeps turning and that the bus stays centred
        // and aligned after its slide is over.
        var turned = turntable.Rotation;
        f.Host.StepSeconds(2);
        Assert.NotEqual(turned, turntable.Rotation);
        AssertCentredAndTurning(f, "Bus1");
    }

    private static void AssertCentredAndTurning(MenuFixture f, string bus)
    {
        var t = f.Object(bus).Transform;
        Assert.True(Vector3.Distance(MenuFixture.TurntableCentre, t.Position) < 0.001f, $"{bus} stands at {t.Position}, off the turntable's centre {MenuFixture.TurntableCentre}");
        // A dot product of 1 means equal rotations; 0.99999 allows a difference of about half a
        // degree.
        Assert.True(Quaternion.Dot(f.Object("Buses").Transform.Rotation, t.Rotation) > 0.99999f, $"{bus} does not turn with the turntable");
        // Two rotations that never moved would also match each other, so this proves that the bus
        // has really turned.
        Assert.NotEqual(Quaternion.Identity, t.Rotation);
    }

    [Fact]
    public void The_garage_shows_the_balance_every_frame()
    {
        using var f = MenuFixture.Load();
        f.OpenGarage();

        // Changes the store behind the garage's back; one frame is enough for the shown coins to
        // follow.
        f.Store.SetInt(SavedKeys.TotalCash, 777);
        f.Host.Step();

        Assert.Equal("777", f.Object("GarageCoins").GetComponent<Text>()!.Content);
    }
}
