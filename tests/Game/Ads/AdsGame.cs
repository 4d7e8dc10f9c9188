using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Engine.Storage;
using Busline.Game.Ads;
using Busline.Game.Content.Start;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Network;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Ads;

/// <summary>
/// The game's ads on a headless engine with a simulated network of the test's settings: scene
/// "Start" holds the ads object as the start scene does (facade, dispatcher, manager on a clock of
/// the test's), with the main menu's controller and the free-rewards screen when asked for;
/// scene "Other" is empty, for loads. Dispose stops the network and clears every static instance.
/// </summary>
internal sealed class AdsGame : IDisposable
{
    /// <summary>Every load filled at once, close buttons and videos short, so a test steps little.</summary>
    public static readonly AdNetworkSettings Quick = AdNetworkSettings.Instant with
    {
        CloseButtonDelaySeconds = 0.1,
        RewardedVideoSeconds = 0.25,
        Seed = 7,
    };

    private AdsGame(HeadlessHost host, AdNetwork network, TestClock clock)
    {
        Host = host;
        Network = network;
        Clock = clock;
    }

    public HeadlessHost Host { get; }

    public AdNetwork Network { get; }

    /// <summary>The local clock the manager counts the app-open ad's life on.</summary>
    public TestClock Clock { get; }

    public Runtime Runtime => Host.Runtime;

    public IKeyValueStore Store => Runtime.Store;

    public AdController Facade => AdController.instance!;

    public AdsManager Manager => AdsManager.instance!;

    public IReadOnlyList<string> Lines => Host.Capture.Lines;

    public IReadOnlyList<string> Errors => Host.Capture.Errors;

    public int Coins => Wallet.Balance(Store);

    /// <summary>
    /// Starts the game's ads. <paramref name="screens"/> adds the main menu's controller and the
    /// free-rewards screen; <paramref name="manager"/> false leaves the facade and dispatcher alone;
    /// <paramref name="more"/> adds the test's own objects.
    /// </summary>
    public static AdsGame Start(AdNetworkSettings? settings = null, bool screens = false, bool manager = true, Action<Scene>? more = null)
    {
        GameStatics.Reset();
        var clock = new TestClock();
        var store = new MemoryStore();
        store.SetFloat(SavedKeys.Sound, 1f);
        var catalogue = new SceneCatalogue()
            .Add("Start", ctx =>
            {
                Build(ctx.Scene, clock, screens, manager);
                more?.Invoke(ctx.Scene);
            })
            .Add("Other", static _ => { });
        var host = new HeadlessHost(catalogue, store);
        var network = AdNetwork.Install(host.Runtime, settings ?? Quick);
        host.Load("Start");
        return new AdsGame(host, network, clock);
    }

    /// <summary>Steps until the ads the start-up asks for have loaded.</summary>
    public void WaitForFirstAds() =>
        Host.RunUntil(() => Manager.isInterstitialAdLoaded() && Manager.isRewardLoaded() && Lines.Any(l => l.StartsWith("App open ad loaded", StringComparison.Ordinal)), 60, "the first ads");

    /// <summary>The loads the network received of one format.</summary>
    public AdRequestRecord[] Requests(AdFormat format) => Network.Requests.Where(r => r.Format == format).ToArray();

    /// <summary>The banners on the screen now, by their slot's name ("AdBanner" and the anchor).</summary>
    public string[] BannersShowing() => BannerSlots().Where(o => o.ActiveSelf).Select(o => o.Name).ToArray();

    /// <summary>Every banner slot on the ad canvas, shown or hidden.</summary>
    public GameObject[] BannerSlots()
    {
        var banners = Network.Screens.Root.Transform.Children.First(c => c.GameObject.Name == "AdBanners");
        return banners.Children.Select(c => c.GameObject).Where(o => o.IsAlive && !o.IsDestroyPending).ToArray();
    }

    /// <summary>The lines written from <paramref name="mark"/> on.</summary>
    public string[] LinesSince(int mark) => Lines.Skip(mark).ToArray();

    /// <summary>Closes the full-screen ad on the screen once it can be closed.</summary>
    public void CloseFullScreenAd()
    {
        Host.RunUntil(() => Network.Screens.FullScreen is { CanClose: true }, 120, "the close button");
        Network.Screens.FullScreen!.RequestClose();
        Host.Step();
    }

    /// <summary>Watches the rewarded video on the screen to its end and closes it.</summary>
    public void WatchRewardedVideo()
    {
        Host.RunUntil(() => Network.Screens.FullScreen is { Earned: true }, 120, "the end of the video");
        CloseFullScreenAd();
    }

    public void Dispose()
    {
        Network.Dispose();
        GameStatics.Reset();
    }

    private static void Build(Scene scene, TestClock clock, bool screens, bool manager)
    {
        if (manager)
        {
            AdsHolder.Build(scene).GetComponent<AdsManager>()!.clock = clock;
        }
        else
        {
            var holder = scene.Create(AdsHolder.Name);
            holder.AddComponent<AdController>();
            holder.AddComponent<CallBacksController>();
        }

        if (!screens) return;
        scene.Create("MenuManager").AddComponent<MenuManager>();
        scene.Create("FreeRewards").AddComponent<FreeRewardController>();
    }
}
