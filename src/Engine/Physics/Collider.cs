using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Engine.Physics;

/// <summary>
/// A solid or trigger volume. On an object without a <see cref="Rigidbody"/> (on it or an ancestor) it is
/// static; otherwise it joins the nearest rigidbody's body. Sizes follow the transform's scale.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => _center = value;
    }

    /// <summary>A trigger reports overlaps (enter, stay, exit) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }
}
