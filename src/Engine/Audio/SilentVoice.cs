/*
 * Works out playback from clock readings instead of advancing it each frame: the position is a
 * stored anchor plus the clock time since then, times the pitch. Changing pitch or clock, or
 * pausing, first folds the elapsed stretch into the anchor, so sound already played keeps its old
 * rate.
 */
namespace Busline.Engine.Audio;

/// <summary>A voice of <see cref="SilentAudioBackend"/>: its position is worked out from the sound clock and the pitch.</summary>
internal sealed class SilentVoice : IAudioVoice
{
    private readonly SilentAudioBackend _backend;
    private readonly AudioClip _clip;
    private double _anchorTime;
    private double _anchorPosition;
    private float _pitch = 1f;
    private bool _started;
    private bool _paused;
    private bool _disposed;
    private bool _followsGameTime;

    public SilentVoice(SilentAudioBackend backend, AudioClip clip)
    {
        _backend = backend;
        _clip = clip;
    }

    public float Volume { get; set; } = 1f;

    public float Pitch
    {
        get => _pitch;
        set
        {
            Fold();
            _pitch = value;
        }
    }

    public bool FollowsGameTime
    {
        get => _followsGameTime;
        set
        {
            // Fold must read the old clock before the flag switches; the anchor time is then
            // retaken because the two clocks can differ.
            Fold();
            _followsGameTime = value;
            _anchorTime = Now;
        }
    }

    public bool Loop { get; set; }

    public bool IsPlaying => _started && !_paused && (Loop || RawPosition < _clip.Length);

    public double Position
    {
        get
        {
            if (!_started) return 0.0;
            var raw = RawPosition;
            // An empty clip would make the looping remainder NaN.
            if (_clip.Length <= 0.0) return 0.0;
            return Loop ? raw % _clip.Length : Math.Min(raw, _clip.Length);
        }
    }

    /// <summary>
    /// Not limited to the clip's length: 3 s at pitch 2, then 1 s at pitch 1, gives 6 + 1 = 7.
    /// </summary>
    private double RawPosition => _anchorPosition + (_paused ? 0.0 : (Now - _anchorTime) * _pitch);

    public void Play()
    {
        _started = true;
        _paused = false;
        _anchorPosition = 0.0;
        _anchorTime = Now;
        _backend.NoteStarted(_clip);
    }

    public void Stop()
    {
        _started = false;
        _paused = false;
        _anchorPosition = 0.0;
    }

    public void Pause()
    {
        if (!_started || _paused) return;
        // Must come before the flag is set, since Fold does nothing while paused.
        Fold();
        _paused = true;
    }

    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        // Leaves the paused time out of the position.
        _anchorTime = Now;
    }

    public void Dispose()
    {
        Stop();
        // Keeps a repeated call from lowering the backend's voice count twice.
        if (_disposed) return;
        _disposed = true;
        _backend.VoiceReleased();
    }

    private double Now => _followsGameTime ? _backend.GameNow : _backend.Now;

    /// <summary>Moves the anchor to now, so a pitch change or a pause counts from here on.</summary>
    private void Fold()
    {
        if (!_started || _paused) return;
        var now = Now;
        _anchorPosition += (now - _anchorTime) * _pitch;
        _anchorTime = now;
    }
}
