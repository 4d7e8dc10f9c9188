namespace Busline.Packages.Ads.Consent;

/// <summary>The consent service's information: update it, read its statuses, reset it.</summary>
public static class ConsentInformation
{
    public static ConsentStatus ConsentStatus => MobileAds.RequireNetwork().Consent.ConsentStatus;

    public static PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => MobileAds.RequireNetwork().Consent.PrivacyOptionsRequirementStatus;

    /// <summary>Asks the service whether consent is needed; <paramref name="onComplete"/> runs on the network's thread with an error or none.</summary>
    public static void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete) => MobileAds.RequireNetwork().Consent.Update(parameters, onComplete);

    public static bool CanRequestAds() => MobileAds.RequireNetwork().Consent.CanRequestAds();

    /// <summary>Clears the stored consent; the next update asks again where consent is required.</summary>
    public static void Reset() => MobileAds.RequireNetwork().Consent.Reset();
}
