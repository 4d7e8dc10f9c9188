using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Game.Content.City.Dressing;
using Busline.Game.Content.City.Geometry;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.City.Textures;

namespace Busline.Game.Content.City;

/// <summary>
/// Builds a city into a scene from its layout: the merged static chunks of the streets, blocks,
/// buildings, trees and street lights, the river with its bridges and water trigger, placeholder
/// shelters at some of the stop sites, and the snow and forest dressing, switched off. Safe to
/// run on the scene-building worker thread.
/// </summary>
public static class CityBuilder
{
    /// <summary>One stop site in this many gets a placeholder shelter.</summary>
    public const int ShelterEvery = 5;

    public static CityContent Build(Scene scene, CityLayout layout, CityTextures? textures = null)
    {
        var plan = CityPlanner.Plan(layout);
        textures ??= new CityTextures(layout);
        var materials = new CityMaterials(textures);
        var templates = new PropTemplates();
        var root = new GameObject("City", scene);

        var statics = new ChunkedMeshes();
        RoadMeshes.Build(plan, statics, materials.Road);
        SurfaceMeshes.Build(plan, statics, materials);
        var buildings = new BuildingMeshes(statics, materials, templates);
        foreach (var building in plan.Buildings) buildings.Build(building);
        PropMeshes.Trees(plan.Trees, statics, materials.Props, templates);
        PropMeshes.StreetLights(plan.StreetLights, statics, materials.Props, materials.LampGlow, templates);
        PropMeshes.Hills(plan.Hills, statics, materials.RoadSides, layout.Seed);
        GameObject? riverSurface = null;
        if (plan.River is { } river)
        {
            RiverMeshes.Embankments(river, plan.Bridges, statics, materials.Props);
            RiverMeshes.Bridges(plan, statics, materials);
            var surface = new ChunkedMeshes();
            RiverMeshes.Water(river, surface, materials.Water);
            riverSurface = new GameObject("River", root.Transform);
            surface.Emit(riverSurface.Transform, "River");
        }

        statics.Emit(new GameObject("Static", root.Transform).Transform, "City");
        var water = plan.River is { } r ? WaterVolume(root.Transform, r) : null;
        var shelters = Shelters(root.Transform, plan, templates, materials);

        var snowGroup = new GameObject("Snow dressing", root.Transform);
        var snow = new ChunkedMeshes();
        SnowDressing.Build(plan, snow, materials, templates);
        snow.Emit(snowGroup.Transform, "Snow");
        snowGroup.SetActive(false);

        var forestGroup = new GameObject("Forest dressing", root.Transform);
        var forest = new ChunkedMeshes();
        ForestDressing.Build(plan, forest, materials, templates);
        forest.Emit(forestGroup.Transform, "Forest");
        forestGroup.SetActive(false);

        var snowFall = SnowFallBuilder.Build(root.Transform, materials.Snowflakes, layout.Seed);
        var dressing = new EnvironmentDressing(
            materials.Road,
            materials.RoadSides,
            textures.RoadDay,
            textures.Grass,
            textures.SnowRoad,
            textures.Snow,
            textures.ForestRoad,
            textures.ForestSide,
            snowFall,
            snowGroup,
            forestGroup,
            materials.SnowSkyBox,
            GroundTextures.SnowSkyHorizon);
        return new CityContent(root, plan, materials, textures, dressing, riverSurface, water, shelters);
    }

    /// <summary>The river as a trigger volume tagged "water", from below the bed to just under the road.</summary>
    private static GameObject WaterVolume(Transform parent, RiverPlan river)
    {
        var volume = new GameObject("Water", parent) { Tag = "water" };
        var w = river.Water;
        volume.Transform.Position = new Vector3(w.CenterX, (river.BedY - 0.5f + river.SurfaceY + 0.4f) / 2f, w.CenterZ);
        return volume;
    }

    private static Dictionary<int, GameObject> Shelters(Transform parent, CityPlan plan, PropTemplates templates, CityMaterials materials)
    {
        var group = new GameObject("Shelters", parent);
        var glass = new Material("Shelter glass", Color.White) { Transparent = true };
        var shelters = new Dictionary<int, GameObject>();
        foreach (var site in plan.StopSites)
        {
            if (site.Id % ShelterEvery != 0) continue;
            var shelter = new GameObject($"Shelter {site.Id}", group.Transform);
            shelter.Transform.Position = site.ShelterPosition;

            // The open side faces the road: the road lies to the left of the direction buses drive past.
            var towardsRoad = new Vector3(-site.Facing.Z, 0f, site.Facing.X);
            shelter.Transform.Rotation = Transform.LookRotation(towardsRoad, Vector3.UnitY);
            var frame = shelter.AddComponent<MeshRenderer>();
            frame.Mesh = templates.Shelter;
            frame.SharedMaterial = materials.Props;
            frame.IsStatic = true;
            var pane = new GameObject("Glass", shelter.Transform).AddComponent<MeshRenderer>();
            pane.Mesh = templates.ShelterGlass;
            pane.SharedMaterial = glass;
            shelters[site.Id] = shelter;
        }

        return shelters;
    }
}
