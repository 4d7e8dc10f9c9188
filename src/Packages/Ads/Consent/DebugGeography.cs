namespace Busline.Packages.Ads.Consent;

/// <summary>Where a test device pretends to be, for the consent service.</summary>
public enum DebugGeography
{
    Disabled,
    EEA,
    NotEEA,
}
