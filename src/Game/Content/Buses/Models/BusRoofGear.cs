namespace Busline.Game.Content.Buses.Models;

/// <summary>What a bus carries on its roof besides its air conditioning.</summary>
public enum BusRoofGear
{
    None,

    /// <summary>A long pod of batteries.</summary>
    BatteryPod,

    /// <summary>Two trolley poles reaching back for the overhead wires.</summary>
    TrolleyPoles,
}
