namespace Busline.Engine.Animation;

/// <summary>
/// A named animation: tracks of keyframes over <see cref="Length"/> seconds, looping or played
/// once. Clips are data shared by every object that plays them.
/// </summary>
public sealed class AnimationClip
{
    private readonly AnimationTrack[] _tracks;

    /// <param name="length">Seconds; when left out, the time of the latest keyframe.</param>
    public AnimationClip(string name, AnimationWrap wrap, IEnumerable<AnimationTrack> tracks, float? length = null)
    {
        Name = name;
        Wrap = wrap;
        _tracks = tracks.ToArray();
        var latest = 0f;
        foreach (var track in _tracks) latest = MathF.Max(latest, track.End);
        Length = length is { } l && float.IsFinite(l) && l > 0f ? l : latest;
    }

    public string Name { get; }

    public AnimationWrap Wrap { get; }

    public float Length { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Where in the clip <paramref name="elapsed"/> seconds of play land: wrapped round for a loop, held at the end otherwise.</summary>
    public float LocalTime(double elapsed)
    {
        if (Length <= 0f || elapsed <= 0.0) return 0f;
        if (Wrap == AnimationWrap.Once) return elapsed >= Length ? Length : (float)elapsed;
        return (float)(elapsed % Length);
    }

    /// <summary>A clip played once is finished after its length; a loop never is.</summary>
    public bool IsFinishedAt(double elapsed) => Wrap == AnimationWrap.Once && elapsed >= Length;

    public override string ToString() => Name;
}
