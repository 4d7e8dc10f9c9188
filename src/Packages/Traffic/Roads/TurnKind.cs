namespace Busline.Packages.Traffic.Roads;

/// <summary>Which way a path through a junction turns, seen by the driver.</summary>
public enum TurnKind
{
    /// <summary>Not a path through a junction: a lane of a road.</summary>
    None,

    Straight,
    Right,
    Left,
    UTurn,
}
