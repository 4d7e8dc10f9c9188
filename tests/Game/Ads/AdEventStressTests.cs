/*
 * Runs the ad manager against a simulated network that raises its events on its own thread, and
 * checks that they are handled on the main thread without loss or repetition. The loop plays the
 * user: it reloads banners, opens a rewarded video when one is ready, and closes it once the
 * reward is earned, keeping its own tally of loads, videos and coins. A log sink notes the writing
 * thread of each line, and the tallies are compared with those lines and the wallet at the end.
 */
using Busline.Engine.Diagnostics;
using Busline.Game.Menus;
using Busline.Packages.Ads;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Ads;

/// <summary>
/// The ads under a long stream of events raised on the network's own thread: banners reloaded all
/// the time and rewarded videos watched one after another for 10,000 frames.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class AdEventStressTests
{
    private const int Frames = 10_000;

    [Fact]
    public void A_thousand_events_from_the_networks_thread_are_all_handled_on_the_main_thread_and_every_earned_reward_pays_once()
    {
        using var game = AdsGame.Start(AdsGame.Quick with { EventsAlwaysOnNetworkThread = true, RewardedVideoSeconds = 0.1, CloseButtonDelaySeconds = 0.05 }, screens: true);
        var lines = new ThreadedLines();
        game.Runtime.Log.AddSink(lines);
        var mainThread = Environment.CurrentManagedThreadId;
        var bannerLoads = 0;
        var expectedCoins = 0;
        var earned = 0;
        Action[] reloads = [game.Manager.LoadBannerAd, game.Manager.LoadMediumBannerAd, game.Manager.LoadTopRightBannerAd];

        for (var frame = 0; frame < Frames; frame++)
        {
            // 10,000 / 8 gives 1,250 loads, taken in turn by the three banner kinds, so one kind
            // is reloaded every 24 frames.
            if (frame % 8 == 0)
            {
                reloads[bannerLoads % reloads.Length]();
                bannerLoads++;
            }

            var screen = game.Network.Screens.FullScreen;
            if (screen is { Earned: true })
            {
                // The reward type is read before the close, while it still names this video's
                // screen. The step ending this pass must take the ad off the screen, or the next
                // pass would count the same video twice.
                expectedCoins += game.Facade.rewardType == MenuManager.RewardType ? MenuManager.VideoReward : FreeRewardController.Bonus;
                earned++;
                screen.RequestClose();
            }
            else if (screen is null && game.Manager.isRewardLoaded() && !game.Manager.isRewardAdIsShowing)
            {
                game.Facade.ShowRewardAd(earned % 2 == 0 ? MenuManager.RewardType : FreeRewardController.RewardType);
            }

            game.Host.Step();
        }

        // Gives events still on their way from the network's thread time to be handled before the
        // counting.
        game.Host.StepSeconds(1);

        var handled = lines.Entries.Where(e => IsAdEvent(e.Line)).ToArray();
        Assert.True(handled.Length >= 1000, $"{handled.Length} ad events handled");
        Assert.All(lines.Entries, e => Assert.Equal(mainThread, e.Thread));
        Assert.Equal(bannerLoads, handled.Count(e => e.Line.Contains("loaded an ad with response", StringComparison.Ordinal)));
        Assert.True(earned >= 50, $"{earned} videos watched");
        Assert.Equal(earned, lines.Entries.Count(e => e.Line == "***rewarded successfully..."));
        Assert.Equal(expectedCoins, game.Coins);
        Assert.Empty(game.Errors);
    }

    private static bool IsAdEvent(string line) =>
        line.Contains("loaded an ad with response", StringComparison.Ordinal)
        || line.Contains("recorded an impression", StringComparison.Ordinal)
        || line.Contains(" paid ", StringComparison.Ordinal)
        || line.Contains("full screen content", StringComparison.Ordinal)
        || line.StartsWith("Rewarded ad granted a reward", StringComparison.Ordinal);

    /// <summary>Every line written, with the thread that wrote it.</summary>
    private sealed class ThreadedLines : ILogSink
    {
        private readonly List<(int Thread, string Line)> _entries = new();

        public IReadOnlyList<(int Thread, string Line)> Entries
        {
            get
            {
                // Returns a copy made under the same lock as Write, so a reader can enumerate it
                // while another thread adds lines.
                lock (_entries) return _entries.ToArray();
            }
        }

        public void Write(LogLevel level, string line)
        {
            lock (_entries) _entries.Add((Environment.CurrentManagedThreadId, line));
        }
    }
}
