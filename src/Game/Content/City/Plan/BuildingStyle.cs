namespace Busline.Game.Content.City.Plan;

/// <summary>The kinds of building the city mixes, each with its own windows, heights and roof.</summary>
public enum BuildingStyle
{
    /// <summary>Two to four storeys over shops with awnings.</summary>
    ShopHouse,

    /// <summary>Four to eight storeys of flats with balconies.</summary>
    Apartment,

    /// <summary>Tall, with bands of glass, a lobby, setbacks and plant on the roof.</summary>
    Office,

    /// <summary>Two or three storeys under a pitched roof.</summary>
    Townhouse,
}
