using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Level;

/// <summary>
/// A follow camera: late in every frame, after the bus has moved, it covers a fixed fraction of
/// the way to its target plus an offset. The fraction is per frame, not per second, and the
/// camera's orientation is never touched.
/// </summary>
public sealed class camerafollowobject : Component
{
    public Transform? TargetObject;

    /// <summary>Fraction of the remaining distance covered each frame, taken as 0 to 1.</summary>
    public float smoothspeed = 0.125f;

    /// <summary>Added to the target's position, in world axes.</summary>
    public Vector3 offset;

    protected override void OnLateUpdate()
    {
        if (TargetObject is null) return;
        var desired = TargetObject.Position + offset;
        var t = smoothspeed > 0f ? MathF.Min(smoothspeed, 1f) : 0f;
        var current = Transform.Position;
        Transform.Position = t >= 1f ? desired : current + (desired - current) * t;
    }
}
