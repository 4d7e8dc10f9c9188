/*
 * Times frames, and counts their allocations, in a scene that holds nothing but ads. Each public
 * figure picks banners alone or banners with the video; Measure or Allocation then builds its own
 * host through Load, steps it, and disposes the network once the figure is taken.
 */
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Banners;
using Busline.Packages.Ads.Formats;
using Busline.Packages.Ads.Network;

namespace Busline.Bench.Figures;

/// <summary>
/// What the ad network costs a frame: an empty scene with the network running and three banners on
/// the screen (its pump, its thread's catch-up, the banners' widgets), and with a rewarded video
/// playing over the held game.
/// </summary>
public static class AdNetworkCost
{
    public static double BannersFrame(bool fast) => Measure(showVideo: false, fast);

    public static double VideoFrame(bool fast) => Measure(showVideo: true, fast);

    public static double BannersAllocation() => Allocation(showVideo: false);

    public static double VideoAllocation() => Allocation(showVideo: true);

    private static double Measure(bool showVideo, bool fast)
    {
        var (host, network) = Load(showVideo);
        using (network)
        {
            return Sampler.MedianMicroseconds(() => host.Step(), fast ? 31 : 101, fast ? 200 : 1000, fast ? 2000 : 10000);
        }
    }

    private static double Allocation(bool showVideo)
    {
        var (host, network) = Load(showVideo);
        using (network)
        {
            host.Step(2000);
            // Counts only what this thread allocates, so work on other threads is left out. The
            // 2000 frames before it keep start-up allocations out of the figure, and the divisor
            // must match the 1000 frames stepped after it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1000);
            return (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
        }
    }

    private static (HeadlessHost Host, AdNetwork Network) Load(bool showVideo)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("empty", static _ => { }));
        // A million seconds for the video and for its close button far outlasts the frames
        // measured, so the video stays up while they are sampled.
        var network = AdNetwork.Install(host.Runtime, AdNetworkSettings.Instant with { RewardedVideoSeconds = 1e6, CloseButtonDelaySeconds = 1e6 });
        host.Load("empty");
        new BannerView(AdUnitIds.Banner, AdSize.Banner, AdPosition.Top).LoadAd(new AdRequest());
        new BannerView(AdUnitIds.Banner, AdSize.MediumRectangle, AdPosition.BottomRight).LoadAd(new AdRequest());
        new BannerView(AdUnitIds.Banner, AdSize.Banner, AdPosition.Bottom).LoadAd(new AdRequest().WithExtra("collapsible", "bottom"));
        // Stays null when showVideo is false, and the Show below is then skipped.
        RewardedAd? video = null;
        if (showVideo) RewardedAd.Load(AdUnitIds.Rewarded, new AdRequest(), (ad, _) => video = ad);
        // Gives the requests frames to be answered in, since Show needs the ad that the callback
        // hands over.
        host.Step(3);
        video?.Show(static _ => { });
        host.Step(3);
        return (host, network);
    }
}
