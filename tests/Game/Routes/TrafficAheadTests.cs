/*
 * Checks how TrafficAhead measures the free distance in front of the bus and what it treats as
 * being in the way. World builds a small physics scene with the bus at the origin and one other
 * body, and each test passes that scene's physics, the bus and a straight lane to Gap. A finite
 * gap means something is in the way, and an infinite one means the lane is free. Tests on walking
 * people call Gap twice on the same TrafficAhead, because it keeps what it saw between calls to
 * work out speeds.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Game.Level;
using Busline.Game.Level.Autopilot;
using Busline.Game.Level.Guidance;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Routes;

public sealed class TrafficAheadTests
{
    /// <summary>
    /// The 6 and 1.28 are half the length and about half the width of the 12 by 2.55 collider that
    /// World gives the bus.
    /// </summary>
    private static readonly BusShape Shape = new(6f, 1.28f, 3.3f, -2.6f);

    /// <summary>Straight north along x = 0: the bus's lane; the bus's middle stands at the origin.</summary>
    private static readonly DriveLine Lane = new([new Vector3(0f, 0f, -50f), new Vector3(0f, 0f, 150f)]);

    /// <summary>
    /// The lane starts at z -50, so a bus at the origin has gone 50 along it.
    /// </summary>
    private const float Along = 50f;

    /// <summary>
    /// Cars are 1.8 wide and the bus reaches 1.28 to each side. At x -2.6 the car's near side is at
    /// -1.7, only 0.42 from the bus's side, and it counts; at -3.5 the near side is at -2.6, 1.32
    /// away, and it does not.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Cars => new()
    {
        { "standing in the lane ahead", new Vector3(0f, 0f, 25f), true },
        { "standing half in the next lane", new Vector3(-2.6f, 0f, 25f), true },
        { "in the next lane", new Vector3(-3.5f, 0f, 25f), false },
        { "behind the bus", new Vector3(0f, 0f, -12f), false },
        { "beyond the range", new Vector3(0f, 0f, 60f), false },
    };

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_car_counts_only_when_it_stands_in_the_way_ahead(string where, Vector3 at, bool inTheWay)
    {
        var (world, bus) = World(scene => Body(scene, "Car", "AI", at, new Vector3(1.8f, 1.5f, 4.2f)));

        var gap = new TrafficAhead().Gap(world.Runtime.Physics, null, bus, Lane, Along, Shape, world.Runtime.Time.Time);

        Assert.True(float.IsFinite(gap) == inTheWay, $"a car {where}: gap {gap}");
        // Bumper to bumper: a car at z 25 gives 25 - 6 - 2.1 = 16.9, with 2.1 as half the car's
        // length. The gap may fall short of this by up to 2 plus the margin, but may not exceed
        // it.
        var clear = at.Z - Shape.HalfLength - 2.1f;
        if (inTheWay) Assert.InRange(gap, clear - 2f - TrafficAhead.Margin - 0.01f, clear);
    }

    /// <summary>
    /// In half a second 1.3 a second makes 0.65. The one walking in gets only from 3.5 to 2.85,
    /// still outside the bus's width, so only looking ahead catches them; the one leaving gets from
    /// -0.8 to -1.45, and their near side at -1.15 is still inside it.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> People => new()
    {
        { "standing on the pavement", new Vector3(3.5f, 0f, 14f), Vector3.Zero, false },
        { "walking into the lane", new Vector3(3.5f, 0f, 14f), new Vector3(-1.3f, 0f, 0f), true },
        { "walking along the pavement beside the lane", new Vector3(2.3f, 0f, 14f), new Vector3(0f, 0f, 1.3f), false },
        { "still in the lane on their way out of it", new Vector3(-0.8f, 0f, 14f), new Vector3(-1.3f, 0f, 0f), true },
        { "gone from the lane", new Vector3(-4f, 0f, 14f), new Vector3(-1.3f, 0f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(People))]
    public void A_person_is_waited_for_where_they_are_and_where_they_are_walking(string what, Vector3 from, Vector3 velocity, bool waited)
    {
        var (world, bus) = World(scene => Body(scene, "Walker", PassengerTrigger.PedestrianTag, from, new Vector3(0.6f, 1.8f, 0.6f)));
        var ahead = new TrafficAhead();
        var person = world.Scene.AllObjects().First(o => o.Name == "Walker").Transform;

        // Seen twice, half a second apart: the sweep works out how they walk.
        ahead.Gap(world.Runtime.Physics, null, bus, Lane, Along, Shape, world.Runtime.Time.Time);
        world.Step(30);
        // Moved by the time the steps really took, so distance over elapsed time gives back the
        // velocity of the case.
        person.Position += velocity * (float)(30 * world.Host.FrameTime);
        var gap = ahead.Gap(world.Runtime.Physics, null, bus, Lane, Along, Shape, world.Runtime.Time.Time);

        Assert.True(float.IsFinite(gap) == waited, $"someone {what}: gap {gap}");
    }

    [Fact]
    public void What_goes_the_bus_s_way_ahead_of_it_is_followed_at_its_speed()
    {
        var (world, bus) = World(scene => Body(scene, "Walker", PassengerTrigger.PedestrianTag, new Vector3(0f, 0f, 20f), new Vector3(0.6f, 1.8f, 0.6f)));
        var ahead = new TrafficAhead();
        var person = world.Scene.AllObjects().First(o => o.Name == "Walker").Transform;
        ahead.Gap(world.Runtime.Physics, null, bus, Lane, Along, Shape, world.Runtime.Time.Time);
        world.Step(30);
        // Half a unit in the half second just stepped is a speed of 1 along the lane, which
        // LeadSpeed must report.
        person.Position += new Vector3(0f, 0f, 0.5f);

        var gap = ahead.Gap(world.Runtime.Physics, null, bus, Lane, Along, Shape, world.Runtime.Time.Time);

        Assert.True(float.IsFinite(gap));
        Assert.InRange(ahead.LeadSpeed, 0.95f, 1.05f);
    }

    private static (TestWorld World, Rigidbody Bus) World(Action<Scene> dress)
    {
        var world = TestWorld.Create(scene =>
        {
            // The bus has a collider on the lane too, so the cases that expect no gap also show
            // that the bus does not block itself.
            Body(scene, "Bus", "Player", Vector3.Zero, new Vector3(2.55f, 3f, 12f));
            dress(scene);
        });
        world.Step();
        return (world, world.Scene.AllObjects().First(o => o.Name == "Bus").GetComponent<Rigidbody>()!);
    }

    private static GameObject Body(Scene scene, string name, string tag, Vector3 at, Vector3 size)
    {
        var o = scene.Create(name);
        o.Tag = tag;
        o.Transform.Position = at;
        // Kinematic bodies stay where they are put, so nothing falls or gets pushed during the
        // steps.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        // Raised by half its height, the box stands on the ground with the object's position at
        // its foot.
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        return o;
    }
}
