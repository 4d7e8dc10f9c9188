using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;

namespace Busline.Game.Level;

/// <summary>
/// Puts a stop's traffic zones in the road while the bus stands held at that stop, and sinks them
/// under it once the bus is let go. Sinking them rather than switching them off lets every car they
/// held leave them, so it carries on. The bus counts as at the stop while its body is held
/// (kinematic) with its middle within <see cref="reach"/> metres of this object.
/// </summary>
public sealed class StopZoneArming : Component
{
    /// <summary>How far under their places the zones wait, metres.</summary>
    public const float SunkDepth = 50f;

    /// <summary>The zones' volumes, in their places in the road.</summary>
    public Collider?[] zones = [];

    /// <summary>How near the stop's middle the held bus stands, metres.</summary>
    public float reach = 20f;

    private Vector3[] _places = [];
    private Rigidbody? _bus;
    private bool _armed = true;

    /// <summary>The zones stand in the road now.</summary>
    public bool IsArmed => _armed;

    protected override void OnStart()
    {
        _places = zones.Select(z => z?.Transform.LocalPosition ?? Vector3.Zero).ToArray();
        _bus = Runtime.FindWithTag(PlayerBus.Tag)?.GetComponentInParent<Rigidbody>();
        if (_bus is null) Log.Error($"StopZoneArming on '{Name}' found no bus tagged Player; its zones stay under the road.");
        Arm(false);
    }

    protected override void OnUpdate()
    {
        var armed = _bus is { IsAlive: true, IsKinematic: true } bus && bus.GameObject.IsLive
            && Vector3.DistanceSquared(bus.Transform.Position, Transform.Position) <= reach * reach;
        if (armed != _armed) Arm(armed);
    }

    private void Arm(bool armed)
    {
        _armed = armed;
        for (var i = 0; i < zones.Length; i++)
        {
            if (zones[i] is { } zone) zone.Transform.LocalPosition = armed ? _places[i] : _places[i] - new Vector3(0f, SunkDepth, 0f);
        }
    }
}
