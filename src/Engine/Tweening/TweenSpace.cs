namespace Busline.Engine.Tweening;

/// <summary>Whether a move or turn works on the world pose or on the pose relative to the parent.</summary>
public enum TweenSpace
{
    World,
    Local,
}
