using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Level;

namespace Busline.Tests.Game.Level.Route;

/// <summary>
/// One stop of a route on the fixture's ground: its trigger (the stop component on it, outside the
/// stop's own objects so its sequence outlives them), the objects it switches, a crowd holder with
/// the ten levels' crowds, and a bay whose two markers the bus covers when placed at <see cref="Bay"/>.
/// </summary>
internal static class StopScene
{
    /// <summary>Where the bus stands in the bay, over both markers.</summary>
    public static readonly Vector3 Bay = new(60f, 0f, 0f);

    /// <summary>Where the bus stands in the stop's trigger.</summary>
    public static readonly Vector3 Stop = new(100f, 0f, 0f);

    /// <summary>Loads a route with one stop of kind <typeparamref name="T"/>; <paramref name="dress"/> adds more with the stop at hand.</summary>
    public static RouteFixture Load<T>(int? level = 1, Action<Scene, T>? dress = null) where T : Component, new() =>
        RouteFixture.Load(level, (scene, manager) =>
        {
            Bays(scene);
            var stop = RouteFixture.Box(scene, "StopTrigger", Stop + new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 4f), trigger: true).AddComponent<T>();
            if (stop is BusStop busStop) Wire(scene, busStop, manager);
            if (stop is EndStand end) end.fadecamera = RouteFixture.Thing(scene, "Fade", active: false);
            dress?.Invoke(scene, stop);
        });

    public static void Bays(Scene scene)
    {
        RouteFixture.Box(scene, "BayRear", Bay + new Vector3(0f, 1f, -4f), Vector3.One, trigger: true, tag: CollisionController.FirstMarkerTag);
        RouteFixture.Box(scene, "BayFront", Bay + new Vector3(0f, 1f, 4f), Vector3.One, trigger: true, tag: CollisionController.SecondMarkerTag);
    }

    /// <summary>Parks the bus in the bay, then drives it into the stop; returns the game time of arrival.</summary>
    public static double ParkAndArrive(this RouteFixture f)
    {
        f.Place(Bay);
        return f.Arrive();
    }

    /// <summary>Drives the bus into the stop and returns the game time of the frame the stop saw it.</summary>
    public static double Arrive(this RouteFixture f)
    {
        var stands = f.Lines.Count(l => l == "stand");
        f.MoveBus(Stop);
        f.Host.RunUntil(() => f.Lines.Count(l => l == "stand") > stands, 10, "the stop to see the bus");
        Assert.Equal(stands + 1, f.Lines.Count(l => l == "stand"));
        return f.Now;
    }

    /// <summary>What the player sees of the stop, as "+" (on) and "-" (off).</summary>
    public static string Seen(this RouteFixture f)
    {
        static string On(GameObject o) => o.ActiveSelf ? "+" : "-";
        var crowd = f.Runtime.Scenes.ActiveScene.AllObjects().FirstOrDefault(o => o.Name == "Crowd");
        var parts = new List<string> { $"fade{On(f.Object("Fade"))}" };
        if (f.Runtime.Scenes.ActiveScene.AllObjects().Any(o => o.Name == "Current"))
        {
            parts.Add($"current{On(f.Object("Current"))}");
            parts.Add($"next{On(f.Object("Next"))}");
            if (crowd is not null) parts.Add($"crowd{On(crowd)}");
            parts.Add($"panel{On(f.Object("Panel"))}");
            parts.Add($"civilians{On(f.Object("Civilians"))}");
            parts.Add($"hud{On(f.Manager.GamePlayPanel!)}");
        }

        parts.Add($"complete{On(f.Manager.levelCompletePanel!)}");
        parts.Add($"held{(f.BusHeld ? "+" : "-")}");
        return string.Join(' ', parts);
    }

    private static void Wire(Scene scene, BusStop stop, GameManagerU manager)
    {
        stop.fadecamera = RouteFixture.Thing(scene, "Fade", active: false);
        stop.currentpoint = RouteFixture.Thing(scene, "Current", active: true);
        stop.nextpoint = RouteFixture.Thing(scene, "Next", active: false);
        stop.parkpanel = RouteFixture.Thing(scene, "Panel", active: false);
        stop.CiviliansDrop1 = RouteFixture.Thing(scene, "Civilians", active: false);
        stop.game_panel = manager.GamePlayPanel;
        if (stop is not IntermediateStop intermediate) return;
        var crowd = scene.Create("Crowd");
        for (var i = 1; i <= 10; i++) new GameObject($"Crowd{i}", crowd.Transform).SetActive(false);
        intermediate.StandPasengers = crowd;
    }
}
