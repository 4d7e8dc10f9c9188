/*
 * Drives the livery showroom through its buttons: stepping, buying, choosing and going back. Most
 * tests start in OpenShowroom, which loads the menu and clicks through to the showroom, then
 * compare the widgets with the store that holds the coins and one lock flag per livery. The same
 * button buys a locked livery and chooses an owned one, with isBuy telling the two apart. The last
 * test leaves the menu and checks, through Paint, that the saved choice reaches a bus body.
 */
using System.Globalization;
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Menus;

[Collection(GameStatics.Name)]
public sealed class ShowroomTests
{
    [Fact]
    public void A_first_run_opens_on_the_owned_first_livery_with_100_coins()
    {
        using var f = OpenShowroom();

        Assert.Equal(0, f.Showroom.Index);
        // isBuy is false for an owned livery, and the button then wears the "next" picture. For a
        // locked one it is true and the picture is "buy".
        Assert.False(f.Showroom.isBuy);
        Assert.Equal("100", f.TextOf("StoreCoins"));
        Assert.Equal(Liveries.All[0].Name, f.TextOf("StoreName"));
        Assert.Equal("0", f.TextOf("StorePrice"));
        Assert.Equal("next", f.Showroom.btnBuy!.Image!.Picture!.Name);
        Assert.False(f.Object("Lock").ActiveSelf);
        Assert.Equal(new Vector3(0f, 1f, -5f), f.Object("ShowroomCamera").Transform.Position);
    }

    [Fact]
    public void Stepping_shows_each_livery_with_its_price_viewpoint_picture_and_lock_and_wraps_at_both_ends()
    {
        using var f = OpenShowroom();
        var last = Liveries.All.Count - 1;

        // Previous from index 0 wraps to the last livery. The two Next clicks further down wrap
        // back to 0 and then step normally to 1.
        f.Host.Click(ControlNames.Showroom.Previous);
        Assert.Equal(last, f.Showroom.Index);
        Assert.Equal(Liveries.All[last].Name, f.TextOf("StoreName"));
        Assert.Equal("2500", f.TextOf("StorePrice"));
        // The viewpoints stand 10 units apart along x, so the camera's x is 10 times the index.
        Assert.Equal(new Vector3(10f * last, 1f, -5f), f.Object("ShowroomCamera").Transform.Position);
        Assert.Equal($"properties {last}", f.Showroom.properties!.Picture!.Name);
        Assert.True(f.Showroom.isBuy);
        Assert.Equal("buy", f.Showroom.btnBuy!.Image!.Picture!.Name);
        Assert.True(f.Object("Lock").ActiveSelf);

        f.Host.Click(ControlNames.Showroom.Next);
        Assert.Equal(0, f.Showroom.Index);
        f.Host.Click(ControlNames.Showroom.Next);
        Assert.Equal(1, f.Showroom.Index);
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_the_livery_leaves_0_and_says_so_for_a_second()
    {
        // Livery 1 costs 300, so this is the edge case: equality must be enough to buy, and 300 -
        // 300 leaves 0.
        using var f = OpenShowroom(save: s => s.SetInt(SavedKeys.TotalCash, 300));
        f.Host.Click(ControlNames.Showroom.Next);

        f.Host.Click(ControlNames.Showroom.Buy);

        Assert.Equal(0, f.Coins);
        Assert.Equal("0", f.TextOf("StoreCoins"));
        Assert.Equal(1, f.Store.GetInt(SavedKeys.PlayerLock(1)));
        Assert.False(f.Showroom.isBuy);
        Assert.False(f.Object("Lock").ActiveSelf);
        Assert.True(f.Object("Dialogue").ActiveSelf);
        Assert.Equal(StoreManager.Purchased, f.TextOf("DialogueText"));
        // The message stays up for one second; the extra 0.05 carries the clock just past its end.
        f.Host.StepSeconds(1.05);
        Assert.False(f.Object("Dialogue").ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_say_so_in_the_message_and_the_log_and_change_nothing()
    {
        using var f = OpenShowroom();
        f.Host.Click(ControlNames.Showroom.Next);
        // Emptied here so that the check below proves a refused purchase saves nothing. The first
        // run's 100 coins fall short of the price of 300.
        f.Store.Writes.Clear();

        f.Host.Click(ControlNames.Showroom.Buy);

        Assert.Empty(f.Store.Writes);
        Assert.True(f.Showroom.isBuy);
        Assert.Equal(StoreManager.NotEnoughCoins, f.TextOf("DialogueText"));
        Assert.Contains(StoreManager.NotEnoughCoins, f.Host.Capture.Lines);
        Assert.Equal("100", f.TextOf("StoreCoins"));
    }

    [Fact]
    public void A_second_message_within_a_second_replaces_the_first_and_the_panel_closes_a_second_after_it()
    {
        using var f = OpenShowroom();
        f.Host.Click(ControlNames.Showroom.Next);
        f.Host.Click(ControlNames.Showroom.Buy);
        f.Host.StepSeconds(0.6);

        f.Host.Click(ControlNames.Showroom.Buy);
        // This is 1.5 seconds after the first message but only 0.9 after the second, so a timer
        // left over from the first would already have shut the panel. The next 0.15 takes the
        // second message to 1.05 seconds.
        f.Host.StepSeconds(0.9);
        Assert.True(f.Object("Dialogue").ActiveSelf);
        f.Host.StepSeconds(0.15);

        Assert.False(f.Object("Dialogue").ActiveSelf);
    }

    [Fact]
    public void Coins_earned_after_the_showroom_started_count_towards_the_next_purchase()
    {
        using var f = OpenShowroom();
        // The coins arrive while the showroom is already open. The purchase must use the balance
        // as it is now, not one read at opening, and it spends exactly all of it.
        f.Menu.CoinsSuccessEvent();
        f.Host.Click(ControlNames.Showroom.Next);
        f.Host.Click(ControlNames.Showroom.Next);

        f.Host.Click(ControlNames.Showroom.Buy);

        Assert.Equal(0, f.Coins);
        Assert.Equal(1, f.Store.GetInt(SavedKeys.PlayerLock(2)));
    }

    [Theory]
    [InlineData(16_777_217, 300, 16_776_917)]
    [InlineData(int.MaxValue, 300, int.MaxValue - 300)]
    [InlineData(123_456_789, 123_456_789, 0)]
    public void Coins_are_whole_and_exact_at_every_size_and_show_as_a_decimal_integer(int balance, int price, int left)
    {
        using var f = OpenShowroom(save: s => s.SetInt(SavedKeys.TotalCash, balance));
        Assert.Equal(balance.ToString(CultureInfo.InvariantCulture), f.TextOf("StoreCoins"));
        // The price is replaced before the step to livery 1, so that the step shows the new price
        // and the purchase charges it.
        f.Showroom.StoreElements[1]._Price = price;
        f.Host.Click(ControlNames.Showroom.Next);
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), f.TextOf("StorePrice"));

        f.Host.Click(ControlNames.Showroom.Buy);

        Assert.Equal(left, f.Coins);
        Assert.Equal(left, f.Showroom._TotalCash);
        Assert.Equal(left.ToString(CultureInfo.InvariantCulture), f.TextOf("StoreCoins"));
        Assert.Equal(1, f.Store.GetInt(SavedKeys.PlayerLock(1)));
    }

    [Fact]
    public void The_showroom_shows_the_balance_the_player_has_after_coins_earned_on_another_screen()
    {
        // OpenShowroom is not used here because the coins must be earned before the showroom is
        // first opened.
        using var f = MenuFixture.Load();
        f.Host.Click(ControlNames.MainMenu.FreeRewards);
        f.Host.StepSeconds(1.1);
        f.Host.Click(ControlNames.FreeRewards.FreeGift);
        f.Host.Click(ControlNames.FreeRewards.Back);

        f.Host.Click(ControlNames.MainMenu.Showroom);
        f.Host.Step();

        Assert.Equal(StoreManager.FirstRunCoins + FreeRewardController.Bonus, f.Coins);
        // 100 first-run coins plus the gift of 1000.
        Assert.Equal("1100", f.TextOf("StoreCoins"));
        // Written straight to the store with the showroom open: the text must follow the stored
        // balance within one frame, whoever changed it.
        f.Store.SetInt(SavedKeys.TotalCash, 777);
        f.Host.Step();
        Assert.Equal("777", f.TextOf("StoreCoins"));
    }

    [Fact]
    public void Choosing_an_owned_livery_saves_it_and_opens_the_level_selection_with_no_coin_change()
    {
        using var f = OpenShowroom(save: s =>
        {
            s.SetInt(SavedKeys.PlayerLock(0), 1);
            s.SetInt(SavedKeys.PlayerLock(3), 1);
        });
        // Three steps from index 0 reach livery 3, which the save marks as owned, so the Buy click
        // below chooses it and takes no coins.
        for (var i = 0; i < 3; i++) f.Host.Click(ControlNames.Showroom.Next);
        f.Store.Writes.Clear();

        f.Host.Click(ControlNames.Showroom.Buy);

        // Only the first four writes are fixed. The choice must be saved before the level
        // selection opens and writes its own values.
        Assert.Equal(["SelectedPlayer=3", "CurrentLevel=1", "levels=0", "CurrentLevel=1"], f.Store.Writes.Take(4));
        Assert.Equal(["LevelSelection"], f.PanelsOn());
        Assert.True(f.Menu.MainCam!.ActiveSelf);
    }

    [Fact]
    public void Back_returns_to_the_main_menu_with_its_camera()
    {
        using var f = OpenShowroom();

        f.Host.Click(ControlNames.Showroom.Back);

        Assert.Equal(["MenuPanel"], f.PanelsOn());
        Assert.True(f.Menu.MainCam!.ActiveSelf);
    }

    [Fact]
    public void A_bus_body_wears_the_chosen_livery_and_an_unknown_one_falls_back_to_the_first()
    {
        Assert.Equal("Livery Park Green", Paint(3, out var errors).Name);
        Assert.Empty(errors);

        // There are 6 liveries, indices 0 to 5, so 9 is out of range: the bus wears the first one
        // and a single error is logged.
        Assert.Equal("Livery Sunrise Yellow", Paint(9, out errors).Name);
        Assert.Equal(["Livery 9 does not exist; the bus 'Bus' keeps the first of its 6."], errors);
    }

    private static Material Paint(int selected, out IReadOnlyList<string> errors)
    {
        MeshRenderer body = null!;
        var world = TestWorld.Create(scene =>
        {
            var bus = scene.Create("Bus");
            body = new Busline.Engine.Core.GameObject("Body", bus.Transform).AddComponent<MeshRenderer>();
            var paint = bus.AddComponent<busselection>();
            paint.Body = body;
            paint.Colors = Liveries.BodyMaterials();
        });
        // The store comes with the world, so the choice can only be saved once the world exists.
        // The scene is then loaded again for busselection to read it.
        world.Runtime.Store.SetInt(SavedKeys.SelectedPlayer, selected);
        world.Host.Load("A");
        errors = world.Host.Capture.Errors;
        return body.SharedMaterial!;
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it, as each test does with a using
    /// declaration.
    /// </summary>
    private static MenuFixture OpenShowroom(Action<JournalStore>? save = null)
    {
        var f = MenuFixture.Load(save);
        f.Host.Click(ControlNames.MainMenu.Showroom);
        return f;
    }
}
