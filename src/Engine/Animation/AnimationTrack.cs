using System.Numerics;

namespace Busline.Engine.Animation;

/// <summary>
/// Keyframes of one property of one object, blended in straight lines between keys. The object is
/// the animated object itself (empty path) or a child found by a path of child names separated by
/// '/' ("Body/LegLeft").
/// </summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] _keys;

    public AnimationTrack(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"Track '{path}' {property} needs at least one keyframe.", nameof(keys));
        for (var i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time) || keys[i].Time < 0f || (i > 0 && keys[i].Time <= keys[i - 1].Time))
            {
                throw new ArgumentException($"Track '{path}' {property}: keyframe times must be finite, from 0 and rising; key {i} is at {keys[i].Time}.", nameof(keys));
            }
        }

        Path = path;
        Property = property;
        _keys = keys.ToArray();
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public ReadOnlySpan<Keyframe> Keys => _keys;

    /// <summary>Time of the last keyframe.</summary>
    public float End => _keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>: the first key's before it, the last key's after it.</summary>
    public Vector3 Sample(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var low = 0;
        var high = keys.Length - 1;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (keys[mid].Time <= time) low = mid;
            else high = mid;
        }

        var a = keys[low];
        var b = keys[high];
        return Vector3.Lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
    }
}
