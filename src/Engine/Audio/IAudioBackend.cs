namespace Busline.Engine.Audio;

/// <summary>
/// The host's sound output. The desktop host plays through its audio device; without one, and in
/// tests, <see cref="SilentAudioBackend"/> keeps time without making a sound. No member may throw.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A stopped voice for <paramref name="clip"/>, at volume 1 and pitch 1, not looping.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>The listener: master volume 0 to 1 over every voice, and a pause that holds every voice where it is.</summary>
    void SetListener(float volume, bool paused);

    /// <summary>The game's time stands (time scale 0): voices that follow game time hold where they are, still counting as playing.</summary>
    void SetGameStopped(bool stopped);
}
