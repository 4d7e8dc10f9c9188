using System.Numerics;

namespace Busline.Game.Content.City.Plan;

/// <summary>
/// Where a road ends at the world's edge straight ahead: the middle of the road's line on the
/// edge's face, <see cref="Facing"/>, the way back along the road to the driver coming up to it,
/// and the <see cref="Width"/> of its carriageway.
/// </summary>
public readonly record struct StreetEnd(Vector3 Position, Vector3 Facing, float Width);
