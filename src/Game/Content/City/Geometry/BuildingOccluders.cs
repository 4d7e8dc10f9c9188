using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Game.Content.City.Plan;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// The solid boxes of the city's buildings, for the renderer to skip what they hide: each mass of
/// each building a little inside its walls and under its roof, so a box never stands where the
/// walls leave a gap.
/// </summary>
internal static class BuildingOccluders
{
    /// <summary>How far inside the walls and under the roof each box keeps.</summary>
    public const float Margin = 0.3f;

    public static IEnumerable<Bounds> Boxes(CityPlan plan)
    {
        foreach (var building in plan.Buildings)
        {
            foreach (var mass in building.Masses)
            {
                var r = mass.Footprint.Inset(Margin);
                if (r.Width <= 0f || r.Depth <= 0f || mass.Height <= 2f * Margin) continue;
                yield return new Bounds(new Vector3(r.MinX, mass.Bottom, r.MinZ), new Vector3(r.MaxX, mass.Top - Margin, r.MaxZ));
            }
        }
    }
}
