/*
 * Checks how ShowConsentForm and its privacy button behave when privacy options are required, when
 * they are not, and before the ads service has started. Build puts the component, with or without
 * a button, into the scene that each test starts. The consent settings choose the path: with
 * TestPhone a consent form appears and must be answered first, while the default settings report
 * that no options are required.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Ads;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Shell;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Network;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Ads;

[Collection(GameStatics.Name)]
public sealed class PrivacyButtonTests
{
    private const string ButtonName = "Privacy";
    private const string NotRequired = "Error showing privacy options form with error: Privacy options are not required for this player.";

    /// <summary>
    /// Gives the phone the hashed id that AdTestDevices names for consent debugging. The tests that
    /// use it wait for a consent form, which the default settings do not bring up.
    /// </summary>
    private static readonly ConsentSettings TestPhone = new() { DeviceHashedId = new AdTestDevices().consentDebugHashedId };

    [Fact]
    public void Where_the_consent_service_asks_for_privacy_options_the_button_opens_the_form_and_stays_pressable()
    {
        using var game = AdsGame.Start(AdsGame.Quick with { Consent = TestPhone }, more: scene => Build(scene, withButton: true));
        game.Host.RunUntil(() => game.Network.Screens.ConsentForm is not null, 10, "the first consent form");
        // The first form has to be answered before the button is clicked, so that the form awaited
        // afterwards can only be the privacy options.
        game.Host.Click(ControlNames.Consent.Accept);
        game.Host.Step(3);

        game.Host.Click(ButtonName);
        Assert.Contains("Showing privacy options form.", game.Lines);
        game.Host.RunUntil(() => game.Network.Screens.ConsentForm is not null, 10, "the privacy options");
        game.Host.Click(ControlNames.Consent.Decline);
        game.Host.Step(3);

        // Declining is an answer and not an error, so the button stays usable.
        Assert.True(Button(game).Interactable);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Where_no_privacy_options_are_required_the_button_says_why_and_can_no_longer_be_pressed()
    {
        using var game = AdsGame.Start(more: scene => Build(scene, withButton: true));
        game.Host.Step(3);

        game.Host.Click(ButtonName);
        game.Host.Step(3);

        Assert.Equal([NotRequired], game.Errors);
        // The refusal also disables the button, so the same error cannot be brought up by another
        // press.
        Assert.False(Button(game).Interactable);
        Assert.Null(game.Network.Screens.ConsentForm);
    }

    [Fact]
    public void Without_a_button_nothing_is_bound_and_the_form_is_still_asked_for()
    {
        using var game = AdsGame.Start(more: scene => Build(scene, withButton: false));
        game.Host.Step(3);
        var privacy = game.Runtime.FindObjectOfType<ShowConsentForm>()!;

        // With no button to click, the test calls both methods directly. Each must cope with an
        // unset _privacyButton, and the request must still reach the consent service.
        privacy.ShowPrivacyOptionsForm();
        privacy.UpdatePrivacyButton();
        game.Host.Step(3);

        Assert.Contains("Showing privacy options form.", game.Lines);
        Assert.Equal([NotRequired], game.Errors);
    }

    [Fact]
    public void The_button_update_follows_whether_consent_is_still_to_be_given()
    {
        using var game = AdsGame.Start(AdsGame.Quick with { Consent = TestPhone }, more: scene => Build(scene, withButton: true));
        game.Host.RunUntil(() => game.Network.Screens.ConsentForm is not null, 10, "the consent form");
        var privacy = game.Runtime.FindObjectOfType<ShowConsentForm>()!;

        // The same call gives opposite results on either side of the answer: enabled while the
        // form is open, disabled once consent has been accepted.
        privacy.UpdatePrivacyButton();
        Assert.True(Button(game).Interactable);
        game.Host.Click(ControlNames.Consent.Accept);
        game.Host.Step(3);
        privacy.UpdatePrivacyButton();
        Assert.False(Button(game).Interactable);
    }

    [Fact]
    public void Before_the_ads_have_started_the_button_reports_it_instead_of_failing()
    {
        GameStatics.Reset();
        // The network is static and may be left over from an earlier test, in which case the ads
        // would count as started. It is null if there was none.
        MobileAds.Network?.Dispose();
        // Uses a bare TestWorld, because AdsGame would start the ads service.
        var world = TestWorld.Create(scene => Build(scene, withButton: true));
        world.Step();

        world.Host.Click(ButtonName);

        Assert.Equal(["Privacy options are not available: the ads service has not started."], world.Host.Capture.Errors);
    }

    /// <summary>
    /// Throws if the scene has no button, so it is only for tests that build one.
    /// </summary>
    private static Button Button(AdsGame game) => game.Runtime.Find(ButtonName)!.GetComponent<Button>()!;

    private static void Build(Scene scene, bool withButton)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var privacy = canvas.AddComponent<ShowConsentForm>();
        // The field is set while the scene is being built, before its first frame. Without a
        // button it stays null.
        if (withButton) privacy._privacyButton = UiKit.TextButton(canvas.Transform, ButtonName, "Privacy", UiPlace.Centre(Vector2.Zero, new Vector2(300f, 120f)), Palette.Secondary);
    }
}
