/*
 * Checks that a completion, a failure and a time-out each ask for exactly one interstitial,
 * between 0.45 and 0.55 seconds of stepped time after the level ends.
 */
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class InterstitialDelayTests
{
    [Theory]
    [InlineData("complete")]
    [InlineData("failure")]
    [InlineData("time out")]
    public void The_interstitial_comes_half_a_second_after_a_complete_a_failure_or_the_time_outs_failure(string end)
    {
        using var f = CountdownFixture.WithSeconds(1, Enumerable.Repeat(60, 10).ToArray(), withAds: true);
        // Drops calls recorded during loading, so the count below covers only the ending under
        // test.
        f.Ads!.Calls.Clear();

        switch (end)
        {
            case "complete":
                f.Manager.showlevelComplete();
                break;
            case "failure":
                f.Manager.showLevelFailed();
                break;
            case "time out":
                f.Seconds().Failed();
                break;
        }

        f.Host.StepSeconds(0.45);
        Assert.DoesNotContain("ShowInterstitialAd", f.Ads.Calls);
        f.Host.StepSeconds(0.1);
        Assert.Single(f.Ads.Calls, "ShowInterstitialAd");
    }
}
