/*
 * Drives a car with a WaypointMover along short hand-made paths in a headless world and checks
 * where it goes, how it turns, and how it pauses, stops and reports a bad path. Create builds the
 * scene and loads it without taking a step, so each test sees the car from its first frame. The
 * host runs 50 frames a second, which is why 30 * 50 frames stand for thirty seconds.
 * DistanceToPath and Yaw turn the car's transform into the two figures the looping test follows
 * frame by frame.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Packages.Traffic.Paths;

namespace Busline.Tests.Packages.Traffic;

public class WaypointMoverTests
{
    /// <summary>
    /// Sides of 40 m give a lap of 160 m, which the progress check of the looping test relies on.
    /// The order runs along +Z first, then +X.
    /// </summary>
    private static readonly Vector3[] Square = [new(0f, 0f, 0f), new(0f, 0f, 40f), new(40f, 0f, 40f), new(40f, 0f, 0f)];

    private sealed record Drive(HeadlessHost Host, WaypointMover Mover);

    /// <summary>
    /// The mover is assigned inside the scene callback, so it is only non-null once Load has run
    /// that callback. Waypoints are added in the order of the points, and that order is the route.
    /// </summary>
    private static Drive Create(Vector3[] points, bool loop, float speed = 8f)
    {
        WaypointMover? mover = null;
        var catalogue = new SceneCatalogue().Add("Path", ctx =>
        {
            var path = new GameObject("Path", ctx.Scene);
            var car = new GameObject("Car", ctx.Scene);
            car.AddComponent<Rigidbody>().IsKinematic = true;
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4.2f);
            mover = car.AddComponent<WaypointMover>();
            mover.Loop = loop;
            mover.Speed = speed;
            for (var i = 0; i < points.Length; i++)
            {
                var waypoint = new GameObject($"Waypoint {i}", path.Transform);
                waypoint.Transform.Position = points[i];
                mover.Waypoints.Add(waypoint.Transform);
            }
        });
        var host = new HeadlessHost(catalogue, frameTime: 1f / 50f);
        host.Load("Path");
        return new Drive(host, mover!);
    }

    /// <summary>
    /// Takes the smallest distance from the point to any leg; a loop adds the leg from the last
    /// point back to the first. Clamping t keeps the nearest spot on the leg: for (3, 0, 20) on the
    /// first side of Square, t is 20 * 40 / 1600 = 0.5 and the distance is 3. Neighbouring points
    /// must differ, or the division is by zero.
    /// </summary>
    private static float DistanceToPath(Vector3 p, Vector3[] points, bool loop)
    {
        var best = float.MaxValue;
        var count = loop ? points.Length : points.Length - 1;
        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var t = Math.Clamp(Vector3.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, a + (b - a) * t));
        }

        return best;
    }

    /// <summary>
    /// Degrees from +Z towards +X, between -180 and 180: facing +Z gives 0, facing +X gives 90.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;

    /// <summary>
    /// Full speed for 28.4 of the 30 seconds covers 227.2 m; less one lap of 160 m that leaves
    /// Progress near 67.2 m, so Progress has to start again with each lap.
    /// </summary>
    [Fact]
    public void A_looping_car_goes_round_its_waypoints_at_speed_rounding_every_corner()
    {
        var drive = Create(Square, loop: true);
        var car = drive.Mover.Transform;
        drive.Host.Step();

        // The first waypoint is a corner of the loop, so the car starts across it.
        Assert.Equal(-45f, Yaw(car), 0);
        var furthest = 0f;
        var sharpest = 0f;
        var yaw = Yaw(car);
        for (var frame = 0; frame < 30 * 50; frame++)
        {
            drive.Host.Step();
            furthest = MathF.Max(furthest, DistanceToPath(car.Position, Square, loop: true));
            // Wraps the difference so that crossing ±180° does not count as a full turn: from 179
            // to -179 is -358, plus 540 is 182, less 180 is a turn of 2°.
            var turn = MathF.Abs(((Yaw(car) - yaw + 540f) % 360f) - 180f);
            sharpest = MathF.Max(sharpest, turn);
            yaw = Yaw(car);
        }

        // The lower bound proves that the car really cuts the corners; the upper one keeps the cut
        // within the mover's own reach.
        Assert.InRange(furthest, 0.3f, drive.Mover.CornerReach);
        Assert.True(sharpest < 5f, $"the car turned {sharpest:F1}° in one step");
        Assert.Equal(8f, drive.Mover.CurrentSpeed);

        // 30 s at 8 m/s less the 1.6 s of gathering speed is a lap of 160 m and 105 m more.
        Assert.Equal((30f - 8f / 2.5f / 2f) * 8f - 160f, drive.Mover.Progress, 1f);
        Assert.False(drive.Mover.IsFinished);
    }

    [Fact]
    public void A_car_on_an_open_path_slows_down_and_stops_on_its_last_waypoint()
    {
        var drive = Create([new(0f, 0f, 0f), new(0f, 0f, 30f), new(20f, 0f, 50f)], loop: false);
        drive.Host.Step();
        Assert.True(drive.Mover.Transform.Position.Length() < 0.01f);
        Assert.Equal(0f, Yaw(drive.Mover.Transform), 1);
        var last = drive.Mover.Waypoints[^1].Position;
        drive.Host.RunUntil(() => drive.Mover.IsFinished, 30 * 50, "the car to reach the end");
        Assert.True(Vector3.Distance(last, drive.Mover.Transform.Position) < 0.05f, $"the car stopped at {drive.Mover.Transform.Position}");
        // Two more seconds show that the car neither creeps on nor turns back after finishing.
        drive.Host.StepSeconds(2);
        Assert.True(Vector3.Distance(last, drive.Mover.Transform.Position) < 0.05f);
        Assert.Equal(Vector3.Zero, drive.Mover.Velocity);
    }

    /// <summary>
    /// Pause and Resume are each called twice to check that a repeated call does no harm.
    /// </summary>
    [Fact]
    public void Pausing_holds_the_car_where_it_is_and_resuming_carries_on_along_the_same_path()
    {
        var drive = Create(Square, loop: true);
        drive.Host.StepSeconds(3);
        drive.Mover.Pause();
        drive.Mover.Pause();
        var heldAt = drive.Mover.Transform.Position;
        var progress = drive.Mover.Progress;
        drive.Host.StepSeconds(2);
        Assert.Equal(heldAt, drive.Mover.Transform.Position);
        Assert.Equal(progress, drive.Mover.Progress);
        Assert.True(drive.Mover.IsPaused);

        drive.Mover.Resume();
        drive.Mover.Resume();
        drive.Host.Step();
        Assert.False(drive.Mover.IsPaused);
        // At full speed one step would cover 8 / 50 = 0.16 m, so the 0.01 m limit shows that the
        // car gathers speed again from rest.
        Assert.InRange(Vector3.Distance(heldAt, drive.Mover.Transform.Position), 1e-4f, 0.01f);
        drive.Host.StepSeconds(4);
        Assert.Equal(8f, drive.Mover.CurrentSpeed);
        Assert.True(DistanceToPath(drive.Mover.Transform.Position, Square, loop: true) < drive.Mover.CornerReach);
    }

    [Fact]
    public void A_path_of_one_waypoint_is_reported_and_the_car_stays_put()
    {
        var drive = Create([new(5f, 0f, 5f)], loop: true);
        drive.Host.StepSeconds(1);
        Assert.Equal(Vector3.Zero, drive.Mover.Transform.Position);
        // Comparing the whole list means the error is logged just once, although the mover was
        // stepped for a full second.
        Assert.Equal(["WaypointMover on 'Car' needs at least two waypoints apart; the car stays where it is."], drive.Host.Capture.Errors);
    }
}
