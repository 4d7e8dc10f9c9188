using Busline.Game.Content.City.Geometry;
using Busline.Game.Content.City.Plan;

namespace Busline.Game.Content.City.Dressing;

/// <summary>What the forest look adds: dense firs from the edge of the city out past the ring road, and bigger hills.</summary>
internal static class ForestDressing
{
    /// <summary>The firs into <paramref name="trees"/> (made with a distance for far stand-ins), the hills into <paramref name="hills"/>.</summary>
    public static void Build(CityPlan plan, ChunkedMeshes trees, ChunkedMeshes hills, CityMaterials materials, PropTemplates templates)
    {
        PropMeshes.Trees(plan.ForestTrees, trees, materials.Props, templates);
        PropMeshes.Hills(plan.ForestHills, hills, materials.RoadSides, plan.Layout.Seed + 500);
    }
}
