using System.Numerics;

namespace Busline.Game.Content.City.Plan;

/// <summary>A low hill on the open ground far from the roads: its centre, radius and height.</summary>
public readonly record struct HillPlan(Vector3 Center, float Radius, float Height);
