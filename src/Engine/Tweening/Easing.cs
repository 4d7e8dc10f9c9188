using Busline.Engine.Diagnostics;

namespace Busline.Engine.Tweening;

/// <summary>
/// The easing curves as functions of progress t from 0 to 1. Every curve gives exactly 0 at
/// t ≤ 0 and exactly 1 at t ≥ 1, so a finished tween sits precisely on its target; in between, the
/// back and elastic curves overshoot and the bounce curve dips, as their names promise.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackCubic = BackOvershoot + 1f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    private static readonly Dictionary<string, Ease> ByName =
        Enum.GetValues<Ease>().ToDictionary(e => e.ToString(), StringComparer.OrdinalIgnoreCase);

    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.EaseInQuad => t * t,
            Ease.EaseOutQuad => 1f - (1f - t) * (1f - t),
            Ease.EaseInOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
            Ease.EaseInCubic => t * t * t,
            Ease.EaseOutCubic => 1f - Cube(1f - t),
            Ease.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
            Ease.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.EaseInExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.EaseOutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.EaseInOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.EaseInBack => BackCubic * t * t * t - BackOvershoot * t * t,
            Ease.EaseOutBack => 1f + BackCubic * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
            Ease.EaseOutBounce => Bounce(t),
            Ease.EaseOutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f,
            _ => t,
        };
    }

    /// <summary>
    /// The curve called <paramref name="name"/> ("easeOutSine", "EaseOutSine" and "easeoutsine" alike).
    /// An unknown name writes an error line and gives <see cref="Ease.Linear"/>.
    /// </summary>
    public static Ease Parse(string? name, DebugLog log)
    {
        if (name is not null && ByName.TryGetValue(name.Trim(), out var ease)) return ease;

        log.Error($"Unknown easing curve '{name}'; using linear.");
        return Ease.Linear;
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    private static float Bounce(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1)
        {
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }

        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }

        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
