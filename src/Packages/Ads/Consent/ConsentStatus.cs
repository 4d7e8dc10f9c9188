/*
 * Drives whether ads may be requested: NotRequired and Obtained allow it.
 */
namespace Busline.Packages.Ads.Consent;

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
