using Busline.Engine.Core;
using Busline.Engine.Physics;

namespace Busline.Game.Level;

/// <summary>
/// What every stop of a route does when the bus arrives: the waiting passengers walk to the bus, the
/// civilians who get off are shown and the HUD is hidden; 3 s later this stop's objects go off and
/// the next stop's come on; 4 s later the fade camera comes on for a few seconds; then the bus is
/// released and the stop panel with its OK button comes up, the civilians go and the HUD returns
/// (the panel and the HUD stay away once the level has ended: the last stop completes it first).
/// The bus's doors open as it arrives and shut as it is released.
/// The kinds of stop differ in when they release the bus, whether they hold it on arrival, whether
/// the bus must be parked in the bay, and what their OK does. Every step runs by name on game time,
/// so a paused game holds the whole sequence.
/// </summary>
public abstract class BusStop : Component
{
    /// <summary>The tag of the passengers waiting at the stops.</summary>
    public const string WaitingTag = "station1";

    /// <summary>When this stop's objects go off and the next stop's come on, in seconds after arrival.</summary>
    public const float HandOverAt = 3f;

    /// <summary>When the fade camera comes on, in seconds after arrival.</summary>
    public const float FadeAt = 4f;

    /// <summary>The fade camera, on for a few seconds during the stop.</summary>
    public GameObject? fadecamera;

    /// <summary>This stop's objects, switched off 3 s after arrival.</summary>
    public GameObject? currentpoint;

    /// <summary>The next stop's objects, switched on 3 s after arrival.</summary>
    public GameObject? nextpoint;

    /// <summary>The stop panel with its OK button.</summary>
    public GameObject? parkpanel;

    /// <summary>The civilians who get off, shown during the stop.</summary>
    public GameObject? CiviliansDrop1;

    /// <summary>The driving HUD, hidden during the stop.</summary>
    public GameObject? game_panel;

    private protected readonly PlayerBus Bus = new();

    /// <summary>When the bus is released, in seconds after arrival.</summary>
    protected abstract float ReleaseAt { get; }

    /// <summary>When the stop panel comes up, in seconds after arrival.</summary>
    protected abstract float PanelAt { get; }

    /// <summary>How long the fade camera stays on.</summary>
    protected abstract float FadeFor { get; }

    /// <summary>Whether arrival makes the bus kinematic (the parking test already holds a parked bus).</summary>
    protected abstract bool HoldsOnArrival { get; }

    /// <summary>Whether an entry of the bus counts now; the parking stops need the bus parked.</summary>
    protected abstract bool MayArrive { get; }

    public void showfadecam()
    {
        fadecamera?.SetActive(true);
        Invoke(nameof(offfadecam), FadeFor);
    }

    public void offfadecam() => fadecamera?.SetActive(false);

    /// <summary>This stop's passengers are on board: the route moves on to the next stop.</summary>
    public abstract void disablepasenger();

    public void startplayer()
    {
        Bus.Release(this);
        PlayerBus.SetDoors(Runtime, false);
    }

    /// <summary>The stop is served: the civilians go, and the stop panel and the HUD come back unless the level ended meanwhile, whose window they would sit under.</summary>
    public void ParkPanelFunction()
    {
        CiviliansDrop1?.SetActive(false);
        if (GameManagerU.instance is { IsAlive: true, LevelEnded: true }) return;
        parkpanel?.SetActive(true);
        game_panel?.SetActive(true);
    }

    /// <summary>The stop panel's OK.</summary>
    public abstract void okbtn();

    /// <summary>Room for a kind of stop to schedule more of its own, between the hand-over and the release.</summary>
    protected virtual void ScheduleOwnSteps()
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerBus.Tag) || !MayArrive) return;
        Invoke(nameof(showfadecam), FadeAt);
        Invoke(nameof(disablepasenger), HandOverAt);
        ScheduleOwnSteps();
        Invoke(nameof(startplayer), ReleaseAt);
        if (HoldsOnArrival) Bus.Hold(this);
        PlayerBus.SetDoors(Runtime, true);
        StartWalkers();
        Log.Info("stand");
        Invoke(nameof(ParkPanelFunction), PanelAt);
        CiviliansDrop1?.SetActive(true);
        game_panel?.SetActive(false);
    }

    /// <summary>Sets every waiting passenger in play walking to the bus.</summary>
    private void StartWalkers()
    {
        foreach (var waiting in Runtime.FindGameObjectsWithTag(WaitingTag))
        {
            var walkCycle = waiting.GetComponent<Busline.Engine.Animation.Animation>();
            if (walkCycle is not null) walkCycle.Enabled = true;
            var walker = waiting.GetComponent<Passengers>();
            if (walker is not null) walker.Enabled = true;
            else Log.Error($"Waiting passenger '{waiting.Name}' has no Passengers walker; it stays where it stands.");
        }
    }
}
