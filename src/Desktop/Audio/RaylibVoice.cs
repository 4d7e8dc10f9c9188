/*
 * Plays one clip through either of two raylib objects, created on first use and kept until
 * Dispose: a sound alias for a single pass, a music stream for a loop. Play picks the path from
 * Loop and records it in _streaming, which the other methods follow. Two separate things can
 * silence a started voice, its own Pause and the backend's hold, and it sounds only when neither
 * applies. The backend must call Update regularly to keep a stream supplied.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Busline.Engine.Audio;
using Raylib_cs;

namespace Busline.Desktop.Audio;

/// <summary>
/// One voice of a clip in raylib's mixer: an alias of the clip's sound for one-off playing, or a
/// stream of the clip as an in-memory WAV for looping (raylib sounds cannot loop on their own).
/// While the backend holds (listener or app paused) the voice keeps its place and still counts as playing.
/// </summary>
internal sealed unsafe class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend _backend;
    private readonly AudioClip _clip;
    /// <summary>
    /// Gives the position of a one-off sound; it stops during a pause or hold so that silent time
    /// is not counted.
    /// </summary>
    private readonly Stopwatch _played = new();
    private Sound _alias;
    private bool _hasAlias;
    private Music _music;
    /// <summary>
    /// Unmanaged copy of the WAV file, which raylib reads while streaming, so it must stay put
    /// until the stream is unloaded. Non-null also marks _music as loaded.
    /// </summary>
    private byte* _wav;
    private bool _started;
    private bool _paused;
    private bool _streaming;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _disposed;

    public RaylibVoice(RaylibAudioBackend backend, AudioClip clip)
    {
        _backend = backend;
        _clip = clip;
    }

    public float Volume
    {
        get => _volume;
        set
        {
            // Math.Clamp passes NaN through, so NaN is replaced first.
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            ApplyVolumeAndPitch();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.05f, 4f);
            ApplyVolumeAndPitch();
        }
    }

    public bool Loop { get; set; }

    public bool IsPlaying => _started && !_paused && !Finished;

    public double Position
    {
        get
        {
            if (!_started) return 0.0;
            if (_streaming) return Raylib.GetMusicTimePlayed(_music);
            // Three seconds at pitch 0.5 give 1.5 seconds into the clip, capped at its length.
            return Math.Min(_clip.Length, _played.Elapsed.TotalSeconds * _pitch);
        }
    }

    /// <summary>
    /// Raylib reports a paused sound as not playing, so the hold is checked first; otherwise a held
    /// voice would look finished. A stream loops and never finishes by itself.
    /// </summary>
    private bool Finished => !_streaming && !_backend.Held && _hasAlias && !Raylib.IsSoundPlaying(_alias);

    public void Play()
    {
        if (_disposed) return;
        // Must run before _streaming is reassigned, because it uses the old value to decide
        // whether a stream needs stopping.
        StopRaylib();
        _started = true;
        _paused = false;
        if (Loop)
        {
            EnsureStream();
            _streaming = true;
            Raylib.PlayMusicStream(_music);
        }
        else
        {
            EnsureAlias();
            _streaming = false;
            Raylib.PlaySound(_alias);
        }

        // Values set before the alias or stream existed were only stored, so they are applied now.
        ApplyVolumeAndPitch();
        _played.Restart();
        // A voice started during a hold is frozen at once and waits for the backend's release.
        if (_backend.Held) SetHeld(true);
    }

    public void Stop()
    {
        StopRaylib();
        _started = false;
        _paused = false;
        _played.Reset();
    }

    public void Pause()
    {
        if (!_started || _paused) return;
        _paused = true;
        Hold();
    }

    public void Resume()
    {
        if (!_started || !_paused) return;
        _paused = false;
        // Under a hold only the flag is cleared; the backend's later SetHeld(false) restarts the
        // sound.
        if (!_backend.Held) Release();
    }

    /// <summary>The backend holds or releases every voice (listener or app pause).</summary>
    public void SetHeld(bool held)
    {
        // A voice paused by its owner is left alone, so the end of a hold does not restart it.
        if (!_started || _paused) return;
        if (held) Hold();
        else Release();
    }

    public void Update()
    {
        if (_streaming && _started) Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        StopRaylib();
        if (_hasAlias) Raylib.UnloadSoundAlias(_alias);
        if (_wav is not null)
        {
            // The stream goes before the memory it reads from.
            Raylib.UnloadMusicStream(_music);
            NativeMemory.Free(_wav);
            _wav = null;
        }

        _backend.Forget(this);
    }

    private void Hold()
    {
        _played.Stop();
        if (_streaming) Raylib.PauseMusicStream(_music);
        else if (_hasAlias) Raylib.PauseSound(_alias);
    }

    private void Release()
    {
        _played.Start();
        if (_streaming) Raylib.ResumeMusicStream(_music);
        else if (_hasAlias) Raylib.ResumeSound(_alias);
    }

    private void StopRaylib()
    {
        if (_streaming && _wav is not null) Raylib.StopMusicStream(_music);
        if (_hasAlias) Raylib.StopSound(_alias);
    }

    private void ApplyVolumeAndPitch()
    {
        if (_hasAlias)
        {
            Raylib.SetSoundVolume(_alias, _volume);
            Raylib.SetSoundPitch(_alias, _pitch);
        }

        if (_wav is not null)
        {
            Raylib.SetMusicVolume(_music, _volume);
            Raylib.SetMusicPitch(_music, _pitch);
        }
    }

    private void EnsureAlias()
    {
        if (_hasAlias) return;
        _alias = Raylib.LoadSoundAlias(_backend.SoundFor(_clip));
        _hasAlias = true;
    }

    private void EnsureStream()
    {
        if (_wav is not null) return;
        var file = WaveData.WavFile(_clip);
        _wav = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(_wav, file.Length));
        fixed (byte* type = ".wav\0"u8) _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, file.Length);
        _music.Looping = true;
    }
}
