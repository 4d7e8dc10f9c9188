using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Tweening;

namespace Busline.Game.Level;

/// <summary>
/// How the HUD's notices come and go: a notice grows to full size at its cause and shrinks away a
/// second later. Both wait 0.1 s and take 0.2 s; only x and y change, z is left as it is.
/// </summary>
public static class Notice
{
    private const float Delay = 0.1f;
    private const float Duration = 0.2f;

    public static Tween Grow(this TweenRunner tweens, GameObject? notice) =>
        tweens.ScaleXY(notice, Vector2.One, Duration).SetDelay(Delay).SetEase(Ease.EaseOutSine);

    public static Tween Shrink(this TweenRunner tweens, GameObject? notice) =>
        tweens.ScaleXY(notice, Vector2.Zero, Duration).SetDelay(Delay).SetEase(Ease.Linear);
}
