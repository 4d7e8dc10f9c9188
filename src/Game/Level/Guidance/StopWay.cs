namespace Busline.Game.Level.Guidance;

/// <summary>
/// A way over the city's lanes to a stop from where the bus is: the line to drive, how far along it
/// the stop holds the bus, and whether the bus has to turn round first to take it.
/// </summary>
public sealed record StopWay(DriveLine Line, float HoldAlong, bool TurnsRound);
