using System.Numerics;
using Busline.Engine.Core;
using Busline.Game.Level.Cameras;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// The stop's camera while it is on: it stands behind the bay and keeps turning to the bus, so the
/// player sees the doors while the passengers board and the bus as it pulls away. The street's
/// tree crowns, lamps and shelters give way to the bus in its view.
/// </summary>
public sealed class BoardingCamera : Component
{
    /// <summary>Where on the bus it looks, above the bus's origin, metres.</summary>
    public static readonly Vector3 LookHeight = new(0f, 1.6f, 0f);

    /// <summary>How far ahead of the bus's middle it looks: at the front door, metres.</summary>
    public float LookAhead = 3f;

    private Transform? _bus;

    protected override void OnEnable()
    {
        var bus = Runtime.FindWithTag(PlayerBus.Tag);
        _bus = bus?.Transform;
        if (bus is not null) BusSight.Keep(this, bus);
    }

    protected override void OnLateUpdate()
    {
        if (_bus is not { } bus || !bus.GameObject.IsLive) return;
        var forward = Vector3.Transform(Vector3.UnitZ, bus.Rotation);
        Transform.LookAt(bus.Position + LookHeight + (forward * LookAhead));
    }
}
