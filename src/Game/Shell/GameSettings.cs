using System.Globalization;
using System.Runtime.CompilerServices;
using Busline.Engine.Audio;
using Busline.Engine.Core;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using Busline.Game.Level.Cameras;
using Busline.Game.Level.Hud;
using Busline.Packages.Vehicles;

namespace Busline.Game.Shell;

/// <summary>
/// The player's settings: master volume, graphics (real shadows, the 3D view's resolution scale or
/// Auto, fullscreen), the steering mode, the on-screen controls and the driving camera. One per engine, read from the saved keys
/// the first time it is asked for; a saved value outside its range falls back to its default with
/// one error line, and the default is saved in its place. Every change is saved and applied at once:
/// the volume to the listener, the steering mode to the vehicles; the desktop and the level read
/// the rest here and hear of changes through <see cref="Changed"/>. Main thread only.
/// Two settings are also kept by others: the level's camera button saves the driving camera, so
/// <see cref="Camera"/> reads the saved key each time; and the desktop reads the shadow switch and
/// the resolution scale itself, choosing by the renderer until the player has chosen, and reports a
/// saved value out of range, which reads here as no choice and is left as it is.
/// </summary>
public sealed class GameSettings
{
    public const float DefaultVolume = 1f;
    public const float LowestResolutionScale = 0.5f;

    /// <summary>What <see cref="SavedKeys.ResolutionScale"/> holds for Auto: outside the fixed scales, so a build that knows no Auto reads it as no choice.</summary>
    public const float AutoResolutionSaved = 0f;

    private static readonly int CameraCount = Enum.GetValues<CameraMode>().Length;

    private static readonly ConditionalWeakTable<Runtime, GameSettings> PerEngine = new();

    private readonly IKeyValueStore _store;
    private readonly DebugLog _log;
    private readonly AudioSystem _audio;
    private readonly VehicleSettings _vehicles;
    private float _volume;
    private bool? _shadows;
    private float? _resolutionScale;
    private bool _fullscreen;
    private SteeringMode _steering;
    private OnScreenControls _onScreenControls;

    private GameSettings(Runtime runtime)
    {
        _store = runtime.Store;
        _log = runtime.Log;
        _audio = runtime.Audio;
        _vehicles = VehicleSettings.Of(runtime);
        _volume = ReadFloat(SavedKeys.Sound, 0f, 1f, DefaultVolume);
        _shadows = _store.HasKey(SavedKeys.Shadows) && _store.GetInt(SavedKeys.Shadows) is var shadows and (0 or 1) ? shadows == 1 : null;
        _resolutionScale = _store.HasKey(SavedKeys.ResolutionScale) && _store.GetFloat(SavedKeys.ResolutionScale) is var scale and >= LowestResolutionScale and <= 1f ? scale : null;
        _fullscreen = ReadInt(SavedKeys.Fullscreen, 1, 0) == 1;
        _steering = (SteeringMode)ReadInt(SavedKeys.SteeringMode, Enum.GetValues<SteeringMode>().Length - 1, (int)SteeringMode.Buttons);
        _onScreenControls = (OnScreenControls)ReadInt(SavedKeys.OnScreenControls, Enum.GetValues<OnScreenControls>().Length - 1, (int)OnScreenControls.Auto);
        ReadInt(SavedKeys.CameraMode, CameraCount - 1, (int)CameraMode.Chase);
        if (_store.HasKey(SavedKeys.Sound)) _audio.Volume = _volume;
        ApplySteering();
    }

    /// <summary>The fixed scales the settings panel offers for <see cref="ResolutionScale"/> after Auto, lowest first.</summary>
    public static IReadOnlyList<float> ResolutionSteps { get; } = [0.5f, 0.75f, 1f];

    /// <summary>Raised after any setting changed.</summary>
    public event Action? Changed;

    /// <summary>Master volume, 0 to 1, saved under "Sound"; a value outside is clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
            {
                _log.Error($"Kept the volume at {Show(_volume)} instead of a value that is not a number.");
                return;
            }

            _volume = Math.Clamp(value, 0f, 1f);
            _store.SetFloat(SavedKeys.Sound, _volume);
            _audio.Volume = _volume;
            Changed?.Invoke();
        }
    }

    /// <summary>Real shadows on or off as the player chose; null until the player chooses, when the renderer decides.</summary>
    public bool? Shadows
    {
        get => _shadows;
        set
        {
            if (_shadows == value || value is not { } on) return;
            _shadows = on;
            _store.SetInt(SavedKeys.Shadows, on ? 1 : 0);
            Changed?.Invoke();
        }
    }

    /// <summary>
    /// Share of the window's size the 3D view is drawn at, 0.5 to 1, or null for Auto (the default,
    /// also for a saved value out of range): the desktop scales the view to hold 60 fps. A value
    /// outside 0.5 to 1 is refused with an error line.
    /// </summary>
    public float? ResolutionScale
    {
        get => _resolutionScale;
        set
        {
            if (value is { } fixedScale && !(fixedScale >= LowestResolutionScale && fixedScale <= 1f))
            {
                _log.Error($"Kept the resolution scale at {ShowScale(_resolutionScale)} instead of {Show(fixedScale)}, outside {Show(LowestResolutionScale)} to 1.");
                return;
            }

            if (_resolutionScale == value && _store.HasKey(SavedKeys.ResolutionScale)) return;
            _resolutionScale = value;
            _store.SetFloat(SavedKeys.ResolutionScale, value ?? AutoResolutionSaved);
            Changed?.Invoke();
        }
    }

    public bool Fullscreen
    {
        get => _fullscreen;
        set
        {
            if (_fullscreen == value) return;
            _fullscreen = value;
            _store.SetInt(SavedKeys.Fullscreen, value ? 1 : 0);
            Changed?.Invoke();
        }
    }

    /// <summary>
    /// How the bus is steered; applied to every vehicle at once. The one place the steering mode is
    /// kept: the settings panel and the level's steering-mode menu both read and set it here.
    /// </summary>
    public SteeringMode Steering
    {
        get => _steering;
        set
        {
            if (!Enum.IsDefined(value))
            {
                _log.Error($"Kept steering by {_steering} instead of steering mode {(int)value}, which does not exist.");
                return;
            }

            _steering = value;
            _store.SetInt(SavedKeys.SteeringMode, (int)value);
            ApplySteering();
            Changed?.Invoke();
        }
    }

    /// <summary>When the level shows its touch controls: Auto (until the player drives with keys or a pad), Always or Hidden.</summary>
    public OnScreenControls OnScreenControls
    {
        get => _onScreenControls;
        set
        {
            if (!Enum.IsDefined(value))
            {
                _log.Error($"Kept the on-screen controls {_onScreenControls} instead of choice {(int)value}, which does not exist.");
                return;
            }

            if (_onScreenControls == value && _store.HasKey(SavedKeys.OnScreenControls)) return;
            _onScreenControls = value;
            _store.SetInt(SavedKeys.OnScreenControls, (int)value);
            Changed?.Invoke();
        }
    }

    /// <summary>
    /// With the on-screen controls on Auto: the player last drove with keys or a pad rather than
    /// the pointer, so the touch controls stay folded away, in this level and the next. Kept for
    /// the run only, not saved.
    /// </summary>
    public bool DrivesWithKeys { get; set; }

    /// <summary>The camera the level drives with, as last saved here or by the level's camera button.</summary>
    public CameraMode Camera
    {
        get => _store.GetInt(SavedKeys.CameraMode) is var saved && saved >= 0 && saved < CameraCount ? (CameraMode)saved : CameraMode.Chase;
        set
        {
            if (!Enum.IsDefined(value))
            {
                _log.Error($"Kept the {Camera} camera instead of camera {(int)value}, which does not exist.");
                return;
            }

            if (Camera == value && _store.HasKey(SavedKeys.CameraMode)) return;
            _store.SetInt(SavedKeys.CameraMode, (int)value);
            Changed?.Invoke();
        }
    }

    /// <summary>The settings of <paramref name="runtime"/>, read from its saved keys on the first call.</summary>
    public static GameSettings Of(Runtime runtime) => PerEngine.GetValue(runtime, static r => new GameSettings(r));

    /// <summary>The next step of <see cref="ResolutionSteps"/> above the present scale, the lowest after Auto, and Auto after the highest.</summary>
    public float? NextResolutionScale()
    {
        if (_resolutionScale is not { } scale) return ResolutionSteps[0];
        foreach (var step in ResolutionSteps)
        {
            if (step > scale + 1e-4f) return step;
        }

        return null;
    }

    private void ApplySteering()
    {
        _vehicles.SteerWithAccelerometer = _steering == SteeringMode.Tilt;
        _vehicles.SteerWithWheel = _steering == SteeringMode.Wheel;
    }

    private int ReadInt(string key, int max, int fallback)
    {
        if (!_store.HasKey(key)) return fallback;
        var value = _store.GetInt(key);
        if (value >= 0 && value <= max) return value;
        _log.Error($"Saved setting '{key}' held {value}, outside 0 to {max}; using {fallback} instead.");
        _store.SetInt(key, fallback);
        return fallback;
    }

    private float ReadFloat(string key, float min, float max, float fallback)
    {
        if (!_store.HasKey(key)) return fallback;
        var value = _store.GetFloat(key);
        if (value >= min && value <= max) return value;
        _log.Error($"Saved setting '{key}' held {Show(value)}, outside {Show(min)} to {Show(max)}; using {Show(fallback)} instead.");
        _store.SetFloat(key, fallback);
        return fallback;
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string ShowScale(float? scale) => scale is { } value ? Show(value) : "Auto";
}
