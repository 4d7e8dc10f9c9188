namespace Busline.Engine.Audio.Mixing;

/// <summary>
/// Renders the mix frame by frame: each engine frame, as many samples as the frame lasted in real
/// seconds (the remainder carried to the next frame, so 60 frames of 1/60 s are exactly one
/// second of sound), handed to every output. The buffer is made once; a long frame is rendered in
/// several pieces.
/// </summary>
public sealed class MixPump
{
    private const int ChunkFrames = 2048;

    private readonly AudioMixer _mixer;
    private readonly float[] _buffer = new float[ChunkFrames * AudioMixer.Channels];
    private readonly List<IMixOutput> _outputs = new();
    private double _owed;

    public MixPump(AudioMixer mixer) => _mixer = mixer;

    /// <summary>Frames of the mix rendered so far.</summary>
    public long FramesRendered { get; private set; }

    public void Add(IMixOutput output) => _outputs.Add(output);

    /// <summary>Renders <paramref name="seconds"/> more of the mix to every output.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0.0)) return;
        _owed += seconds * AudioMixer.SampleRate;
        var frames = (long)_owed;
        _owed -= frames;
        while (frames > 0)
        {
            var chunk = (int)Math.Min(frames, ChunkFrames);
            var piece = _buffer.AsSpan(0, chunk * AudioMixer.Channels);
            _mixer.Render(piece);
            foreach (var output in _outputs) output.Write(piece);
            frames -= chunk;
            FramesRendered += chunk;
        }
    }
}
