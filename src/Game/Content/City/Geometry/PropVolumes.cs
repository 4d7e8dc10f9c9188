using Busline.Engine.Rendering;
using Busline.Game.Content.City.Plan;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// The boxes round the city's street props, as they are drawn: every tree of the streets and the
/// country (the forest's firs too) and every street light with its arm. What a camera stands clear
/// of and sees the bus past.
/// </summary>
public static class PropVolumes
{
    public static IEnumerable<Bounds> Boxes(CityPlan plan)
    {
        var templates = new PropTemplates();
        foreach (var tree in plan.Trees) yield return Tree(tree, templates);
        foreach (var tree in plan.ForestTrees) yield return Tree(tree, templates);
        foreach (var lamp in plan.StreetLights) yield return templates.StreetLight.Bounds.Transformed(PropMeshes.LampMatrix(lamp));
    }

    private static Bounds Tree(TreePlan tree, PropTemplates templates) =>
        PropMeshes.TreeMeshes(tree.Kind, templates).Near.Bounds.Transformed(PropMeshes.TreeMatrix(tree));
}
