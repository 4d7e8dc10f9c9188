using Busline.Engine.Rendering;

namespace Busline.Packages.Video;

/// <summary>
/// A short clip of frames drawn in code, at a fixed frame rate. A player asks for one frame at a
/// time and the clip paints it into the player's screen texture, so only one picture is ever held
/// however long the clip runs. Drawing happens on the main thread.
/// </summary>
public abstract class VideoClip
{
    protected VideoClip(string name, int width, int height, float framesPerSecond, int frameCount)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (width is < 1 or > Texture.MaxSize || height is < 1 or > Texture.MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Clip '{name}' cannot be {width}×{height}; each side must be 1 to {Texture.MaxSize}.");
        }

        if (!float.IsFinite(framesPerSecond) || framesPerSecond <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, $"Clip '{name}' needs a frame rate above 0.");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(frameCount, 1);
        Name = name;
        Width = width;
        Height = height;
        FramesPerSecond = framesPerSecond;
        FrameCount = frameCount;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public float FramesPerSecond { get; }

    public int FrameCount { get; }

    /// <summary>Seconds from the first frame to the end of the last.</summary>
    public double Duration => FrameCount / (double)FramesPerSecond;

    /// <summary>
    /// The frame on show <paramref name="seconds"/> into the clip: the last frame from the end on,
    /// or the clip again from its start when <paramref name="looping"/>. Before the start, and for a
    /// time that is not a number, the first frame.
    /// </summary>
    public int FrameAt(double seconds, bool looping)
    {
        if (!(seconds > 0.0)) return 0;
        if (looping) seconds %= Duration;
        var frame = (long)Math.Floor((seconds * FramesPerSecond) + 1e-9);
        return (int)Math.Min(frame, FrameCount - 1);
    }

    /// <summary>Paints frame <paramref name="frame"/> (0 to <see cref="FrameCount"/> − 1) over the whole of <paramref name="target"/>, which has the clip's size.</summary>
    public abstract void DrawFrame(int frame, Texture target);
}
