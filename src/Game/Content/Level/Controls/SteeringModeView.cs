using Busline.Engine.Core;
using Busline.Packages.Vehicles;

namespace Busline.Game.Content.Level.Controls;

/// <summary>Shows the steering control of the mode chosen in the steering-mode menu and hides the other two.</summary>
public sealed class SteeringModeView : Component
{
    public GameObject? Wheel;

    public GameObject? Buttons;

    public GameObject? Tilt;

    private SteeringMode? _shown;

    protected override void OnEnable() => _shown = null;

    protected override void OnUpdate()
    {
        var mode = VehicleSettings.Mode;
        if (mode == _shown) return;
        _shown = mode;
        Wheel?.SetActive(mode == SteeringMode.Wheel);
        Buttons?.SetActive(mode == SteeringMode.Buttons);
        Tilt?.SetActive(mode == SteeringMode.Tilt);
    }
}
