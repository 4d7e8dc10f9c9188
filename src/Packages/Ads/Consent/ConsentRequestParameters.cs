namespace Busline.Packages.Ads.Consent;

/// <summary>What a consent update sends.</summary>
public sealed class ConsentRequestParameters
{
    /// <summary>The user is under the age of consent: no form is asked for and ads are not personalised.</summary>
    public bool TagForUnderAgeOfConsent { get; set; }

    public ConsentDebugSettings? ConsentDebugSettings { get; set; }
}
