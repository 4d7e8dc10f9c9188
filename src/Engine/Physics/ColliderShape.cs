using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Busline.Engine.Physics;

/// <summary>The Jitter shape of one collider, placed in its body's frame; it leads back to the collider it came from.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, PhysicsBody owner, RigidBodyShape shape, in JVector translation, in JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Collider = collider;
        Owner = owner;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }

    public PhysicsBody Owner { get; }

    /// <summary>Fixed for the life of the shape: changing a collider's trigger flag builds a new shape.</summary>
    public bool IsTrigger { get; }
}
