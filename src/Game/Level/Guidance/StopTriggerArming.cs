using Busline.Engine.Core;
using Busline.Engine.Physics;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// Keeps a stop's trigger volume switched on only while the stop is the one to drive to and, for
/// a stop that needs parking, while the bus stands parked in its bay. The parking test holds the
/// bus the moment it covers both bay markers, so it can never drive on into the volume; instead the
/// volume comes on around the parked bus, which meets it a physics step later as an entry. A
/// served stop's volume stays off, so driving past it again later starts nothing.
/// </summary>
public sealed class StopTriggerArming : Component
{
    /// <summary>The stop's objects: the volume is on only while they are.</summary>
    public GameObject? Point;

    /// <summary>The bus must be parked for the volume to come on.</summary>
    public bool NeedsParking;

    private Collider? _volume;

    protected override void OnCreate()
    {
        _volume = GetComponent<Collider>();
        if (_volume is null) Log.Error($"StopTriggerArming on '{Name}' has no collider to switch.");
        else _volume.Enabled = false;
        if (Point is null) Log.Error($"StopTriggerArming on '{Name}' has no stop objects to follow; its volume stays off.");
    }

    protected override void OnUpdate()
    {
        if (_volume is null) return;
        var armed = Point is { IsLive: true } && (!NeedsParking || CollisionController.Instance is { IsAlive: true, IsParkCar: true });
        if (_volume.Enabled != armed) _volume.Enabled = armed;
    }
}
