namespace Busline.Game.Content.Routes;

/// <summary>The part a stop plays on its route.</summary>
public enum StopKind
{
    /// <summary>The first stop: park in the bay; the stop panel's OK lets the bus go on.</summary>
    First,

    /// <summary>A stop along the way: drive in and wait while the bus is held.</summary>
    Along,

    /// <summary>The last stop: park in the bay; the level completes.</summary>
    Last,

    /// <summary>An end stand in place of a last stop: drive in and the level completes.</summary>
    EndStand,
}
