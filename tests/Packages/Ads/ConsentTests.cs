/*
 * Checks the consent flow on the simulated network: an update decides whether a choice is
 * required, the form asks for it, and the save keeps the answer. The tests call the static
 * ConsentInformation and ConsentForm, whose effects show in the AdsWorld built at the start of
 * each test. Update has to run before AskForForm, as a form asked for without it fails with code
 * 2. Both helpers note their callback in the journal and step the host so that it can arrive.
 */
using Busline.Engine.Storage;
using Busline.Engine.UI;
using Busline.Packages.Ads.Consent;
using Busline.Packages.Ads.Network;
using Busline.Packages.Ads.Screens;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Ads;

[Collection(GameStatics.Name)]
public sealed class ConsentTests
{
    /// <summary>
    /// Builds new parameters on each call, so a test may change its own. The debug geography takes
    /// effect only if the listed id is that of the simulated device, which is the default.
    /// </summary>
    private static ConsentRequestParameters Eea(string hashedId = SimulatedDevice.HashedId) => new()
    {
        TagForUnderAgeOfConsent = false,
        ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA, TestDeviceHashedIds = { hashedId } },
    };

    private static void Update(AdsWorld ads, ConsentRequestParameters parameters)
    {
        ConsentInformation.Update(parameters, e => ads.Note(e is null ? "updated" : $"update failed {e.ErrorCode}"));
        ads.Host.Step();
    }

    /// <summary>
    /// If a form comes up, its callback waits until the player has answered, so nothing is noted
    /// yet; otherwise the two steps bring the result.
    /// </summary>
    private static void AskForForm(AdsWorld ads)
    {
        ConsentForm.LoadAndShowConsentFormIfRequired(e => ads.Note(e is null ? "form done" : $"form failed {e.ErrorCode}"));
        ads.Host.Step(2);
    }

    [Fact]
    public void A_test_device_in_the_debug_eea_is_asked_once_and_the_choice_is_kept_in_the_save_for_the_next_run()
    {
        var save = new MemoryStore();
        // The block disposes the first world before the second is built on the same store, which
        // plays the part of the next run.
        using (var ads = new AdsWorld(store: save))
        {
            Update(ads, Eea());
            Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
            Assert.Equal(PrivacyOptionsRequirementStatus.Required, ConsentInformation.PrivacyOptionsRequirementStatus);
            Assert.False(ConsentInformation.CanRequestAds());

            AskForForm(ads);
            Assert.NotNull(ads.Network.Screens.ConsentForm);
            Assert.True(ads.Host.Runtime.Hold.IsHeld);
            ads.Host.Click(AdControlNames.ConsentAccept);
            ads.Host.Step();
            // The form's callback is noted only now, after the click on Accept.
            Assert.Equal(["updated@network", "form done@network"], ads.Journal);
            Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
            Assert.True(ConsentInformation.CanRequestAds());
            Assert.False(ads.Host.Runtime.Hold.IsHeld);
            Assert.Equal("ads=1;measurement=1", save.GetString(ConsentService.StoreKey));
        }

        // The saved choice makes the status Obtained at once, and the request for a form completes
        // without error and without showing one.
        using var again = new AdsWorld(store: save);
        Update(again, Eea());
        AskForForm(again);
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.Null(again.Network.Screens.ConsentForm);
        Assert.Equal(["updated@network", "form done@network"], again.Journal);
    }

    [Fact]
    public void No_full_screen_ad_comes_up_over_the_consent_form_and_the_refused_ad_stays_ready()
    {
        using var ads = new AdsWorld();
        Busline.Packages.Ads.Formats.AppOpenAd? ad = null;
        // The load is started first and completes during the steps of the two helpers below, so
        // the ad is there by the time the form is up.
        Busline.Packages.Ads.Formats.AppOpenAd.Load(Busline.Packages.Ads.AdUnitIds.AppOpen, Busline.Packages.Ads.ScreenOrientation.Landscape, new Busline.Packages.Ads.AdRequest(), (loaded, _) => ad = loaded);
        Update(ads, Eea());
        AskForForm(ads);
        ad!.OnAdFullScreenContentFailed += e => ads.Note($"refused {e.GetCode()} {e.GetMessage()}");
        ad.Show();
        ads.Host.Step(2);
        Assert.Null(ads.Network.Screens.FullScreen);
        Assert.Equal("refused 6 The consent form is on the screen.@network", ads.Journal[^1]);

        ads.Host.Click(AdControlNames.ConsentAccept);
        // The same ad object is shown without another load, which proves that the refusal did not
        // use it up.
        ad.Show();
        ads.Host.Step(2);
        Assert.NotNull(ads.Network.Screens.FullScreen);
    }

    [Theory]
    [InlineData("00000000000000000000000000000000", false)]
    [InlineData(SimulatedDevice.HashedId, true)]
    public void The_debug_geography_counts_only_for_a_listed_device_and_the_under_age_tag_asks_nobody(string listed, bool asked)
    {
        using var ads = new AdsWorld();
        Update(ads, Eea(listed));
        Assert.Equal(asked ? ConsentStatus.Required : ConsentStatus.NotRequired, ConsentInformation.ConsentStatus);
        // A second update in the same world replaces the earlier result: for the listed device the
        // status drops from Required to NotRequired.
        var underAge = Eea(listed);
        underAge.TagForUnderAgeOfConsent = true;
        Update(ads, underAge);
        Assert.Equal(ConsentStatus.NotRequired, ConsentInformation.ConsentStatus);
        AskForForm(ads);
        Assert.Null(ads.Network.Screens.ConsentForm);

        // Where no consent is required there are no privacy options to show, and the request ends
        // with code 5.
        ConsentForm.ShowPrivacyOptionsForm(e => ads.Note($"privacy {e?.ErrorCode}"));
        ads.Host.Step(2);
        Assert.Equal("privacy 5@network", ads.Journal[^1]);
    }

    [Fact]
    public void Each_consent_failure_completes_with_its_error_and_shows_no_form()
    {
        using var ads = new AdsWorld(AdNetworkSettings.Instant with { Consent = new ConsentSettings { UpdateFails = true } });
        // Asked before any update, so this gives code 2. The update then fails with code 1, and
        // after the settings are swapped on the running network an update succeeds but its form
        // fails with code 3.
        AskForForm(ads);
        Update(ads, Eea());
        Assert.Equal(ConsentStatus.Unknown, ConsentInformation.ConsentStatus);
        ads.Network.Settings = AdNetworkSettings.Instant with { Consent = new ConsentSettings { FormFails = true } };
        Update(ads, Eea());
        AskForForm(ads);
        Assert.Equal(["form failed 2@network", "update failed 1@network", "updated@network", "form failed 3@network"], ads.Journal);
        Assert.Null(ads.Network.Screens.ConsentForm);
        // A hold left behind by a failed form would keep the game stopped.
        Assert.False(ads.Host.Runtime.Hold.IsHeld);
    }

    [Fact]
    public void Managed_options_are_kept_as_chosen_the_privacy_options_form_starts_from_them_and_a_reset_asks_again()
    {
        var save = new MemoryStore();
        using var ads = new AdsWorld(store: save);
        Update(ads, Eea());
        AskForForm(ads);
        ads.Host.Click(AdControlNames.ConsentManage);
        Assert.True(ads.Network.Screens.ConsentForm!.IsManagingOptions);
        // One click turns personalised ads on from off; measurement is left alone, so the save
        // reads ads=1 and measurement=0.
        ads.Host.Click(AdControlNames.ConsentPersonalisedAds);
        ads.Host.Click(AdControlNames.ConsentConfirm);
        ads.Host.Step();
        Assert.Equal("ads=1;measurement=0", save.GetString(ConsentService.StoreKey));

        ConsentForm.ShowPrivacyOptionsForm(e => ads.Note($"privacy {e?.ErrorCode}"));
        ads.Host.Step(2);
        ads.Host.Click(AdControlNames.ConsentManage);
        // The reopened form shows the saved choice, not its initial state with both options off.
        Assert.Equal("On", Label(ads, AdControlNames.ConsentPersonalisedAds));
        Assert.Equal("Off", Label(ads, AdControlNames.ConsentMeasurement));
        ads.Host.Click(AdControlNames.ConsentBack);
        ads.Host.Click(AdControlNames.ConsentDecline);
        ads.Host.Step();
        // A null error prints as nothing after the space, so this entry means the form closed
        // without an error.
        Assert.Equal("privacy @network", ads.Journal[^1]);
        // Decline overrides the toggles: personalised ads stood at On a moment ago, yet nothing is
        // granted.
        Assert.Equal(ConsentChoice.None, ads.Network.Consent.Choice);

        ConsentInformation.Reset();
        Assert.Equal(ConsentStatus.Unknown, ConsentInformation.ConsentStatus);
        Assert.Equal("", save.GetString(ConsentService.StoreKey));
        // The reset dropped the stored choice, so the same device is required to choose again.
        Update(ads, Eea());
        Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
    }

    /// <summary>
    /// Reads the text on the toggle's first child, so the label must stay first among its children.
    /// </summary>
    private static string Label(AdsWorld ads, string toggle) =>
        ads.Host.Runtime.Find(toggle)!.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content;
}
