using System.Numerics;
using Busline.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Busline.Engine.Physics;

/// <summary>
/// A solid or trigger volume. On an object without an enabled <see cref="Rigidbody"/> (on it or an
/// ancestor) it is static; otherwise it joins the nearest rigidbody's body, so several colliders on a
/// rigidbody's children make one compound body. Sizes follow the transform's scale. A child collider
/// keeps the place it had in its body when it joined; changing a property rebuilds it there.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The smallest extent a shape is built with; smaller or negative sizes are raised to it.</summary>
    private protected const float MinimumExtent = 1e-3f;

    private Vector3 _center;
    private bool _isTrigger;
    private float _friction = 0.5f;
    private float _restitution;

    private protected Collider()
    {
    }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = Finite.Require(value, nameof(Center));
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps (enter, stay, exit) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction coefficient; the two colliders of a contact use the average of theirs.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            Body?.RefreshMaterial();
        }
    }

    /// <summary>Bounciness from 0 (none) to 1; the two colliders of a contact use the average of theirs.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Body?.RefreshMaterial();
        }
    }

    /// <summary>The rigidbody whose body this collider is part of; null while static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    internal PhysicsBody? Body { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>Non-zero while the collider is in the world; a new number every time it joins.</summary>
    internal int Id { get; set; }

    internal bool IsQueued { get; set; }

    /// <summary>The volume at the given world scale, centred on its own origin, running along its own axes.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Turns the shape's own axes onto the collider's local axes.</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    protected internal sealed override void OnEnable() => Runtime.Physics.QueueCollider(this);

    protected internal sealed override void OnDisable() => Runtime.Physics.RemoveCollider(this);

    protected sealed override void OnCopied()
    {
        Body = null;
        Shape = null;
        Id = 0;
        IsQueued = false;
    }

    private protected static float Extent(float value) => float.IsFinite(value) ? Math.Max(MinimumExtent, Math.Abs(value)) : MinimumExtent;

    private protected void ShapeChanged()
    {
        if (Body is not null) Runtime.Physics.RebuildCollider(this);
    }
}
