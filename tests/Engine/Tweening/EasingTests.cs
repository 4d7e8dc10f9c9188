/*
 * Checks the easing curves at their ends and at three points between, and the parsing of curve
 * names. The curve tests walk through the whole Ease enum instead of a list, so a new member is
 * tested at once and fails until Expected has a row for it. The parsing tests also look at the
 * log, because an unknown name gives a usable curve and only the error tells of it.
 */
using Busline.Engine.Diagnostics;
using Busline.Engine.Tweening;

namespace Busline.Tests.Engine.Tweening;

public class EasingTests
{
    /// <summary>Each curve at progress 0.25, 0.5 and 0.75, worked out by hand from the curve's formula.</summary>
    private static readonly Dictionary<Ease, (float Quarter, float Half, float ThreeQuarters)> Expected = new()
    {
        [Ease.Linear] = (0.25f, 0.5f, 0.75f),
        [Ease.EaseInQuad] = (0.0625f, 0.25f, 0.5625f),
        [Ease.EaseOutQuad] = (0.4375f, 0.75f, 0.9375f),
        [Ease.EaseInOutQuad] = (0.125f, 0.5f, 0.875f),
        [Ease.EaseInCubic] = (0.015625f, 0.125f, 0.421875f),
        [Ease.EaseOutCubic] = (0.578125f, 0.875f, 0.984375f),
        [Ease.EaseInOutCubic] = (0.0625f, 0.5f, 0.9375f),
        [Ease.EaseInSine] = (0.0761205f, 0.2928932f, 0.6173166f),
        [Ease.EaseOutSine] = (0.3826834f, 0.7071068f, 0.9238795f),
        [Ease.EaseInOutSine] = (0.1464466f, 0.5f, 0.8535534f),
        [Ease.EaseInExpo] = (0.0055243f, 0.03125f, 0.1767767f),
        [Ease.EaseOutExpo] = (0.8232233f, 0.96875f, 0.9944757f),
        [Ease.EaseInOutExpo] = (0.015625f, 0.5f, 0.984375f),
        [Ease.EaseInBack] = (-0.0641366f, -0.0876975f, 0.1825903f),
        [Ease.EaseOutBack] = (0.8174097f, 1.0876975f, 1.0641366f),
        [Ease.EaseOutBounce] = (0.4726563f, 0.765625f, 0.9726563f),
        [Ease.EaseOutElastic] = (0.9116117f, 1.015625f, 1.0055243f),
    };

    [Fact]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The ends are compared exactly, without a tolerance, so that a finished tween lands
            // on its target and not just beside it.
            Assert.True(Easing.Evaluate(ease, 0f) == 0f, $"{ease} at 0");
            Assert.True(Easing.Evaluate(ease, 1f) == 1f, $"{ease} at 1");
            // Progress outside 0 to 1 is held to the ends. Results in between may leave that
            // range: EaseInBack is about -0.064 at 0.25.
            Assert.True(Easing.Evaluate(ease, -0.5f) == 0f, $"{ease} before the start");
            Assert.True(Easing.Evaluate(ease, 1.5f) == 1f, $"{ease} after the end");
            Assert.True(Easing.Evaluate(ease, float.NaN) == 0f, $"{ease} at NaN");
        }
    }

    [Fact]
    public void Every_curve_has_its_shape_in_between()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.True(Expected.TryGetValue(ease, out var e), $"no expected shape for {ease}");
            // Rounded to five decimals, as the table is. For EaseInOutQuad at 0.25 the value is 2
            // * 0.25 * 0.25 = 0.125.
            Assert.Equal(e.Quarter, Easing.Evaluate(ease, 0.25f), 5);
            Assert.Equal(e.Half, Easing.Evaluate(ease, 0.5f), 5);
            Assert.Equal(e.ThreeQuarters, Easing.Evaluate(ease, 0.75f), 5);
        }
    }

    /// <summary>
    /// The case of the first letter and spaces around the name make no difference.
    /// </summary>
    [Theory]
    [InlineData("easeOutSine", Ease.EaseOutSine)]
    [InlineData("EaseInOutQuad", Ease.EaseInOutQuad)]
    [InlineData("linear", Ease.Linear)]
    [InlineData(" easeOutBounce ", Ease.EaseOutBounce)]
    public void Names_from_scenes_parse_to_their_curve(string name, Ease expected)
    {
        var capture = new LogCapture();

        Assert.Equal(expected, Easing.Parse(name, new DebugLog(capture)));
        Assert.Empty(capture.Lines);
    }

    /// <summary>
    /// A plain Enum.TryParse would accept "3" as a number and the comma list as combined values, so
    /// both need refusing here.
    /// </summary>
    [Theory]
    [InlineData("easeOutWobble")]
    [InlineData("3")]
    [InlineData("Linear, EaseInQuad")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_name_logs_an_error_and_falls_back_to_linear(string? name)
    {
        var capture = new LogCapture();

        Assert.Equal(Ease.Linear, Easing.Parse(name, new DebugLog(capture)));
        // A null name is written as nothing between the quotes.
        Assert.Equal([$"Unknown easing curve '{name}'; using linear."], capture.Errors);
    }
}
