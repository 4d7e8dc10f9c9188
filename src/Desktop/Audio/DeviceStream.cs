using Busline.Engine.Audio.Mixing;
using Raylib_cs;

namespace Busline.Desktop.Audio;

/// <summary>
/// Plays the game's mix on the sound card through one raylib audio stream. The mix of each frame
/// goes into a ring of about a fifth of a second; whenever the device has used up a buffer, the
/// next one is taken from the ring, topped up with silence if the game fell behind (a minimised
/// window), so the device never repeats stale sound. The oldest sound is dropped when the game runs
/// ahead. Nothing allocates after start-up.
/// </summary>
public sealed unsafe class DeviceStream : IMixOutput, IDisposable
{
    private const int BufferFrames = 1024;
    private const int RingFrames = 8192;

    private readonly short[] _ring = new short[RingFrames * AudioMixer.Channels];
    private readonly short[] _buffer = new short[BufferFrames * AudioMixer.Channels];
    private AudioStream _stream;
    private int _read;
    private int _count;

    public DeviceStream()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 16, AudioMixer.Channels);
        Raylib.PlayAudioStream(_stream);
    }

    public void Write(ReadOnlySpan<float> stereo)
    {
        foreach (var sample in stereo)
        {
            if (_count == _ring.Length)
            {
                _read = (_read + 1) % _ring.Length;
                _count--;
            }

            _ring[(_read + _count) % _ring.Length] = (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
            _count++;
        }
    }

    /// <summary>Hands the device every buffer it has finished with; call once a loop, minimised or not.</summary>
    public void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            for (var i = 0; i < _buffer.Length; i++)
            {
                if (_count == 0)
                {
                    _buffer[i] = 0;
                    continue;
                }

                _buffer[i] = _ring[_read];
                _read = (_read + 1) % _ring.Length;
                _count--;
            }

            fixed (short* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
    }
}
