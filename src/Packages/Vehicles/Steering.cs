namespace Busline.Packages.Vehicles;

/// <summary>
/// The steering of a heavy vehicle: the driver's input is slewed (centre to full lock in
/// <see cref="FullLockSeconds"/>) and centres itself when let go; the lock shrinks with speed so that
/// full steering asks for about <see cref="LateralAcceleration"/> sideways, a lane change at 60 km/h
/// rather than a spin; the front wheels follow Ackermann geometry (the inner wheel turns more).
/// </summary>
public sealed class Steering
{
    public const float FullLockSeconds = 0.4f;

    /// <summary>Letting go brings the wheel back a little faster than turning it.</summary>
    public const float CentringSeconds = 0.3f;

    /// <summary>The sideways acceleration full steering asks for once speed limits the lock, m/s².</summary>
    public const float LateralAcceleration = 3f;

    private readonly float _lock;
    private readonly float _wheelbase;
    private readonly float _halfTrack;

    public Steering(VehicleLayout layout, float lockDegrees)
    {
        _lock = lockDegrees * (MathF.PI / 180f);
        _wheelbase = layout.Wheelbase;
        _halfTrack = layout.Track / 2f;
    }

    /// <summary>Where the wheel stands, -1 full left to 1 full right.</summary>
    public float Position { get; private set; }

    /// <summary>Moves the wheel towards <paramref name="target"/> (-1 to 1) for <paramref name="dt"/> seconds.</summary>
    public void Step(float dt, float target)
    {
        target = float.IsFinite(target) ? Math.Clamp(target, -1f, 1f) : 0f;
        var centring = target == 0f || MathF.Sign(target) != MathF.Sign(Position);
        var rate = dt / (centring ? CentringSeconds : FullLockSeconds);
        var delta = target - Position;
        Position = MathF.Abs(delta) <= rate ? target : Position + MathF.Sign(delta) * rate;
    }

    /// <summary>Centres the wheel at once.</summary>
    public void Centre() => Position = 0f;

    /// <summary>The most the inner front wheel may turn at <paramref name="speed"/> m/s, radians.</summary>
    public float LockAt(float speed)
    {
        var v2 = speed * speed;
        return v2 <= 1e-4f ? _lock : MathF.Min(_lock, MathF.Atan(LateralAcceleration * _wheelbase / v2));
    }

    /// <summary>The angles of the left and right front wheels at <paramref name="speed"/>, radians, positive to the right.</summary>
    public (float Left, float Right) WheelAngles(float speed)
    {
        var inner = Position * LockAt(speed);
        if (MathF.Abs(inner) < 1e-5f) return (0f, 0f);

        // Both wheels roll about one point on the rear axle's line; the outer wheel is further from it.
        var radius = _wheelbase / MathF.Tan(MathF.Abs(inner)) + _halfTrack;
        var outer = MathF.Sign(inner) * MathF.Atan(_wheelbase / (radius + _halfTrack));
        return inner > 0f ? (outer, inner) : (inner, outer);
    }
}
