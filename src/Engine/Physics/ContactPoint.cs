using System.Numerics;

namespace Busline.Engine.Physics;

/// <summary>
/// One point where two solid colliders touch, seen from the object receiving the callback:
/// <see cref="Normal"/> points from the other collider towards this one (the way this object is pushed).
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
