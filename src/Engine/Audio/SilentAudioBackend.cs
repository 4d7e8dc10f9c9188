namespace Busline.Engine.Audio;

/// <summary>
/// Plays nothing but keeps each voice's position by the clock, so a test can tell that a clip
/// played, how far it got and when it ended. A listener pause holds every voice's position.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> _clock;
    private readonly List<string> _started = new();
    private double _pausedTotal;
    private double _pausedSince;
    private double _stoppedTotal;
    private double _stoppedSince;

    /// <param name="clock">Real seconds; sound does not slow down with the game's time scale.</param>
    public SilentAudioBackend(Func<double> clock) => _clock = clock;

    public float ListenerVolume { get; private set; } = 1f;

    public bool ListenerPaused { get; private set; }

    /// <summary>The name of every clip started, in order.</summary>
    public IReadOnlyList<string> Started => _started;

    /// <summary>Seconds of sound time: real time less the time the listener was paused.</summary>
    internal double Now => _clock() - _pausedTotal - (ListenerPaused ? _clock() - _pausedSince : 0.0);

    public bool GameStopped { get; private set; }

    /// <summary>Seconds of the sound time during which the game's time ran: what voices that follow game time play by.</summary>
    internal double GameNow => Now - _stoppedTotal - (GameStopped ? Now - _stoppedSince : 0.0);

    /// <summary>Voices made and not yet disposed.</summary>
    public int VoiceCount { get; private set; }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        VoiceCount++;
        return new SilentVoice(this, clip);
    }

    public void SetListener(float volume, bool paused)
    {
        ListenerVolume = volume;
        if (paused == ListenerPaused) return;
        if (paused) _pausedSince = _clock();
        else _pausedTotal += _clock() - _pausedSince;
        ListenerPaused = paused;
    }

    public void SetGameStopped(bool stopped)
    {
        if (stopped == GameStopped) return;
        if (stopped) _stoppedSince = Now;
        else _stoppedTotal += Now - _stoppedSince;
        GameStopped = stopped;
    }

    internal void NoteStarted(AudioClip clip) => _started.Add(clip.Name);

    internal void VoiceReleased() => VoiceCount--;
}
