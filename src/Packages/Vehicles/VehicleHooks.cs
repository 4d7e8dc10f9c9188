using Busline.Packages.Vehicles.Dashboard;

namespace Busline.Packages.Vehicles;

/// <summary>
/// Where the game plugs into the vehicle package, process-wide. Each hook runs on the main thread;
/// one that throws is logged and the vehicle carries on.
/// </summary>
public static class VehicleHooks
{
    /// <summary>Runs at the start of every press of a dashboard element, before the element's own action.</summary>
    public static Action? DashboardPress { get; set; }

    /// <summary>Runs at the first step of a vehicle's engine-start sequence, once it is marked starting and not running.</summary>
    public static Action<VehicleController>? EngineStartBegan { get; set; }

    /// <summary>Runs whenever a gear element's slider value changes, with the new value: what the gear change does is the game's.</summary>
    public static Action<DashboardGear, float>? GearValueChanged { get; set; }

    /// <summary>
    /// Asked on every physics step of a vehicle that accepts control: whether the player's driving
    /// input (keys, pad, tilt, on-screen pedals and steering) reaches it now. Unset, it always does.
    /// </summary>
    public static Func<bool>? DriverInputOpen { get; set; }
}
