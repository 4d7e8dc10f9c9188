namespace Busline.Packages.Ads.Screens;

/// <summary>The picture a house ad draws beside its words.</summary>
public enum HouseAdArt
{
    /// <summary>A bus in its livery, seen from the side.</summary>
    Bus,

    /// <summary>A route line with its stops.</summary>
    Route,

    /// <summary>A bus on a turntable with a coin.</summary>
    Showroom,
}
