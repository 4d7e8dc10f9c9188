namespace Busline.Game.Content.Buses.Models;

/// <summary>The body shapes of the garage's buses.</summary>
public enum BusBodyStyle
{
    /// <summary>A low-floor city bus: rounded front, big windscreen, one band of windows.</summary>
    City,

    /// <summary>A high-floor coach: windows set high over luggage bays, one door at the front.</summary>
    Coach,

    /// <summary>Two decks of windows under a tall roof.</summary>
    DoubleDecker,

    /// <summary>Two sections joined by a bellows, on three axles.</summary>
    Articulated,

    /// <summary>A bonnet in front of the windscreen, square corners, black rubbing strips.</summary>
    Bonneted,
}
