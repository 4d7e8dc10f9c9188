using System.Numerics;
using Busline.Engine.Audio;
using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Level;
using Busline.Game.Shell;

namespace Busline.Tests.Game.Level.Route;

/// <summary>
/// A route with what the bus can run into: a parked truck tagged "AI" and an untagged van (solid),
/// a pedestrian and a fuel can (triggers), the level's gauges and notices, a hit effect template
/// kept switched off, the sound holder, and the pedestrian warning panel.
/// </summary>
internal static class HitScene
{
    /// <summary>Where the bus stands with its right side pressed 5 cm into the truck.</summary>
    public static readonly Vector3 AgainstTruck = new(27.8f, 0f, 50f);

    /// <summary>The same against the van.</summary>
    public static readonly Vector3 AgainstVan = new(27.8f, 0f, 80f);

    public static readonly Vector3 AtPedestrian = new(-60f, 0f, 50f);

    public static readonly Vector3 AtFuelCan = new(-60f, 0f, 80f);

    public static RouteFixture Load(Action<Scene, GameManagerU>? more = null) =>
        RouteFixture.Load(build: (scene, manager) =>
        {
            RouteFixture.Box(scene, "Truck", new Vector3(30f, 1.5f, 50f), new Vector3(2f, 3f, 4f), tag: PassengerTrigger.TrafficTag);
            RouteFixture.Box(scene, "Van", new Vector3(30f, 1.5f, 80f), new Vector3(2f, 3f, 4f));
            RouteFixture.Box(scene, "Walker", AtPedestrian + new Vector3(0f, 1f, 0f), Vector3.One, trigger: true, tag: PassengerTrigger.PedestrianTag);
            RouteFixture.Box(scene, "FuelCan", AtFuelCan + new Vector3(0f, 1f, 0f), Vector3.One, trigger: true, tag: PassengerTrigger.FuelTag);

            var hud = manager.GamePlayPanel!;
            manager.health = Gauge(hud, "Health", 1f);
            manager.fuel = Gauge(hud, "Fuel", 1f);
            manager.drivetext = Notice(hud, "DriveCarefully");
            manager.healthbar = Notice(hud, "HealthGone");
            manager.outoffuel = Notice(hud, "OutOfFuel");
            var spark = scene.Create("Spark");
            spark.SetActive(false);
            manager.HitEffect = spark;

            var sounds = scene.Create("Sounds").AddComponent<soundManager>();
            sounds.Fuel = Source(sounds.GameObject, "fuel");
            sounds.VehicleHit = Source(sounds.GameObject, "crash");

            var warning = RouteFixture.Thing(scene, "Warning", active: false);
            manager.players[0]!.GetComponent<PassengerTrigger>()!.warmingPanel = warning;
            more?.Invoke(scene, manager);
        });

    public static Image Health(this RouteFixture f) => f.Manager.health!;

    public static Image Fuel(this RouteFixture f) => f.Manager.fuel!;

    /// <summary>The notice's local x and y scale: 0 hidden, 1 shown.</summary>
    public static Vector2 Scale(GameObject notice) => new(notice.Transform.LocalScale.X, notice.Transform.LocalScale.Y);

    public static bool Failed(this RouteFixture f) => f.Manager.levelFailedPanel!.ActiveSelf;

    /// <summary>
    /// Presses the bus against the truck for a few physics steps and takes it back out of the way;
    /// returns the game time of the frame in which the hit was counted, or of the last frame there.
    /// </summary>
    public static double RamTruck(this RouteFixture f)
    {
        var hits = f.Lines.Count(l => l == "hit AI");
        f.MoveBus(AgainstTruck);
        var until = f.Now + 3 * f.Runtime.Time.FixedDeltaTime;
        double? counted = null;
        while (f.Now < until)
        {
            f.Host.Step();
            if (counted is null && f.Lines.Count(l => l == "hit AI") > hits) counted = f.Now;
        }

        var at = counted ?? f.Now;
        f.Place(RouteFixture.Depot);
        return at;
    }

    private static Image Gauge(GameObject hud, string name, float fill)
    {
        var o = new GameObject(name, hud.Transform);
        o.AddComponent<UiRect>();
        var image = o.AddComponent<Image>();
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = fill;
        return image;
    }

    private static GameObject Notice(GameObject hud, string name)
    {
        var o = new GameObject(name, hud.Transform);
        o.AddComponent<UiRect>();
        o.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        return o;
    }

    private static AudioSource Source(GameObject holder, string clip)
    {
        var source = new GameObject(clip, holder.Transform).AddComponent<AudioSource>();
        source.Clip = new AudioClip(clip, new float[8000], 8000);
        return source;
    }
}
