using System.Collections.Concurrent;

namespace Busline.Packages.Vehicles;

/// <summary>
/// Finds the engine power that gives a vehicle its promised 0 to 50 km/h time, by driving a
/// straight-line model of it (the same pull, gearbox and resistances the vehicle drives with), and
/// sets the governors so that it settles at its promised top speed. Each set of figures is tuned
/// once per process (a drivetrain never changes), from any thread.
/// </summary>
public static class DrivetrainTuning
{
    private static readonly ConcurrentDictionary<VehicleHandling, Drivetrain> Tuned = new();

    /// <summary>Pull from standstill per kilogram: what a loaded bus manages on dry asphalt without a jolt.</summary>
    private const float StandstillAcceleration = 1.8f;

    /// <summary>The gear tops as shares of the top speed follow this power of the gear's place.</summary>
    private const float GearSpread = 0.85f;

    /// <summary>Share of the driving resistance at top speed that the engine has to spare there, at least.</summary>
    private const float TopSpeedReserve = 1.3f;

    private const float ModelStep = 0.02f;
    private const float FiftyKmh = 50f / 3.6f;
    private const float ModelLimitSeconds = 120f;

    /// <summary>Air density times a bus-like drag coefficient, over two.</summary>
    private const float DragPerArea = 0.5f * 1.2f * 0.65f;

    public static Drivetrain For(VehicleHandling handling) => Tuned.GetOrAdd(handling, Tune);

    private static Drivetrain Tune(VehicleHandling handling)
    {
        var mass = handling.MassKg;
        var drag = DragPerArea * handling.Width * handling.Height;
        var top = handling.TopSpeedKmh / 3.6f;
        var reverse = handling.ReverseTopSpeedKmh / 3.6f;
        var brake = mass * handling.BrakeDeceleration;
        var maxForce = mass * StandstillAcceleration;
        var resistanceAtTop = Drivetrain.RollingCoefficient * mass * Drivetrain.Gravity + drag * top * top;
        var minimumPower = TopSpeedReserve * resistanceAtTop * top;

        Drivetrain Build(float power)
        {
            // The pull fades over the governor band; lift the governor so the balance falls at the top speed.
            var governor = top + Drivetrain.GovernorBand * resistanceAtTop * top / power;
            var tops = new float[handling.ForwardGears];
            for (var i = 0; i < tops.Length; i++) tops[i] = governor * MathF.Pow((i + 1f) / tops.Length, GearSpread);
            return new Drivetrain(mass, maxForce, power, tops, reverse, brake, drag);
        }

        // More power, a shorter sprint: halve the bracket until the sprint time is met.
        var low = minimumPower;
        var high = 50f * minimumPower + 5e6f;
        if (ZeroToFiftyTime(Build(low)) <= handling.ZeroToFiftySeconds) return Build(low);
        for (var i = 0; i < 40; i++)
        {
            var mid = 0.5f * (low + high);
            if (ZeroToFiftyTime(Build(mid)) > handling.ZeroToFiftySeconds) low = mid;
            else high = mid;
        }

        return Build(high);
    }

    /// <summary>Seconds from standstill to 50 km/h at full throttle on flat ground, in the straight-line model.</summary>
    public static float ZeroToFiftyTime(Drivetrain drivetrain)
    {
        var gearbox = new Gearbox(drivetrain);
        var speed = 0f;
        var time = 0f;
        while (speed < FiftyKmh && time < ModelLimitSeconds)
        {
            gearbox.Step(ModelStep, speed);
            var pull = gearbox.IsShifting ? 0f : drivetrain.TractiveForce(gearbox.Gear, speed);
            speed = MathF.Max(0f, speed + (pull - drivetrain.Resistance(speed)) / drivetrain.Mass * ModelStep);
            time += ModelStep;
        }

        return time;
    }
}
