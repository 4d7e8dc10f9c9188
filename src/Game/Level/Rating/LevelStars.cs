using Busline.Game.Shell;

namespace Busline.Game.Level.Rating;

/// <summary>
/// The stars a completed run earns, 1 to 3: the stops' stars on average (rounded to the nearest),
/// one less for any hit on traffic and another from the third, one less when under a quarter of
/// the time was left. A route without rated stops starts from three.
/// </summary>
public static class LevelStars
{
    /// <summary>With less than this share of the limit left, the run loses a star.</summary>
    public const float LateShare = 0.25f;

    /// <summary>From this many hits on, the run loses a second star for them.</summary>
    public const int ManyHits = 3;

    public static int Of(IReadOnlyList<StopRating> stops, int hits, float timeLeftShare)
    {
        var stars = (float)BestStars.Most;
        if (stops.Count > 0)
        {
            var sum = 0;
            for (var i = 0; i < stops.Count; i++) sum += stops[i].Stars;
            stars = MathF.Floor(((float)sum / stops.Count) + 0.5f);
        }

        if (hits > 0) stars -= 1f;
        if (hits >= ManyHits) stars -= 1f;
        if (timeLeftShare < LateShare) stars -= 1f;
        return (int)Math.Clamp(stars, 1f, BestStars.Most);
    }
}
