namespace Busline.Engine.Audio.Synth;

/// <summary>
/// The game's sounds, made in code: the engine's hum (a seamless one-second loop to play at a
/// pitch that follows engine speed), the horn, an impact thud, the pickup chime, the soft button
/// click and the three ambiences a level sounds under (city, forest, snow). Every clip is
/// normalised to the same peak so nothing clips when a few play together.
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

    /// <summary>Seconds of every ambience loop.</summary>
    public const double AmbienceSeconds = 6.0;

    /// <summary>A city heard from the street: distant traffic's roar swelling and ebbing, tyres' hiss over it.</summary>
    public static AudioClip CityAmbience()
    {
        var noise = new Random(21);
        var (roarLow, roarHigh, tyres) = (new LowPass(900), new LowPass(180), new LowPass(5000));
        return Ambience("City ambience", t =>
        {
            var white = (noise.NextDouble() * 2) - 1;
            var roar = roarLow.Next(white) - roarHigh.Next(white);
            var swell = 0.7 + (0.3 * Math.Sin(Math.Tau * t / AmbienceSeconds)) + (0.15 * Math.Sin(Math.Tau * 3 * t / AmbienceSeconds));
            return (roar * swell) + ((white - tyres.Next(white)) * 0.04);
        });
    }

    /// <summary>Woods: a soft wind in the trees and a few birds calling.</summary>
    public static AudioClip ForestAmbience()
    {
        var noise = new Random(22);
        var (leaves, trunks) = (new LowPass(1400), new LowPass(250));
        double[] calls = [0.6, 0.85, 2.4, 4.1, 4.3, 5.2];
        return Ambience("Forest ambience", t =>
        {
            var white = (noise.NextDouble() * 2) - 1;
            var wind = (leaves.Next(white) - trunks.Next(white)) * (0.6 + (0.4 * Math.Sin(Math.Tau * 2 * t / AmbienceSeconds)));
            var birds = 0.0;
            foreach (var at in calls)
            {
                var since = t - at;
                if (since is < 0 or > 0.12) continue;
                birds += Math.Sin(Math.Tau * (3200 + (9000 * since)) * since) * Math.Sin(Math.PI * since / 0.12) * 0.25;
            }

            return wind + birds;
        });
    }

    /// <summary>Snow: a hushed, gusting wind.</summary>
    public static AudioClip SnowAmbience()
    {
        var noise = new Random(23);
        var (air, floor) = (new LowPass(700), new LowPass(160));
        return Ambience("Snow ambience", t =>
        {
            var white = (noise.NextDouble() * 2) - 1;
            var gusts = 0.45 + (0.35 * Math.Sin(Math.Tau * t / AmbienceSeconds)) + (0.2 * Math.Sin(Math.Tau * 4 * t / AmbienceSeconds));
            return (air.Next(white) - floor.Next(white)) * gusts;
        });
    }

    /// <summary>
    /// A seamless ambience loop: <paramref name="sample"/> is made a little longer than the loop, and
    /// its overrun is faded into the loop's start so the end flows into the beginning.
    /// </summary>
    private static AudioClip Ambience(string name, Func<double, double> sample)
    {
        var length = (int)(SampleRate * AmbienceSeconds);
        var overlap = SampleRate / 4;
        var made = new float[length + overlap];
        for (var i = 0; i < made.Length; i++) made[i] = (float)sample((double)(i % length) / SampleRate);
        var samples = made.AsSpan(0, length).ToArray();
        for (var i = 0; i < overlap; i++)
        {
            var share = (float)i / overlap;
            samples[i] = (samples[i] * share) + (made[length + i] * (1f - share));
        }

        return Finish(name, samples, loops: true);
    }

    /// <summary>A one-pole low-pass filter at <c>cutoff</c> Hz; the difference of two makes a band.</summary>
    private sealed class LowPass(double cutoff)
    {
        private readonly double _share = 1 - Math.Exp(-Math.Tau * cutoff / SampleRate);
        private double _value;

        public double Next(double input) => _value += (input - _value) * _share;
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
