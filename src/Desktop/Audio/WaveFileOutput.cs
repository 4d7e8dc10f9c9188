using System.Buffers.Binary;
using Busline.Engine.Audio.Mixing;
using Busline.Engine.Diagnostics;

namespace Busline.Desktop.Audio;

/// <summary>
/// Keeps the game's mix in a WAV file (16-bit PCM stereo at the mixer's rate), appended frame by
/// frame; the header's sizes are filled in when the game ends, so the file is whole after a clean
/// exit. A file that cannot be written is one error line, and the game plays on without it.
/// </summary>
public sealed class WaveFileOutput : IMixOutput, IDisposable
{
    private const int HeaderSize = 44;
    private const int BytesPerSample = 2;
    private const int PieceSamples = 8192;

    private readonly FileStream _file;
    private readonly string _path;
    private readonly DebugLog _log;
    private readonly byte[] _pcm = new byte[PieceSamples * BytesPerSample];
    private long _dataBytes;
    private bool _failed;

    private WaveFileOutput(FileStream file, string path, DebugLog log)
    {
        _file = file;
        _path = path;
        _log = log;
    }

    /// <summary>Opens <paramref name="path"/> (its folder made if need be) and writes the header; null, after an error line, when it cannot.</summary>
    public static WaveFileOutput? Create(string path, DebugLog log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var output = new WaveFileOutput(file, path, log);
            output.WriteHeader();
            log.Info($"Writing the game's sound to {path}.");
            return output;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Couldn't write the game's sound to '{path}': {ex.Message} The game plays on without it.");
            return null;
        }
    }

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (_failed) return;
        try
        {
            while (!stereo.IsEmpty)
            {
                var count = Math.Min(stereo.Length, PieceSamples);
                for (var i = 0; i < count; i++)
                {
                    var sample = (short)Math.Round(Math.Clamp(stereo[i], -1f, 1f) * short.MaxValue);
                    BinaryPrimitives.WriteInt16LittleEndian(_pcm.AsSpan(i * BytesPerSample), sample);
                }

                _file.Write(_pcm, 0, count * BytesPerSample);
                _dataBytes += count * BytesPerSample;
                stereo = stereo[count..];
            }
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
    }

    /// <summary>Fills in the header's sizes and closes the file.</summary>
    public void Dispose()
    {
        try
        {
            if (!_failed)
            {
                _file.Position = 0;
                WriteHeader();
            }
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
        finally
        {
            _file.Dispose();
        }
    }

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        var data = (int)Math.Min(_dataBytes, int.MaxValue - 36);
        const int channels = AudioMixer.Channels;
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + data);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], AudioMixer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], AudioMixer.SampleRate * channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], BytesPerSample * 8);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], data);
        _file.Write(header);
    }

    private void Fail(IOException ex)
    {
        _failed = true;
        _log.Error($"Writing the game's sound to '{_path}' failed: {ex.Message} The rest of the run is not kept.");
    }
}
