using System.Globalization;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Level.Cameras;
using Busline.Game.Level.Hud;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;

namespace Busline.Game.Menus;

/// <summary>
/// The settings panel's graphics, control, on-screen controls and camera choices: each button steps its setting on,
/// saved and applied at once, and its label shows the choice. The volume slider beside them belongs
/// to the menu controller (<see cref="MenuManager.soundslider"/>).
/// </summary>
public sealed class SettingsPanel : Component
{
    /// <summary>Labels of the choices; a scene may leave any of them out.</summary>
    public Text? shadowsLabel, resolutionLabel, fullscreenLabel, steeringLabel, cameraLabel, onScreenControlsLabel;

    private GameSettings Settings => GameSettings.Of(Runtime);

    /// <summary>On, then off, and round again; the first press turns the renderer's own choice into on.</summary>
    public void ToggleShadows() => Settings.Shadows = Settings.Shadows != true;

    /// <summary>Auto, then half, three quarters and full size, and round again.</summary>
    public void NextResolution() => Settings.ResolutionScale = Settings.NextResolutionScale();

    public void ToggleFullscreen() => Settings.Fullscreen = !Settings.Fullscreen;

    /// <summary>Buttons, then the wheel, then tilt, and round again.</summary>
    public void NextSteering() => Settings.Steering = (SteeringMode)(((int)Settings.Steering + 1) % Enum.GetValues<SteeringMode>().Length);

    /// <summary>Chase, then cockpit, then overview, and round again.</summary>
    public void NextCamera() => Settings.Camera = (CameraMode)(((int)Settings.Camera + 1) % Enum.GetValues<CameraMode>().Length);

    /// <summary>Auto, then Always, then Hidden, and round again.</summary>
    public void NextOnScreenControls() => Settings.OnScreenControls = (OnScreenControls)(((int)Settings.OnScreenControls + 1) % Enum.GetValues<OnScreenControls>().Length);

    /// <summary>While the panel shows, its labels follow every change, also one made elsewhere (the window's fullscreen key).</summary>
    protected override void OnEnable()
    {
        Settings.Changed += ShowChoices;
        ShowChoices();
    }

    protected override void OnDisable() => Settings.Changed -= ShowChoices;

    private void ShowChoices()
    {
        var settings = Settings;
        Show(shadowsLabel, "Shadows: " + (settings.Shadows is { } shadows ? OnOff(shadows) : "Auto"));
        Show(resolutionLabel, "Resolution: " + (settings.ResolutionScale is { } scale ? ((int)MathF.Round(scale * 100f)).ToString(CultureInfo.InvariantCulture) + "%" : "Auto"));
        Show(fullscreenLabel, "Fullscreen: " + OnOff(settings.Fullscreen));
        Show(steeringLabel, "Steering: " + settings.Steering);
        Show(cameraLabel, "Camera: " + settings.Camera);
        Show(onScreenControlsLabel, "On-screen controls: " + settings.OnScreenControls);
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static void Show(Text? label, string content)
    {
        if (label is not null) label.Content = content;
    }
}
