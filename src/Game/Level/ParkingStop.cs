namespace Busline.Game.Level;

/// <summary>
/// A stop that reacts only to a bus parked in its bay. Every frame it runs the parking test: with
/// both bay markers entered the bus counts as parked and is held (made kinematic), so a release by
/// the stop's own sequence lasts one frame at most while the markers stay entered; otherwise the bus
/// does not count as parked.
/// </summary>
public abstract class ParkingStop : BusStop
{
    protected override bool MayArrive => CollisionController.Instance is { IsAlive: true, IsParkCar: true };

    /// <summary>The bus may drive on: the parking flags are cleared, so the parking test lets it go.</summary>
    protected static void ClearParking()
    {
        if (CollisionController.Instance is { IsAlive: true } parking) parking.ClearParking();
    }

    protected override void OnUpdate()
    {
        if (CollisionController.Instance is not { IsAlive: true } parking) return;
        if (parking.isPark1 && parking.isPark2)
        {
            parking.IsParkCar = true;
            Bus.Hold(this);
        }
        else
        {
            parking.IsParkCar = false;
        }
    }
}
