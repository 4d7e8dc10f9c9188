using System.Numerics;

namespace Busline.Game.Content.City.Plan;

/// <summary>A street light on a pavement: its foot and the direction its arm reaches out over the road.</summary>
public readonly record struct StreetLightPlan(Vector3 Base, Vector3 Reach);
