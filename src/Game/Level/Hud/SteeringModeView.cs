using Busline.Engine.Core;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;

namespace Busline.Game.Level.Hud;

/// <summary>
/// Shows the steering control of the player's steering setting (chosen in the steering-mode menu or
/// the settings panel) and hides the other two. The level reads the setting here first, so it steers
/// by the saved choice whichever host runs it.
/// </summary>
public sealed class SteeringModeView : Component
{
    public GameObject? Wheel;

    public GameObject? Buttons;

    public GameObject? Tilt;

    private GameSettings _settings = null!;
    private SteeringMode? _shown;

    protected override void OnCreate() => _settings = GameSettings.Of(Runtime);

    protected override void OnEnable() => _shown = null;

    protected override void OnUpdate()
    {
        var mode = _settings.Steering;
        if (mode == _shown) return;
        _shown = mode;
        Wheel?.SetActive(mode == SteeringMode.Wheel);
        Buttons?.SetActive(mode == SteeringMode.Buttons);
        Tilt?.SetActive(mode == SteeringMode.Tilt);
    }
}
