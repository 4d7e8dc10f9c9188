using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.People;
using Busline.Game.Content.People.Pavements;
using Busline.Game.People.Walking;

namespace Busline.Tests.Game.Content.People;

/// <summary>
/// A headless world of pavements with the city's pedestrians on them and, if asked, a stand-in bus
/// driving a fixed route at a steady speed. The ground is flat; nothing else is in the city.
/// </summary>
internal sealed class PeopleWorld
{
    private PeopleWorld(HeadlessHost host, PavementMap map, PedestrianSystem people, RouteBus? bus)
    {
        Host = host;
        Map = map;
        People = people;
        Bus = bus;
    }

    public HeadlessHost Host { get; }

    public PavementMap Map { get; }

    public PedestrianSystem People { get; }

    public RouteBus? Bus { get; }

    /// <summary>A city of <paramref name="blocksX"/> × <paramref name="blocksZ"/> blocks with no river and no ring road.</summary>
    public static CityPlan SmallCity(int blocksX, int blocksZ, int seed = 3) =>
        CityPlanner.Plan(new CityLayout { Seed = seed, BlocksX = blocksX, BlocksZ = blocksZ, River = null, RingRoad = null, OpenGroundWidth = 100f });

    /// <summary>
    /// A 14 m road along z between two blocks (kerbs at x = ±7), with one zebra across it at
    /// <paramref name="zebraZ"/>: crossing 0, end 0 on the west kerb.
    /// </summary>
    public static PavementMap OneCrossing(float zebraZ) => new(
        [new AreaRect(-60f, zebraZ - 40f, -RoadHalfWidth, zebraZ + 40f), new AreaRect(RoadHalfWidth, zebraZ - 40f, 60f, zebraZ + 40f)],
        [new ZebraBand(new Vector2(0f, zebraZ), Vector2.UnitX, 2f * RoadHalfWidth, 1.75f)],
        pavementWidth: 3f,
        pavementHeight: 0.15f);

    public const float RoadHalfWidth = 7f;

    public static PeopleWorld Create(PavementMap map, int count, int seed = 7, IReadOnlyList<Vector3>? busRoute = null, float busSpeed = 0f, Action<Scene>? scenery = null)
    {
        PedestrianSystem? people = null;
        RouteBus? bus = null;
        var catalogue = new SceneCatalogue().Add("Streets", ctx =>
        {
            var scene = ctx.Scene;
            scenery?.Invoke(scene);
            if (busRoute is not null) bus = RouteBus.Build(scene, busRoute, busSpeed);
            people = PeopleContent.Build(scene, map, seed, count);
        });
        var host = new HeadlessHost(catalogue);
        host.Load("Streets");
        return new PeopleWorld(host, map, people!, bus);
    }

    /// <summary>A flat ground slab under the whole world, its top at the road.</summary>
    public static void Ground(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(4000f, 1f, 4000f);
    }

    /// <summary>Every pedestrian's state now.</summary>
    public IEnumerable<(int Index, PedestrianState State)> States()
    {
        for (var i = 0; i < People.WalkerCount; i++) yield return (i, People.GetState(i));
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
