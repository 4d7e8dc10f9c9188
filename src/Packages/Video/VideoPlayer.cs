using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;

namespace Busline.Packages.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> on a UI image: the image's picture is the player's screen
/// texture, repainted whenever the frame on show changes. Playback runs in real time (a pause of
/// game time does not hold it) while the player's object is live. A clip that does not loop stops
/// on its last frame, which stays on the screen.
/// </summary>
public sealed class VideoPlayer : Component
{
    private Texture? _screen;
    private Sprite? _picture;

    /// <summary>The clip played; scene content.</summary>
    public VideoClip? Clip { get; set; }

    /// <summary>The image that shows the clip; its picture is replaced by the player's screen on <see cref="Play"/>.</summary>
    public Image? Target { get; set; }

    /// <summary>Starts the clip again from its first frame at its end instead of stopping.</summary>
    public bool IsLooping { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double PlaybackTime { get; private set; }

    /// <summary>The frame on the screen; −1 before the first <see cref="Play"/>.</summary>
    public int Frame { get; private set; } = -1;

    /// <summary>The texture the frames are painted into; null before the first <see cref="Play"/>.</summary>
    public Texture? Screen => _screen;

    /// <summary>Plays the clip from its first frame.</summary>
    public void Play()
    {
        if (Clip is not { } clip)
        {
            Log.Error($"VideoPlayer on '{Name}' has no clip to play.");
            return;
        }

        if (_screen is null || _screen.Width != clip.Width || _screen.Height != clip.Height)
        {
            _screen = new Texture($"{clip.Name} (screen)", clip.Width, clip.Height)
            {
                Wrap = TextureWrap.Clamp,
                Filter = TextureFilter.Bilinear,
                Mipmaps = false,
            };
            _picture = new Sprite(_screen);
        }

        if (Target is null) Log.Error($"VideoPlayer on '{Name}' has no image to show '{clip.Name}' on.");
        else Target.Picture = _picture;
        PlaybackTime = 0.0;
        Frame = -1;
        IsPlaying = true;
        ShowFrame(clip, 0);
    }

    /// <summary>Stops and rewinds; the frame on the screen stays until the next <see cref="Play"/>.</summary>
    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0.0;
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || Clip is not { } clip) return;
        PlaybackTime += Time.UnscaledDeltaTime;
        if (!IsLooping && PlaybackTime >= clip.Duration)
        {
            PlaybackTime = clip.Duration;
            IsPlaying = false;
        }

        ShowFrame(clip, clip.FrameAt(PlaybackTime, IsLooping));
    }

    protected override void OnCopied()
    {
        _screen = null;
        _picture = null;
        IsPlaying = false;
        Frame = -1;
    }

    private void ShowFrame(VideoClip clip, int frame)
    {
        if (frame == Frame || _screen is null) return;
        Frame = frame;
        clip.DrawFrame(frame, _screen);
        _screen.MarkChanged();
    }
}
