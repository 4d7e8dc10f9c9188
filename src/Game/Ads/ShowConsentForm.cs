using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Consent;

namespace Busline.Game.Ads;

/// <summary>
/// The privacy button of the settings: it opens the consent service's privacy options so the
/// player can change the ads consent, and is left pressable only while the service asks for them.
/// </summary>
public sealed class ShowConsentForm : Component
{
    /// <summary>The privacy button; set up in the scene.</summary>
    public Button? _privacyButton;

    public void ShowPrivacyOptionsForm()
    {
        Log.Info("Showing privacy options form.");
        if (!AdsServiceRuns()) return;
        ConsentForm.ShowPrivacyOptionsForm(error => MainThread.Run(() =>
        {
            if (error is not null) Log.Error("Error showing privacy options form with error: " + error.Message);
            if (_privacyButton is { IsAlive: true } button)
            {
                button.Interactable = ConsentInformation.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;
            }
        }));
    }

    public void UpdatePrivacyButton()
    {
        if (_privacyButton is not { IsAlive: true } button || !AdsServiceRuns()) return;
        button.Interactable = ConsentInformation.ConsentStatus == ConsentStatus.Required;
    }

    protected override void OnStart() => _privacyButton?.OnClick.AddListener(ShowPrivacyOptionsForm);

    /// <summary>The consent service lives with the ads SDK of this run; without one there is nothing to show.</summary>
    private bool AdsServiceRuns()
    {
        if (MobileAds.Network is { } network && network.Runtime == Runtime) return true;
        Log.Error("Privacy options are not available: the ads service has not started.");
        return false;
    }
}
