/*
 * Checks how AdsOptions.Build turns a fill rate, a latency, failure names and an interstitial cap
 * into ad settings, and which failure names CheckFailure accepts. CheckFailure returns null for a
 * good name and something else for a bad one. Most tests go through the whole Formats list, so a
 * setting that reaches the wrong format is caught too.
 */
using Busline.Desktop.Options;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Network;

namespace Busline.Tests.Desktop.Options;

public sealed class AdsOptionsTests
{
    private static readonly AdFormat[] Formats = [AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.RewardedInterstitial, AdFormat.AppOpen, AdFormat.Banner];

    [Fact]
    public void Fill_and_latency_apply_to_every_format_and_the_network_start_and_no_option_leaves_the_phone_like_default()
    {
        var settings = AdsOptions.Build(0, 2.5, []);
        // The zero fill rate must arrive as zero and not be taken for an option left out, which
        // gives 1.0.
        Assert.All(Formats, f => Assert.Equal(new FormatSettings { FillRate = 0, LatencySeconds = 2.5 }, settings.For(f)));
        Assert.Equal(2.5, settings.InitializationLatencySeconds);
        Assert.Equal(2.5, settings.Consent.LatencySeconds);
        Assert.Equal(AdsOptions.Default, AdsOptions.Build(null, null, []));
        Assert.All(Formats, f => Assert.Equal(1.0, AdsOptions.Default.For(f).FillRate));
    }

    [Fact]
    public void A_players_run_caps_interstitials_at_one_a_minute_and_the_option_changes_or_lifts_the_cap()
    {
        Assert.Equal(60.0, AdsOptions.Default.InterstitialCapSeconds);
        Assert.Equal(0.0, AdsOptions.Build(null, null, [], interstitialCap: 0).InterstitialCapSeconds);
        Assert.Equal(90.0, AdsOptions.Build(0.5, 1, ["banner"], interstitialCap: 90).InterstitialCapSeconds);
    }

    [Theory]
    [InlineData("rewarded", AdFormat.Rewarded, AdFailure.LoadError)]
    [InlineData("app-open:empty", AdFormat.AppOpen, AdFailure.Empty)]
    [InlineData("interstitial:show", AdFormat.Interstitial, AdFailure.ShowError)]
    [InlineData("rewarded-interstitial:load", AdFormat.RewardedInterstitial, AdFailure.LoadError)]
    public void A_named_failure_breaks_only_its_format(string failure, AdFormat format, AdFailure how)
    {
        // A bare format name means a load error, the same as the suffix "load". The "rewarded" row
        // also shows that the name is matched whole, since RewardedInterstitial must stay at None.
        Assert.Null(AdsOptions.CheckFailure(failure));
        var settings = AdsOptions.Build(null, null, [failure]);
        Assert.All(Formats, f => Assert.Equal(f == format ? how : AdFailure.None, settings.For(f).Failure));
    }

    [Fact]
    public void All_init_and_the_consent_failures_can_be_asked_for_together_and_nonsense_is_refused()
    {
        var settings = AdsOptions.Build(null, null, ["all:show", "init", "consent", "consent-form"]);
        Assert.All(Formats, f => Assert.Equal(AdFailure.ShowError, settings.For(f).Failure));
        Assert.True(settings.InitializationWithoutStatus);
        Assert.True(settings.Consent.UpdateFails);
        Assert.True(settings.Consent.FormFails);
        // Refused in turn: an unknown kind of failure, one part too many, an empty name, and a
        // format name with a capital letter.
        Assert.All(["banner:later", "all:show:load", "", "Interstitial"], bad => Assert.NotNull(AdsOptions.CheckFailure(bad)));
    }
}
