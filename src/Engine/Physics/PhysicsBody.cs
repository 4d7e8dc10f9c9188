using System.Numerics;
using Busline.Engine.Core;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busline.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders that make it: a rigidbody's (dynamic or kinematic, possibly
/// compound) or a single static collider's. The body's origin is the centre of mass; it keeps the
/// transform and the body in step: read when the transform was moved, written after a step it moved in.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly List<Collider> _colliders = new();
    private int _seenVersion;
    private Vector3 _seenScale;
    private bool _wasActive;

    public PhysicsBody(World world, Transform transform, Rigidbody? rigidbody)
    {
        Transform = transform;
        Rigidbody = rigidbody;
        Body = world.CreateRigidBody();
        Body.Tag = this;
        _seenScale = transform.LossyScale;
        PlaceAtTransform();
        if (rigidbody is null) Body.MotionType = MotionType.Static;
    }

    public RigidBody Body { get; }

    public Transform Transform { get; }

    /// <summary>The owner; null for a static collider's body.</summary>
    public Rigidbody? Rigidbody { get; }

    public bool IsStatic => Rigidbody is null;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Position of this entry in the world's body list.</summary>
    public int Index { get; set; }

    /// <summary>Linear velocity going into the latest step, after forces and moves were applied.</summary>
    public Vector3 PreStepVelocity { get; set; }

    /// <summary>Where the body's origin sits in the object's local space.</summary>
    private Vector3 LocalOrigin => Rigidbody?.CenterOfMass ?? Vector3.Zero;

    /// <summary>The shape for <paramref name="collider"/>, placed in this body's frame as the transforms stand now.</summary>
    public ColliderShape BuildShape(Collider collider)
    {
        var (bodyPosition, bodyRotation) = PoseFromTransform();
        var inverse = Quaternion.Conjugate(bodyRotation);
        var colliderTransform = collider.Transform;
        var worldCenter = colliderTransform.TransformPoint(collider.Center);
        var localPosition = Vector3.Transform(worldCenter - bodyPosition, inverse);
        var localRotation = Quaternion.Normalize(inverse * colliderTransform.Rotation * collider.ShapeRotation);
        var shape = collider.CreateShape(Vector3.Abs(colliderTransform.LossyScale));
        JVector translation = localPosition;
        var rotation = JMatrix.CreateFromQuaternion(localRotation);
        return new ColliderShape(collider, this, shape, translation, rotation);
    }

    public void Add(Collider collider, ColliderShape shape)
    {
        Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Body = this;
        collider.Shape = shape;
        _colliders.Add(collider);
        RefreshMass();
        RefreshMaterial();
    }

    public void Remove(Collider collider)
    {
        if (collider.Shape is { } shape) Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Body = null;
        collider.Shape = null;
        _colliders.Remove(collider);
        RefreshMass();
        RefreshMaterial();
    }

    /// <summary>Puts a rebuilt shape in place of the collider's old one.</summary>
    public void Replace(Collider collider, ColliderShape shape)
    {
        if (collider.Shape is { } old) Body.RemoveShape(old, MassInertiaUpdateMode.Preserve);
        Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = shape;
        RefreshMass();
        RefreshMaterial();
    }

    /// <summary>Mass from the rigidbody, inertia from the solid shapes about the centre of mass (triggers weigh nothing).</summary>
    public void RefreshMass()
    {
        if (Rigidbody is null) return;
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        foreach (var collider in _colliders)
        {
            if (collider.IsTrigger || collider.Shape is null) continue;
            collider.Shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            volume += shapeVolume;
        }

        var mass = Rigidbody.Mass;
        inertia = volume > 0f
            ? JSymmetricMatrix.Multiply(inertia, mass / volume)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass / 6f);
        Body.SetMassInertia(inertia, mass);
    }

    /// <summary>Friction and restitution for contacts made in their first step; later steps use each pair's average.</summary>
    public void RefreshMaterial()
    {
        var friction = 0f;
        var restitution = 0f;
        foreach (var collider in _colliders)
        {
            if (collider.IsTrigger) continue;
            friction = Math.Max(friction, collider.Friction);
            restitution = Math.Max(restitution, collider.Restitution);
        }

        Body.Friction = friction;
        Body.Restitution = restitution;
    }

    /// <summary>Something other than the physics moved the transform since the body was last placed or written.</summary>
    public bool TransformMoved => Transform.Version != _seenVersion;

    /// <summary>Teleports the body to a moved transform; tells whether the scale changed too, false when the pose is not a number.</summary>
    public bool FollowTransform(out bool scaleChanged)
    {
        var scale = Transform.LossyScale;
        scaleChanged = scale != _seenScale && Finite.Is(scale);
        if (scaleChanged) _seenScale = scale;
        return PlaceAtTransform();
    }

    /// <summary>After a step: the transform follows the body wherever it moved.</summary>
    public void WriteTransformIfMoved()
    {
        var active = Body.IsActive;
        if (active || _wasActive)
        {
            Quaternion rotation = Body.Orientation;
            Vector3 position = Body.Position;
            Transform.SetPositionAndRotation(position - Vector3.Transform(LocalOrigin * _seenScale, rotation), rotation);
            _seenVersion = Transform.Version;
        }

        _wasActive = active;
    }

    /// <summary>Teleports the body to the transform's pose now (a new body, a changed centre of mass, a moved transform); false when the pose is not a number.</summary>
    public bool PlaceAtTransform()
    {
        _seenVersion = Transform.Version;
        var (position, rotation) = PoseFromTransform();
        if (!Finite.Is(position) || !float.IsFinite(rotation.LengthSquared())) return false;
        Body.Position = position;
        Body.Orientation = rotation;
        _wasActive = true;
        return true;
    }

    /// <summary>Where the body's origin and axes are for the transform as it stands.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseFromTransform() => (Transform.TransformPoint(LocalOrigin), Transform.Rotation);
}
