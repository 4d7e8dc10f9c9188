/*
 * Checks that the buttons and screens leading back to play set the time scale to 1, both from the
 * full stop of OnClickPause and from the 0.001 that pausee leaves. Each test loads a level, pauses
 * it, takes one way back and reads the clock or the recorded ad calls.
 */
using System.Globalization;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class ReturnToPlayTests
{
    [Theory]
    [InlineData("resume", 0f)]
    [InlineData("resume", 0.001f)]
    [InlineData("gameplay", 0f)]
    [InlineData("pedestrian warning OK", 0.001f)]
    [InlineData("description", 0f)]
    public void Every_way_back_to_play_runs_the_game_at_full_speed_whatever_pause_it_comes_from(string way, float paused)
    {
        using var f = LevelFixture.Load();
        if (paused == 0f) f.Manager.OnClickPause();
        else f.Manager.pausee();
        Assert.Equal(paused, f.Runtime.Time.TimeScale);

        switch (way)
        {
            case "resume":
                f.Manager.OnClickResume();
                break;
            case "gameplay":
                f.Manager.showGameplay();
                break;
            case "pedestrian warning OK":
                f.Manager.OnClickOKk();
                break;
            case "description":
                f.Manager.ShowLevelDescription();
                break;
        }

        Assert.Equal(1f, f.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Resume_runs_the_game_at_full_speed_before_it_brings_the_banner_back()
    {
        using var f = LevelFixture.Load(withAds: true);
        f.Manager.OnClickPause();
        // The pause's own ad calls are dropped, and Moment then stamps each later call with the
        // time scale of that instant, which proves the order.
        f.Ads!.Calls.Clear();
        f.Ads.Moment = () => "at " + f.Runtime.Time.TimeScale.ToString(CultureInfo.InvariantCulture);

        f.Manager.OnClickResume();

        Assert.Equal(["ShowBannerAd at 1", "HideMediumBannerAd at 1"], f.Ads.Calls);
    }
}
