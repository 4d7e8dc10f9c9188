namespace Busline.Game.Level.Guidance;

/// <summary>Where the bus is with a bay, as the bay's watch sees it.</summary>
public enum BayPhase
{
    /// <summary>The bus is not in the bay.</summary>
    Away,

    /// <summary>In the bay and still moving.</summary>
    Rolling,

    /// <summary>Standing short of the bay: its back is not past the rear marker.</summary>
    Short,

    /// <summary>Standing or backing with its front past the front marker (a bus driving on through is still rolling).</summary>
    Overshot,

    /// <summary>Standing in the bay, within both markers: the stop may take it.</summary>
    Standing,

    /// <summary>The stop holds the bus in the bay.</summary>
    Taken,
}
