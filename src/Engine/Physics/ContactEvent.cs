using System.Numerics;

namespace Busline.Engine.Physics;

/// <summary>
/// One buffered contact, delivered after the step. Exits copy what they need, since their pair is
/// released (and may be reused) before they are delivered.
/// </summary>
internal readonly record struct ContactEvent(
    ContactEventKind Kind,
    ColliderPair? Pair,
    int Serial,
    Collider A,
    int IdA,
    bool AnnouncedA,
    Collider B,
    int IdB,
    bool AnnouncedB,
    int FirstPoint,
    int PointCount,
    Vector3 RelativeVelocity);
