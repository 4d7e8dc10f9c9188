/*
 * Checks two components that animate the scene frame by frame: WheelRotation, which turns by a
 * step fixed when it starts, and TextureOffsetMove, which scrolls a material with game time. Each
 * test builds a small world, steps it a known number of frames and compares the angle or offset
 * with a figure worked out from the frame count. The wheel tests share a helper that builds the
 * wheel under a car and another that reads its angle.
 */
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Game.Level;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class WheelAndScrollTests
{
    /// <summary>
    /// A wheel's turn in one frame at 60 frames a second: 500 / 60, about 8.33 degrees, so three
    /// frames give 25.
    /// </summary>
    private const float PerFrame = 500f / 60f;

    /// <summary>
    /// A time scale of 0 still turns the wheel. The one that holds it is 0.000001, so a test for
    /// "paused" as zero or as merely very small would fail one of these rows.
    /// </summary>
    [Theory]
    [InlineData(1f, 3 * PerFrame)]
    [InlineData(0f, 3 * PerFrame)]
    [InlineData(0.001f, 3 * PerFrame)]
    [InlineData(0.000001f, 0f)]
    public void A_wheel_turns_a_fixed_amount_each_frame_at_every_time_scale_but_the_still_one(float timeScale, float degrees)
    {
        var (world, wheel) = Wheel();
        var before = Spin(wheel);
        world.Runtime.Time.TimeScale = timeScale;

        world.Step(3);

        Assert.Equal(degrees, Spin(wheel) - before, 2);
    }

    [Fact]
    public void The_amount_per_frame_is_fixed_at_start_and_a_wheel_started_in_a_pause_never_turns()
    {
        var (world, wheel) = Wheel();
        Assert.Equal(1f / 60f, wheel.speed, 5);
        // Frames now last three times as long. A wheel that read the frame time afresh would turn
        // 25 degrees here instead of 8.33.
        world.Host.FrameTime = 1f / 20f;
        var before = Spin(wheel);
        world.Step();
        Assert.Equal(PerFrame, Spin(wheel) - before, 2);

        // The wheel takes its speed when it starts, and at time scale 0 that is 0. Restoring the
        // scale afterwards does not bring it back.
        var (paused, still) = Wheel(startPaused: true);
        paused.Runtime.Time.TimeScale = 1f;
        paused.Step(5);
        Assert.Equal(0f, still.speed);
        Assert.Equal(0f, Spin(still), 3);
    }

    [Fact]
    public void A_wheel_switched_off_stops_at_its_angle_and_goes_on_from_it()
    {
        var (world, wheel) = Wheel();
        wheel.Enabled = false;
        var held = Spin(wheel);
        world.Step(4);
        Assert.Equal(held, Spin(wheel), 3);

        wheel.Enabled = true;
        world.Step(2);
        Assert.Equal(held + 2 * PerFrame, Spin(wheel), 2);
    }

    [Fact]
    public void The_scroll_moves_its_own_material_by_half_a_width_a_second_of_game_time()
    {
        TextureOffsetMove scroll = null!;
        MeshRenderer other = null!;
        var shared = new Material("water");
        var world = TestWorld.Create(s =>
        {
            var river = s.Create("River");
            river.AddComponent<MeshRenderer>().SharedMaterial = shared;
            scroll = river.AddComponent<TextureOffsetMove>();
            other = s.Create("Pond").AddComponent<MeshRenderer>();
            other.SharedMaterial = shared;
        });

        // Creating the world accounts for one frame, so 599 more make 600, or 10 seconds. At half
        // a width a second the offset is then -5.
        world.Step(599);
        Assert.InRange(world.Runtime.Time.Time, 9.9999, 10.0001);
        Assert.Equal(-5f, scroll.rend!.Material.TextureOffset.X, 3);
        Assert.Equal(0f, scroll.rend.Material.TextureOffset.Y);
        // The scroll must work on its renderer's own copy of the material, or the pond, which
        // shares "water", would move too.
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.Same(shared, other.SharedMaterial);

        world.Runtime.Time.TimeScale = 0f;
        world.Step(60);
        Assert.Equal(-5f, scroll.rend.Material.TextureOffset.X, 3);
    }

    [Fact]
    public void A_scroll_without_a_renderer_says_so_once()
    {
        var world = TestWorld.Create(s => s.Create("Sign").AddComponent<TextureOffsetMove>());

        world.Step(3);

        Assert.Equal(["TextureOffsetMove on 'Sign' has no renderer to scroll."], world.Host.Capture.Errors);
    }

    private static (TestWorld World, WheelRotation Wheel) Wheel(bool startPaused = false)
    {
        WheelRotation wheel = null!;
        var world = TestWorld.Create(s =>
        {
            var car = s.Create("Car");
            car.Tag = "car1";
            var w = new Busline.Engine.Core.GameObject("Wheel", car.Transform);
            wheel = w.AddComponent<WheelRotation>();
            // A value the wheel must overwrite when it starts. If 99 survived, the speed checks
            // would fail.
            wheel.speed = 99f;
            // An inactive car keeps the wheel from starting until the time scale has been set to 0
            // below.
            car.SetActive(!startPaused);
        });
        if (startPaused)
        {
            world.Runtime.Time.TimeScale = 0f;
            wheel.GameObject.Transform.Parent!.GameObject.SetActive(true);
            world.Step();
        }

        return (world, wheel);
    }

    /// <summary>The wheel's turn about its own X axis, in degrees, counted from where it started.</summary>
    private static float Spin(WheelRotation wheel)
    {
        // For a turn about X alone, X and W are the sine and cosine of half the angle, hence the
        // doubling. After 25 degrees they are about 0.216 and 0.976, which Atan2 reads as 12.5.
        var q = wheel.Transform.LocalRotation;
        var degrees = 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;
        return degrees;
    }
}
