/*
 * Checks which thread and frame work lands on, and how the static MobileAds relates to the network
 * attached to an engine. Posted work waits in the network's queue until the host steps, while
 * initialisation completes on the network thread after its latency. MobileAds holds one network at
 * a time for the whole process, so these tests share the GameStatics collection.
 */
using Busline.Packages.Ads;
using Busline.Packages.Ads.Network;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Ads;

[Collection(GameStatics.Name)]
public sealed class MainThreadTests
{
    [Fact]
    public void Work_posted_from_any_thread_runs_on_the_main_thread_at_the_next_frame_in_the_order_posted()
    {
        using var ads = new AdsWorld();
        var ran = new List<(string What, long Frame, bool Main)>();
        // Reads the frame and the thread when the work runs, not when it is posted.
        void Record(string what) => ran.Add((what, ads.Host.Runtime.Time.FrameCount, MobileAds.IsMainThread));

        MobileAds.RunOnMainThread(() => Record("from main"));
        var posted = ads.Host.Runtime.Time.FrameCount;
        var worker = new Thread(() => MobileAds.RunOnMainThread(() => Record("from a thread")));
        worker.Start();
        // Joining fixes the order of the two posts and makes sure that the second is queued before
        // the count is read.
        worker.Join();
        // Work posted from the main thread is queued too and does not run inside the call.
        Assert.Empty(ran);
        Assert.Equal(2, ads.Network.PendingMainThreadWork);

        ads.Host.Step();
        Assert.Equal([("from main", posted + 1, true), ("from a thread", posted + 1, true)], ran);
    }

    [Fact]
    public void Initialisation_completes_on_the_network_thread_with_the_adapters_or_without_a_status()
    {
        using var ads = new AdsWorld(AdNetworkSettings.Instant with { InitializationLatencySeconds = 0.5 });
        InitializationStatus? status = null;
        MobileAds.Initialize(s =>
        {
            ads.Note("initialised");
            status = s;
        });
        // The latency is 0.5 s: at 0.45 s nothing has been noted, at 0.55 s the callback has come.
        ads.Host.StepSeconds(0.45);
        Assert.Empty(ads.Journal);
        ads.Host.StepSeconds(0.1);
        Assert.Equal(["initialised@network"], ads.Journal);
        Assert.All(status!.GetAdapterStatusMap().Values, a => Assert.Equal(AdapterState.Ready, a.InitializationState));
        Assert.Contains("Busline house ads: Ready", status.ToString());

        ads.Network.Settings = ads.Network.Settings with { InitializationWithoutStatus = true, InitializationLatencySeconds = 0 };
        var completed = false;
        // Becomes true only if the callback runs and is given a null status, so a game's handler
        // has to cope with null.
        MobileAds.Initialize(s => completed = s is null);
        ads.Host.Step();
        Assert.True(completed);
    }

    [Fact]
    public void Every_load_carries_the_request_configuration_in_force_when_it_was_asked_for()
    {
        using var ads = new AdsWorld();
        Busline.Packages.Ads.Formats.InterstitialAd.Load(AdUnitIds.Interstitial, new AdRequest(), (_, _) => { });
        MobileAds.SetRequestConfiguration(new RequestConfiguration(["A", "B"]));
        new Busline.Packages.Ads.Banners.BannerView(AdUnitIds.Banner, Busline.Packages.Ads.Banners.AdSize.Banner, Busline.Packages.Ads.Banners.AdPosition.Bottom)
            .LoadAd(new AdRequest().WithExtra("collapsible", "bottom"));

        // No step is run, because a request is recorded at the moment of the call. The first was
        // made before the configuration was set and keeps its empty device list; the second
        // carries A and B.
        var requests = ads.Network.Requests;
        Assert.Empty(requests[0].TestDeviceIds);
        Assert.Equal(["A", "B"], requests[1].TestDeviceIds);
        Assert.Equal("bottom", requests[1].Extras["collapsible"]);
        Assert.Equal(["A", "B"], MobileAds.GetRequestConfiguration()!.TestDeviceIds);
    }

    [Fact]
    public void A_network_attached_to_another_engine_is_replaced_and_the_one_on_this_engine_kept()
    {
        using var ads = new AdsWorld();
        // Attaching again to the same runtime returns the network already there; only a different
        // runtime brings a new one.
        Assert.Same(ads.Network, MobileAds.Attach(ads.Host.Runtime));
        var other = TestWorld.Create(_ => { });
        var fresh = MobileAds.Attach(other.Runtime);
        Assert.NotSame(ads.Network, fresh);
        Assert.Same(other.Runtime, fresh.Runtime);
        Assert.Same(fresh, MobileAds.Network);
        // Disposing the attached network also clears the static reference, so none is left behind
        // for the next test.
        fresh.Dispose();
        Assert.Null(MobileAds.Network);
    }
}
