using System.Numerics;
using Busline.Engine.Physics;
using Busline.Game.Level.Guidance;

namespace Busline.Game.Level.Autopilot;

/// <summary>
/// Looks along the bus's line for whatever moves in its way: every rigid body of the world but the
/// bus's own that lies on the line ahead, within half a lane of it. The nearest one's distance
/// from the bus's front is what the autopilot keeps its speed to.
/// </summary>
public sealed class TrafficAhead
{
    /// <summary>How far ahead the autopilot looks, metres.</summary>
    public const float Range = 45f;

    /// <summary>How far from the line something must be to leave the bus room, metres.</summary>
    public const float Corridor = 2.3f;

    /// <summary>What is allowed for the length of what is ahead, beyond its middle, metres.</summary>
    public const float HalfLengthAhead = 2.4f;

    /// <summary>
    /// The gap from the bus's front to the nearest thing on <paramref name="line"/> ahead, or
    /// <see cref="float.PositiveInfinity"/> when the way is clear.
    /// </summary>
    public static float Gap(PhysicsWorld physics, Rigidbody bus, DriveLine line, float busAlong, float busHalfLength)
    {
        var busAt = bus.Transform.Position;
        var bodies = physics.Rigidbodies;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (ReferenceEquals(body, bus) || body.GameObject.CompareTag(PlayerBus.Tag)) continue;
            var at = body.Transform.Position;
            var dx = at.X - busAt.X;
            var dz = at.Z - busAt.Z;
            if ((dx * dx) + (dz * dz) > (Range + busHalfLength) * (Range + busHalfLength)) continue;
            var along = line.Project(at, busAlong, Range + busHalfLength);
            var ahead = along - busAlong - busHalfLength - HalfLengthAhead;
            if (along - busAlong <= busHalfLength + 0.5f || ahead > Range) continue;
            if (MathF.Abs(line.Offset(at, along)) > Corridor) continue;
            nearest = MathF.Min(nearest, MathF.Max(0f, ahead));
        }

        return nearest;
    }
}
