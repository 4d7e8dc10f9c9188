using System.Numerics;

namespace Busline.Game.Content.City.Plan;

/// <summary>One tree: where its trunk meets the ground, how tall it is, its shape and a shade factor for variety.</summary>
public readonly record struct TreePlan(Vector3 Base, float Height, TreeKind Kind, float Shade, float Turn);
