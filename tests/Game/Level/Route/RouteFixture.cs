using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Game.Level;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level.Route;

/// <summary>
/// The level fixture with a drivable stretch of route: a ground slab and the chosen bus (bus 0) fitted
/// as in the game, a 12 t rigid body with a solid box, its hit component and its parking detector.
/// Tests add stops, pickups and traffic through <c>build</c> and move the bus about by placing it,
/// as the autopilot's teleports do. Dispose clears every scene-wide instance the route touches.
/// </summary>
internal sealed class RouteFixture : IDisposable
{
    public static readonly Vector3 BusSize = new(2.5f, 3f, 10f);

    /// <summary>Far from every object of a test: where the bus waits between visits.</summary>
    public static readonly Vector3 Depot = new(-200f, 0f, -200f);

    private readonly LevelFixture _level;

    private RouteFixture(LevelFixture level) => _level = level;

    public LevelFixture Level => _level;

    public HeadlessHost Host => _level.Host;

    public Runtime Runtime => _level.Runtime;

    public GameManagerU Manager => _level.Manager;

    public GameObject Bus => _level.Bus(0);

    public Rigidbody BusBody => Bus.GetComponent<Rigidbody>()!;

    public bool BusHeld => BusBody.IsKinematic;

    public CollisionController Parking => CollisionController.Instance!;

    /// <summary>Game seconds since the engine started.</summary>
    public double Now => Runtime.Time.Time;

    public IReadOnlyList<string> Lines => Host.Capture.Lines;

    public GameObject Object(string name) => _level.Object(name);

    public static RouteFixture Load(int? level = 1, Action<Scene, GameManagerU>? build = null, bool withAds = false)
    {
        GameStatics.Reset();
        var fixture = new RouteFixture(LevelFixture.Load(level, withAds: withAds, withDescription: false, extra: (scene, manager) =>
        {
            Box(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(1000f, 1f, 1000f));
            FitBus(manager.players[0]!);
            build?.Invoke(scene, manager);
        }));
        fixture.Place(Depot);
        return fixture;
    }

    /// <summary>A box collider in the scene, solid or a trigger, with a tag.</summary>
    public static GameObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false, string tag = GameObject.Untagged)
    {
        var o = scene.Create(name);
        o.Tag = tag;
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>A plain object, on or off.</summary>
    public static GameObject Thing(Scene scene, string name, bool active)
    {
        var o = scene.Create(name);
        o.SetActive(active);
        return o;
    }

    /// <summary>Puts the bus upright at <paramref name="position"/> (its wheels' height) and lets one physics step see it there.</summary>
    public void Place(Vector3 position, Quaternion? rotation = null)
    {
        MoveBus(position, rotation);
        StepPhysics();
    }

    /// <summary>Puts the bus upright at <paramref name="position"/> (facing +Z unless turned), at rest, before the next physics step.</summary>
    public void MoveBus(Vector3 position, Quaternion? rotation = null)
    {
        Bus.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        if (BusBody.IsKinematic) return;
        BusBody.Velocity = Vector3.Zero;
        BusBody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Steps frames until at least one physics step has run.</summary>
    public void StepPhysics()
    {
        var until = Now + Runtime.Time.FixedDeltaTime;
        if (Runtime.Time.TimeScale <= 0f) throw new InvalidOperationException("Physics stands still at time scale 0.");
        while (Now < until) Host.Step();
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of game time have passed since <paramref name="from"/>.</summary>
    public void RunTo(double from, double seconds)
    {
        var until = from + seconds;
        var guard = 0;
        while (Now < until)
        {
            if (++guard > 100_000) throw new InvalidOperationException("Game time does not advance.");
            Host.Step();
        }
    }

    public void Dispose()
    {
        _level.Dispose();
        GameStatics.Reset();
    }

    private static void FitBus(GameObject bus)
    {
        var body = bus.AddComponent<Rigidbody>();
        body.Mass = 12_000f;
        var box = bus.AddComponent<BoxCollider>();
        box.Size = BusSize;
        box.Center = new Vector3(0f, BusSize.Y / 2f, 0f);
        bus.AddComponent<PassengerTrigger>();
        bus.AddComponent<CollisionController>();
    }
}
