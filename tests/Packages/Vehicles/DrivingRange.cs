using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Packages.Vehicles;

namespace Busline.Tests.Packages.Vehicles;

/// <summary>
/// A flat proving ground, 20 km long and 400 m wide, with one vehicle standing on it facing +Z,
/// driven at 60 frames a second through the keys' axes. Extra scenery can be added before the load.
/// </summary>
public sealed class DrivingRange
{
    public const float GroundLength = 20000f;
    public const float GroundWidth = 400f;

    private DrivingRange(HeadlessHost host, VehicleController vehicle)
    {
        Host = host;
        Vehicle = vehicle;
    }

    public HeadlessHost Host { get; }

    public VehicleController Vehicle { get; }

    public Runtime Runtime => Host.Runtime;

    public Rigidbody Body => Vehicle.GetComponent<Rigidbody>()!;

    public Vector3 Position => Vehicle.Transform.Position;

    /// <summary>Which way the vehicle faces, degrees from +Z, positive towards +X.</summary>
    public float Heading
    {
        get
        {
            var forward = Vehicle.Transform.Forward;
            return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        }
    }

    /// <summary>
    /// A range with a vehicle of <paramref name="handling"/> at <paramref name="start"/> (on the ground),
    /// its engine running unless <paramref name="engineRunning"/> is false, settled on its springs.
    /// A <paramref name="gradient"/> (rise over run) tilts the ground about the origin so that +Z climbs.
    /// </summary>
    public static DrivingRange Create(VehicleHandling handling, Vector3 start = default, bool engineRunning = true, Action<Scene>? scenery = null, string tag = GameObject.Untagged, float gradient = 0f)
    {
        VehicleController? vehicle = null;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(gradient));
        var catalogue = new SceneCatalogue().Add("Range", ctx =>
        {
            var scene = ctx.Scene;
            var ground = new GameObject("Ground", scene);
            ground.Transform.SetPositionAndRotation(Vector3.Transform(new Vector3(0f, -0.5f, 0f), tilt), tilt);
            ground.AddComponent<BoxCollider>().Size = new Vector3(GroundWidth, 1f, GroundLength);
            scenery?.Invoke(scene);
            var bus = new GameObject("Bus", scene) { Tag = tag };
            bus.Transform.SetPositionAndRotation(Vector3.Transform(start, tilt), tilt);
            vehicle = VehicleRig.Build(bus, handling);
            vehicle.RunEngineAtStart = engineRunning;
        });
        var host = new HeadlessHost(catalogue);
        host.Load("Range");
        var range = new DrivingRange(host, vehicle!);
        host.StepSeconds(1.5);
        return range;
    }

    public void Throttle(float amount) => Host.Input.Vertical = amount;

    public void Steer(float amount) => Host.Input.Horizontal = amount;

    public void Let() => Host.Input.Vertical = Host.Input.Horizontal = 0f;

    /// <summary>Seconds of game time until <paramref name="condition"/> holds, stepping at most <paramref name="limitSeconds"/>.</summary>
    public float SecondsUntil(Func<bool> condition, float limitSeconds)
    {
        var frames = Host.RunUntil(condition, (int)(limitSeconds / Host.FrameTime), "the vehicle");
        return frames * Host.FrameTime;
    }

    /// <summary>Steps <paramref name="seconds"/> and returns the highest speed on the way, km/h.</summary>
    public float FastestOver(float seconds)
    {
        var fastest = 0f;
        var frames = (int)(seconds / Host.FrameTime);
        for (var frame = 0; frame < frames; frame++)
        {
            Host.Step();
            fastest = MathF.Max(fastest, Vehicle.Speed);
        }

        return fastest;
    }

    /// <summary>Steps until the speed stops rising (under 0.1 km/h gained over 5 s) and returns it.</summary>
    public float SettledSpeed(float limitSeconds = 400f)
    {
        var previous = -1f;
        for (var t = 0f; t < limitSeconds; t += 5f)
        {
            Host.StepSeconds(5);
            if (Vehicle.Speed - previous < 0.1f) return Vehicle.Speed;
            previous = Vehicle.Speed;
        }

        return Vehicle.Speed;
    }
}
