namespace Busline.Game.Level.Guidance;

/// <summary>What a bay's outline tells the driver.</summary>
public enum BayState
{
    /// <summary>The bus is still to come.</summary>
    Waiting,

    /// <summary>The bus has driven over the bay's first marker.</summary>
    Entered,

    /// <summary>The bus stands parked in the bay.</summary>
    Parked,
}
