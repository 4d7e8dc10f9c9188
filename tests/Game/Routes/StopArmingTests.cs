/*
 * Builds one parking stop by hand in a route fixture and checks when its trigger volume comes on.
 * The bay's markers are children of the stop's point, while the volume is a separate object whose
 * arming component refers back to that point. The tests either place the bus on the markers or set
 * the parking flags directly, step the host, and then read the volume and the logged lines.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;
using Busline.Tests.Game.Level.Route;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Routes;

/// <summary>
/// A parking stop laid out as the routes lay it out: the bay's two markers inside the stop's
/// objects, the stop's volume over the whole bay, switched on only while the stop is open and the
/// bus parked.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class StopArmingTests
{
    private static readonly Vector3 Bay = new(60f, 0f, 0f);
    /// <summary>
    /// Eight metres behind the bay's centre: the rear marker is then 4 m ahead of this spot and the
    /// front one 12 m, so the bus should touch one of the two.
    /// </summary>
    private static readonly Vector3 RearOnly = Bay + new Vector3(0f, 0f, -8f);

    [Fact]
    public void The_bus_that_drives_over_both_markers_is_held_and_the_volume_coming_on_round_it_starts_the_stop()
    {
        using var f = Load(open: true);
        var volume = f.Object("Stop").GetComponent<BoxCollider>()!;
        Assert.False(volume.Enabled);

        f.Place(RearOnly);
        Assert.False(volume.Enabled);
        Assert.DoesNotContain("stand", f.Lines);

        f.Place(Bay);
        Assert.True(f.BusHeld);
        f.Host.Step(3);
        Assert.True(volume.Enabled);
        // The volume comes on with the bus already inside it, and that must still start the stop,
        // once.
        Assert.Single(f.Lines, l => l == "stand");

        // Three seconds on, the stop hands over: its objects go off, and with them the volume.
        f.Host.StepSeconds(3.2);
        Assert.False(f.Object("Point").ActiveSelf);
        Assert.False(volume.Enabled);
        // Counts over the whole run, so a second start during the handover would fail here.
        Assert.Single(f.Lines, l => l == "stand");
    }

    [Fact]
    public void A_stop_that_is_not_open_keeps_its_volume_off_even_with_the_bus_parked_elsewhere()
    {
        using var f = Load(open: false);
        var volume = f.Object("Stop").GetComponent<BoxCollider>()!;
        // Sets both flags by hand, because the closed point's markers are inactive and can't
        // report the bus.
        f.Parking.isPark1 = f.Parking.isPark2 = true;

        f.Host.Step(5);

        // Makes sure the parking condition really holds; otherwise the volume staying off would
        // prove nothing about the closed stop.
        Assert.True(f.Parking.IsParkCar);
        Assert.False(volume.Enabled);
        Assert.DoesNotContain("stand", f.Lines);
    }

    private static RouteFixture Load(bool open) => RouteFixture.Load(1, (scene, manager) =>
    {
        var point = RouteFixture.Thing(scene, "Point", active: true);
        Marker(point.Transform, CollisionController.FirstMarkerTag, Bay + new Vector3(0f, 1f, -4f));
        Marker(point.Transform, CollisionController.SecondMarkerTag, Bay + new Vector3(0f, 1f, 4f));

        // Twelve metres long about the bay's centre, so it reaches 6 m each way and covers both
        // markers, which stand 4 m out.
        var volume = RouteFixture.Box(scene, "Stop", Bay + new Vector3(0f, 1.5f, 0f), new Vector3(3f, 3f, 12f), trigger: true);
        var stop = volume.AddComponent<pickupPoints1>();
        stop.currentpoint = point;
        stop.nextpoint = RouteFixture.Thing(scene, "Next", active: false);
        stop.fadecamera = RouteFixture.Thing(scene, "Fade", active: false);
        stop.parkpanel = RouteFixture.Thing(scene, "Panel", active: false);
        stop.CiviliansDrop1 = RouteFixture.Thing(scene, "Civilians", active: false);
        stop.game_panel = manager.GamePlayPanel;
        var arming = volume.AddComponent<StopTriggerArming>();
        arming.Point = point;
        arming.NeedsParking = true;
        // Comes last, once the stop and its arming are wired up, so a closed stop differs from an
        // open one in this state alone.
        point.SetActive(open);
    });

    private static void Marker(Transform parent, string tag, Vector3 at)
    {
        var marker = new GameObject(tag, parent) { Tag = tag };
        marker.Transform.Position = at;
        var box = marker.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = Vector3.One;
    }
}
