namespace Busline.Packages.Ads.Network;

/// <summary>How the network fails a format on purpose, so every failure path of the game can be reached.</summary>
public enum AdFailure
{
    /// <summary>Loads and shows work (subject to the fill rate).</summary>
    None,

    /// <summary>Every load fails with a network error.</summary>
    LoadError,

    /// <summary>Every load completes with neither an ad nor an error.</summary>
    Empty,

    /// <summary>Loads work; every show fails to open its full-screen content.</summary>
    ShowError,
}
