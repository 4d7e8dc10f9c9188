using Busline.Game.Content.City.Geometry;
using Busline.Game.Content.City.Plan;

namespace Busline.Game.Content.City.Dressing;

/// <summary>What the forest look adds: dense firs from the edge of the city out past the ring road, and bigger hills.</summary>
internal static class ForestDressing
{
    public static void Build(CityPlan plan, ChunkedMeshes chunks, CityMaterials materials, PropTemplates templates)
    {
        PropMeshes.Trees(plan.ForestTrees, chunks, materials.Props, templates);
        PropMeshes.Hills(plan.ForestHills, chunks, materials.RoadSides, plan.Layout.Seed + 500);
    }
}
