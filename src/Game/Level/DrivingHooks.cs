using Busline.Engine.Core;
using Busline.Packages.Vehicles;
using Busline.Packages.Vehicles.Dashboard;

namespace Busline.Game.Level;

/// <summary>
/// Plugs the level's driving controls into the vehicle package while its object exists: the
/// dashboard hook, the engine-button hiding, the gear change and the gate that lets the player's
/// driving input through only while the driving HUD shows. Put it on the level controller's
/// object. Its hooks are taken out again when it is destroyed, unless something else replaced them.
/// </summary>
public sealed class DrivingHooks : Component
{
    private static readonly Action Press = DashboardHook.OnPress;
    private static readonly Action<VehicleController> EngineStart = EngineButtonHiding.OnEngineStartBegan;
    private static readonly Action<DashboardGear, float> Gear = GearChange.OnValueChanged;
    private static readonly Func<bool> InputOpen = DrivingInputGate.IsOpen;

    protected override void OnCreate()
    {
        var hooks = VehicleHooks.Of(Runtime);
        hooks.DashboardPress = Press;
        hooks.EngineStartBegan = EngineStart;
        hooks.GearValueChanged = Gear;
        hooks.DriverInputOpen = InputOpen;
    }

    protected override void OnDestroy()
    {
        var hooks = VehicleHooks.Of(Runtime);
        if (hooks.DashboardPress == Press) hooks.DashboardPress = null;
        if (hooks.EngineStartBegan == EngineStart) hooks.EngineStartBegan = null;
        if (hooks.GearValueChanged == Gear) hooks.GearValueChanged = null;
        if (hooks.DriverInputOpen == InputOpen) hooks.DriverInputOpen = null;
    }
}
