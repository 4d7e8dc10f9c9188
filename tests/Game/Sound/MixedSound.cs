namespace Busline.Tests.Game.Sound;

/// <summary>A WAV file of the game's mix read back, as 16-bit stereo, with the measures the sound tests listen by.</summary>
internal sealed class MixedSound
{
    private MixedSound(int sampleRate, short[] left, short[] right)
    {
        SampleRate = sampleRate;
        Left = left;
        Right = right;
    }

    public int SampleRate { get; }

    public short[] Left { get; }

    public short[] Right { get; }

    public double Seconds => (double)Left.Length / SampleRate;

    /// <summary>Reads a 16-bit PCM stereo WAV, checking its header says so and its sizes match the file.</summary>
    public static MixedSound Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        var data = BitConverter.ToInt32(bytes, 40);
        Assert.Equal(bytes.Length - 44, data);
        var frames = data / 4;
        var (left, right) = (new short[frames], new short[frames]);
        for (var i = 0; i < frames; i++)
        {
            left[i] = BitConverter.ToInt16(bytes, 44 + (4 * i));
            right[i] = BitConverter.ToInt16(bytes, 46 + (4 * i));
        }

        return new MixedSound(BitConverter.ToInt32(bytes, 24), left, right);
    }

    /// <summary>The loudest sample of either channel from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public int Peak(double from, double to)
    {
        var peak = 0;
        for (var i = Index(from); i < Index(to); i++) peak = Math.Max(peak, Math.Max(Math.Abs((int)Left[i]), Math.Abs((int)Right[i])));
        return peak;
    }

    /// <summary>Root mean square of the left channel from <paramref name="from"/> to <paramref name="to"/> seconds, 0 to 1.</summary>
    public double Rms(double from, double to)
    {
        var (start, end) = (Index(from), Index(to));
        var sum = 0.0;
        for (var i = start; i < end; i++) sum += (double)Left[i] * Left[i];
        return end > start ? Math.Sqrt(sum / (end - start)) / short.MaxValue : 0.0;
    }

    /// <summary>The power of one frequency (Goertzel) in the left channel over the window, per sample.</summary>
    public double Power(double frequency, double from, double to)
    {
        var (start, end) = (Index(from), Index(to));
        var coefficient = 2 * Math.Cos(Math.Tau * frequency / SampleRate);
        double previous = 0, before = 0;
        for (var i = start; i < end; i++)
        {
            var next = (Left[i] / 32768.0) + (coefficient * previous) - before;
            before = previous;
            previous = next;
        }

        var n = Math.Max(1, end - start);
        return ((previous * previous) + (before * before) - (coefficient * previous * before)) / ((double)n * n);
    }

    /// <summary>
    /// How far <paramref name="frequency"/> stands out of the sound around it over a window of
    /// <paramref name="length"/> seconds from <paramref name="from"/>: its power over the stronger of
    /// the powers 8% below and above it. A tone scores in the hundreds or more; noise or a hiss scores about 1, now and then ten or so.
    /// </summary>
    public double Tonality(double frequency, double from, double length)
    {
        var to = from + length;
        var around = Math.Max(Power(frequency * 0.92, from, to), Power(frequency * 1.08, from, to));
        return Power(frequency, from, to) / Math.Max(around, 1e-12);
    }

    /// <summary>The strongest whole frequency from <paramref name="low"/> to <paramref name="high"/> Hz over the window.</summary>
    public int LoudestFrequency(int low, int high, double from, double to)
    {
        var (best, bestPower) = (low, -1.0);
        for (var f = low; f <= high; f++)
        {
            var power = Power(f, from, to);
            if (power <= bestPower) continue;
            (best, bestPower) = (f, power);
        }

        return best;
    }

    private int Index(double seconds) => Math.Clamp((int)(seconds * SampleRate), 0, Left.Length);
}
