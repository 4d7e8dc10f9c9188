/*
 * Loads and shows interstitial ads in a stepped AdsWorld and compares what their callbacks did
 * with its journal. Each note is stored with the thread it came from, as in "loaded@network", so
 * one list checks order and thread together. The first test follows an ad from load to close while
 * the game is held; the second feeds bad ad unit ids to the load and reads the error.
 */
using Busline.Packages.Ads;
using Busline.Packages.Ads.Formats;
using Busline.Packages.Ads.Network;
using Busline.Packages.Ads.Screens;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Ads;

[Collection(GameStatics.Name)]
public sealed class FullScreenAdTests
{
    [Fact]
    public void A_loaded_interstitial_completes_on_the_network_thread_and_shows_over_the_held_game_until_closed()
    {
        using var ads = new AdsWorld(AdNetworkSettings.Instant with { CloseButtonDelaySeconds = 2 });
        InterstitialAd? loaded = null;
        InterstitialAd.Load(AdUnitIds.Interstitial, new AdRequest(), (ad, error) =>
        {
            ads.Note(error is null ? "loaded" : "failed " + error);
            loaded = ad;
        });
        // The load callback has run by the end of this single step, so both the journal and the
        // captured ad can be checked straight after it.
        ads.Host.Step();
        Assert.Equal(["loaded@network"], ads.Journal);
        Assert.NotNull(loaded);
        Assert.True(loaded.CanShowAd());

        loaded.OnAdFullScreenContentOpened += () => ads.Note("opened");
        loaded.OnAdImpressionRecorded += () => ads.Note("impression");
        loaded.OnAdPaid += v => ads.Note($"paid {v.Value} {v.CurrencyCode}");
        loaded.OnAdFullScreenContentClosed += () => ads.Note("closed");
        loaded.Show();
        // Read after Show and before the next steps, so the equality below proves that the game
        // clock stood still while the ad was up.
        var gameTime = ads.Host.Runtime.Time.Time;
        ads.Host.Step(2);
        Assert.True(ads.Host.Runtime.Hold.IsHeld);
        Assert.Equal(gameTime, ads.Host.Runtime.Time.Time);
        Assert.False(loaded.CanShowAd());
        Assert.Equal(["loaded@network", "opened@network", "impression@network", "paid 1250 USD@network"], ads.Journal);

        // The two steps so far fall short of the 2 s close delay, so there is no Close to click
        // yet and the click throws; after StepSeconds(2) the same click works.
        Assert.Throws<InvalidOperationException>(() => ads.Host.Click(AdControlNames.Close));
        ads.Host.StepSeconds(2);
        ads.Host.Click(AdControlNames.Close);
        ads.Host.Step();
        Assert.Equal("closed@network", ads.Journal[^1]);
        Assert.False(ads.Host.Runtime.Hold.IsHeld);
        Assert.Null(ads.Network.Screens.FullScreen);
    }

    [Theory]
    [InlineData("ca-app-pub-0000000000000000/0000000000", 1, "is not known to the network")]
    [InlineData(AdUnitIds.Banner, 1, "serves banner ads, not interstitial ads")]
    [InlineData("", 1, "the ad unit id is empty")]
    public void A_load_with_a_wrong_ad_unit_id_fails_with_a_clear_error(string id, int code, string message)
    {
        using var ads = new AdsWorld();
        LoadAdError? failure = null;
        InterstitialAd.Load(id, new AdRequest(), (_, error) => failure = error);
        ads.Host.Step();
        // A null here would mean that the callback did not run or reported no error, so it is
        // ruled out before the code and message are read.
        Assert.NotNull(failure);
        Assert.Equal(code, failure.GetCode());
        Assert.Contains(message, failure.GetMessage());
    }
}
