using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Level;

/// <summary>
/// The minimap camera: held at its own height over the bus, looking straight down, turned so the
/// top of the picture points where the bus heads.
/// </summary>
public sealed class miniMap : Component
{
    /// <summary>The bus, found at start.</summary>
    public GameObject? Player;

    protected override void OnStart()
    {
        Player = Runtime.FindWithTag("Player");
        if (Player is null) Log.Error($"The minimap on '{Name}' found no bus tagged Player; it stays where it is.");
    }

    protected override void OnLateUpdate()
    {
        if (Player is not { IsAlive: true }) return;
        var bus = Player.Transform;
        var at = bus.Position;
        Transform.Position = new Vector3(at.X, Transform.Position.Y, at.Z);
        Transform.EulerAnglesWorld = new Vector3(90f, bus.EulerAnglesWorld.Y, 0f);
    }
}
