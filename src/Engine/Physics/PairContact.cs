using System.Numerics;

namespace Busline.Engine.Physics;

/// <summary>A solid contact point as found, with its normal pointing towards side A of its pair.</summary>
internal readonly record struct PairContact(Vector3 Point, Vector3 NormalTowardsA, float Separation);
