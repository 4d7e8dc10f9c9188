using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Level.Bus;

/// <summary>
/// Keeps its object where the bus is, at the bus's height too, turned with its heading only: the
/// level controller's volume rides along like this, so it sinks into the river with the bus and
/// rises onto a bridge with it.
/// </summary>
public sealed class RideWithBus : Component
{
    /// <summary>The bus, found at start.</summary>
    public Transform? Bus;

    protected override void OnStart()
    {
        Bus = Runtime.FindWithTag(BusTag.Player)?.Transform;
        if (Bus is null) Log.Error($"'{Name}' found no bus tagged Player to ride with; it stays where it is.");
    }

    protected override void OnUpdate()
    {
        if (Bus is not { } bus || !bus.GameObject.IsAlive) return;
        var forward = bus.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        Transform.SetPositionAndRotation(bus.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }
}
