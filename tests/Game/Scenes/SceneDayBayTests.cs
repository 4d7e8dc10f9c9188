using System.Numerics;
using Busline.Engine.Physics;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;
using Busline.Game.Level.Rating;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// Stopping in level 1's first bay in the real Scene_Day, driven through the player's own pedals:
/// a bus that drives through at 50 km/h is not taken and drives on, told to stop in the bay; a bus
/// brought to a stand in it is taken already still and rated, by how near the front marker its front
/// stands, how hard it braked and whether a wheel went over the kerb.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class SceneDayBayTests
{
    private const float Kmh = 1f / 3.6f;

    /// <summary>Where the approaches start: this far behind the bay's middle, metres.</summary>
    private const float RunUp = 45f;

    /// <summary>Right on the steering turns the bus towards the bay's kerb side.</summary>
    private const float SteerSign = 1f;

    [Fact]
    public void A_bus_driven_through_the_bay_at_50_kmh_is_not_taken_drives_on_and_is_told_to_stop_in_the_bay()
    {
        using var f = SceneDayFixture.Load(level: 1);
        var (stop, bay, bus, body) = FirstBay(f);
        var notice = f.Runtime.FindObjectOfType<BayNotice>()!;
        Place(body, bay, -RunUp, 0f, 50f * Kmh);

        var told = false;
        var slowest = float.MaxValue;
        f.Host.RunUntil(
            () =>
            {
                f.Host.Input.Vertical = bus.Speed < 50f ? 1f : 0f;
                Assert.False(body.IsKinematic, "the bay held a bus driving through");
                if (bay.Phase == BayPhase.Away) return bay.Back > bay.HalfLength;
                told |= notice.Card!.ActiveSelf && notice.Words!.Content == BayNotice.StopText;
                slowest = MathF.Min(slowest, bus.Speed);
                return false;
            },
            10 * 60,
            "the bus to drive through the bay");

        Assert.True(told, "the bay never said to stop in it");
        Assert.InRange(slowest, 45f, 60f);
        var parking = CollisionController.Instance!;
        Assert.False(parking.isPark1 || parking.isPark2 || parking.IsParkCar);
        Assert.True(stop.IsOpen);
        Assert.Null(bay.Rating);
        Assert.DoesNotContain("stand", f.Host.Capture.Lines);
        Assert.False(notice.Card!.ActiveSelf);

        var past = bay.Front;
        f.Host.StepSeconds(1);
        Assert.True(bay.Front - past > 10f, $"the bus stopped {bay.Front - past:F1} m past the bay");
    }

    [Fact]
    public void A_bus_brought_to_a_stand_in_the_bay_is_taken_already_still_and_rated_on_its_panel()
    {
        using var f = SceneDayFixture.Load(level: 1);
        var (stop, bay, bus, body) = FirstBay(f);
        Place(body, bay, -RunUp, 0f, 20f * Kmh);

        var takenAt = Approach(f, bay, bus, body, 20f * Kmh, gap: 0.2f, braking: 1.2f);
        f.Host.RunUntil(() => f.Host.Capture.Lines.Contains("stand"), 30, "the stop to start");

        Assert.True(takenAt < BayWatch.StandingKmh, $"the stop took the bus at {takenAt:F2} km/h");
        var rating = bay.Rating!.Value;
        Assert.Equal((3, RatingGrade.Good, RatingGrade.Good, true), (rating.Stars, rating.Front, rating.Stand, rating.Clean));
        Assert.Equal([rating], f.Runtime.FindObjectOfType<RunScore>()!.Stops);

        f.Host.RunUntil(() => stop.PanelOk!.GameObject.IsLive, 10 * 60, "the stop panel");
        var view = f.Runtime.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<StopRatingView>()).Single(v => v is not null && ReferenceEquals(v.Bay, bay))!;
        Assert.Equal(RatingWords.Front(rating), view.Front!.Content);
        Assert.Equal(RatingWords.Stand(rating), view.Stand!.Content);
        Assert.Equal(RatingWords.Contact(rating), view.Contact!.Content);
        Assert.Equal(3, view.Stars.Count(s => s!.Color == view.Look.Earned));
        DrawnText.AssertNoOverruns(view.GameObject);
        Assert.Empty(f.Host.Capture.Errors);
    }

    /// <summary>Front short of the marker (m), the braking asked for (m/s²), how far towards the kerb (m): the grades and stars the stop gives.</summary>
    public static TheoryData<float, float, float, RatingGrade, RatingGrade, bool, int> Stands => new()
    {
        { 0.2f, 1.2f, 0f, RatingGrade.Good, RatingGrade.Good, true, 3 },
        { 1.2f, 1.2f, 0f, RatingGrade.Fair, RatingGrade.Good, true, 2 },
        { 3f, 1.2f, 0f, RatingGrade.Poor, RatingGrade.Good, true, 1 },
        { 0.2f, 3f, 0f, RatingGrade.Good, RatingGrade.Fair, true, 2 },
        { 0.2f, 6f, 0f, RatingGrade.Good, RatingGrade.Poor, true, 1 },
        { 0.2f, 1.2f, 0.8f, RatingGrade.Good, RatingGrade.Good, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Stands))]
    public void Each_stand_is_rated_by_its_front_its_braking_and_the_kerb(float gap, float braking, float side, RatingGrade front, RatingGrade stand, bool clean, int stars)
    {
        using var f = SceneDayFixture.Load(level: 1);
        var (_, bay, bus, body) = FirstBay(f);
        Place(body, bay, -RunUp, side, 25f * Kmh);

        Approach(f, bay, bus, body, 25f * Kmh, gap, braking, side);

        var rating = bay.Rating!.Value;
        var across = Vector3.Transform(Vector3.UnitX, bay.Transform.Rotation);
        var stoodAt = Vector3.Dot(body.Transform.Position - bay.Transform.Position, across);
        Assert.True(MathF.Abs(stoodAt - side) < 0.3f, $"the bus stood {stoodAt:F2} m towards the kerb, {side} m asked for");
        Assert.True(MathF.Abs(rating.FrontGap - gap) < 0.35f, $"the front stood {rating.FrontGap:F2} m short, {gap} m asked for");
        Assert.Equal((front, stand, clean, stars), (rating.Front, rating.Stand, rating.Clean, rating.Stars));
    }

    [Fact]
    public void A_bus_standing_short_of_the_bay_is_told_to_pull_forward_and_taken_once_it_has()
    {
        using var f = SceneDayFixture.Load(level: 1);
        var (_, bay, bus, body) = FirstBay(f);
        var notice = f.Runtime.FindObjectOfType<BayNotice>()!;
        Place(body, bay, -RunUp, 0f, 20f * Kmh);

        var shortBy = bay.HoldFront - (bay.RearLine + (bay.Front - bay.Back)) + 2f;
        Approach(f, bay, bus, body, 20f * Kmh, shortBy, 1.2f, untilTaken: false);
        f.Host.StepSeconds(1);

        Assert.Equal(BayPhase.Short, bay.Phase);
        Assert.Equal(BayNotice.ForwardText, notice.Words!.Content);
        Assert.False(body.IsKinematic);

        Approach(f, bay, bus, body, 2f, 0.2f, 1.2f);
        Assert.Equal(RatingGrade.Good, bay.Rating!.Value.Front);
    }

    /// <summary>Starts the engine and finds the route's first stop, its bay and the bus.</summary>
    private static (RouteStop Stop, BayWatch Bay, VehicleController Bus, Rigidbody Body) FirstBay(SceneDayFixture f)
    {
        f.StartDriving();
        var stop = f.Runtime.FindObjectOfType<LevelRoute>()!.Stops[0];
        var bus = PlayerVehicle.Of(f.Runtime).Current!;
        return (stop, stop.Bay!, bus, bus.GetComponent<Rigidbody>()!);
    }

    /// <summary>Puts the bus in the bay's lane <paramref name="along"/> metres from its middle and <paramref name="side"/> towards the kerb, facing along it at <paramref name="speed"/> m/s.</summary>
    private static void Place(Rigidbody body, BayWatch bay, float along, float side, float speed)
    {
        var ahead = Vector3.Transform(Vector3.UnitZ, bay.Transform.Rotation);
        var across = Vector3.Transform(Vector3.UnitX, bay.Transform.Rotation);
        body.Transform.SetPositionAndRotation(bay.Transform.Position + (ahead * along) + (across * side) + new Vector3(0f, 0.05f, 0f), bay.Transform.Rotation);
        body.Velocity = ahead * speed;
    }

    /// <summary>
    /// Drives on at <paramref name="cruise"/> m/s and brakes at <paramref name="braking"/> m/s² so its front
    /// comes to a stand <paramref name="gap"/> metres short of the front marker, steering to keep
    /// <paramref name="side"/> metres off the bay's middle towards the kerb, letting go of the
    /// pedals as it stands (held on the brake it would change into reverse); then waits for the
    /// stop to take it, or only for it to stand. Returns the bus's speed (km/h) on the frame before the stop held it.
    /// </summary>
    private static float Approach(SceneDayFixture f, BayWatch bay, VehicleController bus, Rigidbody body, float cruise, float gap, float braking, float side = 0f, bool untilTaken = true)
    {
        var takenAt = float.NaN;
        var before = 0f;
        var brakingFrom = float.MaxValue;
        f.Host.RunUntil(
            () =>
            {
                if (!body.IsKinematic) before = bus.Speed;
                else if (float.IsNaN(takenAt)) takenAt = before;
                var toStand = bay.HoldFront - gap - bay.Front;
                var speed = bus.ForwardSpeed;
                var target = toStand <= 0f ? 0f : MathF.Min(cruise, MathF.Sqrt(2f * braking * toStand));
                if (target < cruise) brakingFrom = MathF.Min(brakingFrom, toStand);
                f.Host.Input.Vertical = Pedal(target, speed, braking, brakingFrom < float.MaxValue);
                f.Host.Input.Horizontal = Steer(bay, body, side);
                return untilTaken ? bay.Rating is not null : speed < 0.05f && toStand < 0.5f;
            },
            30 * 60,
            untilTaken ? "the stop to take the bus" : "the bus to stand");
        f.Host.Input.Vertical = 0f;
        f.Host.Input.Horizontal = 0f;
        return takenAt;
    }

    /// <summary>The steering that holds the bus <paramref name="side"/> metres towards the kerb, heading along the bay.</summary>
    private static float Steer(BayWatch bay, Rigidbody body, float side)
    {
        var across = Vector3.Transform(Vector3.UnitX, bay.Transform.Rotation);
        var off = side - Vector3.Dot(body.Transform.Position - bay.Transform.Position, across);
        var heading = Vector3.Dot(Vector3.Transform(Vector3.UnitZ, body.Transform.Rotation), across);
        return Math.Clamp(SteerSign * ((0.15f * off) - (2f * heading)), -0.3f, 0.3f);
    }

    /// <summary>The throttle axis for <paramref name="target"/>: the brake pressed for the deceleration asked, trimmed by how far off the speed is.</summary>
    private static float Pedal(float target, float speed, float braking, bool stopping)
    {
        if (speed < 0.25f && target < 0.3f) return 0f;
        var error = target - speed;
        if (!stopping) return Math.Clamp(error, -1f, 1f);
        return -Math.Clamp((braking / 4.5f) - error, 0f, 1f);
    }
}
