/*
 * Moves the bus onto the parking markers and checks isPark1, isPark2, IsParkCar and whether the
 * bus is held. StopScene.Load adds a stop of the given type, Place puts the bus at a position, and
 * Flags reads the three values as one tuple. The flags outlast the visit that set them, so the
 * order of visits matters, and ClearParking resets them.
 */
using System.Numerics;
using Busline.Game.Level;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level.Route;

[Collection(GameStatics.Name)]
public sealed class RouteParkingTests
{
    /// <summary>
    /// Eight units back from the bay the bus sets isPark1 alone; FrontOnly lies the same distance
    /// ahead and supplies isPark2.
    /// </summary>
    private static readonly Vector3 RearOnly = StopScene.Bay + new Vector3(0f, 0f, -8f);
    private static readonly Vector3 FrontOnly = StopScene.Bay + new Vector3(0f, 0f, 8f);

    [Fact]
    public void The_markers_remember_past_entries_so_reaching_one_then_the_other_counts_as_parked()
    {
        using var f = StopScene.Load<pickupPoints1>();

        f.Place(RearOnly);
        Assert.Equal((true, false, false), Flags(f));
        Assert.False(f.BusHeld);

        f.Place(RouteFixture.Depot);
        f.Host.Step(10);
        Assert.Equal((true, false, false), Flags(f));

        f.Place(FrontOnly);
        Assert.Equal((true, true, true), Flags(f));
        Assert.True(f.BusHeld);
    }

    [Fact]
    public void While_both_markers_stay_entered_a_release_lasts_one_frame_and_clearing_them_lets_the_bus_go()
    {
        using var f = StopScene.Load<pickupPoints>();
        var stop = f.Object("StopTrigger").GetComponent<pickupPoints>()!;
        f.Place(StopScene.Bay);
        Assert.True(f.BusHeld);

        for (var i = 0; i < 3; i++)
        {
            // startplayer releases the bus, but both flags are still set, so the next frame holds
            // it again. ClearParking has to come first for a release to last, as the end of this
            // test shows.
            stop.startplayer();
            Assert.False(f.BusHeld);
            f.Host.Step();
            Assert.True(f.BusHeld);
        }

        var heldAt = f.Bus.Transform.Position;
        f.Host.StepSeconds(2);
        Assert.Equal(heldAt, f.Bus.Transform.Position);

        f.Parking.ClearParking();
        stop.startplayer();
        f.Host.Step(10);
        Assert.False(f.BusHeld);
        Assert.False(f.Parking.IsParkCar);
    }

    [Fact]
    public void Without_a_parking_stop_in_play_the_markers_are_noted_but_nothing_holds_the_bus()
    {
        using var f = StopScene.Load<pickupPoints2>();

        f.Place(StopScene.Bay);

        Assert.Equal((true, true, false), Flags(f));
        Assert.False(f.BusHeld);
    }

    [Fact]
    public void The_level_starts_with_the_bus_not_parked_whatever_the_scene_left_in_the_flags()
    {
        using var f = RouteFixture.Load(build: (_, manager) =>
        {
            var parking = manager.players[0]!.GetComponent<CollisionController>()!;
            parking.isPark1 = parking.isPark2 = parking.IsParkCar = true;
        });

        Assert.Equal((false, false, false), Flags(f));
    }

    [Fact]
    public void Other_tags_set_no_flag()
    {
        // The tag resembles a flag name but is not one of the marker tags, so a box right in the
        // bay must change nothing.
        using var f = RouteFixture.Load(build: (scene, _) =>
            RouteFixture.Box(scene, "Kerb", StopScene.Bay + new Vector3(0f, 1f, 0f), Vector3.One, trigger: true, tag: "park1"));

        f.Place(StopScene.Bay);

        Assert.Equal((false, false, false), Flags(f));
    }

    private static (bool Park1, bool Park2, bool Parked) Flags(RouteFixture f) => (f.Parking.isPark1, f.Parking.isPark2, f.Parking.IsParkCar);
}
