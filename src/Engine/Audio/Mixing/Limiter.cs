namespace Busline.Engine.Audio.Mixing;

/// <summary>
/// Keeps the mix under <see cref="Ceiling"/>: a frame louder than that is turned down at once, and
/// the gain comes back up smoothly (a time constant of 80 ms), so a horn over the engine over
/// a thud is quieter for a moment instead of clipping.
/// </summary>
internal sealed class Limiter
{
    /// <summary>The loudest a mixed sample may be: about 1 dB under full scale.</summary>
    public const float Ceiling = 0.89f;

    private readonly float _recovery;
    private float _gain = 1f;

    public Limiter(int sampleRate) => _recovery = 1f - MathF.Exp(-1f / (0.08f * sampleRate));

    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            _gain += (1f - _gain) * _recovery;
            if (peak * _gain > Ceiling) _gain = Ceiling / peak;
            stereo[i] *= _gain;
            stereo[i + 1] *= _gain;
        }
    }
}
