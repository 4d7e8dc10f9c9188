using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Game.Content.City;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.People;

namespace Busline.Bench.Figures;

/// <summary>
/// Headless frame cost of the city's pedestrians: the default city (its colliders hide the walkers
/// that are set down ahead of the bus), a bus driving round its inner blocks at 40 km/h and twenty
/// traffic cars round the blocks beside it, with 60 walkers beside the same world with none.
/// </summary>
public static class PedestrianCost
{
    public const int Walkers = 60;

    public static double Frame(bool fast, int walkers = Walkers)
    {
        var host = Load(walkers);
        return Sampler.MedianMicroseconds(() => host.Step(), fast ? 31 : 101, fast ? 60 : 200, fast ? 600 : 3000);
    }

    /// <summary>Bytes allocated per frame with 60 walkers, once warmed up.</summary>
    public static double Allocation()
    {
        var host = Load(Walkers);
        host.Step(6000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(3000);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 3000.0;
    }

    private static HeadlessHost Load(int walkers)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("streets", ctx =>
        {
            var city = CityBuilder.Build(ctx.Scene, CityLayout.Default);
            var plan = city.Plan;
            Driver.Build(ctx.Scene, "Bus", "Player", new Vector3(2.55f, 3.1f, 12f), Round(plan, 1, 1, 4, 4), 40f / 3.6f);
            for (var i = 0; i < 20; i++)
            {
                var column = i % 5;
                var row = (i / 5) % 4;
                Driver.Build(ctx.Scene, $"Car {i}", "AI", new Vector3(1.8f, 1.5f, 4.4f), Round(plan, column, row, column + 1, row + 1), 30f / 3.6f, start: i * 40f);
            }

            PeopleContent.Build(ctx.Scene, plan, seed: 1, count: walkers);
        }));
        host.Load("streets");
        return host;
    }

    /// <summary>Clockwise in the kerbside lane round the blocks between the streets given.</summary>
    private static Vector3[] Round(CityPlan plan, int west, int south, int east, int north)
    {
        var x = plan.NorthSouthStreets;
        var z = plan.EastWestStreets;
        var lane = 1.5f * plan.Layout.LaneWidth;
        return
        [
            new(x[west] + lane, 0f, z[south] + lane),
            new(x[west] + lane, 0f, z[north] - lane),
            new(x[east] - lane, 0f, z[north] - lane),
            new(x[east] - lane, 0f, z[south] + lane),
        ];
    }

    /// <summary>A kinematic vehicle driven round a closed route of straight legs at a steady speed.</summary>
    private sealed class Driver : Component
    {
        private Vector3[] _route = [];
        private float _speed;
        private float _driven;
        private float _lap;
        private Rigidbody? _body;

        public static void Build(Scene scene, string name, string tag, Vector3 size, Vector3[] route, float speed, float start = 0f)
        {
            var o = scene.Create(name);
            o.Tag = tag;
            var body = o.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            var box = o.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = new Vector3(0f, size.Y / 2f, 0f);
            var driver = o.AddComponent<Driver>();
            driver._route = route;
            driver._speed = speed;
            driver._driven = start;
            driver._body = body;
            for (var i = 0; i < route.Length; i++) driver._lap += Vector3.Distance(route[i], route[(i + 1) % route.Length]);
            var (position, rotation) = driver.PoseAt(start);
            o.Transform.SetPositionAndRotation(position, rotation);
        }

        protected override void OnFixedStep()
        {
            _driven += _speed * Time.FixedDeltaTime;
            var (position, rotation) = PoseAt(_driven);
            _body!.MovePosition(position);
            _body.MoveRotation(rotation);
        }

        private (Vector3, Quaternion) PoseAt(float distance)
        {
            var d = distance % _lap;
            for (var i = 0; ; i = (i + 1) % _route.Length)
            {
                var a = _route[i];
                var b = _route[(i + 1) % _route.Length];
                var leg = Vector3.Distance(a, b);
                if (d <= leg)
                {
                    var way = (b - a) / leg;
                    return (a + (way * d), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z)));
                }

                d -= leg;
            }
        }
    }
}
