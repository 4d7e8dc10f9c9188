using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Packages.Traffic;
using Busline.Packages.Traffic.Roads;
using Busline.Packages.Vehicles;

namespace Busline.Tests.Packages.Traffic;

/// <summary>
/// Flat ground with a traffic system of plain box cars on a hand-drawn network, and a bus (tagged
/// "Player") when asked for, stepped one physics step per frame. The cars start parked; a test puts
/// them where it wants them.
/// </summary>
internal sealed class TrafficWorld
{
    public const float CarLength = 4.2f;
    public const float CarWidth = 1.8f;

    private TrafficWorld(HeadlessHost host, TrafficSystem system, VehicleController? bus)
    {
        Host = host;
        System = system;
        Bus = bus;
    }

    public HeadlessHost Host { get; }

    public TrafficSystem System { get; }

    public VehicleController? Bus { get; }

    public IReadOnlyList<TrafficCar> Cars => System.Cars;

    public static TrafficWorld Create(TrafficNetwork network, int cars, Vector3? busAt = null, float busHeadingDegrees = 0f, Action<Scene, TrafficSystem>? scenery = null)
    {
        TrafficSystem? system = null;
        VehicleController? bus = null;
        var catalogue = new SceneCatalogue().Add("Roads", ctx =>
        {
            var scene = ctx.Scene;
            var ground = new GameObject("Ground", scene);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);

            var shelf = new GameObject("Models", scene);
            var model = BoxCar(shelf.Transform);
            shelf.SetActive(false);

            system = new GameObject("Traffic", scene).AddComponent<TrafficSystem>();
            system.Network = network;
            system.CarModels = [model];
            system.CarCount = cars;
            if (busAt is { } at)
            {
                var o = new GameObject("Bus", scene) { Tag = VehicleController.PlayerTag };
                o.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, busHeadingDegrees * MathF.PI / 180f));
                bus = VehicleRig.Build(o, new VehicleHandling());
                bus.RunEngineAtStart = true;
            }

            scenery?.Invoke(scene, system);
        });
        var host = new HeadlessHost(catalogue, frameTime: 1f / 50f);
        host.Load("Roads");
        host.Step();
        foreach (var car in system!.Cars) system.Park(car);
        return new TrafficWorld(host, system, bus);
    }

    /// <summary>Puts car <paramref name="index"/> on a lane, failing the test if it does not fit there.</summary>
    public TrafficCar Put(int index, int lane, float distance, float speed = 0f, int via = -1)
    {
        var car = Cars[index];
        Assert.True(System.Place(car, lane, distance, speed, via), $"car {index} did not fit {distance} m along lane {lane}");
        return car;
    }

    /// <summary>Metres from the front bumper of <paramref name="car"/> to the stop line at the end of its lane (negative past it).</summary>
    public float ToLine(TrafficCar car) => System.Network!.Lanes[car.Lane].Length - car.Distance - car.Length / 2f;

    private static GameObject BoxCar(Transform parent)
    {
        var car = new GameObject("Box car", parent) { Tag = TrafficSystem.CarTag };
        car.AddComponent<Rigidbody>().IsKinematic = true;
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(CarWidth, 1.3f, CarLength);
        var traffic = car.AddComponent<TrafficCar>();
        traffic.Length = CarLength;
        traffic.Width = CarWidth;
        var wheels = new List<Transform>();
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            var wheel = new GameObject("Wheel", car.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, 0.32f, z);
            wheels.Add(wheel.Transform);
        }

        traffic.Wheels = wheels.ToArray();
        return car;
    }
}
