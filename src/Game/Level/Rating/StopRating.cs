namespace Busline.Game.Level.Rating;

/// <summary>
/// How a stop went: how far short of the front marker the bus's front stood (0 within the marker),
/// how hard the bus braked in its last seconds before it stood (the strongest slowing over any one
/// second, m/s²), and whether it stayed clear of the kerb and of every hit while in the bay. Each
/// part is graded; a stop earns three stars, one less for each fair part and two less for a poor
/// one, never under one.
/// </summary>
public readonly record struct StopRating(int Number, string Name, float FrontGap, float Braking, bool Clean)
{
    /// <summary>A front this close to the marker (metres) is good; up to <see cref="FairGap"/> fair.</summary>
    public const float GoodGap = 0.5f;

    public const float FairGap = 2f;

    /// <summary>A stand slowing at most this hard (m/s²) is gentle; up to <see cref="FairBraking"/> firm.</summary>
    public const float GoodBraking = 2.5f;

    public const float FairBraking = 3.5f;

    public RatingGrade Front => Grade(FrontGap, GoodGap, FairGap);

    public RatingGrade Stand => Grade(Braking, GoodBraking, FairBraking);

    public RatingGrade Contact => Clean ? RatingGrade.Good : RatingGrade.Poor;

    /// <summary>1 to 3.</summary>
    public int Stars => Math.Max(1, 3 - Cost(Front) - Cost(Stand) - Cost(Contact));

    private static RatingGrade Grade(float value, float good, float fair) =>
        value <= good ? RatingGrade.Good : value <= fair ? RatingGrade.Fair : RatingGrade.Poor;

    private static int Cost(RatingGrade grade) => grade switch
    {
        RatingGrade.Good => 0,
        RatingGrade.Fair => 1,
        _ => 2,
    };
}
