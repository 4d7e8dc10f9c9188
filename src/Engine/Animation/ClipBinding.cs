using Busline.Engine.Core;
using Busline.Engine.Diagnostics;

namespace Busline.Engine.Animation;

/// <summary>
/// A clip tied to the transforms of one object: each track's target found once, so sampling a
/// pose costs a few multiplications per track and allocates nothing. Tracks whose child is missing
/// are reported once and skipped.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Transform?[] _targets;

    public ClipBinding(AnimationClip clip, Transform root, DebugLog log, string owner)
    {
        Clip = clip;
        _targets = new Transform?[clip.Tracks.Count];
        for (var i = 0; i < _targets.Length; i++)
        {
            var path = clip.Tracks[i].Path;
            _targets[i] = Find(root, path);
            if (_targets[i] is null) log.Error($"{owner} on '{root.GameObject.Name}': clip '{clip.Name}' animates '{path}', which is not there; that track is skipped.");
        }
    }

    public AnimationClip Clip { get; }

    /// <summary>Sets every bound property to its value <paramref name="elapsed"/> seconds into the clip.</summary>
    public void Apply(double elapsed)
    {
        var time = Clip.LocalTime(elapsed);
        var tracks = Clip.Tracks;
        for (var i = 0; i < _targets.Length; i++)
        {
            var target = _targets[i];
            if (target is null) continue;
            var track = tracks[i];
            var value = track.Sample(time);
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition:
                    target.LocalPosition = value;
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    target.LocalEulerAngles = value;
                    break;
                case AnimatedProperty.LocalScale:
                    target.LocalScale = value;
                    break;
            }
        }
    }

    private static Transform? Find(Transform root, string path)
    {
        if (path.Length == 0) return root;
        var current = root;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.Children)
            {
                if (child.GameObject.Name == name)
                {
                    next = child;
                    break;
                }
            }

            if (next is null) return null;
            current = next;
        }

        return current;
    }
}
