using Busline.Engine.Core;
using Busline.Engine.Tweening;

namespace Busline.Game.Menus;

/// <summary>
/// The menus' slide-in: a piece is put at a horizontal world position off the screen (other
/// coordinates unchanged) and eases back to where the scene placed it, in and out quadratically.
/// A piece the scene left out is skipped.
/// </summary>
public static class SlideIn
{
    /// <summary>Far off the left edge of the screen; the right edge is its opposite.</summary>
    public const float OffLeft = -4500f;

    public const float OffRight = 4500f;

    /// <summary>How long a menu piece takes to slide in, in seconds of game time.</summary>
    public const float Duration = 1f;

    public static void From(Runtime runtime, GameObject? piece, float fromX, float delay, float duration = Duration)
    {
        if (piece is null) return;
        runtime.Tweens.MoveXFrom(piece, fromX, duration).SetDelay(delay).SetEase(Ease.EaseInOutQuad);
    }
}
