/*
 * Runs one ad scenario when its component starts, chosen by Shows, which AdsPreviewScene sets
 * right after adding the component. OnStart attaches the SDK to the runtime before any request,
 * then loads banners, a full-screen ad or the consent form. Results arrive in callbacks, which
 * hand their work to the main thread; the two full-screen formats share Show to report a failed
 * load or present the ad.
 */
using Busline.Engine.Core;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Banners;
using Busline.Packages.Ads.Consent;
using Busline.Packages.Ads.Formats;
using Busline.Packages.Ads.Network;

namespace Busline.Checks.Previews.Ads;

/// <summary>Asks the ad network for what the preview shows, straight through the SDK, and logs what comes back.</summary>
public sealed class AdsPreviewDriver : Component
{
    /// <summary>
    /// Read once in OnStart, so a later change has no effect.
    /// </summary>
    public AdsPreviewShows Shows { get; set; }

    protected override void OnStart()
    {
        MobileAds.Attach(Runtime);
        MobileAds.RaiseAdEventsOnMainThread = true;
        var request = new AdRequest();
        switch (Shows)
        {
            case AdsPreviewShows.Banners:
                // Four banners at separate anchors, each with its own request; the last also
                // carries the extra that asks for a collapsible banner opening from the bottom
                // edge.
                new BannerView(AdUnitIds.Banner, AdSize.Banner, AdPosition.Top).LoadAd(request);
                new BannerView(AdUnitIds.Banner, AdSize.Banner, AdPosition.TopRight).LoadAd(new AdRequest());
                new BannerView(AdUnitIds.Banner, AdSize.MediumRectangle, AdPosition.BottomRight).LoadAd(new AdRequest());
                new BannerView(AdUnitIds.Banner, AdSize.Banner, AdPosition.Bottom).LoadAd(new AdRequest().WithExtra("collapsible", "bottom"));
                break;
            case AdsPreviewShows.Interstitial:
                InterstitialAd.Load(AdUnitIds.Interstitial, request, (ad, error) => MobileAds.RunOnMainThread(() => Show(ad, error, () => ad!.Show())));
                break;
            case AdsPreviewShows.Rewarded:
                // The reward callback is separate from the load callback, so it needs its own hop
                // to the main thread before logging.
                RewardedAd.Load(AdUnitIds.Rewarded, request, (ad, error) => MobileAds.RunOnMainThread(() =>
                    Show(ad, error, () => ad!.Show(reward => MobileAds.RunOnMainThread(() => Log.Info($"The preview's video paid {reward.Amount} {reward.Type}."))))));
                break;
            // Handles Consent, and would also take any value added to the enum without a case of
            // its own.
            default:
                var parameters = new ConsentRequestParameters
                {
                    ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA, TestDeviceHashedIds = { SimulatedDevice.HashedId } },
                };
                // Reset comes before Update so that a choice kept from an earlier run does not
                // decide whether the form is required.
                ConsentInformation.Reset();
                ConsentInformation.Update(parameters, error => MobileAds.RunOnMainThread(() =>
                {
                    // The form is requested only after the update succeeds; a null formError is
                    // logged as "chosen".
                    if (error is not null) Log.Error($"The preview's consent update failed: {error}");
                    else ConsentForm.LoadAndShowConsentFormIfRequired(formError => MobileAds.RunOnMainThread(() => Log.Info($"The preview's consent form ended: {formError?.ToString() ?? "chosen"}.")));
                }));
                break;
        }
    }

    /// <summary>
    /// Calls show only when ad is not null, which is what the callers' ad! relies on. With no ad it
    /// logs the error, or a fixed text if that is null too.
    /// </summary>
    private void Show(FullScreenAd? ad, LoadAdError? error, Action show)
    {
        if (ad is null) Log.Error($"The preview's ad did not load: {error?.ToString() ?? "no ad and no error"}.");
        else show();
    }
}
