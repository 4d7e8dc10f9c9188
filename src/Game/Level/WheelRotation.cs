using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Level;

/// <summary>
/// Spins a traffic car's wheel about its own X axis by a fixed amount each frame, fixed from the
/// frame time at start. The stop zones switch the component off while the car waits.
/// </summary>
public sealed class WheelRotation : Component
{
    /// <summary>The time scale at which the wheels stand still.</summary>
    public const float StillTimeScale = 0.000001f;

    private const float DegreesPerSpeed = 500f;

    /// <summary>The frame time at start, in seconds; any scene value is replaced.</summary>
    public float speed;

    /// <summary>One step of the spin.</summary>
    public void wheelrotate()
    {
        if (Time.TimeScale == StillTimeScale) return;
        Transform.Rotate(Vector3.UnitX, speed * DegreesPerSpeed);
    }

    protected override void OnStart() => speed = Time.DeltaTime;

    protected override void OnUpdate() => wheelrotate();
}
