using Busline.Engine.Audio;

namespace Busline.Packages.Vehicles.Sound;

/// <summary>
/// The bus's sounds, made in code once per process and shared (clips never change): the engine's
/// hum (a seamless loop whose pitch follows the engine) and its growl under load, the starter's
/// crank, the two-tone horn, the indicator's tick-tock (one loop per blink), the reversing beeper,
/// the gearbox's clunk, the air brake's hiss as the bus comes to a stand and the doors opening and
/// closing (each with its chime, whose notes <see cref="DoorChimeHigh"/> and
/// <see cref="DoorChimeLow"/> no other sound of the bus uses). Peaks stay at 0.7 or under so several
/// can sound together without clipping.
/// </summary>
public static class VehicleSounds
{
    public const int SampleRate = 22050;

    /// <summary>The indicators blink this often, and their tick loop lasts one blink.</summary>
    public const float BlinkSeconds = 2f / 3f;

    /// <summary>The doors' chime: the higher note first as they open, last as they close.</summary>
    public const float DoorChimeHigh = 1245f;

    public const float DoorChimeLow = 988f;

    private static readonly Lazy<AudioClip> GearClip = new(MakeGearChange);
    private static readonly Lazy<AudioClip> AirBrakeClip = new(MakeAirBrake);
    private static readonly Lazy<AudioClip> DoorsOpenClip = new(() => MakeDoors("doors opening", DoorChimeHigh, DoorChimeLow, 11));
    private static readonly Lazy<AudioClip> DoorsCloseClip = new(() => MakeDoors("doors closing", DoorChimeLow, DoorChimeHigh, 13));
    private static readonly Lazy<AudioClip> HumClip = new(MakeHum);
    private static readonly Lazy<AudioClip> LoadClip = new(MakeLoad);
    private static readonly Lazy<AudioClip> CrankClip = new(MakeCrank);
    private static readonly Lazy<AudioClip> HornClip = new(MakeHorn);
    private static readonly Lazy<AudioClip> IndicatorClip = new(MakeIndicator);
    private static readonly Lazy<AudioClip> BeeperClip = new(MakeBeeper);

    /// <summary>One second of the idling engine, looping without a seam.</summary>
    public static AudioClip EngineHum => HumClip.Value;

    /// <summary>
    /// One second of the engine working hard, the same pitch as <see cref="EngineHum"/>: a rasping
    /// growl of many harmonics, mixed in with the throttle. Loops without a seam.
    /// </summary>
    public static AudioClip EngineLoad => LoadClip.Value;

    /// <summary>The starter turning the engine over until it catches; about a second.</summary>
    public static AudioClip Crank => CrankClip.Value;

    public static AudioClip Horn => HornClip.Value;

    /// <summary>A tick as the lamps light and a softer tock as they go out, one blink long.</summary>
    public static AudioClip Indicator => IndicatorClip.Value;

    /// <summary>Half a second of beep and half of silence, looping while the bus reverses.</summary>
    public static AudioClip Beeper => BeeperClip.Value;

    /// <summary>The gearbox taking the next gear: a dull clunk with a puff of air, a quarter of a second.</summary>
    public static AudioClip GearChange => GearClip.Value;

    /// <summary>The air brake's release as the bus stands: a sharp hiss that dies away, under a second.</summary>
    public static AudioClip AirBrake => AirBrakeClip.Value;

    /// <summary>A chime, the doors' air and the leaves folding open to a stop.</summary>
    public static AudioClip DoorsOpening => DoorsOpenClip.Value;

    /// <summary>A chime, the doors' air and the leaves shutting with a thump.</summary>
    public static AudioClip DoorsClosing => DoorsCloseClip.Value;

    private static AudioClip MakeGearChange()
    {
        const float length = 0.25f;
        var samples = new float[(int)(length * SampleRate)];
        var air = new Hiss(5);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var clunk = (Sine(70f, t) + 0.5f * Sine(145f, t)) * MathF.Exp(-t * 28f);
            var puff = air.Next() * 0.35f * MathF.Exp(-t * 20f);
            samples[i] = 0.45f * (clunk + puff) * Fade(t, length, 0.003f, 0.02f);
        }

        return new AudioClip("gear change", samples, SampleRate);
    }

    private static AudioClip MakeAirBrake()
    {
        const float length = 0.9f;
        var samples = new float[(int)(length * SampleRate)];
        var air = new Hiss(9);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var burst = MathF.Exp(-t * 4.5f) * (1f + 0.3f * MathF.Exp(-t * 30f));
            samples[i] = 0.42f * air.Next() * burst * Fade(t, length, 0.008f, 0.1f);
        }

        return new AudioClip("air brake", samples, SampleRate);
    }

    /// <summary>Two chime notes, then the doors' air, then the leaves reaching their stop, 1.4 s.</summary>
    private static AudioClip MakeDoors(string name, float first, float second, int seed)
    {
        const float length = 1.4f;
        const float airFrom = 0.45f;
        const float stopAt = 1.05f;
        var samples = new float[(int)(length * SampleRate)];
        var air = new Hiss(seed);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var chime = Chime(first, t) + (t >= 0.2f ? Chime(second, t - 0.2f) : 0f);
            var hiss = t < airFrom ? 0f : air.Next() * 0.3f * MathF.Min(1f, (t - airFrom) * 20f) * MathF.Exp(-(t - airFrom) * 3f);
            var thump = t < stopAt ? 0f : Sine(90f, t) * MathF.Exp(-(t - stopAt) * 25f) * 0.6f;
            samples[i] = 0.6f * Math.Clamp(chime + hiss + thump, -1f, 1f) * Fade(t, length, 0.005f, 0.05f);
        }

        return new AudioClip(name, samples, SampleRate);
    }

    private static float Chime(float frequency, float t) => t > 0.5f ? 0f : 0.45f * Sine(frequency, t) * MathF.Exp(-t * 6f) * MathF.Min(1f, t / 0.004f);

    private static AudioClip MakeHum()
    {
        // Whole numbers of cycles in one second, so the loop joins without a click.
        var samples = new float[SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var firing = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 10f * t);
            var tone = 0.5f * Sine(40f, t) + 0.3f * Sine(80f, t) + 0.18f * Sine(120f, t) + 0.1f * Sine(240f, t) + 0.05f * Sine(360f, t);
            samples[i] = 0.6f * firing * tone;
        }

        return new AudioClip("engine hum", samples, SampleRate);
    }

    private static AudioClip MakeLoad()
    {
        // Whole numbers of cycles in one second again, so the loop joins without a click.
        var samples = new float[SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var firing = MathF.Pow(0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 20f * t), 2f);
            var growl = 0f;
            for (var h = 1; h <= 12; h++) growl += Sine(40f * h, t) / (h % 2 == 0 ? 2f * h : h);
            samples[i] = 0.55f * MathF.Tanh(1.6f * growl * (0.45f + 0.55f * firing)) * 0.8f;
        }

        return new AudioClip("engine load", samples, SampleRate);
    }

    private static AudioClip MakeCrank()
    {
        const float length = 1.0f;
        const float catches = 0.75f;
        var samples = new float[(int)(length * SampleRate)];
        var noise = new Random(7);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;

            // The starter whines up while each cylinder's compression slows it in turn.
            var whine = Sine(170f + 90f * t, t) * 0.25f;
            var chug = MathF.Pow(MathF.Max(0f, MathF.Sin(2f * MathF.PI * 7f * t)), 6f);
            var rasp = (float)(noise.NextDouble() * 2.0 - 1.0) * 0.15f;
            var turning = (whine + rasp) * (0.4f + 0.6f * chug) * (t < catches ? 1f : MathF.Max(0f, 1f - (t - catches) * 6f));

            // Then the engine catches with a rising roar.
            var caught = t < catches ? 0f : MathF.Min(1f, (t - catches) * 8f) * (1f - (t - catches) / (length - catches) * 0.4f);
            var roar = caught * (0.45f * Sine(55f, t) + 0.25f * Sine(110f, t) + 0.12f * Sine(165f, t));
            samples[i] = 0.65f * Math.Clamp(turning + roar, -1f, 1f) * Fade(t, length, 0.01f, 0.05f);
        }

        return new AudioClip("engine crank", samples, SampleRate);
    }

    private static AudioClip MakeHorn()
    {
        const float length = 0.7f;
        var samples = new float[(int)(length * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var low = Brassy(370f, t);
            var high = Brassy(466f, t);
            samples[i] = 0.32f * (low + high) * Fade(t, length, 0.02f, 0.08f);
        }

        return new AudioClip("horn", samples, SampleRate);
    }

    private static AudioClip MakeIndicator()
    {
        var samples = new float[(int)MathF.Round(BlinkSeconds * SampleRate)];
        Click(samples, 0f, 2600f, 0.55f);
        Click(samples, BlinkSeconds / 2f, 1900f, 0.35f);
        return new AudioClip("indicator", samples, SampleRate);
    }

    private static AudioClip MakeBeeper()
    {
        var samples = new float[SampleRate];
        const float beep = 0.5f;
        for (var i = 0; i < samples.Length / 2; i++)
        {
            var t = (float)i / SampleRate;
            samples[i] = 0.4f * (Sine(1000f, t) + 0.3f * Sine(3000f, t)) / 1.3f * Fade(t, beep, 0.01f, 0.02f);
        }

        return new AudioClip("reversing beeper", samples, SampleRate);
    }

    /// <summary>A relay's click: a short ringing burst at <paramref name="at"/> seconds.</summary>
    private static void Click(float[] samples, float at, float frequency, float loudness)
    {
        var start = (int)(at * SampleRate);
        var length = (int)(0.03f * SampleRate);
        for (var i = 0; i < length && start + i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            samples[start + i] += loudness * Sine(frequency, t) * MathF.Exp(-t * 180f);
        }
    }

    /// <summary>A horn's tone: the fundamental with odd and even overtones, loudest low.</summary>
    private static float Brassy(float frequency, float t) =>
        (Sine(frequency, t) + 0.5f * Sine(2f * frequency, t) + 0.3f * Sine(3f * frequency, t) + 0.15f * Sine(4f * frequency, t)) / 1.95f;

    /// <summary>Air through a valve: white noise with its lowest notes taken out, the same every run.</summary>
    private sealed class Hiss(int seed)
    {
        private readonly Random _noise = new(seed);
        private float _low;

        public float Next()
        {
            var white = (float)(_noise.NextDouble() * 2.0 - 1.0);
            _low += (white - _low) * 0.08f;
            return white - _low;
        }
    }

    private static float Sine(float frequency, float t) => MathF.Sin(2f * MathF.PI * frequency * t);

    /// <summary>0 to 1 and back: ramps of <paramref name="attack"/> and <paramref name="release"/> seconds at the ends of a sound of <paramref name="length"/>.</summary>
    private static float Fade(float t, float length, float attack, float release) =>
        MathF.Min(1f, MathF.Min(t / attack, MathF.Max(0f, length - t) / release));
}
