namespace Busline.Packages.Ads.Consent;

/// <summary>The consent service's forms, shown over the held game; completions run on the network's thread once the player has chosen.</summary>
public static class ConsentForm
{
    /// <summary>Shows the consent form when the last update said consent is required; completes at once (no form) otherwise.</summary>
    public static void LoadAndShowConsentFormIfRequired(Action<FormError?> onComplete) => MobileAds.RequireNetwork().Consent.LoadAndShowIfRequired(onComplete);

    /// <summary>Shows the form again so the player can change the choice; an error where privacy options are not required.</summary>
    public static void ShowPrivacyOptionsForm(Action<FormError?> onComplete) => MobileAds.RequireNetwork().Consent.ShowPrivacyOptions(onComplete);
}
