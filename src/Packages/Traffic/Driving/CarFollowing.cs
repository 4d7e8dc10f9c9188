namespace Busline.Packages.Traffic.Driving;

/// <summary>
/// How a traffic driver speeds up and slows down: towards the speed it wants on a free road, and
/// back from whatever is ahead (a car, the bus, a stop line) so as to keep a gap that grows with
/// speed, braking comfortably when it can and hard when it must (the intelligent driver model).
/// </summary>
internal static class CarFollowing
{
    public const float MaxAcceleration = 2f;

    public const float ComfortBraking = 2.5f;

    public const float MaxBraking = 8f;

    /// <summary>Seconds of driving kept free ahead.</summary>
    public const float Headway = 1.2f;

    /// <summary>Gap kept to a car or the bus at a standstill, metres (on top of the look-ahead's clearance).</summary>
    public const float StandstillGap = 1.5f;

    /// <summary>Gap kept between the front bumper and a stop line, metres.</summary>
    public const float LineGap = 0.4f;

    /// <summary>Beyond the gap a driver keeps at speed, how much further it looks, metres.</summary>
    public const float ExtraLook = 12f;

    /// <summary>Below this a car is as good as standing, m/s.</summary>
    private const float CreepSpeed = 0.5f;

    /// <summary>Room beyond the standstill gap that a standing car does not creep into, metres.</summary>
    private const float CreepRoom = 1f;

    private static readonly float BrakeBlend = 2f * MathF.Sqrt(MaxAcceleration * ComfortBraking);

    /// <summary>The acceleration towards <paramref name="desired"/> on a free road.</summary>
    public static float FreeRoad(float speed, float desired)
    {
        var ratio = speed / MathF.Max(desired, 0.1f);
        var squared = ratio * ratio;
        return MaxAcceleration * (1f - squared * squared);
    }

    /// <summary>The braking for something <paramref name="gap"/> metres ahead moving at <paramref name="aheadSpeed"/> along the car's way.</summary>
    public static float Behind(float speed, float gap, float aheadSpeed, float standstill)
    {
        var wanted = standstill + MathF.Max(0f, speed * Headway + speed * (speed - aheadSpeed) / BrakeBlend);
        var ratio = wanted / MathF.Max(gap, 0.01f);
        return -MaxAcceleration * ratio * ratio;
    }

    /// <summary>
    /// Whether a car nearly at a standstill stays put rather than creep up on something standing
    /// <paramref name="gap"/> metres ahead: it moves off again once that has moved on or away.
    /// </summary>
    public static bool Waits(float speed, float gap, float aheadSpeed, float standstill) =>
        speed < CreepSpeed && aheadSpeed < CreepSpeed && gap < standstill + CreepRoom;

    /// <summary>The fastest a car can go <paramref name="distance"/> metres before a stretch limited to <paramref name="limit"/> and still slow down to it comfortably.</summary>
    public static float BeforeLimit(float limit, float distance) => MathF.Sqrt(limit * limit + 2f * ComfortBraking * MathF.Max(0f, distance));

    /// <summary>How far ahead a car at <paramref name="speed"/> looks.</summary>
    public static float LookDistance(float speed) => speed * Headway + speed * speed / (2f * ComfortBraking) + ExtraLook;
}
