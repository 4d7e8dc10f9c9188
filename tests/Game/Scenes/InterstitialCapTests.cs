using Busline.Engine.Input;
using Busline.Game.Level;
using Busline.Game.Shell;
using Busline.Packages.Ads.Network;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>The pause window's interstitial under the network's cap: a capped run sees one a minute however often Escape pauses it; an uncapped one sees one at every pause.</summary>
[Collection(GameStatics.Name)]
public sealed class InterstitialCapTests
{
    [Theory]
    [InlineData(60.0, 1)]
    [InlineData(0.0, 2)]
    public void Two_pauses_within_a_minute_show_as_many_interstitials_as_the_cap_lets_through(double capSeconds, int shown)
    {
        using var game = StartDriving(capSeconds);

        Assert.Equal(1, PauseAndResume(game));
        game.Host.StepSeconds(10);
        Assert.Equal(shown - 1, PauseAndResume(game));
        Assert.Equal(2 - shown, game.Capture.Errors.Count(l => l == "Interstitial ad is not ready yet."));
    }

    [Fact]
    public void Once_the_minute_is_up_the_next_pause_shows_the_interstitial_that_waited()
    {
        using var game = StartDriving(60.0);
        Assert.Equal(1, PauseAndResume(game));
        game.Host.StepSeconds(20);
        Assert.Equal(0, PauseAndResume(game));

        game.Host.StepSeconds(40);
        Assert.Equal(1, PauseAndResume(game));
        Assert.All(game.Capture.Errors, l => Assert.Equal("Interstitial ad is not ready yet.", l));
    }

    private static TestGame StartDriving(double capSeconds) =>
        AdsLevelStart.StartDriving(AdNetworkSettings.Instant with { CloseButtonDelaySeconds = 1, InterstitialCapSeconds = capSeconds });

    /// <summary>Escape pauses the level; the interstitial that comes with it (if any) is closed, and Escape resumes. Returns the interstitials shown.</summary>
    private static int PauseAndResume(TestGame game)
    {
        var host = game.Host;
        var before = game.Capture.Lines.Count(l => l == "calling interstitial ad.");
        host.Press(Key.Escape);
        Assert.True(GameManagerU.instance!.isPause);
        host.StepSeconds(0.5);
        if (game.Network.Screens.FullScreen is not null)
        {
            host.RunUntil(() => game.Network.Screens.FullScreen is { CanClose: true }, 120, "the close button");
            host.Click(ControlNames.Ads.Close);
        }

        host.StepSeconds(0.5);
        Assert.Null(game.Network.Screens.FullScreen);
        host.Press(Key.Escape);
        Assert.False(GameManagerU.instance!.isPause);
        return game.Capture.Lines.Count(l => l == "calling interstitial ad.") - before;
    }
}
