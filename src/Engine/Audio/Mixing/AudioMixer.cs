namespace Busline.Engine.Audio.Mixing;

/// <summary>
/// The game's own mixer: every voice of every source is resampled and summed here into one
/// stereo float mix, sample by sample, then held under full scale by a limiter. What it renders is
/// what the player hears, whether a sound device plays it, a file keeps it, or both. The listener's
/// pause renders silence and holds every voice where it is; while the game's time stands, voices
/// that follow game time hold and stay silent. Rendering allocates nothing.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    /// <summary>Samples a second of every mix.</summary>
    public const int SampleRate = 44100;

    /// <summary>Interleaved channels of every mix: left, right.</summary>
    public const int Channels = 2;

    private readonly List<MixerVoice> _voices = new();
    private readonly Limiter _limiter = new(SampleRate);
    private float _volume = 1f;
    private bool _paused;

    /// <summary>The game's time stands: voices that follow it hold.</summary>
    public bool GameStopped { get; private set; }

    /// <summary>Voices made and not yet disposed.</summary>
    public int VoiceCount => _voices.Count;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new MixerVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    public void SetListener(float volume, bool paused)
    {
        _volume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        _paused = paused;
    }

    public void SetGameStopped(bool stopped) => GameStopped = stopped;

    /// <summary>Renders the next <c>stereo.Length / 2</c> frames of the mix into <paramref name="stereo"/> (interleaved, left first).</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        if (_paused) return;
        foreach (var voice in _voices) voice.MixInto(stereo, _volume);
        _limiter.Process(stereo);
    }

    internal void Forget(MixerVoice voice) => _voices.Remove(voice);
}
