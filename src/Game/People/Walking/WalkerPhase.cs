namespace Busline.Game.People.Walking;

/// <summary>What a pedestrian is doing.</summary>
public enum WalkerPhase
{
    /// <summary>Walking along a side of a block's pavement.</summary>
    Strolling,

    /// <summary>Stepping from their path on the pavement to the kerb of a zebra crossing.</summary>
    ToKerb,

    /// <summary>Standing at the kerb, looking out for traffic.</summary>
    Waiting,

    /// <summary>On the zebra, from kerb to kerb; they keep walking whatever comes.</summary>
    Crossing,

    /// <summary>Stepping from the kerb back onto their path on the pavement.</summary>
    FromKerb,
}
