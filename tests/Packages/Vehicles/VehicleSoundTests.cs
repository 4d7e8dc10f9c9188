/*
 * Measures the loudest sample of each bus clip and holds it between 0.1 and 0.7. The theory runs
 * once per name in Clips, and Clip turns that name into the sound.
 */
using Busline.Engine.Audio;
using Busline.Packages.Vehicles.Sound;

namespace Busline.Tests.Packages.Vehicles;

/// <summary>The bus's clips leave the mixer headroom: each one sounds, and none peaks over 0.7.</summary>
public sealed class VehicleSoundTests
{
    public static TheoryData<string> Clips => new() { "hum", "load", "crank", "horn", "indicator", "beeper", "gear", "air brake", "doors opening", "doors closing" };

    /// <summary>
    /// The last arm takes every name not matched above it, so a new entry in Clips needs its own
    /// arm here to be measured.
    /// </summary>
    private static AudioClip Clip(string name) => name switch
    {
        "hum" => VehicleSounds.EngineHum,
        "load" => VehicleSounds.EngineLoad,
        "crank" => VehicleSounds.Crank,
        "horn" => VehicleSounds.Horn,
        "indicator" => VehicleSounds.Indicator,
        "beeper" => VehicleSounds.Beeper,
        "gear" => VehicleSounds.GearChange,
        "air brake" => VehicleSounds.AirBrake,
        "doors opening" => VehicleSounds.DoorsOpening,
        _ => VehicleSounds.DoorsClosing,
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_of_the_bus_sounds_and_peaks_at_0_7_or_under(string name)
    {
        var clip = Clip(name);
        var peak = 0f;
        // Absolute values count swings below zero too: samples 0.2 and -0.6 give a peak of 0.6.
        foreach (var sample in clip.Samples) peak = MathF.Max(peak, MathF.Abs(sample));

        Assert.InRange(peak, 0.1f, 0.7f);
    }
}
