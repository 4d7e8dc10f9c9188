namespace Busline.Engine.Tweening;

/// <summary>What a tween changes.</summary>
internal enum TweenKind
{
    Move,
    Scale,
    RotateTo,
    RotateBy,
}
