namespace Busline.Engine.Audio;

/// <summary>A sound made in code: mono samples from −1 to 1 at a sample rate. Clips do not change once made.</summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    private readonly float[] _samples;

    /// <summary>Keeps a copy of <paramref name="samples"/>, each clamped to −1..1 (NaN becomes silence).</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' cannot have {sampleRate} samples a second; use {MinSampleRate} to {MaxSampleRate}.");
        }

        Name = name;
        SampleRate = sampleRate;
        _samples = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            _samples[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public double Length => (double)_samples.Length / SampleRate;

    public override string ToString() => Name;
}
