using Busline.Engine.UI;

namespace Busline.Packages.Vehicles.Dashboard;

/// <summary>
/// A dashboard button on a UI <see cref="Button"/> of the same object. Each click gathers the
/// scene's vehicles again, runs the game's press hook (<see cref="VehicleHooks.DashboardPress"/>),
/// then does its <see cref="Action"/> to every vehicle that accepts control.
/// </summary>
public sealed class DashboardButton : DashboardElement
{
    private Button? _button;
    private Action _onClick;

    public DashboardButton() => _onClick = Press;

    public DashboardAction Action { get; set; }

    /// <summary>What a click does; also callable from code.</summary>
    public void Press()
    {
        GatherVehicles();
        RunPressHook();
        foreach (var vehicle in Vehicles!)
        {
            if (vehicle.IsAlive && vehicle.AcceptsControl) Act(vehicle);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _button = RequireControl<Button>();
        _button?.OnClick.AddListener(_onClick);
    }

    protected override void OnDisable()
    {
        _button?.OnClick.RemoveListener(_onClick);
        _button = null;
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        _button = null;
        _onClick = Press;
    }

    private void Act(VehicleController vehicle)
    {
        switch (Action)
        {
            case DashboardAction.Engine:
                vehicle.ToggleEngine();
                break;
            case DashboardAction.Headlights:
                vehicle.HeadlightsOn = !vehicle.HeadlightsOn;
                break;
            case DashboardAction.IndicatorLeft:
                vehicle.ToggleIndicators(IndicatorState.Left);
                break;
            case DashboardAction.IndicatorRight:
                vehicle.ToggleIndicators(IndicatorState.Right);
                break;
            case DashboardAction.Hazard:
                vehicle.ToggleIndicators(IndicatorState.Hazard);
                break;
            case DashboardAction.Horn:
                vehicle.SoundHorn();
                break;
            case DashboardAction.DrivingAids:
                vehicle.DrivingAids = !vehicle.DrivingAids;
                break;
        }
    }
}
