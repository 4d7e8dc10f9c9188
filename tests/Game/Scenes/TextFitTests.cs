/*
 * Fills windows and menu screens with their longest texts and has DrawnText check that nothing
 * drawn runs over its neighbours or out of its box. The level's complete window is switched on and
 * filled directly, without driving a level, while the menu screens get their balance or claimed
 * bonuses from a save prepared before they open. The last test takes TextFit.Size by itself, with
 * a made-up width function in place of a font.
 */
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Storage;
using Busline.Engine.UI;
using Busline.Game.Level.Rating;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// Numbers and labels stay in their boxes at every value, measured with the game's own font: the
/// largest balance on the level's complete window and on every menu screen, and the free rewards
/// with every bonus claimed.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class TextFitTests
{
    /// <summary>The longest balance a save can hold: ten digits.</summary>
    private static readonly string Largest = int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The amounts have one, three and ten digits, the last being int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("500")]
    [InlineData("2147483647")]
    public void The_complete_windows_reward_and_balance_stay_clear_of_their_coins_at_every_length(string amount)
    {
        using var f = SceneDayFixture.Load(level: 1);
        var m = f.Manager;
        m.levelCompletePanel!.SetActive(true);
        m.LevelScoreTxt!.Content = amount;
        m.totalScoreTxt!.Content = amount;

        DrawnText.AssertNoOverruns(m.levelCompletePanel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(RunScore.MostStops)]
    public void The_complete_window_lists_its_long_named_stops_beside_the_largest_amounts_all_inside_it(int stops)
    {
        using var f = SceneDayFixture.Load(level: 1);
        var score = f.Runtime.FindObjectOfType<RunScore>()!;
        // Each stop gets a different rating, with even-numbered stops clean, so both kinds of row
        // are laid out once there are two stops or more.
        for (var i = 1; i <= stops; i++) score.Add(new StopRating(i, $"Great Northern Harbour Interchange {i}", 1.95f + i, 12.75f, Clean: i % 2 == 0));
        var m = f.Manager;
        m.levelCompletePanel!.SetActive(true);
        m.LevelScoreTxt!.Content = Largest;
        m.totalScoreTxt!.Content = Largest;

        var summary = m.levelCompletePanel.GetComponent<CompleteSummary>()!;
        // Rows beyond the stops made must be hidden, and the Empty notice shows only when there
        // are none.
        Assert.Equal(stops, summary.Rows.Count(row => row!.IsLive));
        Assert.Equal(stops == 0, summary.Empty!.IsLive);
        if (stops > 0) Assert.Equal($"{stops}. Great Northern Harbour Interchange {stops}", summary.Names[stops - 1]!.Content);
        DrawnText.AssertNoOverruns(m.levelCompletePanel);
        var body = f.Object("Level Complete").SelfAndDescendants().First(o => o.Name == "Body").GetComponent<Image>()!;
        // The body must be fully opaque, or whatever lies behind the window would show through its
        // text.
        Assert.Equal(1f, body.Color.A);
        var inside = body.ScreenRect;
        // Lists the live widgets that cross the body's edge; touching it counts as inside. The
        // shadow, the backdrop and the widgets whose names start with Rate are let off, as are
        // those with no width.
        var outside = m.levelCompletePanel.SelfAndDescendants()
            .Where(o => o.IsLive && o.Name != "Shadow" && o.Name != "Backdrop" && o.GetComponent<Widget>() is not null)
            .Select(o => (o.Name, Rect: o.GetComponent<Widget>()!.ScreenRect))
            .Where(w => w.Rect.Width > 0f && !(w.Rect.Left >= inside.Left && w.Rect.Right <= inside.Right && w.Rect.Top >= inside.Top && w.Rect.Bottom <= inside.Bottom) && !w.Name.StartsWith("Rate", StringComparison.Ordinal));
        Assert.Empty(outside);
    }

    /// <summary>
    /// Pairs the button that opens a screen with the screen's object name. Play stands for the main
    /// menu itself, which is already open and so is not tapped.
    /// </summary>
    public static TheoryData<string, string> Balances => new()
    {
        { ControlNames.MainMenu.Play, "MenuPanel" },
        { ControlNames.MainMenu.Showroom, "Showroom" },
        { ControlNames.MainMenu.FreeRewards, "FreeRewards" },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void A_ten_digit_balance_stays_on_its_badge_on_every_menu_screen(string opener, string screen)
    {
        using var menu = MenuScreens.Open(s => s.SetInt(SavedKeys.TotalCash, int.MaxValue));
        if (opener != ControlNames.MainMenu.Play) menu.Open(opener);

        // One text must equal the ten digits exactly, so a balance with separators or a currency
        // sign would fail here.
        Assert.Contains(Largest, menu.Named(screen).GetComponentsInChildren<Text>().Select(t => t.Content));
        DrawnText.AssertNoOverruns(menu.Named(screen));
    }

    [Fact]
    public void The_garage_and_the_level_selection_keep_a_ten_digit_balance_on_its_badge()
    {
        using var menu = MenuScreens.Open(s => s.SetInt(SavedKeys.TotalCash, int.MaxValue));
        menu.Open(ControlNames.MainMenu.Play);
        DrawnText.AssertNoOverruns(menu.Named("Garage"));

        // Drive is a button of the garage, so the level selection can only be reached after it.
        menu.Open(ControlNames.Garage.Drive);
        // Here the balance need only be part of the text, unlike the exact match on the other menu
        // screens.
        Assert.Contains(Largest, menu.Named("LevelCoins").GetComponent<Text>()!.Content);
        DrawnText.AssertNoOverruns(menu.Named("LevelCoins Badge"));
    }

    [Fact]
    public void A_claimed_bonus_says_so_beside_its_caption_never_over_it()
    {
        using var menu = MenuScreens.Open(s =>
        {
            // These four flags are the bonuses that the count of 4 below relies on; a new bonus
            // needs adding in both places.
            foreach (var flag in (string[])[SavedKeys.FirstLinkPaid, SavedKeys.SecondLinkPaid, SavedKeys.SharePaid, SavedKeys.FreeGiftPaid]) s.SetInt(flag, 1);
        });
        menu.Open(ControlNames.MainMenu.FreeRewards);
        var screen = menu.Named("FreeRewards");

        Assert.Equal(4, screen.GetComponentsInChildren<Text>().Count(t => t.Content == "Claimed" && t.GameObject.IsLive));
        DrawnText.AssertNoOverruns(screen);
    }

    [Fact]
    public void A_line_too_wide_is_shrunk_to_the_largest_whole_size_that_fits_and_one_that_fits_keeps_its_size()
    {
        // Each unit of size is 10 wide, so size 20 needs a width of 200.
        static float Width(float size) => size * 10f;

        // A line exactly as wide as its box counts as fitting.
        Assert.Equal(20f, TextFit.Size(20f, 200f, Width));
        // 159 would allow size 15.9, which is cut to 15, or 150 wide.
        Assert.Equal(15f, TextFit.Size(20f, 159f, Width));
        // Only size 1 would fit in 10, and the answer is the minimum size.
        Assert.Equal(TextFit.MinimumSize, TextFit.Size(20f, 10f, Width));
    }
}
