namespace Busline.Packages.Vehicles;

/// <summary>
/// The figures a vehicle is built and driven by: what a garage shows and what the controller derives
/// its engine, brakes, springs and steering from. Sizes in metres, mass in kilograms, times in seconds.
/// </summary>
public sealed record VehicleHandling
{
    /// <summary>Where the governor holds the vehicle on flat ground, km/h.</summary>
    public float TopSpeedKmh { get; init; } = 80f;

    /// <summary>Full throttle from standstill to 50 km/h on flat ground, seconds.</summary>
    public float ZeroToFiftySeconds { get; init; } = 13f;

    /// <summary>Deceleration of the full service brake, m/s².</summary>
    public float BrakeDeceleration { get; init; } = 4.5f;

    public float MassKg { get; init; } = 12000f;

    public float Length { get; init; } = 12f;

    public float Width { get; init; } = 2.55f;

    public float Height { get; init; } = 3.1f;

    /// <summary>From the front axle to the rear axle.</summary>
    public float Wheelbase { get; init; } = 5.9f;

    /// <summary>From the front of the body to the front axle.</summary>
    public float FrontOverhang { get; init; } = 2.7f;

    /// <summary>The inner front wheel's angle at full lock at walking speed, degrees.</summary>
    public float SteeringLockDegrees { get; init; } = 42f;

    public float WheelRadius { get; init; } = 0.5f;

    /// <summary>Forward gears of the automatic gearbox.</summary>
    public int ForwardGears { get; init; } = 4;

    /// <summary>Where the governor holds the vehicle in reverse, km/h.</summary>
    public float ReverseTopSpeedKmh { get; init; } = 13f;

    /// <summary>What is wrong with these figures; empty when a vehicle can be built from them.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        void Need(bool ok, string what)
        {
            if (!ok) problems.Add(what);
        }

        Need(InRange(TopSpeedKmh, 20f, 200f), $"top speed {TopSpeedKmh} km/h is outside 20 to 200");
        Need(InRange(ReverseTopSpeedKmh, 2f, 30f), $"reverse top speed {ReverseTopSpeedKmh} km/h is outside 2 to 30");
        Need(InRange(ZeroToFiftySeconds, 4f, 40f), $"0 to 50 km/h in {ZeroToFiftySeconds} s is outside 4 to 40 s");
        Need(InRange(BrakeDeceleration, 1f, 8f), $"brake deceleration {BrakeDeceleration} m/s² is outside 1 to 8");
        Need(InRange(MassKg, 500f, 60000f), $"mass {MassKg} kg is outside 500 to 60000");
        Need(InRange(Width, 1f, 4f), $"width {Width} m is outside 1 to 4");
        Need(InRange(Height, 1f, 5f), $"height {Height} m is outside 1 to 5");
        Need(InRange(WheelRadius, 0.2f, 1f), $"wheel radius {WheelRadius} m is outside 0.2 to 1");
        Need(InRange(SteeringLockDegrees, 10f, 60f), $"steering lock {SteeringLockDegrees}° is outside 10 to 60");
        Need(ForwardGears is >= 1 and <= 8, $"{ForwardGears} forward gears is outside 1 to 8");
        Need(InRange(Wheelbase, 1f, 20f), $"wheelbase {Wheelbase} m is outside 1 to 20");
        Need(InRange(FrontOverhang, 0f, 6f), $"front overhang {FrontOverhang} m is outside 0 to 6");
        Need(InRange(Length, 2f, 25f), $"length {Length} m is outside 2 to 25");
        Need(Length - FrontOverhang - Wheelbase >= WheelRadius, $"wheelbase {Wheelbase} m and front overhang {FrontOverhang} m leave no room for the rear wheels in {Length} m");
        return problems;
    }

    private static bool InRange(float value, float min, float max) => float.IsFinite(value) && value >= min && value <= max;
}
