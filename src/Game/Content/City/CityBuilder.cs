using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Game.Content.City.Dressing;
using Busline.Game.Content.City.Geometry;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.City.Textures;
using Busline.Game.Level;

namespace Busline.Game.Content.City;

/// <summary>
/// Builds a city into a scene from its layout: the merged static chunks of the streets, blocks,
/// buildings, trees, street lights and the walls and barriers at the world's edges, the river with its bridges and water trigger, the static
/// colliders, placeholder shelters at some of the stop sites, and the snow and forest dressing,
/// switched off. The textures, the city's geometry and the two dressings are made side by side on
/// worker threads; the objects are made on the calling thread, which may be the scene builder's.
/// </summary>
public static class CityBuilder
{
    /// <summary>Edge of the squares the static geometry is merged in, the host's own.</summary>
    public const float ChunkSize = ChunkedMeshes.ChunkSize;

    /// <summary>
    /// Street trees and lights are drawn up to this many metres from the camera: farther, the fog has
    /// begun to swallow them and they are a few pixels each, yet they make up most of the vertices a
    /// street view sends to a software renderer.
    /// </summary>
    public const float PropDrawDistance = 300f;

    /// <summary>
    /// From this many metres from the camera on, trees and street lights are drawn as their simpler
    /// stand-ins (fewer sides, no thin parts): there a tree is some thirty pixels tall and the two look alike.
    /// </summary>
    public const float PropFarFrom = 150f;

    /// <summary>
    /// The posts of the crash barriers and the piers of the city's wall are drawn up to this many
    /// metres from the camera: farther, a post is under a pixel wide, and the rail and the wall run on
    /// without them.
    /// </summary>
    public const float EdgeDetailDrawDistance = 150f;

    /// <summary>One stop site in this many gets a placeholder shelter.</summary>
    public const int ShelterEvery = 5;

    /// <summary>
    /// Builds the city of <paramref name="layout"/> into <paramref name="scene"/>. Pass the
    /// <paramref name="textures"/> of an earlier build of the same layout to skip painting them again.
    /// </summary>
    public static CityContent Build(Scene scene, CityLayout layout, CityTextures? textures = null)
    {
        var plan = CityPlanner.Plan(layout);
        var painting = textures is null ? Task.Run(() => new CityTextures(layout)) : Task.FromResult(textures);
        var materials = new CityMaterials();
        var templates = new PropTemplates();
        var snowing = Task.Run(() => Chunks(c => SnowDressing.Build(plan, c, materials, templates)));
        var planting = Task.Run(() =>
        {
            var (trees, hills) = (new ChunkedMeshes(farFrom: PropFarFrom), new ChunkedMeshes());
            ForestDressing.Build(plan, trees, hills, materials, templates);
            return (Trees: trees, Hills: hills);
        });
        var statics = Chunks(c => CityGeometry(plan, c, materials, templates));
        var props = new ChunkedMeshes(PropDrawDistance, PropFarFrom);
        PropMeshes.Trees(plan.Trees, props, materials.Props, templates);
        PropMeshes.StreetLights(plan.StreetLights, props, materials.Props, materials.LampGlow, templates);
        var edgeDetails = new ChunkedMeshes(EdgeDetailDrawDistance);
        var map = new ChunkedMeshes(layer: Camera.MapLayer);
        if (ExtrasSwitch.Of(scene.Runtime).On)
        {
            EdgeMeshes.Build(plan.Edges, statics, edgeDetails, materials.Props);
            EdgeMeshes.Map(plan.Edges, map, materials.Props);
        }

        var surface = new ChunkedMeshes();
        if (plan.River is { } river) RiverMeshes.Water(river, surface, materials.Water);

        var root = new GameObject("City", scene);
        var staticGroup = new GameObject("Static", root.Transform).Transform;
        statics.Emit(staticGroup, "City");
        staticGroup.GameObject.AddComponent<Occluder>().SetBoxes(BuildingOccluders.Boxes(plan));
        props.Emit(staticGroup, "Props");
        edgeDetails.Emit(staticGroup, "Edge details");
        map.Emit(staticGroup, "Map");
        GameObject? riverSurface = null;
        if (plan.River is not null)
        {
            riverSurface = new GameObject("River", root.Transform);
            surface.Emit(riverSurface.Transform, "River");
        }

        var colliders = CityColliders.Build(root.Transform, plan);
        var water = plan.River is { } r ? WaterVolume(root.Transform, r) : null;
        var shelters = Shelters(root.Transform, plan, templates, materials);

        var snowGroup = new GameObject("Snow dressing", root.Transform);
        snowing.Result.Emit(snowGroup.Transform, "Snow");
        snowGroup.SetActive(false);

        var forestGroup = new GameObject("Forest dressing", root.Transform);
        planting.Result.Trees.Emit(forestGroup.Transform, "Forest");
        planting.Result.Hills.Emit(forestGroup.Transform, "Forest");
        CityColliders.Posts(forestGroup, "Forest trunks", plan.ForestTrees, 0.6f, 3f);
        forestGroup.SetActive(false);

        var snowFall = SnowFallBuilder.Build(root.Transform, materials.Snowflakes, layout.Seed);
        textures = painting.Result;
        materials.Paint(textures);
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
        return new CityContent(root, plan, materials, textures, dressing, riverSurface, water, colliders, shelters);
    }

    private static ChunkedMeshes Chunks(Action<ChunkedMeshes> build)
    {
        var chunks = new ChunkedMeshes();
        build(chunks);
        return chunks;
    }

    private static void CityGeometry(CityPlan plan, ChunkedMeshes statics, CityMaterials materials, PropTemplates templates)
    {
        RoadMeshes.Build(plan, statics, materials.Road);
        SurfaceMeshes.Build(plan, statics, materials);
        var buildings = new BuildingMeshes(statics, materials, templates);
        foreach (var building in plan.Buildings) buildings.Build(building);
        PropMeshes.Hills(plan.Hills, statics, materials.RoadSides, plan.Layout.Seed);
        if (plan.River is { } river)
        {
            RiverMeshes.Embankments(river, plan.Bridges, statics, materials.Props);
            RiverMeshes.Bridges(plan, statics, materials);
        }
    }

    /// <summary>The river as a trigger volume tagged "water", from below the bed to just above the surface.</summary>
    private static GameObject WaterVolume(Transform parent, RiverPlan river)
    {
        var volume = new GameObject("Water", parent) { Tag = "water" };
        var w = river.Water;
        var bottom = river.BedY - 0.5f;
        var top = river.SurfaceY + 0.4f;
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(w.CenterX, (bottom + top) / 2f, w.CenterZ);
        trigger.Size = new Vector3(w.Width, top - bottom, w.Depth);
        return volume;
    }

    private static Dictionary<int, GameObject> Shelters(Transform parent, CityPlan plan, PropTemplates templates, CityMaterials materials)
    {
        var group = new GameObject("Shelters", parent);
        var shelters = new Dictionary<int, GameObject>();
        foreach (var site in plan.StopSites)
        {
            if (site.Id % ShelterEvery != 0) continue;
            var shelter = new GameObject($"Shelter {site.Id}", group.Transform);
            shelter.Transform.Position = site.ShelterPosition;

            // The open side faces the road, which lies to the left of the way buses drive past.
            var towardsRoad = new Vector3(-site.Facing.Z, 0f, site.Facing.X);
            shelter.Transform.Rotation = Transform.LookRotation(towardsRoad, Vector3.UnitY);
            var frame = shelter.AddComponent<MeshRenderer>();
            frame.Mesh = templates.Shelter;
            frame.SharedMaterial = materials.Props;
            frame.IsStatic = true;
            var solid = shelter.AddComponent<BoxCollider>();
            solid.Center = new Vector3(0f, 1.3f, 0f);
            solid.Size = new Vector3(BusShelterShape.Length, 2.6f, BusShelterShape.Depth);
            var pane = new GameObject("Glass", shelter.Transform).AddComponent<MeshRenderer>();
            pane.Mesh = templates.ShelterGlass;
            pane.SharedMaterial = materials.ShelterGlass;
            shelters[site.Id] = shelter;
        }

        return shelters;
    }
}
