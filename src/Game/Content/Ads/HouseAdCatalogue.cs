/*
 * Builds the list of house ads once, when the class is first used, by walking the level plans in
 * order. Each level adds its own ad, then a bus ad while the garage has a bus at that index, then
 * after every third level a showroom ad.
 */
using System.Globalization;
using Busline.Engine.Rendering;
using Busline.Game.Content.Buses;
using Busline.Game.Content.Buses.Models;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Menu;
using Busline.Packages.Ads.Screens;

namespace Busline.Game.Content.Ads;

/// <summary>
/// The house ads the ad network serves: the game's own levels, the buses of the garage in their
/// liveries with their prices, and the showroom, taken in turn.
/// </summary>
public static class HouseAdCatalogue
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, and Build reads this colour.
    /// </summary>
    private static readonly Color Accent = Color.FromHex("#FFB300");

    public static IReadOnlyList<HouseAd> All { get; } = Build();

    private static List<HouseAd> Build()
    {
        var ads = new List<HouseAd>();
        for (var i = 0; i < LevelPlans.All.Count; i++)
        {
            var level = LevelPlans.All[i];
            ads.Add(new HouseAd($"Level {level.Number}: {level.Title}", level.Summary, "Play now", HouseAdArt.Route, Accent));
            if (i < BusHandling.Garage.Count) ads.Add(BusAd(i));
            // True at i = 2, 5, 8 and so on; i = 2 asks for livery 6, and the remainder wraps an
            // index past the last livery.
            if (i % 3 == 2) ads.Add(ShowroomAd(BusLooks.Garage[(i + 4) % BusLooks.Garage.Count].Livery));
        }

        return ads;
    }

    private static HouseAd BusAd(int busIndex)
    {
        var model = BusHandling.Garage[busIndex];
        // Prices pair with buses by index alone, so both lists must keep the same order; a price
        // of 0 reads as free.
        var price = MenuPrices.Buses[busIndex];
        var offer = price == 0 ? "Free in the garage" : $"Yours for {price.ToString(CultureInfo.InvariantCulture)} coins";
        var top = model.Handling.TopSpeedKmh.ToString("0", CultureInfo.InvariantCulture);
        return new HouseAd($"Drive the {model.Name}", $"Up to {top} km/h on every route. {offer}.", "Drive it", HouseAdArt.Bus, BusLooks.For(busIndex).Livery);
    }

    private static HouseAd ShowroomAd(Color livery) =>
        new("The showroom is open", "New liveries for your buses, paid in coins.", "Take a look", HouseAdArt.Showroom, livery);
}
