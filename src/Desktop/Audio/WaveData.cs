/*
 * Converts a clip's samples to 16-bit integers and, for looping, puts a 44-byte WAV header in
 * front of them. Both forms share Pcm16, so a looped clip and a one-off one carry the same sample
 * values.
 */
using System.Buffers.Binary;
using Busline.Engine.Audio;

namespace Busline.Desktop.Audio;

/// <summary>A clip as 16-bit mono PCM, plain and as a WAV file in memory (what raylib streams loops from).</summary>
internal static class WaveData
{
    private const int HeaderSize = 44;

    public static short[] Pcm16(AudioClip clip)
    {
        var source = clip.Samples;
        var pcm = new short[source.Length];
        // Expects samples from -1 to 1, which map to -32767 to 32767.
        for (var i = 0; i < source.Length; i++) pcm[i] = (short)Math.Round(source[i] * short.MaxValue);
        return pcm;
    }

    public static byte[] WavFile(AudioClip clip)
    {
        var pcm = Pcm16(clip);
        var data = pcm.Length * 2;
        var bytes = new byte[HeaderSize + data];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: three samples make 6 data bytes, a
        // 50-byte file and a size of 42.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: one channel of two-byte samples.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + (2 * i))..], pcm[i]);
        return bytes;
    }
}
