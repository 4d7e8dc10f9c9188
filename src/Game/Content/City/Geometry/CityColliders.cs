using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Content.City.Plan;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// The city's solid volumes, as static boxes grouped on a few objects at the origin: the ground
/// (with a gap for the river), the raised blocks and pavements, every building mass, the bridges'
/// decks, footways and parapets, the river bed, the walls and barriers at the world's edges, and the trunks of trees and poles of street
/// lights, so a bus neither falls through the world nor drives through what stands in it.
/// </summary>
internal static class CityColliders
{
    private const float GroundThickness = 2f;

    public static GameObject Build(Transform parent, CityPlan plan)
    {
        var root = new GameObject("Colliders", parent);
        var kerb = plan.Layout.KerbHeight;

        var ground = Group(root, "Ground");
        var world = plan.World;
        if (plan.River is { } river)
        {
            Box(ground, new Vector3(world.MinX, -GroundThickness, world.MinZ), new Vector3(world.MaxX, 0f, river.Water.MinZ));
            Box(ground, new Vector3(world.MinX, -GroundThickness, river.Water.MaxZ), new Vector3(world.MaxX, 0f, world.MaxZ));
            Box(ground, new Vector3(river.Water.MinX, river.BedY - 1f, river.Water.MinZ), new Vector3(river.Water.MaxX, river.BedY, river.Water.MaxZ));
        }
        else
        {
            Box(ground, new Vector3(world.MinX, -GroundThickness, world.MinZ), new Vector3(world.MaxX, 0f, world.MaxZ));
        }

        var kerbs = Group(root, "Kerbs");
        foreach (var block in plan.Blocks) Slab(kerbs, block.Area, 0f, kerb);
        foreach (var pavement in plan.Pavements) Slab(kerbs, pavement, 0f, kerb);

        var buildings = Group(root, "Buildings");
        foreach (var building in plan.Buildings)
        {
            foreach (var mass in building.Masses) Slab(buildings, mass.Footprint, 0f, mass.Top);
        }

        var bridges = Group(root, "Bridges");
        var half = plan.Layout.CarriagewayWidth / 2f;
        foreach (var bridge in plan.Bridges)
        {
            var d = bridge.Deck;
            Slab(bridges, d, -BridgePlan.DeckThickness, 0f);
            var footwayLeft = d.CenterX - half - bridge.FootwayWidth;
            var footwayRight = d.CenterX + half + bridge.FootwayWidth;
            Slab(bridges, new AreaRect(footwayLeft, d.MinZ, d.CenterX - half, d.MaxZ), 0f, kerb);
            Slab(bridges, new AreaRect(d.CenterX + half, d.MinZ, footwayRight, d.MaxZ), 0f, kerb);
            Slab(bridges, new AreaRect(d.MinX, d.MinZ, footwayLeft, d.MaxZ), 0f, bridge.ParapetHeight + 0.12f);
            Slab(bridges, new AreaRect(footwayRight, d.MinZ, d.MaxX, d.MaxZ), 0f, bridge.ParapetHeight + 0.12f);
        }

        var edges = Group(root, "Edges");
        foreach (var run in plan.Edges.Runs) Slab(edges, run.Deepened(WorldEdges.SolidDepth), 0f, WorldEdges.SolidHeight);

        Posts(root, "Trees", plan.Trees, 0.5f, 3f);
        var lamps = Group(root, "Street lights");
        foreach (var lamp in plan.StreetLights) Post(lamps, lamp.Base, 0.3f, 6.3f);
        return root;
    }

    /// <summary>Trunk boxes for <paramref name="trees"/> on a new group under <paramref name="root"/>.</summary>
    public static GameObject Posts(GameObject root, string name, IReadOnlyList<TreePlan> trees, float width, float height)
    {
        var group = Group(root, name);
        foreach (var tree in trees) Post(group, tree.Base, width, height);
        return group;
    }

    private static GameObject Group(GameObject root, string name) => new(name, root.Transform);

    private static void Post(GameObject group, Vector3 foot, float width, float height) =>
        Box(group, foot - new Vector3(width / 2f, 0f, width / 2f), foot + new Vector3(width / 2f, height, width / 2f));

    private static void Slab(GameObject group, AreaRect area, float bottom, float top) =>
        Box(group, new Vector3(area.MinX, bottom, area.MinZ), new Vector3(area.MaxX, top, area.MaxZ));

    private static void Box(GameObject group, Vector3 min, Vector3 max)
    {
        var box = group.AddComponent<BoxCollider>();
        box.Center = (min + max) / 2f;
        box.Size = max - min;
    }
}
