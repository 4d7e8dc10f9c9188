using Busline.Engine.Timing;

namespace Busline.Engine.Audio;

/// <summary>
/// The listener: master volume and pause over every sound, and the backend that plays them. The
/// engine starts with a <see cref="SilentAudioBackend"/>; the desktop host swaps in its device with
/// <see cref="UseBackend"/> before the first scene loads.
/// </summary>
public sealed class AudioSystem
{
    private float _volume = 1f;
    private bool _paused;
    private bool _held;
    private bool _gameStopped;
    private AudioClip? _clickSound;
    private IAudioVoice? _click;
    private IAudioBackend? _clickBackend;

    internal AudioSystem(GameTime time) => Backend = new SilentAudioBackend(() => time.UnscaledTime);

    public IAudioBackend Backend { get; private set; }

    /// <summary>Master volume, 0 to 1; values outside are clamped and NaN reads as 0.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Backend.SetListener(_volume, Silent);
        }
    }

    /// <summary>While true every sound holds where it is; sources keep reporting that they play.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            Backend.SetListener(_volume, Silent);
        }
    }

    /// <summary>Set while the game is held under an overlay: every sound holds, and <see cref="Paused"/> keeps the game's own choice.</summary>
    internal bool Held
    {
        get => _held;
        set
        {
            _held = value;
            Backend.SetListener(_volume, Silent);
        }
    }

    /// <summary>How loud a button's click is, under the listener's volume.</summary>
    public const float ClickVolume = 0.5f;

    /// <summary>The sound every button makes as it is clicked (by a tap or its key), on real time; null, the default, clicks silently.</summary>
    public AudioClip? ClickSound
    {
        get => _clickSound;
        set
        {
            if (ReferenceEquals(_clickSound, value)) return;
            _clickSound = value;
            _click?.Dispose();
            _click = null;
        }
    }

    /// <summary>
    /// Set while the game's time scale is 0 (a paused level): the sounds of sources that follow game
    /// time hold with the game; the others (a button's click) play on. Set by the runtime each frame.
    /// </summary>
    internal bool GameStopped
    {
        get => _gameStopped;
        set
        {
            if (_gameStopped == value) return;
            _gameStopped = value;
            Backend.SetGameStopped(value);
        }
    }

    private bool Silent => _paused || _held;

    /// <summary>Sounds <see cref="ClickSound"/> from its start, on one voice kept for it.</summary>
    internal void PlayClick()
    {
        if (_clickSound is null) return;
        if (_click is null || !ReferenceEquals(_clickBackend, Backend))
        {
            _click?.Dispose();
            _click = Backend.CreateVoice(_clickSound);
            _click.Volume = ClickVolume;
            _clickBackend = Backend;
        }

        _click.Play();
    }

    /// <summary>Plays from now on through <paramref name="backend"/>; sources move their sounds over when they next play.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        Backend = backend;
        backend.SetListener(_volume, Silent);
        backend.SetGameStopped(_gameStopped);
    }
}
