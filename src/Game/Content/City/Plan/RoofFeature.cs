using System.Numerics;

namespace Busline.Game.Content.City.Plan;

/// <summary>Something standing on a flat roof: plant boxes, a stair house, a water tank.</summary>
public readonly record struct RoofFeature(RoofFeatureKind Kind, Vector3 Center, Vector3 Size);

/// <summary>The kinds of thing on a roof.</summary>
public enum RoofFeatureKind
{
    PlantBox,
    StairHouse,
    WaterTank,
}
