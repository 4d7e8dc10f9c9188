using System.Runtime.CompilerServices;
using Busline.Engine.Core;
using Busline.Packages.Vehicles.Dashboard;

namespace Busline.Packages.Vehicles;

/// <summary>
/// Where the game plugs into the vehicle package: one set per engine (<see cref="Of"/>), for every
/// vehicle that runs on it. Each hook runs on the main thread; one that throws is logged and the
/// vehicle carries on.
/// </summary>
public sealed class VehicleHooks
{
    private static readonly ConditionalWeakTable<Runtime, VehicleHooks> PerEngine = new();

    private VehicleHooks()
    {
    }

    /// <summary>Runs at the start of every press of a dashboard element, before the element's own action.</summary>
    public Action? DashboardPress { get; set; }

    /// <summary>Runs at the first step of a vehicle's engine-start sequence, once it is marked starting and not running.</summary>
    public Action<VehicleController>? EngineStartBegan { get; set; }

    /// <summary>Runs whenever a gear element's slider value changes, with the new value: what the gear change does is the game's.</summary>
    public Action<DashboardGear, float>? GearValueChanged { get; set; }

    /// <summary>
    /// Asked on every physics step of a vehicle that accepts control: whether the player's driving
    /// input (keys, pad, tilt, on-screen pedals and steering) reaches it now. Unset, it always does.
    /// </summary>
    public Func<bool>? DriverInputOpen { get; set; }

    /// <summary>The hooks of the vehicles on <paramref name="runtime"/>, none set until the game sets them.</summary>
    public static VehicleHooks Of(Runtime runtime) => PerEngine.GetValue(runtime, static _ => new VehicleHooks());
}
