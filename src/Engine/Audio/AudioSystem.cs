namespace Busline.Engine.Audio;

/// <summary>The listener: master volume and pause.</summary>
public sealed class AudioSystem
{
    public float Volume { get; set; } = 1f;

    public bool Paused { get; set; }
}
