using Busline.Engine.Core;

namespace Busline.Engine.Audio;

/// <summary>
/// Plays a clip from its object. Sounds stop when the object is deactivated or the component
/// disabled, and are released when it is destroyed. <see cref="PlayOneShot"/> layers short sounds
/// over the clip without cutting it.
/// </summary>
public sealed class AudioSource : Component
{
    private const int MaxOneShots = 8;

    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private IAudioBackend? _voiceBackend;
    private List<IAudioVoice> _oneShots = new();
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _followsGameTime;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the old one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            ReleaseVoice();
        }
    }

    /// <summary>0 to 1 (clamped).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_voice is not null) _voice.Volume = _volume;
        }
    }

    /// <summary>Speed and pitch, 1 as recorded; clamped to 0.05 to 4.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f);
            if (_voice is not null) _voice.Pitch = _pitch;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null) _voice.Loop = value;
        }
    }

    /// <summary>
    /// The source belongs to the game's world (the bus, the level): its sounds hold while the game's
    /// time stands (a paused level is silent) and carry on with it. Off, the default, it plays on
    /// real time whatever the time scale (a button's click in the pause window).
    /// </summary>
    public bool FollowsGameTime
    {
        get => _followsGameTime;
        set
        {
            _followsGameTime = value;
            if (_voice is not null) _voice.FollowsGameTime = value;
            foreach (var shot in _oneShots) shot.FollowsGameTime = value;
        }
    }

    /// <summary>Play the clip each time the component becomes enabled (the engine's hum when the bus appears).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The clip or a one-shot is sounding (a listener pause does not change this).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice is { IsPlaying: true }) return true;
            foreach (var shot in _oneShots)
            {
                if (shot.IsPlaying) return true;
            }

            return false;
        }
    }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double PlaybackPosition => _voice?.Position ?? 0.0;

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        if (!CanSound("play")) return;
        if (_clip is null)
        {
            Log.Error($"AudioSource on '{Name}' has no clip to play.");
            return;
        }

        var voice = VoiceFor(_clip);
        IsPaused = false;
        voice.Play();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanSound("play a one-shot")) return;
        if (clip is null)
        {
            Log.Error($"AudioSource on '{Name}' was given no clip to play once.");
            return;
        }

        ReleaseFinishedOneShots();
        if (_oneShots.Count >= MaxOneShots)
        {
            _oneShots[0].Dispose();
            _oneShots.RemoveAt(0);
        }

        var shot = Runtime.Audio.Backend.CreateVoice(clip);
        shot.FollowsGameTime = _followsGameTime;
        shot.Volume = Math.Clamp(_volume * volumeScale, 0f, 1f);
        shot.Pitch = _pitch;
        shot.Play();
        _oneShots.Add(shot);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        IsPaused = false;
        _voice?.Stop();
        foreach (var shot in _oneShots) shot.Dispose();
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (_voice is not { IsPlaying: true }) return;
        IsPaused = true;
        _voice.Pause();
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        _voice?.Resume();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && _clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        ReleaseVoice();
    }

    protected override void OnCopied()
    {
        _voice = null;
        _voiceBackend = null;
        _oneShots = new List<IAudioVoice>();
        IsPaused = false;
    }

    private bool CanSound(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Error($"AudioSource on '{Name}' cannot {what} while it is disabled or its object inactive.");
        return false;
    }

    private IAudioVoice VoiceFor(AudioClip clip)
    {
        var backend = Runtime.Audio.Backend;
        if (_voice is not null && ReferenceEquals(_voiceBackend, backend)) return _voice;
        ReleaseVoice();
        _voice = backend.CreateVoice(clip);
        _voiceBackend = backend;
        _voice.Volume = _volume;
        _voice.Pitch = _pitch;
        _voice.Loop = _loop;
        _voice.FollowsGameTime = _followsGameTime;
        return _voice;
    }

    private void ReleaseVoice()
    {
        _voice?.Dispose();
        _voice = null;
        _voiceBackend = null;
        IsPaused = false;
    }

    private void ReleaseFinishedOneShots()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].IsPlaying) continue;
            _oneShots[i].Dispose();
            _oneShots.RemoveAt(i);
        }
    }
}
