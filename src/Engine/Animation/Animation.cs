using Busline.Engine.Core;

namespace Busline.Engine.Animation;

/// <summary>
/// Plays one clip on its object while enabled, on game time (a walk cycle, a turning sign).
/// Disabling holds the pose and the place in the clip; enabling carries on from there.
/// </summary>
public sealed class Animation : Component
{
    private AnimationClip? _clip;
    private ClipBinding? _binding;

    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _binding = null;
            Elapsed = 0.0;
        }
    }

    /// <summary>Play rate; 1 is the clip's own pace, 0 holds it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of game time played since the clip started (times <see cref="Speed"/>).</summary>
    public double Elapsed { get; private set; }

    /// <summary>Enabled, live and not at the end of a clip played once.</summary>
    public bool IsPlaying => IsActiveAndEnabled && _clip is not null && !_clip.IsFinishedAt(Elapsed);

    /// <summary>Starts <paramref name="clip"/> (or the current clip again) from its beginning.</summary>
    public void Play(AnimationClip? clip = null)
    {
        if (clip is not null) Clip = clip;
        Elapsed = 0.0;
        if (IsActiveAndEnabled) Pose();
    }

    protected internal override void OnEnable() => Pose();

    protected internal override void OnUpdate()
    {
        if (_clip is null || _clip.IsFinishedAt(Elapsed)) return;
        Elapsed += Time.DeltaTime * Speed;
        Pose();
    }

    protected override void OnCopied() => _binding = null;

    private void Pose()
    {
        if (_clip is null) return;
        _binding ??= new ClipBinding(_clip, Transform, Log, nameof(Animation));
        _binding.Apply(Elapsed);
    }
}
