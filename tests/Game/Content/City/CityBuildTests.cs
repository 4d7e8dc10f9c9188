using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Physics;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Game.Content.City;
using Busline.Game.Content.City.Layout;
using Busline.Game.Level.Look;

namespace Busline.Tests.Game.Content.City;

public sealed class CityBuildTests
{
    /// <summary>
    /// Keeps the rest of the default layout but has only nine blocks, a river behind the first
    /// block row with one bridge, and a ring road with exits. Tests that read the river or the
    /// first bridge without a null check rely on these being set.
    /// </summary>
    private static readonly CityLayout Small = CityLayout.Default with
    {
        BlocksX = 3,
        BlocksZ = 3,
        River = new RiverLayout { AfterBlockRow = 0, BridgeStreets = [1] },
        RingRoad = new RingRoadLayout { ExitsNorthSouth = [1], ExitsEastWest = [1] },
    };

    private static (HeadlessHost Host, CityContent City) Load(CityLayout layout)
    {
        // Assigned by the scene callback, so it is null until the host loads the scene.
        CityContent? city = null;
        var host = new HeadlessHost(new SceneCatalogue().Add("City", ctx => city = CityBuilder.Build(ctx.Scene, layout)));
        host.Load("City");
        host.Step();
        return (host, city!);
    }

    [Fact]
    public void The_city_is_drawn_from_one_static_mesh_per_material_per_square_each_within_sixteen_bit_indices()
    {
        var (host, city) = Load(CityLayout.Default);
        var statics = new List<MeshRenderer>();
        foreach (var r in host.Runtime.Render.Renderers)
        {
            if (r.IsStatic) statics.Add(r);
        }

        // The complete list of materials a static mesh may use. A static mesh with any other
        // material fails the Contains check below, so a new one has to be added here.
        var shared = new Material[] { city.Materials.Road, city.Materials.RoadSides, city.Materials.Pavement, city.Materials.Buildings, city.Materials.Props, city.Materials.LampGlow, city.Materials.Water };

        // Counts meshes by material, draw distance and square. Draw distance is part of the key so
        // that meshes drawn only near the camera are counted apart from those drawn at any range.
        var perSquare = new Dictionary<(Material, float, int, int), int>();
        foreach (var r in statics)
        {
            Assert.True(r.Mesh!.VertexCount is > 0 and <= Mesh.MaxVertices, $"{r.GameObject.Name} has {r.Mesh.VertexCount} vertices");
            Assert.Contains(r.SharedMaterial!, shared);
            // A mesh belongs to the square that holds the centre of its bounds, so one that
            // overhangs its square is still counted once.
            var centre = r.WorldBounds.Center;
            var key = (r.SharedMaterial!, r.DrawDistance, Cell(centre.X), Cell(centre.Z));
            perSquare[key] = perSquare.GetValueOrDefault(key) + 1;
        }

        // The shelters are separate objects the host merges; everything else comes merged already:
        // the hundreds of buildings in a mesh or two for each square the city covers.
        var shelters = city.Shelters.Count;
        var area = city.Plan.CityArea;
        // Both end cells count, hence the + 1: cells -2 to 2 make five columns.
        var squares = (Cell(area.MaxX) - Cell(area.MinX) + 1) * (Cell(area.MaxZ) - Cell(area.MinZ) + 1);
        Assert.InRange(statics.Count(r => ReferenceEquals(r.SharedMaterial, city.Materials.Buildings)), 1, 2 * squares);
        // Two meshes per key are allowed. For the props material the limit rises by the number of
        // all shelters, since nothing here says how they are spread over the squares.
        Assert.All(perSquare, entry => Assert.True(entry.Value <= 2 + (ReferenceEquals(entry.Key.Item1, city.Materials.Props) ? shelters : 0), $"{entry.Key.Item1} has {entry.Value} meshes in square {entry.Key.Item3},{entry.Key.Item4}"));

        // The street trees and lights and the edges' posts and piers are drawn only near the camera; the buildings, roads and ground always.
        var props = statics.Where(r => r.GameObject.Name.StartsWith("Props ", StringComparison.Ordinal)).ToList();
        var edgeDetails = statics.Where(r => r.GameObject.Name.StartsWith("Edge details ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(props);
        Assert.NotEmpty(edgeDetails);
        Assert.All(props, r => Assert.Equal(CityBuilder.PropDrawDistance, r.DrawDistance));
        Assert.All(edgeDetails, r => Assert.Equal(CityBuilder.EdgeDetailDrawDistance, r.DrawDistance));
        // Infinity means the mesh is not dropped at any distance.
        Assert.All(statics.Except(props).Except(edgeDetails), r => Assert.Equal(float.PositiveInfinity, r.DrawDistance));

        // Every carriageway and every roadside shares the one material the snow and forest looks change.
        var roads = statics.Where(r => r.GameObject.Name.StartsWith("City Road ", StringComparison.Ordinal)).ToList();
        var sides = statics.Where(r => r.GameObject.Name.StartsWith("City RoadSides ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(roads);
        Assert.NotEmpty(sides);
        Assert.All(roads, r => Assert.Same(city.Dressing.Road, r.SharedMaterial));
        Assert.All(sides, r => Assert.Same(city.Dressing.RoadSides, r.SharedMaterial));
    }

    [Fact]
    public void Street_and_forest_trees_and_lights_have_far_stand_ins_of_fewer_vertices_in_their_place_and_nothing_else_has()
    {
        var (_, city) = Load(Small);
        // Inactive objects are included because the forest elements start switched off and their
        // trees would otherwise be missed.
        var renderers = city.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.IsStatic).ToList();
        var withFar = renderers.Where(r => r.GameObject.Name.StartsWith("Props ", StringComparison.Ordinal) || r.GameObject.Name.StartsWith("Forest Props ", StringComparison.Ordinal)).ToList();
        // These two checks make sure the name filter found both forest and street meshes; without
        // them the loop could pass having tested only one kind.
        Assert.Contains(withFar, r => r.GameObject.Name.StartsWith("Forest ", StringComparison.Ordinal));
        Assert.Contains(withFar, r => r.GameObject.Name.StartsWith("Props Props ", StringComparison.Ordinal));
        foreach (var r in withFar)
        {
            var far = Assert.IsType<Mesh>(r.FarMesh);
            Assert.Equal(CityBuilder.PropFarFrom, r.FarFrom);
            // The lamps' glowing undersides are one quad near and far.
            var fewer = ReferenceEquals(r.SharedMaterial, city.Materials.LampGlow) ? 1f : 0.8f;
            // A mesh of 300 indices may have at most 240 in its far version; the lamp glow may
            // keep the same number.
            Assert.True(far.Indices.Length <= r.Mesh!.Indices.Length * fewer, $"{r.GameObject.Name}: {far.Indices.Length} indices far against {r.Mesh.Indices.Length} near");

            // The same trees and lights: the stand-ins fill the same space, give or take a crown's bulge.
            Assert.True(Vector3.Distance(far.Bounds.Min, r.Mesh.Bounds.Min) < 1.5f && Vector3.Distance(far.Bounds.Max, r.Mesh.Bounds.Max) < 1.5f, $"{r.GameObject.Name}: {far.Bounds.Min}..{far.Bounds.Max} against {r.Mesh.Bounds.Min}..{r.Mesh.Bounds.Max}");
        }

        Assert.All(renderers.Except(withFar), r => Assert.Null(r.FarMesh));
    }

    /// <summary>
    /// Floor, not a plain cast, keeps the squares on either side of zero apart: -0.5 of a chunk
    /// goes to cell -1, where a cast would give 0.
    /// </summary>
    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CityBuilder.ChunkSize);

    [Fact]
    public void Every_building_is_inside_a_solid_box_and_the_streets_bridges_and_river_bed_hold_a_falling_ray()
    {
        var (host, city) = Load(Small);
        // The boxes' own centres are compared directly with plan coordinates, which holds only
        // while the Buildings object has no offset, turn or scale.
        var boxes = city.Colliders.Transform.Children.First(c => c.GameObject.Name == "Buildings").GameObject.GetComponents<BoxCollider>().ToList();
        foreach (var building in city.Plan.Buildings)
        {
            foreach (var mass in building.Masses)
            {
                // One box alone must enclose the whole mass, to within a centimetre on each side.
                // It may be larger, but two boxes that each cover half do not count.
                var covered = boxes.Any(b =>
                {
                    var min = b.Center - b.Size / 2f;
                    var max = b.Center + b.Size / 2f;
                    return min.X <= mass.Footprint.MinX + 0.01f && max.X >= mass.Footprint.MaxX - 0.01f
                        && min.Z <= mass.Footprint.MinZ + 0.01f && max.Z >= mass.Footprint.MaxZ - 0.01f
                        && min.Y <= mass.Bottom + 0.01f && max.Y >= mass.Top - 0.01f;
                });
                Assert.True(covered, $"building {building.Id} is not covered by a collider");
            }
        }

        var physics = host.Runtime.Physics;
        // Drops a ray from 200 m up to 200 m below the ground and gives the height of what it
        // hits. A miss gives NaN, which fails the comparisons below. The start must stay above the
        // tallest roof.
        float Drop(float x, float z) => physics.Raycast(new Vector3(x, 200f, z), -Vector3.UnitY, 400f, out var hit) ? hit.Point.Y : float.NaN;

        var tallest = city.Plan.Buildings.MaxBy(b => b.Height)!;
        Assert.Equal(tallest.Height, Drop(tallest.Footprint.CenterX, tallest.Footprint.CenterZ), 0.05f);
        var street = city.Plan.Segments.First(s => !s.IsBridge);
        Assert.Equal(0f, Drop(street.Area.CenterX, street.Area.CenterZ), 0.01f);
        var block = city.Plan.Blocks[0];
        // One metre in from the block's corner is still pavement, so the ray must stop at kerb
        // height and not at road level.
        Assert.Equal(city.Plan.Layout.KerbHeight, Drop(block.Area.MinX + 1f, block.Area.MinZ + 1f), 0.01f);
        var river = city.Plan.River!;
        var bridge = city.Plan.Bridges[0];
        // Over the middle of the river the deck must hold the ray at road level. Twenty metres
        // beside the deck, the ray has to go through the water and stop at the bed.
        Assert.Equal(0f, Drop(bridge.Deck.CenterX, river.Water.CenterZ), 0.01f);
        Assert.Equal(river.BedY, Drop(bridge.Deck.MaxX + 20f, river.Water.CenterZ), 0.01f);
    }

    [Fact]
    public void The_river_is_a_trigger_tagged_water_below_the_road_along_its_whole_length()
    {
        var (_, city) = Load(Small);
        var water = city.Water!;
        var trigger = water.GetComponent<BoxCollider>()!;
        var river = city.Plan.River!;

        Assert.Equal("water", water.Tag);
        Assert.True(trigger.IsTrigger);
        // The centre plus or minus half the height gives the top and bottom of the box. Road level
        // is 0, so the top must be negative.
        Assert.True(trigger.Center.Y + trigger.Size.Y / 2f < 0f, "the water trigger reaches up to the road and would catch a bus on a bridge");
        Assert.True(trigger.Center.Y - trigger.Size.Y / 2f < river.BedY, "the water trigger does not reach the bed");
        Assert.Equal(river.Water.Width, trigger.Size.X, 0.01f);
        Assert.Equal(river.Water.Depth, trigger.Size.Z, 0.01f);
        Assert.Equal(river.Water.CenterZ, trigger.Center.Z, 0.01f);
    }

    [Fact]
    public void The_snow_and_forest_dressing_start_switched_off_and_come_with_their_textures_and_sky()
    {
        var (host, city) = Load(Small);
        var d = city.Dressing;

        Assert.False(d.SnowFall.ActiveSelf);
        Assert.False(d.SnowEnvirementEelemets.ActiveSelf);
        Assert.False(d.ForestEnvirementElements.ActiveSelf);
        // The contents exist while their parent is off, so switching a look on only has to
        // activate what is already there.
        Assert.NotEmpty(d.SnowEnvirementEelemets.Transform.Children);
        Assert.NotEmpty(d.ForestEnvirementElements.Transform.Children);
        Assert.Same(d.DayRoadTexture, d.Road.MainTexture);
        Assert.Same(d.DayRoadSidesTexture, d.RoadSides.MainTexture);
        // A set drops repeats, so a count of six proves that no two looks share a road or roadside
        // texture.
        Assert.Equal(6, new HashSet<Texture> { d.DayRoadTexture, d.DayRoadSidesTexture, d.SnowRoadTexture, d.SnowTexture, d.ForestRoadTexture, d.ForestSideTexture }.Count);
        Assert.Same(city.Textures.SnowSky, d.SnowSkyBox.MainTexture);

        // Taken while the dressing is still off, as the baseline for the count after the switch.
        var before = host.Runtime.Render.Renderers.Count;

        d.SnowEnvirementEelemets.SetActive(true);
        d.SnowFall.SetActive(true);
        host.Step();
        Assert.True(host.Runtime.Render.Renderers.Count > before + 8, "switching the snow on showed nothing");
    }

    [Fact]
    public void Falling_snow_moves_down_over_game_time_and_stays_round_the_camera()
    {
        var (host, city) = Load(Small);
        var eye = city.Root.Scene.Create("Eye");
        // Away from the origin on purpose of the check below: snow left at Z = 0 would give -35 -
        // 0 = -35, outside the allowed range.
        eye.Transform.Position = new Vector3(120f, 4f, -35f);
        eye.AddComponent<Camera>();
        var fall = city.Dressing.SnowFall;
        // The snow starts switched off, so it must be activated and stepped once before its
        // position means anything.
        fall.SetActive(true);
        host.Step();
        var flakes = fall.GetComponent<SnowFallMotion>()!;
        var first = fall.Transform.Position;
        host.StepSeconds(0.5);
        var later = fall.Transform.Position;

        var span = 2f * flakes.TileSize;
        // The snow's origin may lie behind the camera by anything from nothing to two tile sizes
        // on each axis, but not ahead of it.
        Assert.InRange(eye.Transform.Position.X - first.X, 0f, span);
        Assert.InRange(eye.Transform.Position.Z - first.Z, 0f, span);
        // A lower height is a plain fall. A rise of more than half a tile height also counts, as
        // the jump back to the top when the tile repeats.
        Assert.True(later.Y < first.Y || later.Y - first.Y > flakes.TileHeight * 0.5f, "the flakes did not fall");
        Assert.Equal(first.Y - flakes.FallSpeed * 0.5f, later.Y, 0.1f);
    }
}
