namespace Busline.Engine.Animation;

/// <summary>A state of an animator: the clip it plays (none for a still state) at a speed.</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed = 1f);
