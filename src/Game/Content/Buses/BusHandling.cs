using Busline.Game.Buses;
using Busline.Packages.Vehicles;

namespace Busline.Game.Content.Buses;

/// <summary>
/// How the ten buses of the garage drive, in garage order (bus index 0 to 9): the figures the
/// garage shows and each bus's controller is built from. Sizes in metres, mass in kilograms with
/// passengers, speeds in km/h, the sprint from 0 to 50 km/h in seconds, the full service brake in
/// m/s², the steering lock in degrees (chosen so that every bus turns wall to wall in 20 to 25 m).
/// </summary>
public static class BusHandling
{
    public const int Count = 10;

    public static IReadOnlyList<BusModel> Garage { get; } =
    [
        //   model              length wheelbase overhang width height  mass    top  0-50 brake lock
        Bus("City 12",          12.0f, 5.9f,     2.7f,    2.55f, 3.1f,  12500f, 80f, 13f,   4.5f, 48f),
        Bus("Midi 9.5",          9.5f, 4.9f,     2.2f,    2.45f, 3.0f,  11000f, 90f, 10f,   4.5f, 43f),
        Bus("City 10.5",        10.5f, 5.2f,     2.4f,    2.5f,  3.05f, 11800f, 85f, 11f,   4.5f, 45f),
        Bus("Low Floor 12.5",   12.5f, 6.1f,     2.7f,    2.55f, 3.0f,  14000f, 80f, 14f,   4.4f, 49f),
        Bus("Heavy 13.7",       13.7f, 6.5f,     2.8f,    2.55f, 3.3f,  18000f, 70f, 18f,   4.0f, 50f),
        Bus("Hybrid 12",        12.0f, 5.9f,     2.7f,    2.55f, 3.25f, 13500f, 80f, 12f,   4.4f, 48f),
        Bus("Suburban 12",      12.2f, 6.0f,     2.7f,    2.55f, 3.2f,  13000f, 90f, 12.5f, 4.5f, 48f),
        Bus("Express 13",       13.0f, 6.2f,     2.8f,    2.55f, 3.4f,  15000f, 95f, 13.5f, 4.4f, 50f),
        Bus("Intercity 13",     13.0f, 6.3f,     2.7f,    2.55f, 3.5f,  15500f, 100f, 14f,  4.3f, 50f),
        Bus("Coach 13.5",       13.5f, 6.4f,     2.8f,    2.55f, 3.7f,  16500f, 100f, 14.5f, 4.2f, 50f),
    ];

    /// <summary>The handling of garage bus <paramref name="busIndex"/> (0 to 9).</summary>
    public static VehicleHandling For(int busIndex) =>
        (uint)busIndex < (uint)Garage.Count
            ? Garage[busIndex].Handling
            : throw new ArgumentOutOfRangeException(nameof(busIndex), busIndex, $"The garage has buses 0 to {Garage.Count - 1}.");

    private static BusModel Bus(string model, float length, float wheelbase, float frontOverhang, float width, float height, float mass, float top, float sprint, float brake, float steeringLock) =>
        new(model, new VehicleHandling
        {
            Length = length,
            Wheelbase = wheelbase,
            FrontOverhang = frontOverhang,
            Width = width,
            Height = height,
            MassKg = mass,
            TopSpeedKmh = top,
            ZeroToFiftySeconds = sprint,
            BrakeDeceleration = brake,
            SteeringLockDegrees = steeringLock,
        });
}
