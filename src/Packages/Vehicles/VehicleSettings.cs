namespace Busline.Packages.Vehicles;

/// <summary>
/// How the player steers, for every vehicle of the process: tilting the device, the on-screen
/// steering wheel, or (both off) the on-screen left and right buttons. The keys steer whatever is
/// chosen. Kept until the process ends, never saved. Main thread only.
/// </summary>
public static class VehicleSettings
{
    public static bool SteerWithAccelerometer { get; set; }

    public static bool SteerWithWheel { get; set; }

    /// <summary>The mode the two flags choose; the accelerometer wins if both are set.</summary>
    public static SteeringMode Mode =>
        SteerWithAccelerometer ? SteeringMode.Tilt
        : SteerWithWheel ? SteeringMode.Wheel
        : SteeringMode.Buttons;
}
