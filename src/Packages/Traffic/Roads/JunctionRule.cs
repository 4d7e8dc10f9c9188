namespace Busline.Packages.Traffic.Roads;

/// <summary>How the cars that meet at a junction decide who goes first. There are no traffic lights.</summary>
public enum JunctionRule
{
    /// <summary>A car lets the cars coming from its right go first; turning left, it also lets oncoming cars through.</summary>
    GiveWayToRight,

    /// <summary>Every car stops at the line; then they go in the order they stopped.</summary>
    StopLine,

    /// <summary>The cars go in the order they arrived, without stopping when the way is clear.</summary>
    FirstCome,
}
