using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Game.Content.Buses;
using Busline.Game.Content.City;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.Traffic;
using Busline.Packages.Vehicles;

namespace Busline.Bench.Figures;

/// <summary>
/// Headless frame cost of the city's traffic (logic and physics, no drawing): the default city with
/// its colliders, the garage's first bus (its controller and ray-cast wheels running) carried round
/// the inner blocks at 40 km/h, and 40 traffic cars round it, beside the same world with none.
/// </summary>
public static class TrafficCost
{
    public const int Cars = TrafficContent.DefaultCarCount;

    public static double Frame(bool fast, int cars = Cars)
    {
        var host = Load(cars);
        return Sampler.MedianMicroseconds(() => host.Step(), fast ? 31 : 101, fast ? 60 : 200, fast ? 600 : 3000);
    }

    /// <summary>Bytes allocated per frame with <paramref name="cars"/> cars, once warmed up.</summary>
    public static double Allocation(int cars = Cars)
    {
        var host = Load(cars);
        host.Step(6000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(3000);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 3000.0;
    }

    private static HeadlessHost Load(int cars)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("traffic", ctx =>
        {
            var city = CityBuilder.Build(ctx.Scene, CityLayout.Default);
            var x = city.Plan.NorthSouthStreets;
            var z = city.Plan.EastWestStreets;
            var lane = 1.5f * city.Plan.Layout.LaneWidth;
            Vector3[] round =
            [
                new(x[1] + lane, 0f, z[1] + lane),
                new(x[1] + lane, 0f, z[4] - lane),
                new(x[4] - lane, 0f, z[4] - lane),
                new(x[4] - lane, 0f, z[1] + lane),
            ];
            var bus = new GameObject("Bus", ctx.Scene) { Tag = VehicleController.PlayerTag };
            bus.Transform.Position = round[0];
            VehicleRig.Build(bus, BusHandling.For(0)).RunEngineAtStart = true;
            bus.GetComponent<Rigidbody>()!.IsKinematic = true;
            bus.AddComponent<Carrier>().Set(round, 40f / 3.6f);
            TrafficContent.Build(ctx.Scene, city, seed: 1, cars);
        }));
        host.Load("traffic");
        return host;
    }

    /// <summary>Carries a kinematic body round a closed route of straight legs at a steady speed.</summary>
    private sealed class Carrier : Component
    {
        private Vector3[] _route = [];
        private float _speed;
        private float _driven;
        private float _lap;

        public void Set(Vector3[] route, float speed)
        {
            _route = route;
            _speed = speed;
            for (var i = 0; i < route.Length; i++) _lap += Vector3.Distance(route[i], route[(i + 1) % route.Length]);
        }

        protected override void OnFixedStep()
        {
            _driven += _speed * Time.FixedDeltaTime;
            var d = _driven % _lap;
            for (var i = 0; ; i++)
            {
                var a = _route[i];
                var b = _route[(i + 1) % _route.Length];
                var leg = Vector3.Distance(a, b);
                if (d > leg)
                {
                    d -= leg;
                    continue;
                }

                var way = (b - a) / leg;
                var body = GetComponent<Rigidbody>()!;
                body.MovePosition(a + way * d);
                body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z)));
                return;
            }
        }
    }
}
