using Busline.Engine.Core;

namespace Busline.Packages.Vehicles.Dashboard;

/// <summary>
/// A control of the driving HUD that acts on the scene's vehicles. Its list of vehicle controllers
/// is gathered when it is enabled and again at every press, so a bus switched on later is reached.
/// </summary>
public abstract class DashboardElement : Component
{
    private List<VehicleController>? _vehicles;

    /// <summary>The vehicle controllers of the active objects as last gathered; null until the element was first enabled.</summary>
    public IReadOnlyList<VehicleController>? Vehicles => _vehicles;

    protected override void OnEnable() => GatherVehicles();

    protected override void OnCopied() => _vehicles = null;

    protected void GatherVehicles() => _vehicles = Runtime.FindObjectsOfType<VehicleController>();

    /// <summary>Runs the game's hook for the start of a dashboard press; a hook that throws is logged.</summary>
    protected void RunPressHook()
    {
        try
        {
            VehicleHooks.Of(Runtime).DashboardPress?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Error($"{ex.GetType().Name} in the dashboard press hook on '{Name}': {ex.Message}");
        }
    }

    /// <summary>The control of type <typeparamref name="T"/> on this object, or an error line naming what is missing.</summary>
    protected T? RequireControl<T>() where T : class
    {
        var control = GetComponent<T>();
        if (control is null) Log.Error($"{GetType().Name} on '{Name}' has no {typeof(T).Name} on its object: it does nothing.");
        return control;
    }
}
