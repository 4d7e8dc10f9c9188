/*
 * Generates sound clips in code and checks their raw samples, so nothing is played. Tests that
 * cover several clips fetch them by name through Make, and the loop test asks for the engine hum
 * directly. The one-shots must end at silence, while the hum is held to a smooth step from its
 * last sample to its first.
 */
using Busline.Engine.Audio;
using Busline.Engine.Audio.Synth;

namespace Busline.Tests.Desktop.Content;

/// <summary>The synthesized clips are audible, leave headroom for mixing, end without a click, and the engine hum loops without a seam.</summary>
public sealed class SoundSynthTests
{
    public static TheoryData<string> Clips => new("hum", "horn", "impact", "chime", "click");

    /// <summary>
    /// A name not listed gives the button click, so a new entry in Clips needs its own arm.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "hum" => SoundSynth.EngineHum(),
        "horn" => SoundSynth.Horn(),
        "impact" => SoundSynth.Impact(),
        "chime" => SoundSynth.PickupChime(),
        _ => SoundSynth.ButtonClick(),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_peaks_at_the_mixing_level(string name)
    {
        var clip = Make(name);
        var peak = 0f;
        var energy = 0.0;
        foreach (var s in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }

        // Equal to three decimals, so a clip that is too quiet fails as surely as one that is too
        // loud.
        Assert.Equal(SoundSynth.Peak, peak, 3);
        // This is the root mean square over the whole clip; a single loud sample in a silent clip
        // would pass the peak check but not this one.
        Assert.True(Math.Sqrt(energy / clip.SampleCount) > 0.05, $"{name} is nearly silent.");
        Assert.Equal(SoundSynth.SampleRate, clip.SampleRate);
    }

    [Theory]
    [InlineData("horn")]
    [InlineData("impact")]
    [InlineData("chime")]
    [InlineData("click")]
    public void A_one_shot_fades_to_silence_at_its_end(string name)
    {
        var clip = Make(name);

        Assert.Equal(0f, clip.Samples[^1], 3);
    }

    [Fact]
    public void The_engine_hum_runs_on_from_its_last_sample_into_its_first()
    {
        var hum = SoundSynth.EngineHum().Samples;
        var largestStep = 0f;
        for (var i = 1; i < hum.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(hum[i] - hum[i - 1]));

        // The step across the loop point may be as large as the largest step inside the clip,
        // since a jump of that size already occurs in the sound itself.
        Assert.True(MathF.Abs(hum[0] - hum[^1]) <= largestStep, "The hum jumps where the loop starts again.");
        Assert.Equal(1.0, SoundSynth.EngineHum().Length, 3);
    }
}
