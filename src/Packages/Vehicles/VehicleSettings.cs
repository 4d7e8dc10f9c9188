using System.Runtime.CompilerServices;
using Busline.Engine.Core;

namespace Busline.Packages.Vehicles;

/// <summary>
/// How the player steers, for every vehicle of the engine (<see cref="Of"/>; the game runs one
/// engine for its whole process): tilting the device, the on-screen steering wheel, or (both off)
/// the on-screen left and right buttons. The keys steer whatever is chosen. Kept until the engine
/// ends, never saved here. Main thread only.
/// </summary>
public sealed class VehicleSettings
{
    private static readonly ConditionalWeakTable<Runtime, VehicleSettings> PerEngine = new();

    private VehicleSettings()
    {
    }

    public bool SteerWithAccelerometer { get; set; }

    public bool SteerWithWheel { get; set; }

    /// <summary>The mode the two flags choose; the accelerometer wins if both are set.</summary>
    public SteeringMode Mode =>
        SteerWithAccelerometer ? SteeringMode.Tilt
        : SteerWithWheel ? SteeringMode.Wheel
        : SteeringMode.Buttons;

    /// <summary>The steering settings of the vehicles on <paramref name="runtime"/>, both flags off until set.</summary>
    public static VehicleSettings Of(Runtime runtime) => PerEngine.GetValue(runtime, static _ => new VehicleSettings());
}
