namespace Busline.Engine.Audio.Mixing;

/// <summary>
/// One playing copy of a clip in <see cref="AudioMixer"/>: a read position in the clip that moves
/// on by the pitch at every mixed sample (linear interpolation between the clip's samples), a
/// volume that glides to a new value over one render instead of jumping (no zipper clicks when the
/// engine's loudness follows the throttle), and a loop that wraps without a seam.
/// </summary>
internal sealed class MixerVoice : IAudioVoice
{
    private readonly AudioMixer _mixer;
    private readonly AudioClip _clip;
    private double _position;
    private float _volume = 1f;
    private float _heardVolume = 1f;
    private float _pitch = 1f;
    private bool _started;
    private bool _paused;
    private bool _finished;
    private bool _disposed;

    public MixerVoice(AudioMixer mixer, AudioClip clip)
    {
        _mixer = mixer;
        _clip = clip;
    }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f);
    }

    public bool FollowsGameTime { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying => _started && !_paused && !_finished;

    public double Position => _position / _clip.SampleRate;

    public void Play()
    {
        _started = true;
        _paused = false;
        _finished = _clip.SampleCount == 0;
        _position = 0.0;
        _heardVolume = _volume;
    }

    public void Stop()
    {
        _started = false;
        _paused = false;
        _position = 0.0;
    }

    public void Pause()
    {
        if (_started) _paused = true;
    }

    public void Resume() => _paused = false;

    public void Dispose()
    {
        Stop();
        if (_disposed) return;
        _disposed = true;
        _mixer.Forget(this);
    }

    /// <summary>Adds this voice, at <paramref name="listenerVolume"/> on top of its own, to the interleaved stereo <paramref name="mix"/>.</summary>
    public void MixInto(Span<float> mix, float listenerVolume)
    {
        if (!IsPlaying || (FollowsGameTime && _mixer.GameStopped)) return;
        var samples = _clip.Samples;
        var count = samples.Length;
        var step = _pitch * _clip.SampleRate / AudioMixer.SampleRate;
        var frames = mix.Length / AudioMixer.Channels;
        var gain = _heardVolume * listenerVolume;
        var target = _volume * listenerVolume;
        var glide = frames > 0 ? (target - gain) / frames : 0f;
        for (var i = 0; i < frames; i++)
        {
            if (_position >= count)
            {
                if (!Loop)
                {
                    _finished = true;
                    break;
                }

                _position %= count;
            }

            var at = (int)_position;
            var next = at + 1 < count ? samples[at + 1] : Loop ? samples[0] : 0f;
            var share = (float)(_position - at);
            var sample = (samples[at] + ((next - samples[at]) * share)) * gain;
            mix[i * 2] += sample;
            mix[(i * 2) + 1] += sample;
            gain += glide;
            _position += step;
        }

        _heardVolume = _volume;
    }
}
