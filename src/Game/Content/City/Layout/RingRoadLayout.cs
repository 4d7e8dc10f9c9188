namespace Busline.Game.Content.City.Layout;

/// <summary>
/// A country road around the city, through the open ground, joined to the outer streets where
/// some of them leave the city: the scenic part of a route, lined with trees (or forest and snow).
/// </summary>
public sealed record RingRoadLayout
{
    /// <summary>From the outer edge of the city's carriageways to the ring road's centre line.</summary>
    public float Distance { get; init; } = 75f;

    /// <summary>North–south streets (0 is the westmost) that run on out of the city, north and south, to the ring.</summary>
    public IReadOnlyList<int> ExitsNorthSouth { get; init; } = [1, 4];

    /// <summary>East–west streets (0 is the southmost, bank streets counted) that run on out of the city, east and west, to the ring.</summary>
    public IReadOnlyList<int> ExitsEastWest { get; init; } = [1, 5];

    internal void Validate(CityLayout city, int eastWestStreets)
    {
        CityLayout.Require(Distance >= city.CarriagewayWidth + 2f * city.PavementWidth + 10f && Distance <= 400f, $"the ring road's Distance must leave room for ground between it and the city, and be at most 400 m; {Distance} m was given.");
        CityLayout.Require(ExitsNorthSouth.Count + ExitsEastWest.Count >= 1, "the ring road needs at least one exit to the city.");
        foreach (var street in ExitsNorthSouth)
        {
            CityLayout.Require(street >= 0 && street <= city.BlocksX, $"ring exit {street} is not one of the north–south streets 0 to {city.BlocksX}.");
        }

        foreach (var street in ExitsEastWest)
        {
            CityLayout.Require(street >= 0 && street < eastWestStreets, $"ring exit {street} is not one of the east–west streets 0 to {eastWestStreets - 1}.");
        }
    }
}
