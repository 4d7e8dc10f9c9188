namespace Busline.Engine.Tweening;

/// <summary>
/// The easing curves a tween can follow. Scenes name them as "easeOutSine", "linear" and so on;
/// <see cref="Easing.Parse"/> reads those names.
/// </summary>
public enum Ease
{
    Linear,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInBack,
    EaseOutBack,
    EaseOutBounce,
    EaseOutElastic,
}
