using Busline.Engine.Core;
using Busline.Engine.Physics;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// Keeps a stop's trigger volume switched on only while the stop is the one to drive to and the bus
/// stands in its bay: for a stop that needs parking, parked (the parking test holds it once it has
/// stood over both markers); for any other, standing still within the bay's markers. The volume
/// comes on around the standing bus, which meets it a physics step later as an entry, so no stop
/// takes a moving bus. A served stop's volume stays off, so driving past it again starts nothing.
/// </summary>
public sealed class StopTriggerArming : Component
{
    /// <summary>The stop's objects: the volume is on only while they are.</summary>
    public GameObject? Point;

    /// <summary>The bus must be parked for the volume to come on.</summary>
    public bool NeedsParking;

    /// <summary>The bay's watch, which says when the bus stands in it.</summary>
    public BayWatch? Bay;

    private Collider? _volume;

    protected override void OnCreate()
    {
        _volume = GetComponent<Collider>();
        if (_volume is null) Log.Error($"StopTriggerArming on '{Name}' has no collider to switch.");
        else _volume.Enabled = false;
        if (Point is null) Log.Error($"StopTriggerArming on '{Name}' has no stop objects to follow; its volume stays off.");
        if (!NeedsParking && Bay is null) Log.Error($"StopTriggerArming on '{Name}' has no bay watch; its volume stays off.");
    }

    protected override void OnUpdate()
    {
        if (_volume is null) return;
        var standing = NeedsParking ? CollisionController.Instance is { IsAlive: true, IsParkCar: true } : Bay is { IsAlive: true, Stands: true };
        var armed = Point is { IsLive: true } && standing;
        if (_volume.Enabled != armed) _volume.Enabled = armed;
    }
}
