using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Packages.Vehicles;

namespace Busline.Game.Buses;

/// <summary>
/// Lights a bus's lamps from its controller: the head and tail lamps glow while the headlights are
/// on, the brake lamps while it brakes, each indicator in time with the blinking lamp (both for
/// the hazard lights). Only changes are written.
/// </summary>
public sealed class BusLamps : Component
{
    private VehicleController? _bus;
    private BusParts? _parts;
    private Color _headGlow;
    private Color _tailGlow;
    private int _shown = -1;

    protected override void OnEnable()
    {
        _bus = GetComponent<VehicleController>();
        _parts = GetComponent<BusParts>();
        if (_bus is null || _parts is null) Log.Error($"BusLamps on '{Name}' needs a VehicleController and BusParts on its object.");
        _shown = -1;
    }

    protected override void OnStart()
    {
        _headGlow = _parts?.HeadLights?.SharedMaterial?.Emission ?? Color.Black;
        _tailGlow = _parts?.TailLights?.SharedMaterial?.Emission ?? Color.Black;
    }

    protected override void OnUpdate()
    {
        if (_bus is null || _parts is null) return;
        var blinking = _bus.IndicatorLampOn;
        var state = (_bus.HeadlightsOn ? 1 : 0)
                    | (_bus.BrakeLightsOn ? 2 : 0)
                    | (blinking && _bus.Indicators is IndicatorState.Left or IndicatorState.Hazard ? 4 : 0)
                    | (blinking && _bus.Indicators is IndicatorState.Right or IndicatorState.Hazard ? 8 : 0);
        if (state == _shown) return;
        _shown = state;
        Glow(_parts.HeadLights, (state & 1) != 0 ? _headGlow : Color.Black);
        Glow(_parts.TailLights, (state & 1) != 0 ? _tailGlow : Color.Black);
        Show(_parts.BrakeLights, (state & 2) != 0);
        Show(_parts.IndicatorLeft, (state & 4) != 0);
        Show(_parts.IndicatorRight, (state & 8) != 0);
    }

    private static void Show(MeshRenderer? lamp, bool on)
    {
        if (lamp is not null) lamp.Visible = on;
    }

    /// <summary>A lamp that is always there but glows only when switched on, through its own copy of the lamp material.</summary>
    private static void Glow(MeshRenderer? lamp, Color glow)
    {
        if (lamp is not null) lamp.Material.Emission = glow;
    }
}
