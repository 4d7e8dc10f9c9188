namespace Busline.Engine.Audio.Mixing;

/// <summary>Where the finished mix goes: a sound device, a file. No member may throw.</summary>
public interface IMixOutput
{
    /// <summary>Takes the next frames of the mix, interleaved stereo at <see cref="AudioMixer.SampleRate"/>; the span is only valid during the call.</summary>
    void Write(ReadOnlySpan<float> stereo);
}
