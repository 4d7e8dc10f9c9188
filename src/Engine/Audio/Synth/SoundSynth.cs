namespace Busline.Engine.Audio.Synth;

/// <summary>
/// The game's sounds, made in code: the engine's hum (a seamless one-second loop to play at a
/// pitch that follows engine speed), the horn, an impact thud, the pickup chime and the soft button
/// click. Every clip is normalised to the same peak so nothing clips when a few play together.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>Loudest sample of every clip, leaving headroom for mixing.</summary>
    public const float Peak = 0.7f;

    /// <summary>
    /// A diesel's low hum: a 55 Hz fundamental with harmonics, a slow beat and a firing pulse.
    /// Every part repeats a whole number of times a second, so the one-second clip loops without a seam.
    /// </summary>
    public static AudioClip EngineHum()
    {
        var samples = new float[SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            var firing = 0.75 + (0.25 * Math.Sin(Math.Tau * 24 * t));
            var tone = (0.55 * Math.Sin(Math.Tau * 55 * t))
                + (0.3 * Math.Sin(Math.Tau * 110 * t))
                + (0.18 * Math.Sin(Math.Tau * 165 * t))
                + (0.12 * Math.Sin(Math.Tau * 57 * t))
                + (0.08 * Math.Sin(Math.Tau * 330 * t));
            samples[i] = (float)(Math.Tanh(tone * 1.4) * firing);
        }

        return Finish("Engine hum", samples, loops: true);
    }

    /// <summary>A bus horn: two reedy tones together, 0.7 s with a quick attack and a soft release.</summary>
    public static AudioClip Horn()
    {
        var samples = new float[(int)(SampleRate * 0.7)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            var envelope = Math.Min(1.0, t / 0.02) * Math.Min(1.0, (0.7 - t) / 0.12);
            var tone = Reed(t, 311) + Reed(t, 392);
            samples[i] = (float)(Math.Tanh(tone * 1.2) * envelope);
        }

        return Finish("Horn", samples);
    }

    /// <summary>A heavy thud: a falling low tone under a short burst of noise, 0.4 s.</summary>
    public static AudioClip Impact()
    {
        var samples = new float[(int)(SampleRate * 0.4)];
        var noise = new Random(7);
        var smoothed = 0.0;
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            phase += Math.Tau * (40 + (80 * Math.Exp(-t * 18))) / SampleRate;
            smoothed += ((noise.NextDouble() * 2) - 1 - smoothed) * 0.18;
            var body = Math.Sin(phase) * Math.Exp(-t * 9);
            var crack = smoothed * Math.Exp(-t * 30) * 1.6;
            samples[i] = (float)(body + crack);
        }

        return Finish("Impact", samples);
    }

    /// <summary>A bright two-note bell for picking something up, 0.6 s.</summary>
    public static AudioClip PickupChime()
    {
        var samples = new float[(int)(SampleRate * 0.6)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            var first = Bell(t, 1318.5);
            var second = t >= 0.09 ? Bell(t - 0.09, 1760.0) : 0.0;
            samples[i] = (float)(first + second);
        }

        return Finish("Pickup chime", samples);
    }

    /// <summary>A soft, short click for buttons, 45 ms.</summary>
    public static AudioClip ButtonClick()
    {
        var samples = new float[(int)(SampleRate * 0.045)];
        var noise = new Random(3);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            var tick = Math.Sin(Math.Tau * 1800 * t) * Math.Exp(-t * 160);
            var body = Math.Sin(Math.Tau * 420 * t) * Math.Exp(-t * 90) * 0.6;
            var grit = ((noise.NextDouble() * 2) - 1) * Math.Exp(-t * 400) * 0.3;
            samples[i] = (float)(tick + body + grit);
        }

        return Finish("Button click", samples);
    }

    private static double Reed(double t, double frequency)
    {
        var sum = 0.0;
        for (var h = 1; h <= 6; h++) sum += Math.Sin(Math.Tau * frequency * h * t) / h;
        return sum * 0.5;
    }

    private static double Bell(double t, double frequency) =>
        Math.Exp(-t * 7) * (Math.Sin(Math.Tau * frequency * t) + (0.4 * Math.Sin(Math.Tau * frequency * 2.76 * t) * Math.Exp(-t * 10)));

    /// <summary>Scales the samples to <see cref="Peak"/>; a clip that does not loop fades out over its last 5 ms so it ends without a click.</summary>
    private static AudioClip Finish(string name, float[] samples, bool loops = false)
    {
        var loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        var gain = loudest > 0f ? Peak / loudest : 0f;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        if (!loops)
        {
            var fade = Math.Min(samples.Length, SampleRate / 200);
            for (var i = 0; i < fade; i++) samples[samples.Length - 1 - i] *= (float)i / fade;
        }

        return new AudioClip(name, samples, SampleRate);
    }
}
