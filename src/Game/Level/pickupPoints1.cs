namespace Busline.Game.Level;

/// <summary>
/// The first stop of a route. The bus must be parked in the bay, and the parking test holds it;
/// after boarding the stop panel's OK clears the parking flags and lets the bus drive on.
/// Seconds after arrival: 0 walkers start, civilians shown, HUD hidden; 3 this stop off, the next on;
/// 4 fade camera on and the bus released (held again on the next frame while it stays parked);
/// 7 stop panel on, civilians off, HUD on; 11 fade camera off.
/// </summary>
public sealed class pickupPoints1 : ParkingStop
{
    protected override float ReleaseAt => 4f;

    protected override float PanelAt => 7f;

    protected override float FadeFor => 7f;

    protected override bool HoldsOnArrival => false;

    public override void disablepasenger()
    {
        currentpoint?.SetActive(false);
        nextpoint?.SetActive(true);
    }

    public override void okbtn()
    {
        parkpanel?.SetActive(false);
        ClearParking();
        Bus.Release(this);
    }
}
