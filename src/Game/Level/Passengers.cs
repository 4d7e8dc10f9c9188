using Busline.Engine.Core;

namespace Busline.Game.Level;

/// <summary>
/// A waiting passenger walking to the bus. Off until the stop sets the passengers walking; then every
/// frame it faces its destination and walks towards it at a steady pace on game time, landing exactly
/// on it and staying there.
/// </summary>
public sealed class Passengers : Component
{
    /// <summary>Walking pace in units per second of game time.</summary>
    public const float WalkSpeed = 1f;

    /// <summary>Where the passenger walks to.</summary>
    public GameObject? des;

    protected override void OnUpdate()
    {
        if (des is not { IsAlive: true }) return;
        var target = des.Transform.Position;
        Transform.LookAt(target);
        var here = Transform.Position;
        var step = WalkSpeed * Time.DeltaTime;
        var toGo = target - here;
        var distance = toGo.Length();
        if (distance == 0f) return;
        Transform.Position = distance <= step ? target : here + toGo * (step / distance);
    }
}
