/*
 * Builds figures from a value, a unit, an optional floor and targets, then reads back the verdict,
 * the ratio and the errors thrown for unusable targets. The rows of Verdicts feed the first
 * theory, and the other tests make their figures and targets inline. No state is shared, so the
 * tests can run in any order.
 */
using Busline.Bench;

namespace Busline.Tests.Bench;

/// <summary>A figure is judged against its targets: its value in its own unit, or its ratio to a floor that means something.</summary>
public sealed class FigureTargetTests
{
    /// <summary>
    /// Each row is value, floor, targets and expected verdict. Limits are inclusive: 16.7 passes at
    /// most 16.7, and 8.0 over a floor of 2.0 is exactly 4. A NaN value or a floor of zero or less
    /// fails the target, while an empty target list gives null, not true. With two targets both
    /// must hold: 15.0 / 3.0 = 5 fails the ratio although 15.0 is within 16.7.
    /// </summary>
    public static TheoryData<double, double?, Target[], bool?> Verdicts => new()
    {
        { 16.0, null, [Target.AtMost(16.7, "ms")], true },
        { 16.7, null, [Target.AtMost(16.7, "ms")], true },
        { 16.8, null, [Target.AtMost(16.7, "ms")], false },
        { 5000, null, [Target.AtLeast(5000, "ms")], true },
        { 4999, null, [Target.AtLeast(5000, "ms")], false },
        { 8.0, 2.0, [Target.RatioAtMost(4)], true },
        { 8.2, 2.0, [Target.RatioAtMost(4)], false },
        { 0.0, 0.0, [Target.RatioAtMost(4)], false },
        { 1.0, -1.0, [Target.RatioAtMost(4)], false },
        { double.NaN, null, [Target.AtMost(16.7, "ms")], false },
        { double.NaN, null, [Target.AtLeast(5000, "ms")], false },
        { 15.0, 3.0, [Target.RatioAtMost(4), Target.AtMost(16.7, "ms")], false },
        { 16.0, 4.5, [Target.RatioAtMost(4), Target.AtMost(16.7, "ms")], true },
        { 18.0, 4.5, [Target.RatioAtMost(4), Target.AtMost(16.7, "ms")], false },
        { 18.0, 4.5, [], null },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void A_figure_meets_its_targets_only_when_it_keeps_to_every_one(double value, double? floor, Target[] targets, bool? meets) =>
        Assert.Equal(meets, new Figure("window.level", value, "ms", floor, targets).MeetsTargets);

    [Fact]
    public void A_floor_of_zero_or_none_gives_no_ratio()
    {
        Assert.Equal(2.5, new Figure("f", 5, "ms", 2).Ratio);
        Assert.Null(new Figure("f", 5, "ms", 0).Ratio);
        Assert.Null(new Figure("f", 5, "ms").Ratio);
    }

    [Fact]
    public void A_target_the_figure_cannot_be_judged_by_is_refused_when_the_figure_is_made()
    {
        // A ratio target needs a floor, so the constructor throws here, before any verdict is
        // asked for.
        Assert.Contains("no floor", Assert.Throws<ArgumentException>(() => new Figure("load", 5, "ms", null, Target.RatioAtMost(4))).Message, StringComparison.Ordinal);
        Assert.Contains("is in writes/s", Assert.Throws<ArgumentException>(() => new Figure("store", 5, "writes/s", null, Target.AtLeast(5000, "ms"))).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => Target.AtMost(double.NaN, "ms"));
    }

    [Theory]
    [InlineData(16.6667, "ms", true, "<= 16.67 ms")]
    [InlineData(5000, "writes/s", false, ">= 5000 writes/s")]
    [InlineData(1.4, null, true, "<= 1.4x floor")]
    public void A_target_reads_as_its_comparison_and_limit(double limit, string? unit, bool atMost, string text)
    {
        // A null unit picks the ratio target, so atMost is not read for that row. The limit
        // 16.6667 prints as 16.67.
        var target = unit is null ? Target.RatioAtMost(limit) : atMost ? Target.AtMost(limit, unit) : Target.AtLeast(limit, unit);
        Assert.Equal(text, target.ToString());
    }
}
