/*
 * Gates the privacy options form, which opens only on Required.
 */
namespace Busline.Packages.Ads.Consent;

public enum PrivacyOptionsRequirementStatus
{
    Unknown,
    NotRequired,
    Required,
}
