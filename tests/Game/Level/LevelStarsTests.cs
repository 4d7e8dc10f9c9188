using Busline.Game.Level.Rating;

namespace Busline.Tests.Game.Level;

/// <summary>The stars a completed run earns from its stops' stars, its hits on traffic and the share of the countdown left.</summary>
public sealed class LevelStarsTests
{
    /// <summary>The stops' stars (one digit a stop), the hits, the share of the time left: the run's stars.</summary>
    public static TheoryData<string, int, float, int> Runs => new()
    {
        { "333", 0, 0.5f, 3 },
        { "332", 0, 0.5f, 3 },
        { "322", 0, 0.5f, 2 },
        { "111", 0, 0.9f, 1 },
        { "", 0, 0.5f, 3 },
        { "333", 1, 0.5f, 2 },
        { "333", 2, 0.5f, 2 },
        { "333", 3, 0.5f, 1 },
        { "333", 0, 0.24f, 2 },
        { "333", 0, 0.25f, 3 },
        { "222", 5, 0.1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_earns_its_stops_stars_less_one_for_hits_another_from_the_third_and_one_when_late(string stops, int hits, float left, int stars)
    {
        var ratings = stops.Select((c, i) => Rated(i + 1, c - '0')).ToList();

        Assert.Equal(stars, LevelStars.Of(ratings, hits, left));
    }

    /// <summary>A stop rated <paramref name="stars"/>: clean and gently braked, its front as far off as costs the stars it lacks.</summary>
    private static StopRating Rated(int number, int stars)
    {
        var gap = stars switch
        {
            3 => 0f,
            2 => StopRating.FairGap,
            _ => StopRating.FairGap + 1f,
        };
        var rating = new StopRating(number, $"Stop {number}", gap, 1f, Clean: true);
        Assert.Equal(stars, rating.Stars);
        return rating;
    }
}
