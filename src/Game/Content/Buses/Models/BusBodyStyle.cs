namespace Busline.Game.Content.Buses.Models;

/// <summary>The body shapes of the garage's buses.</summary>
public enum BusBodyStyle
{
    /// <summary>A low-floor city bus: rounded front, big windscreen, mirrors hung from the roof.</summary>
    City,

    /// <summary>A high-floor coach: windows set high over luggage bays, mirrors on arms.</summary>
    Coach,
}
