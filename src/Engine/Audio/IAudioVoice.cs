namespace Busline.Engine.Audio;

/// <summary>
/// One playing copy of a clip in the host's mixer. Made by <see cref="IAudioBackend.CreateVoice"/>
/// and owned by one <see cref="AudioSource"/>, which disposes it. No member may throw: a voice the
/// device cannot play stays silent.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>0 to 1, the source's volume; the listener volume is applied on top by the backend.</summary>
    float Volume { get; set; }

    /// <summary>Playback speed and pitch together; 1 is as recorded.</summary>
    float Pitch { get; set; }

    /// <summary>Holds while the game's time stands (the level's sounds), instead of running on real time (a button's click).</summary>
    bool FollowsGameTime { get; set; }

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    bool Loop { get; set; }

    /// <summary>Started and not yet at its end (a looping voice never ends), and not paused.</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip (within one round of a loop).</summary>
    double Position { get; }

    /// <summary>Starts from the beginning.</summary>
    void Play();

    void Stop();

    /// <summary>Holds the voice where it is; <see cref="Resume"/> carries on from there.</summary>
    void Pause();

    void Resume();
}
