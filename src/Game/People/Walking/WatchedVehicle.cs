using System.Numerics;
using Busline.Engine.Physics;

namespace Busline.Game.People.Walking;

/// <summary>
/// What the pedestrians know of one vehicle, on the ground plane (x, z): where its root stands,
/// which way it faces, how it moves, and its body as a rectangle (<see cref="Half"/> extents across
/// and along, centred <see cref="Offset"/> off the root in those axes).
/// </summary>
internal struct WatchedVehicle
{
    public Rigidbody Body;
    public bool IsPlayer;
    public int Stamp;
    public Vector2 Position;
    public Vector2 Forward;
    public Vector2 Right;
    public Vector2 Velocity;
    public Vector2 Offset;
    public Vector2 Half;

    public readonly Vector2 Center => Position + (Right * Offset.X) + (Forward * Offset.Y);

    /// <summary><paramref name="point"/> in the vehicle's own axes, from the middle of its body: x across, y along.</summary>
    public readonly Vector2 ToBody(Vector2 point)
    {
        var offset = point - Center;
        return new Vector2(Vector2.Dot(offset, Right), Vector2.Dot(offset, Forward));
    }
}
