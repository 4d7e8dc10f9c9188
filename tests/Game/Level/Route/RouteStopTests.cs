/*
 * Checks what bus stops do when the bus arrives: replaying the sequence, choosing a crowd,
 * requiring a parked bus and setting passengers walking. Arrive moves the bus into the stop and
 * returns the moment used by RunTo, while leaving for the depot makes the next arrival a new
 * entry. The last two tests need no route and run a Passengers walker in a bare TestWorld. Waiting
 * and Walkers build and collect the passengers for the arrival test.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Game.Level;
using Busline.Tests.Support;
using EngineAnimation = Busline.Engine.Animation.Animation;

namespace Busline.Tests.Game.Level.Route;

[Collection(GameStatics.Name)]
public sealed class RouteStopTests
{
    [Fact]
    public void Entering_an_intermediate_stop_again_runs_its_whole_sequence_again()
    {
        using var f = StopScene.Load<pickupPoints3>();
        var stop = f.Object("StopTrigger").GetComponent<pickupPoints3>()!;
        var first = f.Arrive();
        f.RunTo(first, 6);
        stop.okbtn();
        f.Place(RouteFixture.Depot);
        Assert.False(f.BusHeld);

        var second = f.Arrive();
        Assert.True(f.BusHeld);
        // Fade and the next marker are still on from the first run, so this state differs from a
        // first arrival, while the panel, civilians, HUD and hold are set anew.
        Assert.Equal("fade+ current- next+ crowd- panel- civilians+ hud- complete- held+", f.Seen());
        f.RunTo(second, 5);
        Assert.False(f.BusHeld);
        f.RunTo(second, 6);
        Assert.Equal("fade+ current- next+ crowd- panel+ civilians- hud+ complete- held-", f.Seen());
        f.RunTo(second, 10);
        Assert.False(f.Object("Fade").ActiveSelf);
        Assert.Equal(2, f.Lines.Count(l => l == "stand"));
    }

    /// <summary>
    /// The rows take both ends of the range, 1 and 10, one value inside it, and the nearest values
    /// outside, 0 and 11, which must show no crowd and raise no error.
    /// </summary>
    [Theory]
    [InlineData(1, "Crowd1")]
    [InlineData(4, "Crowd4")]
    [InlineData(10, "Crowd10")]
    [InlineData(0, null)]
    [InlineData(11, null)]
    public void An_intermediate_stop_shows_the_crowd_of_the_chosen_level_and_none_outside_1_to_10(int level, string? shown)
    {
        using var f = StopScene.Load<pickupPoints2>(level);

        var on = f.Object("Crowd").Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToArray();

        Assert.Equal(shown is null ? [] : [shown], on);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Theory]
    [InlineData(typeof(pickupPoints1))]
    [InlineData(typeof(pickupPoints))]
    public void A_parking_stop_ignores_a_bus_that_is_not_parked_and_tests_only_its_next_entry(Type kind)
    {
        using var f = kind == typeof(pickupPoints1) ? StopScene.Load<pickupPoints1>() : StopScene.Load<pickupPoints>();

        f.Place(StopScene.Stop);
        Assert.DoesNotContain("stand", f.Lines);
        Assert.False(f.BusHeld);

        // Parking is faked while the bus already stands in the stop. It gets held, yet the
        // sequence does not start, because the stop checks for parking on entry and not while the
        // bus stays inside.
        f.Parking.isPark1 = true;
        f.Parking.isPark2 = true;
        f.Host.Step(5);
        Assert.True(f.BusHeld);
        Assert.DoesNotContain("stand", f.Lines);

        f.Place(RouteFixture.Depot);
        f.Arrive();
        Assert.Single(f.Lines, "stand");
    }

    [Fact]
    public void Arrival_sets_walking_every_waiting_passenger_in_play_with_its_walk_cycle_and_no_other()
    {
        EngineAnimation? cycle = null;
        using var f = StopScene.Load<pickupPoints2>(dress: (scene, _) =>
        {
            var goal = scene.Create("Door");
            goal.Transform.Position = new Vector3(100f, 0f, -3f);
            // Each passenger covers one case: Ann has no walk cycle, Bob has one to be enabled,
            // Cat is inactive, and Dan lacks the waiting tag. Only Ann and Bob may start.
            Waiting(scene, "Ann", new Vector3(104f, 0f, 1f), goal, active: true);
            cycle = Waiting(scene, "Bob", new Vector3(96f, 0f, 1f), goal, active: true).AddComponent<EngineAnimation>();
            cycle.Enabled = false;
            Waiting(scene, "Cat", new Vector3(96f, 0f, 6f), goal, active: false);
            var bystander = scene.Create("Dan");
            bystander.AddComponent<Passengers>().Enabled = false;
        });
        Assert.All(Walkers(f), w => Assert.False(w.Enabled));

        f.Arrive();

        Assert.Equal(["Ann", "Bob"], Walkers(f).Where(w => w.Enabled).Select(w => w.Name));
        Assert.True(cycle!.Enabled);
        var start = f.Object("Ann").Transform.Position;
        f.Host.StepSeconds(1);
        Assert.Equal(1f, Vector3.Distance(start, f.Object("Ann").Transform.Position), 2);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void A_walker_lands_exactly_on_its_destination_and_keeps_facing_it()
    {
        Passengers walker = null!;
        GameObject goal = null!;
        var world = TestWorld.Create(s =>
        {
            goal = s.Create("Door");
            goal.Transform.Position = new Vector3(3.3f, 0.25f, -1.7f);
            walker = s.Create("Walker").AddComponent<Passengers>();
            walker.Transform.Position = new Vector3(1f, 0.25f, 0.4f);
            walker.des = goal;
        });
        var start = walker.Transform.Position;
        var facing = Vector3.Normalize(goal.Transform.Position - start);

        world.Host.StepSeconds(1);
        Assert.Equal(1f, Vector3.Distance(start, walker.Transform.Position), 4);
        Assert.Equal(1f, Vector3.Dot(facing, walker.Transform.Forward), 4);

        // The way is about 3.11 long (2.3 along X and 2.1 along Z). At 1 unit per second the 4 s
        // walked so far would overshoot it, so exact equality shows that the last step is cut
        // short at the goal.
        world.Host.StepSeconds(3);
        Assert.Equal(goal.Transform.Position, walker.Transform.Position);
        var landed = walker.Transform.Rotation;
        // On the goal there is no direction left to face, so the extra 2 s check that the rotation
        // is kept.
        world.Host.StepSeconds(2);
        Assert.Equal(goal.Transform.Position, walker.Transform.Position);
        Assert.Equal(landed, walker.Transform.Rotation);
        Assert.Equal(1f, Vector3.Dot(facing, walker.Transform.Forward), 4);
    }

    [Fact]
    public void A_walker_stands_still_through_a_pause()
    {
        Passengers walker = null!;
        var world = TestWorld.Create(s =>
        {
            var goal = s.Create("Door");
            goal.Transform.Position = new Vector3(0f, 0f, 10f);
            walker = s.Create("Walker").AddComponent<Passengers>();
            walker.des = goal;
        });
        var start = walker.Transform.Position;
        world.Runtime.Time.TimeScale = 0f;

        world.Step(120);

        Assert.Equal(start, walker.Transform.Position);
    }

    private static GameObject Waiting(Busline.Engine.Scenes.Scene scene, string name, Vector3 at, GameObject goal, bool active)
    {
        var o = scene.Create(name);
        o.Tag = BusStop.WaitingTag;
        o.Transform.Position = at;
        var walker = o.AddComponent<Passengers>();
        walker.des = goal;
        // Passengers wait with the walker disabled; otherwise they would set off before the bus
        // arrives.
        walker.Enabled = false;
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// OfType drops the nulls that objects without a walker give.
    /// </summary>
    private static IEnumerable<Passengers> Walkers(RouteFixture f) =>
        f.Runtime.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Passengers>()).OfType<Passengers>();
}
