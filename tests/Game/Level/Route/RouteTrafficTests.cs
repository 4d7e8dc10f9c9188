/*
 * Checks stop zones that hold path cars and gates that open for the bus. Traffic builds a route
 * with one zone of the requested type and lets each test add its cars; a zone pauses a car tagged
 * for it, wheels included, while it is inside and resumes it on leaving. PathCar counts its Pauses
 * and Resumes, so a test can tell repeated calls from a single one. Gate rotations are compared
 * through Same, with a tolerance set by each call.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Level;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level.Route;

[Collection(GameStatics.Name)]
public sealed class RouteTrafficTests
{
    private static readonly Vector3 Zone = new(0f, 1f, 300f);
    private static readonly Vector3 Gates = new(0f, 1.5f, 400f);
    private static readonly Vector3 PastZone = new(20f, 0.75f, 300f);

    [Theory]
    [InlineData(typeof(trigger), true)]
    [InlineData(typeof(BackTrigger), false)]
    public void A_stop_zone_holds_a_path_car_with_its_wheels_while_it_is_inside_and_lets_it_go_when_it_leaves(Type zone, bool saysExit)
    {
        using var f = Traffic(zone, (scene, _) => PathCar.Create(scene, "Car", new Vector3(-12f, 0.75f, 300f), new Vector3(5f, 0f, 0f)));
        var car = f.Object("Car").GetComponent<PathCar>()!;

        f.Host.RunUntil(() => car.Paused, 300, "the zone to hold the car");
        var heldAt = car.Transform.Position;
        var wheel = f.Object("RearWheel").Transform;
        var angle = wheel.LocalRotation;
        f.Host.StepSeconds(2);
        Assert.Equal(heldAt, car.Transform.Position);
        Assert.All(car.Wheels, w => Assert.False(w.Enabled));
        Assert.Equal(angle, wheel.LocalRotation);
        // The zone pauses the car again and again while it stays inside, not once on entry, so the
        // count passes 50, and a single Resume has to undo them all.
        Assert.True(car.Pauses > 50);
        Assert.Equal(0, car.Resumes);

        car.Transform.Position = PastZone;
        // The car was moved by setting its position, so the zone notices the exit when physics
        // steps; two steps are allowed for that.
        f.StepPhysics();
        f.StepPhysics();

        Assert.False(car.Paused);
        Assert.Equal(1, car.Resumes);
        Assert.All(car.Wheels, w => Assert.True(w.Enabled));
        f.Host.StepSeconds(1);
        // At 5 units per second the car should be near X = 25 after 1 s; comparing at zero
        // decimals leaves room for the exact step of the release.
        Assert.Equal(PastZone.X + 5f, car.Transform.Position.X, 0);
        Assert.NotEqual(angle, wheel.LocalRotation);
        Assert.Equal(saysExit ? ["exit"] : [], f.Lines);
    }

    [Fact]
    public void Two_cars_in_a_zone_are_held_each_on_its_own()
    {
        using var f = Traffic(typeof(trigger), (scene, _) =>
        {
            PathCar.Create(scene, "Red", new Vector3(-1f, 0.75f, 299f), Vector3.Zero);
            PathCar.Create(scene, "Blue", new Vector3(1.5f, 0.75f, 301f), Vector3.Zero);
        });
        var red = f.Object("Red").GetComponent<PathCar>()!;
        var blue = f.Object("Blue").GetComponent<PathCar>()!;
        f.StepPhysics();
        Assert.True(red.Paused && blue.Paused);

        red.Transform.Position = PastZone;
        f.StepPhysics();
        f.StepPhysics();

        Assert.False(red.Paused);
        Assert.All(red.Wheels, w => Assert.True(w.Enabled));
        Assert.True(blue.Paused);
        Assert.All(blue.Wheels, w => Assert.False(w.Enabled));
        Assert.Equal(["exit"], f.Lines);
    }

    [Theory]
    [InlineData(typeof(trigger))]
    [InlineData(typeof(BackTrigger))]
    public void Cars_not_tagged_car1_drive_through_a_stop_zone(Type zone)
    {
        using var f = Traffic(zone, (scene, _) => PathCar.Create(scene, "Taxi", new Vector3(-12f, 0.75f, 300f), new Vector3(5f, 0f, 0f), tag: PassengerTrigger.TrafficTag));
        var taxi = f.Object("Taxi").GetComponent<PathCar>()!;

        f.Host.StepSeconds(5);

        // From X = -12 at 5 units per second for 5 s the car reaches about 13; one held by the
        // zone would have stopped well short of 10.
        Assert.True(taxi.Transform.Position.X > 10f);
        Assert.Equal(0, taxi.Pauses + taxi.Resumes);
        Assert.All(taxi.Wheels, w => Assert.True(w.Enabled));
        Assert.Empty(f.Lines);
    }

    [Fact]
    public void The_bus_swings_both_gates_open_over_2_s_and_a_second_arrival_leaves_them_open()
    {
        GameObject gate1 = null!, gate2 = null!;
        using var f = RouteFixture.Load(build: (scene, _) =>
        {
            var opener = RouteFixture.Box(scene, "GateOpener", Gates, new Vector3(4f, 3f, 4f), trigger: true).AddComponent<GateOpen>();
            gate1 = scene.Create("LeftGate");
            gate2 = scene.Create("RightGate");
            gate2.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            opener.gate1 = gate1;
            opener.gate2 = gate2;
        });
        var open = EulerAngles.ToQuaternion(GateOpen.OpenRotation);
        // The first gate starts at identity, so halfway through a 2 s swing it should match a
        // slerp at 0.5. The limit 0.999 allows about 5 degrees there, against about 0.5 degrees
        // for 0.99999 at the end.
        var halfway = Quaternion.Slerp(Quaternion.Identity, open, 0.5f);

        f.Place(new Vector3(0f, 0f, 400f));
        var at = f.Now;
        f.RunTo(at, 1);
        Assert.True(Same(halfway, gate1.Transform.Rotation, 0.999f));
        f.RunTo(at, 2.05);
        Assert.True(Same(open, gate1.Transform.Rotation, 0.99999f));
        Assert.True(Same(open, gate2.Transform.Rotation, 0.99999f));
        Assert.Equal(1f, Vector3.Dot(Vector3.UnitY, gate1.Transform.Forward), 4);

        f.Place(RouteFixture.Depot);
        f.Place(new Vector3(0f, 0f, 400f));
        // Four checks half a second apart cover the length of another swing, so a restart from the
        // closed position would be caught.
        for (var i = 0; i < 4; i++)
        {
            f.Host.StepSeconds(0.5);
            Assert.True(Same(open, gate1.Transform.Rotation, 0.99999f));
            Assert.True(Same(open, gate2.Transform.Rotation, 0.99999f));
        }
    }

    [Fact]
    public void Only_the_bus_opens_the_gates()
    {
        GameObject gate = null!;
        using var f = Traffic(typeof(BackTrigger), (scene, _) =>
        {
            var opener = RouteFixture.Box(scene, "GateOpener", Gates, new Vector3(4f, 3f, 4f), trigger: true).AddComponent<GateOpen>();
            gate = scene.Create("Gate");
            opener.gate1 = gate;
            PathCar.Create(scene, "Car", Gates, Vector3.Zero, tag: PassengerTrigger.TrafficTag);
        });

        // Longer than the 2 s swing, so a gate set off by the car would have turned by now.
        f.Host.StepSeconds(3);

        Assert.Equal(Quaternion.Identity, gate.Transform.Rotation);
    }

    private static RouteFixture Traffic(Type zone, Action<Scene, GameManagerU> cars) =>
        RouteFixture.Load(build: (scene, manager) =>
        {
            var holder = RouteFixture.Box(scene, "StopZone", Zone, new Vector3(6f, 3f, 6f), trigger: true);
            holder.AddComponent((Component)Activator.CreateInstance(zone)!);
            cars(scene, manager);
        });

    /// <summary>
    /// The absolute value is needed because a quaternion and its negative are the same rotation.
    /// </summary>
    private static bool Same(Quaternion expected, Quaternion actual, float closeness) => MathF.Abs(Quaternion.Dot(expected, actual)) >= closeness;
}
