namespace Busline.Game.Level.Guidance;

/// <summary>What a bay's outline tells the driver.</summary>
public enum BayState
{
    /// <summary>The bus is still to come.</summary>
    Waiting,

    /// <summary>The bus is in the bay, not yet standing within its markers.</summary>
    Entered,

    /// <summary>The bus stands in the bay within its markers.</summary>
    Parked,
}
