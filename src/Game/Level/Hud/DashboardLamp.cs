/*
 * Polls the player's current bus each frame, works out whether the chosen function is lit, and
 * recolours the icon only when that differs from the state last drawn.
 */
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Packages.Vehicles;
using Busline.Packages.Vehicles.Dashboard;

namespace Busline.Game.Level.Hud;

/// <summary>
/// Lights a dashboard switch's icon while its function is on: the headlights steadily, an
/// indicator in time with the bus's blinking lamp.
/// </summary>
public sealed class DashboardLamp : Component
{
    public DashboardAction Shows;

    public Image? Icon;

    public Color Lit = Color.FromHex("#FFB300");

    public Color Dark = Color.White;

    /// <summary>
    /// Null after each enable: it equals neither true nor false, so the next update with an icon
    /// writes the colour whatever the state.
    /// </summary>
    private bool? _lit;
    private PlayerVehicle _player = null!;

    protected override void OnCreate() => _player = PlayerVehicle.Of(Runtime);

    protected override void OnEnable() => _lit = null;

    protected override void OnUpdate()
    {
        if (Icon is null) return;
        var bus = _player.Current;
        // The "or" joins patterns, not conditions, so Hazard also needs the lamp on and blinks
        // both indicator icons; without a live bus the result is false and the icon goes dark.
        var lit = bus is { IsAlive: true } && Shows switch
        {
            DashboardAction.Headlights => bus.HeadlightsOn,
            DashboardAction.IndicatorLeft => bus.IndicatorLampOn && bus.Indicators is IndicatorState.Left or IndicatorState.Hazard,
            DashboardAction.IndicatorRight => bus.IndicatorLampOn && bus.Indicators is IndicatorState.Right or IndicatorState.Hazard,
            _ => false,
        };
        if (lit == _lit) return;
        _lit = lit;
        Icon.Color = lit ? Lit : Dark;
    }
}
