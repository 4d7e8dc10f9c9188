using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Rendering;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.Level;
using Busline.Game.Content.Level.Data;
using Busline.Game.People.Walking;
using Busline.Packages.Traffic;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The bus driven flat out straight out of each level's streets, north, east, south and west,
/// in the real level scene: it must come to a stand against the world's edge and stay inside it,
/// the edge taken as any wall is (a solid contact that costs no health, as only traffic does). The
/// traffic, the people and the route's stops are switched off first. And the minimap, alone of
/// the level's cameras, shows the edges' outline.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class WorldEdgeTests
{
    /// <summary>Shortest run-up the bus is given where the road behind it allows, metres.</summary>
    private const float MinRunUp = 120f;

    /// <summary>Room kept behind the middle of the bus where it sets off: half the longest bus of the garage, and some.</summary>
    private const float BusRoom = 10f;

    /// <summary>Longest run-up: by then every bus of the garage is near its top speed.</summary>
    private const float MaxRunUp = 320f;

    /// <summary>The object that holds the edges' solids.</summary>
    private const string EdgesGroup = "Edges";

    private static readonly CityPlan City = CityPlanner.Plan(CityLayout.Default);

    private static readonly (string Name, Vector3 Way)[] Headings =
    [
        ("north", Vector3.UnitZ),
        ("east", Vector3.UnitX),
        ("south", -Vector3.UnitZ),
        ("west", -Vector3.UnitX),
    ];

    public static TheoryData<int> Levels => new(Enumerable.Range(1, LevelPlans.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Flat_out_straight_out_of_the_streets_the_bus_stops_at_the_edge_and_stays_inside_it(int level)
    {
        using var f = SceneDayFixture.Load(level, bus: level % 10);
        f.StartDriving();
        ClearTheWay(f, level);
        var bus = PlayerVehicle.Of(f.Runtime).Current!;
        var start = LevelPlans.Find(level)!.StartNear;
        var probe = bus.GameObject.AddComponent<ContactProbe>();
        var edges = f.Object(EdgesGroup);
        var health = f.Manager.health!;

        foreach (var (name, way) in Headings)
        {
            var (from, runUp, face) = Approach(new Vector3(start.X, 0f, start.Y), way);
            var what = $"level {level}, bus driven {name} from {from} towards the edge at {face}";
            var before = health.FillAmount;
            probe.Touched.Clear();
            var impact = DriveInto(f, bus, from, way, what);
            Assert.True(probe.Touched.Contains(edges), $"{what}: the bus stopped without touching the edge, on {string.Join(", ", probe.Touched.Select(o => o.Name))}");
            Assert.True(health.FillAmount == before, $"{what}: the edge cost health as traffic does, {before} to {health.FillAmount}");
            if (runUp >= MinRunUp - 1f) Assert.True(impact > 45f, $"{what}: flat out over {runUp:F0} m the bus reached only {impact:F0} km/h");
            var half = bus.Handling.Length / 2f;
            var front = Vector3.Dot(bus.Transform.Position - face, way) + half;
            Assert.True(front is > -2.5f and < 0.3f, $"{what}: the bus stood {-front:F1} m short of the edge, at {bus.Transform.Position} (fastest {impact:F0} km/h)");
            foreach (var corner in Corners(bus)) Assert.True(City.Edges.Contains(corner.X, corner.Z, 0.3f), $"{what}: a corner of the bus stands at {corner}, outside the world (hit at {impact:F0} km/h)");
            Assert.True(bus.Transform.Position.Y > -0.5f && bus.Transform.Up.Y > 0.9f, $"{what}: the bus ended at {bus.Transform.Position}, up {bus.Transform.Up}");
            Assert.False(f.Manager.IsLevelFail, $"{what}: the level failed after {f.Runtime.Time.Time:F0} s: {string.Join(" | ", f.Host.Capture.Lines.TakeLast(8))}");
        }

        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void The_minimap_alone_shows_the_outline_of_the_edges_over_every_wall_and_barrier()
    {
        using var f = SceneDayFixture.Load(1);
        var cameras = f.Runtime.Scenes.ActiveScene.AllObjects().SelectMany(o => o.GetComponents<Camera>()).ToList();
        var minimap = f.Object("Minimap Camera").GetComponent<Camera>()!;
        Assert.True(minimap.DrawsLayer(Camera.MapLayer), "the minimap does not draw the edges' outline");
        Assert.All(cameras.Where(c => c != minimap), c => Assert.False(c.DrawsLayer(Camera.MapLayer), $"{c.GameObject.Name} draws the minimap's outline into the level's view"));

        var outline = f.Runtime.FindObjectsOfType<MeshRenderer>().Where(r => r.GameObject.Layer == Camera.MapLayer).ToList();
        Assert.NotEmpty(outline);
        Assert.All(outline, r => Assert.False(r.CastShadows, $"{r.GameObject.Name} casts a shadow"));
        var drawn = outline.Sum(r => UpwardArea(r.Mesh!));
        var solid = City.Edges.Runs.Sum(r => r.Deepened(WorldEdges.SolidDepth).Area);
        Assert.InRange(drawn, solid * 0.99f, solid * 1.01f);
    }

    /// <summary>The area of the mesh's triangles that face the sky, square metres.</summary>
    private static float UpwardArea(Mesh mesh)
    {
        var area = 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            var normal = Vector3.Cross(b - a, c - a);
            if (MathF.Abs(normal.Y) > 0.99f * normal.Length()) area += normal.Length() / 2f;
        }

        return area;
    }

    /// <summary>
    /// Sets the bus still on <paramref name="from"/> facing <paramref name="way"/>, holds the throttle
    /// until it has stood for a second, then two seconds more; returns the fastest it went, km/h.
    /// </summary>
    private static float DriveInto(SceneDayFixture f, VehicleController bus, Vector3 from, Vector3 way, string what)
    {
        // Held for a step while it is carried there, so its wheels let go of where they stood.
        var body = bus.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        bus.Transform.SetPositionAndRotation(from, Transform.LookRotation(way, Vector3.UnitY));
        f.Host.Step();
        body.IsKinematic = false;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        f.Manager.fuel!.FillAmount = 1f;
        f.Host.Input.Vertical = 1f;
        var fastest = 0f;
        var standing = 0;
        for (var frame = 0; frame < 60 * 60 && standing < 60; frame++)
        {
            f.Host.Step();
            fastest = MathF.Max(fastest, bus.Speed);
            standing = frame > 60 && bus.Speed < 1f ? standing + 1 : 0;
        }

        Assert.True(standing >= 60, $"{what}: the bus never came to a stand (fastest {fastest:F0} km/h, now {bus.Speed:F0} km/h at {bus.Transform.Position})");
        var stood = bus.Transform.Position;
        f.Host.StepSeconds(2);
        f.Host.Input.Vertical = 0f;
        Assert.True(Vector3.Distance(stood, bus.Transform.Position) < 0.5f, $"{what}: pushed on flat out, the bus moved from {stood} to {bus.Transform.Position}");
        return fastest;
    }

    /// <summary>
    /// The street or road that runs in <paramref name="way"/> nearest the level's start on which the
    /// bus gets a full run-up to where the world ends without meeting the river (or, where none has,
    /// the nearest that gets there at all); where the bus sets off on it, in the lane on the right
    /// (the start's crossing, moved back for a run-up or on to shorten a long one), how far it has to
    /// go, and the point of the edge it comes to.
    /// </summary>
    private static (Vector3 From, float RunUp, Vector3 Face) Approach(Vector3 start, Vector3 way)
    {
        var northSouth = way.X == 0f;
        var right = new Vector3(way.Z, 0f, -way.X);
        var approaches = City.Segments
            .Where(s => s.Axis == (northSouth ? StreetAxis.NorthSouth : StreetAxis.EastWest))
            .Select(s => northSouth ? s.Area.CenterX : s.Area.CenterZ)
            .Distinct()
            .OrderBy(line => MathF.Abs(line - (northSouth ? start.X : start.Z)))
            .Select(line => northSouth ? start with { X = line } : start with { Z = line })
            .Where(OnRoad)
            .Select(on => (On: on, Face: Ahead(on, way)))
            .Where(a => a.Face is not null)
            .Select(a =>
            {
                var face = a.Face!.Value;
                var from = a.On;
                while (Vector3.Distance(from, face) < MinRunUp && Clear(from - (way * (BusRoom + 1f)))) from -= way;
                while (!Clear(from - (way * BusRoom))) from += way;
                if (Vector3.Distance(from, face) > MaxRunUp) from = face - (way * MaxRunUp);
                return (From: from + (right * City.Layout.LaneWidth * 0.5f), RunUp: Vector3.Distance(from, face), Face: face);
            })
            .ToList();
        if (approaches.Count == 0) throw new InvalidOperationException($"No road runs {way} from near {start} to the world's edge.");
        return approaches.FirstOrDefault(a => a.RunUp >= MinRunUp - 1f, approaches[0]);
    }

    /// <summary>Where the world's edge stops a line from <paramref name="from"/> in <paramref name="way"/>, or null when the river comes first.</summary>
    private static Vector3? Ahead(Vector3 from, Vector3 way)
    {
        var at = from;
        while (City.Edges.Contains(at.X, at.Z))
        {
            if (!Dry(at)) return null;
            at += way * 0.05f;
        }

        return at;
    }

    private static bool Clear(Vector3 at) => Dry(at) && City.Edges.Contains(at.X, at.Z);

    private static bool Dry(Vector3 at) =>
        City.River is not { } river || !river.Water.Contains(at.X, at.Z, 3f) || City.Bridges.Any(b => b.Deck.Contains(at.X, at.Z));

    private static bool OnRoad(Vector3 at) =>
        City.Segments.Any(s => s.Area.Contains(at.X, at.Z)) || City.Junctions.Any(j => j.Area.Contains(at.X, at.Z));

    private static IEnumerable<Vector3> Corners(VehicleController bus)
    {
        var t = bus.Transform;
        var (w, l) = (bus.Handling.Width / 2f, bus.Handling.Length / 2f);
        foreach (var (x, z) in new[] { (-w, -l), (w, -l), (-w, l), (w, l) }) yield return t.TransformPoint(new Vector3(x, 0f, z));
    }

    /// <summary>Every object the bus has come into solid contact with.</summary>
    private sealed class ContactProbe : Component
    {
        public readonly HashSet<GameObject> Touched = [];

        protected override void OnCollisionEnter(Collision collision) => Touched.Add(collision.GameObject);
    }

    /// <summary>Switches off the city's traffic and people and the route's stops, cars and people, so that nothing but the edge stops the bus.</summary>
    private static void ClearTheWay(SceneDayFixture f, int level)
    {
        var route = LevelRoots.Root(f.Object(LevelRoots.ContainerName), level).Children.Single(c => c.GameObject.Name == LevelRoots.RouteName);
        foreach (var part in route.Children) part.GameObject.SetActive(false);
        f.Runtime.FindObjectOfType<TrafficSystem>()?.GameObject.SetActive(false);
        f.Runtime.FindObjectOfType<PedestrianSystem>()?.GameObject.SetActive(false);
        foreach (var o in f.Runtime.Scenes.ActiveScene.AllObjects().Where(o => o.CompareTag("car1") || o.CompareTag("people")).ToList()) o.SetActive(false);
    }
}
