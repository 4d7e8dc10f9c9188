namespace Busline.Checks.Previews.Ads;

/// <summary>What the ads preview puts on the screen.</summary>
public enum AdsPreviewShows
{
    Banners,
    Interstitial,
    Rewarded,
    Consent,
}
