namespace Busline.Packages.Vehicles;

/// <summary>Which indicator lamps blink.</summary>
public enum IndicatorState
{
    Off,
    Left,
    Right,

    /// <summary>All four: the hazard lights.</summary>
    Hazard,
}
