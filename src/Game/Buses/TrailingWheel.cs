using Busline.Engine.Core;

namespace Busline.Game.Buses;

/// <summary>
/// A wheel of a trailing axle, which the vehicle controller does not drive: it turns with the
/// rear wheel on its side, copying that wheel's roll every frame, after the controller has placed it.
/// </summary>
public sealed class TrailingWheel : Component
{
    /// <summary>The rear wheel pivot whose roll this wheel copies.</summary>
    public Transform? Leader { get; set; }

    protected override void OnLateUpdate()
    {
        if (Leader is not { } leader || !leader.GameObject.IsAlive) return;
        Transform.LocalRotation = leader.LocalRotation;
    }
}
