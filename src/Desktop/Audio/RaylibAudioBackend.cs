using Busline.Engine.Audio;
using Raylib_cs;

namespace Busline.Desktop.Audio;

/// <summary>
/// Plays the engine's sounds through raylib's mixer. Each clip is uploaded once; a voice plays it
/// as a sound of its own, or, when it loops, as a stream so the loop has no gap. The listener's
/// volume is the mixer's master volume; the listener's pause and the app's pause (a minimised
/// window) each hold every voice. Call <see cref="Update"/> once a frame to keep loops fed.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> _voices = new();
    private bool _listenerPaused;
    private bool _appPaused;

    internal bool Held => _listenerPaused || _appPaused;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new RaylibVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    public void SetListener(float volume, bool paused)
    {
        Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
        var wasHeld = Held;
        _listenerPaused = paused;
        ApplyHold(wasHeld);
    }

    /// <summary>The window was minimised (true) or restored: every voice holds while the app is away.</summary>
    public void SetAppPaused(bool paused)
    {
        var wasHeld = Held;
        _appPaused = paused;
        ApplyHold(wasHeld);
    }

    public void Update()
    {
        foreach (var voice in _voices) voice.Update();
    }

    public void Dispose()
    {
        foreach (var voice in _voices.ToArray()) voice.Dispose();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
    }

    /// <summary>The clip's samples loaded into the mixer once, shared by every voice of it.</summary>
    internal Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = WaveData.Pcm16(clip);
        var wave = new Wave
        {
            SampleCount = (uint)pcm.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = Raylib.MemAlloc((uint)(pcm.Length * 2)),
        };
        fixed (short* source = pcm) Buffer.MemoryCopy(source, wave.Data, pcm.Length * 2, pcm.Length * 2);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    private void ApplyHold(bool wasHeld)
    {
        if (wasHeld == Held) return;
        foreach (var voice in _voices) voice.SetHeld(Held);
    }
}
