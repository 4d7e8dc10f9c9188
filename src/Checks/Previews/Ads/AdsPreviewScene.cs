using Busline.Checks.Previews.City;
using Busline.Engine.Scenes;

namespace Busline.Checks.Previews.Ads;

/// <summary>
/// The ad network's screens over a city street, without the game's ads manager: every banner kind
/// at its anchor, or one full-screen ad, or the consent form. Not part of the game's build order.
/// </summary>
public static class AdsPreviewScene
{
    public const string Banners = "AdsPreview";
    public const string Interstitial = "AdsPreviewInterstitial";
    public const string Rewarded = "AdsPreviewRewarded";
    public const string Consent = "AdsPreviewConsent";

    public static SceneCatalogue AddAdsPreviews(this SceneCatalogue catalogue) => catalogue
        .Add(Banners, ctx => Build(ctx.Scene, AdsPreviewShows.Banners))
        .Add(Interstitial, ctx => Build(ctx.Scene, AdsPreviewShows.Interstitial))
        .Add(Rewarded, ctx => Build(ctx.Scene, AdsPreviewShows.Rewarded))
        .Add(Consent, ctx => Build(ctx.Scene, AdsPreviewShows.Consent));

    private static void Build(Scene scene, AdsPreviewShows shows)
    {
        CityPreviewScenes.Build(scene, PreviewView.Street);
        scene.Create("Ads preview").AddComponent<AdsPreviewDriver>().Shows = shows;
    }
}
