using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Packages.Vehicles;

namespace Busline.Game.Level.Hud;

/// <summary>The gear the bus is in, as a letter on the gauges: N with the engine off, D forward, R in reverse.</summary>
public sealed class GearReadout : Component
{
    public const string Neutral = "N";
    public const string Drive = "D";
    public const string Reverse = "R";

    public Text? Letter;

    private PlayerVehicle _player = null!;

    protected override void OnCreate()
    {
        _player = PlayerVehicle.Of(Runtime);
        if (Letter is null) Log.Error($"GearReadout on '{Name}' has no letter to write the gear in.");
    }

    protected override void OnUpdate()
    {
        if (Letter is null) return;
        var bus = _player.Current;
        var shown = bus is not { IsAlive: true, EngineRunning: true } ? Neutral : bus.CurrentGear < 0 ? Reverse : Drive;
        if (!ReferenceEquals(Letter.Content, shown)) Letter.Content = shown;
    }
}
