using Busline.Engine.UI;

namespace Busline.Packages.Vehicles.Dashboard;

/// <summary>
/// A pedal or steering button of the on-screen controls, on a UI <see cref="Button"/> of the same
/// object: while the player holds it (pressed, with the finger still on it) it holds its
/// <see cref="Kind"/> on every vehicle that accepts control. The vehicles are gathered again at each press.
/// </summary>
public sealed class DrivingButton : DashboardElement
{
    private Button? _button;
    private bool _held;

    public DrivingButtonKind Kind { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        _button = RequireControl<Button>();
    }

    protected override void OnUpdate()
    {
        var held = _button is { IsPressed: true, IsHovered: true, Interactable: true };
        if (held == _held) return;
        if (held) GatherVehicles();
        _held = held;
        Hold(held);
    }

    protected override void OnDisable()
    {
        if (_held) Hold(false);
        _held = false;
        _button = null;
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        _button = null;
        _held = false;
    }

    private void Hold(bool held)
    {
        if (Vehicles is null) return;
        foreach (var vehicle in Vehicles)
        {
            if (!vehicle.IsAlive || (held && !vehicle.AcceptsControl)) continue;
            var touch = vehicle.Touch;
            switch (Kind)
            {
                case DrivingButtonKind.Throttle: touch.Throttle = held; break;
                case DrivingButtonKind.Brake: touch.Brake = held; break;
                case DrivingButtonKind.Handbrake: touch.Handbrake = held; break;
                case DrivingButtonKind.SteerLeft: touch.SteerLeft = held; break;
                case DrivingButtonKind.SteerRight: touch.SteerRight = held; break;
            }
        }
    }
}
