using System.Numerics;

namespace Busline.Game.Content.Level.Data;

/// <summary>Where a bus starts a level: on a lane's centre line, facing the way the lane runs.</summary>
public readonly record struct StartPose(Vector3 Position, Quaternion Rotation)
{
    /// <summary>The direction the bus faces, on the ground.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public static StartPose Facing(Vector3 position, Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        var yaw = flat.LengthSquared() < 1e-8f ? 0f : MathF.Atan2(flat.X, flat.Z);
        return new StartPose(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }
}
