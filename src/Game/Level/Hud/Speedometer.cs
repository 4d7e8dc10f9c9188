using System.Globalization;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Packages.Vehicles;

namespace Busline.Game.Level.Hud;

/// <summary>
/// Shows the player's bus's speed: whole km/h in figures and a ring that fills to the bus's top
/// speed. The figures are made once, so the frame allocates nothing.
/// </summary>
public sealed class Speedometer : Component
{
    public Text? Figures;

    public Image? Dial;

    private const int Highest = 199;

    private static readonly string[] Numbers = Enumerable.Range(0, Highest + 1).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private int _shown = -1;
    private PlayerVehicle _player = null!;

    protected override void OnCreate() => _player = PlayerVehicle.Of(Runtime);

    protected override void OnUpdate()
    {
        var bus = _player.Current;
        var speed = bus is { IsAlive: true } ? bus.Speed : 0f;
        if (!float.IsFinite(speed)) speed = 0f;
        var whole = Math.Clamp((int)MathF.Round(speed), 0, Highest);
        if (whole != _shown && Figures is not null)
        {
            _shown = whole;
            Figures.Content = Numbers[whole];
        }

        if (Dial is not null) Dial.FillAmount = bus is null ? 0f : speed / MathF.Max(bus.Handling.TopSpeedKmh, 1f);
    }
}
