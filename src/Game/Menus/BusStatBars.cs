using System.Globalization;
using Busline.Packages.Vehicles;

namespace Busline.Game.Menus;

/// <summary>
/// The garage's three bars for a bus, each a fill from 0 to 1 on a fixed scale, so buses compare
/// bar to bar: top speed from 40 to 110 km/h, braking from 3 to 5 m/s² of full service brake, and
/// acceleration as the mean from standstill to 50 km/h, from 0.5 to 1.6 m/s² (28 s to under 9 s).
/// A bus off a scale shows a sliver, never an empty bar, or a full one. Each bar has its figure
/// beside it, in the units a driver reads.
/// </summary>
public static class BusStatBars
{
    private const float Sliver = 0.05f;
    private const float FiftyKmh = 50f / 3.6f;

    public static float Speed(VehicleHandling bus) => Fill(bus.TopSpeedKmh, 40f, 110f);

    public static float Braking(VehicleHandling bus) => Fill(bus.BrakeDeceleration, 3f, 5f);

    public static float Acceleration(VehicleHandling bus) => Fill(FiftyKmh / bus.ZeroToFiftySeconds, 0.5f, 1.6f);

    public static string SpeedFigure(VehicleHandling bus) => Figure($"{bus.TopSpeedKmh:0} km/h");

    public static string BrakingFigure(VehicleHandling bus) => Figure($"{bus.BrakeDeceleration:0.0} m/s²");

    /// <summary>Seconds from standstill to 50 km/h.</summary>
    public static string AccelerationFigure(VehicleHandling bus) => Figure($"{bus.ZeroToFiftySeconds:0.0} s");

    private static string Figure(FormattableString figure) => figure.ToString(CultureInfo.InvariantCulture);

    private static float Fill(float value, float low, float high) =>
        float.IsFinite(value) ? Math.Clamp((value - low) / (high - low), Sliver, 1f) : Sliver;
}
