namespace Busline.Game.Content.City.Plan;

/// <summary>Which way a street runs.</summary>
public enum StreetAxis
{
    /// <summary>Along z.</summary>
    NorthSouth,

    /// <summary>Along x.</summary>
    EastWest,
}
