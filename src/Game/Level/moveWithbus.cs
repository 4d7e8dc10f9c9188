using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Level;

/// <summary>Keeps an object over the bus at its own height, turned with the bus's heading.</summary>
public sealed class moveWithbus : Component
{
    /// <summary>The bus, found at start.</summary>
    public GameObject? bus;

    protected override void OnStart()
    {
        bus = Runtime.FindWithTag("Player");
        if (bus is null) Log.Error($"'{Name}' found no bus tagged Player to stay over; it stays where it is.");
    }

    protected override void OnUpdate()
    {
        if (bus is not { IsAlive: true }) return;
        var target = bus.Transform;
        var at = target.Position;
        var own = Transform.EulerAnglesWorld;
        Transform.Position = new Vector3(at.X, Transform.Position.Y, at.Z);
        Transform.EulerAnglesWorld = new Vector3(own.X, target.EulerAnglesWorld.Y, own.Z);
    }
}
