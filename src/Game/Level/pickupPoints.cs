namespace Busline.Game.Level;

/// <summary>
/// The last stop of a route: the bus must be parked in the bay, and 5 s after it arrives the level is
/// complete. Seconds after arrival: 0 bus held, walkers start, civilians shown, HUD hidden; 3 this
/// stop off; 4 fade camera on; 5 level complete, parking flags cleared, bus released; 6 civilians
/// off, the stop panel and the HUD left off under the complete window; 10 fade camera off.
/// </summary>
public sealed class pickupPoints : ParkingStop
{
    /// <summary>When the level completes, in seconds after arrival.</summary>
    public const float CompleteAt = 5f;

    protected override float ReleaseAt => 5f;

    protected override float PanelAt => 6f;

    protected override float FadeFor => 6f;

    protected override bool HoldsOnArrival => true;

    public override void disablepasenger() => currentpoint?.SetActive(false);

    public override void okbtn() => parkpanel?.SetActive(false);

    public void CompleteLevell()
    {
        if (GameManagerU.instance is { IsAlive: true } level) level.showlevelComplete();
        ClearParking();
    }

    protected override void ScheduleOwnSteps() => Invoke(nameof(CompleteLevell), CompleteAt);
}
