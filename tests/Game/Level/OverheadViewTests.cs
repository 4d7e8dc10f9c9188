/*
 * Checks that the minimap and the marker arrow ride along with the active object tagged Player:
 * each takes the bus's x, z and heading but keeps its own height and tilt. Build makes a world
 * with a switched-off decoy, a bus and the two followers, and hands back their transforms. A test
 * then moves the bus, steps the world and reads where the followers ended up, comparing angles
 * through AssertEuler and directions through AssertClose.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Game.Level;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other, so these take turns with
/// the other classes that carry the same name.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class OverheadViewTests
{
    [Fact]
    public void The_minimap_keeps_its_height_over_the_bus_and_looks_straight_down_with_the_bus_heading_up()
    {
        var (world, bus, map, _) = Build();
        bus.Position = new Vector3(3f, 4f, 7f);

        world.Step();
        Assert.Equal(new Vector3(3f, 40f, 7f), map.Position);
        AssertEuler(new Vector3(90f, 0f, 0f), map.EulerAnglesWorld);

        bus.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3f);
        bus.Position = new Vector3(-8f, 1f, 2f);
        world.Step();

        Assert.Equal(new Vector3(-8f, 40f, 2f), map.Position);
        AssertEuler(new Vector3(90f, 60f, 0f), map.EulerAnglesWorld);
        // Looking straight down, yaw and roll turn about the same axis, so the direction vectors
        // settle the pose however the angles are split.
        AssertClose(-Vector3.UnitY, map.Forward);
        AssertClose(bus.Forward, map.Up);
    }

    [Fact]
    public void The_minimap_follows_late_in_the_frame_after_the_bus_has_moved()
    {
        var (world, bus, map, _) = Build();
        bus.GameObject.AddComponent<Driver>();

        world.Step(5);

        // Five frames of 2 m and 3 degrees make 10 m and 15 degrees; a map that moved before
        // Driver in the frame would lag at 8 m and 12 degrees.
        Assert.Equal(new Vector3(0f, 40f, 10f), map.Position);
        AssertEuler(new Vector3(90f, 5 * Driver.DegreesPerFrame, 0f), map.EulerAnglesWorld);
    }

    [Fact]
    public void The_marker_over_the_bus_keeps_its_height_and_its_own_tilt_and_takes_the_bus_heading()
    {
        var (world, bus, _, marker) = Build();
        bus.SetPositionAndRotation(new Vector3(12f, 3f, -4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4f));

        world.Step(2);

        Assert.Equal(new Vector3(12f, 2f, -4f), marker.Position);
        AssertEuler(new Vector3(10f, -45f, 5f), marker.EulerAnglesWorld);
    }

    [Fact]
    public void Without_an_active_bus_both_say_so_once_and_stay_where_they_are()
    {
        var (world, bus, map, marker) = Build(busActive: false);
        // The bus comes on only after the world is built, so followers that stay put show that
        // they do not pick up a bus that appears later.
        bus.GameObject.SetActive(true);

        world.Step(3);

        Assert.Equal(new Vector3(0f, 40f, 0f), map.Position);
        Assert.Equal(new Vector3(0f, 2f, 0f), marker.Position);
        Assert.Equal(
            ["The minimap on 'MiniMap' found no bus tagged Player; it stays where it is.", "'Arrow' found no bus tagged Player to stay over; it stays where it is."],
            world.Host.Capture.Errors);
    }

    private static (TestWorld World, Transform Bus, Transform Map, Transform Marker) Build(bool busActive = true)
    {
        Transform bus = null!, map = null!, marker = null!;
        var world = TestWorld.Create(s =>
        {
            // Created before the bus with the same tag, so a search that took switched-off objects
            // into account could pick it instead.
            var decoy = s.Create("Parked");
            decoy.Tag = "Player";
            decoy.SetActive(false);
            var b = s.Create("Bus");
            b.Tag = "Player";
            b.SetActive(busActive);
            bus = b.Transform;
            var m = s.Create("MiniMap");
            m.Transform.Position = new Vector3(0f, 40f, 0f);
            m.AddComponent<miniMap>();
            map = m.Transform;
            var a = s.Create("Arrow");
            a.Transform.Position = new Vector3(0f, 2f, 0f);
            a.Transform.EulerAnglesWorld = new Vector3(10f, 0f, 5f);
            a.AddComponent<moveWithbus>();
            marker = a.Transform;
        });
        return (world, bus, map, marker);
    }

    /// <summary>Moves and turns its object in the ordinary frame work, as a bus may.</summary>
    private sealed class Driver : Component
    {
        public const float DegreesPerFrame = 3f;

        protected override void OnUpdate()
        {
            Transform.Position += new Vector3(0f, 0f, 2f);
            Transform.Rotate(Vector3.UnitY, DegreesPerFrame);
        }
    }

    private static void AssertEuler(Vector3 expected, Vector3 actual)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            // The difference is wrapped to the range -180 to 180 before its size is taken, so
            // whole turns do not count: -45 against 315 gives 0, and 350 against 10 gives 20.
            var gap = MathF.Abs(((expected[axis] - actual[axis]) % 360f + 540f) % 360f - 180f);
            Assert.True(gap < 0.01f, $"Euler angles {actual}, expected {expected}");
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual}, expected {expected}");
}
