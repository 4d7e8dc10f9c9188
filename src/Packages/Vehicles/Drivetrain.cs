namespace Busline.Packages.Vehicles;

/// <summary>
/// The engine, gearbox and brakes of one vehicle as forces at the wheels: a pull limited by grip at
/// low speed and by the engine's power above, a governor at the top of each gear, the service brake
/// and the resistances that slow the vehicle. Tuned from <see cref="VehicleHandling"/> by
/// <see cref="DrivetrainTuning"/> so that the vehicle keeps the figures its handling promises.
/// </summary>
public sealed class Drivetrain
{
    public const float Gravity = 9.81f;

    /// <summary>Rolling resistance as a share of the load on a tyre.</summary>
    public const float RollingCoefficient = 0.008f;

    /// <summary>Speed below which the pull is no longer limited by power (the pull at standstill is finite).</summary>
    private const float PowerFloorSpeed = 0.5f;

    /// <summary>Over the last this many m/s below a governor the pull fades to nothing.</summary>
    public const float GovernorBand = 1f;

    /// <summary>Deceleration the engine gives off the throttle at the top of a gear, m/s².</summary>
    public const float EngineBrakeDeceleration = 0.3f;

    /// <summary>Share of that which the engine gives at the bottom of a gear (the gearbox's own drag).</summary>
    private const float EngineBrakeFloor = 0.4f;

    /// <summary>Share of the standstill pull that reverse gives.</summary>
    private const float ReversePull = 0.6f;

    private readonly float[] _gearTops;

    internal Drivetrain(float mass, float maxForce, float power, float[] gearTops, float reverseTop, float brakeForce, float dragCoefficient)
    {
        Mass = mass;
        MaxForce = maxForce;
        Power = power;
        _gearTops = gearTops;
        ReverseTopSpeed = reverseTop;
        BrakeForce = brakeForce;
        DragCoefficient = dragCoefficient;
    }

    public float Mass { get; }

    /// <summary>Pull at the driven wheels from standstill, newtons.</summary>
    public float MaxForce { get; }

    /// <summary>Engine power at the wheels, watts.</summary>
    public float Power { get; }

    /// <summary>Total force of the full service brake, newtons.</summary>
    public float BrakeForce { get; }

    /// <summary>Air drag is this times the speed squared, newtons.</summary>
    public float DragCoefficient { get; }

    public int ForwardGears => _gearTops.Length;

    /// <summary>The governor speed of reverse, m/s.</summary>
    public float ReverseTopSpeed { get; }

    /// <summary>The governor speed of <paramref name="gear"/> (-1 reverse, 0 first), m/s.</summary>
    public float GearTopSpeed(int gear) => gear < 0 ? ReverseTopSpeed : _gearTops[Math.Min(gear, _gearTops.Length - 1)];

    /// <summary>Forward gears shift up above this speed.</summary>
    public float UpshiftSpeed(int gear) => 0.92f * GearTopSpeed(gear);

    /// <summary>Forward gears shift down below this speed.</summary>
    public float DownshiftSpeed(int gear) => gear <= 0 ? 0f : 0.6f * GearTopSpeed(gear - 1);

    /// <summary>
    /// Pull at full throttle in <paramref name="gear"/> at <paramref name="speed"/> m/s in the gear's own
    /// direction (forward for forward gears, backward for reverse), newtons, never negative.
    /// </summary>
    public float TractiveForce(int gear, float speed)
    {
        var top = GearTopSpeed(gear);
        var fade = Math.Clamp((top - speed) / GovernorBand, 0f, 1f);
        if (fade <= 0f) return 0f;
        var pull = MathF.Min(MaxForce, Power / MathF.Max(speed, PowerFloorSpeed));
        return (gear < 0 ? pull * ReversePull : pull) * fade;
    }

    /// <summary>
    /// Drag of the engine off the throttle in <paramref name="gear"/> at <paramref name="speed"/> m/s in the
    /// gear's direction, newtons, growing with the revs; none when rolling against the gear.
    /// </summary>
    public float EngineBraking(int gear, float speed) =>
        speed <= 0f ? 0f : Mass * EngineBrakeDeceleration * Math.Clamp(speed / GearTopSpeed(gear), EngineBrakeFloor, 1f);

    /// <summary>Rolling resistance and drag on flat ground at <paramref name="speed"/> m/s, newtons.</summary>
    public float Resistance(float speed) => RollingCoefficient * Mass * Gravity + DragCoefficient * speed * speed;
}
