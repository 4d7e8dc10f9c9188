using Busline.Packages.Vehicles;
using Busline.Packages.Vehicles.Dashboard;

namespace Busline.Game.Level;

/// <summary>
/// The two-position gear control (0 forward, 1 reverse). A new whole-number value is remembered;
/// then every bus of the control's list that accepts control gets a semi-automatic gearbox and a
/// change to reverse (for 1) or to the first forward gear (anything else), and the gear button's
/// picture follows. A control that has no vehicle list yet only remembers the value.
/// </summary>
public static class GearChange
{
    public const int Reverse = 1;

    public static void OnValueChanged(DashboardGear gear, float value)
    {
        if (!float.IsFinite(value)) return;
        var number = (int)MathF.Truncate(value);
        if (number == gear.Gear) return;
        gear.Gear = number;
        if (gear.Vehicles is not { } vehicles) return;
        var reverse = number == Reverse;
        foreach (var vehicle in vehicles)
        {
            if (!vehicle.IsAlive || !vehicle.AcceptsControl) continue;
            vehicle.SemiAutomatic = true;
            vehicle.StartGearChange(reverse ? -1 : 0);
            ShowDirection(reverse ? 1 : 0);
        }
    }

    /// <summary>Puts picture <paramref name="index"/> of <c>GareChangeSprite</c> on the gear button.</summary>
    private static void ShowDirection(int index)
    {
        if (GameManagerU.instance is not { IsAlive: true } level) return;
        if (level.gareButton?.Image is not { } image || index >= level.GareChangeSprite.Length) return;
        image.Picture = level.GareChangeSprite[index];
    }
}
