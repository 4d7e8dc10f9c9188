using Busline.Engine.Storage;
using Busline.Game.Ads;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Routes;
using Busline.Game.Level;
using Busline.Game.Level.Autopilot;
using Busline.Game.Level.Guidance;
using Busline.Game.Level.Rating;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Routes;

/// <summary>
/// The autopilot plays every level headless, through the player's own controls, with the level's
/// traffic and people about: it must finish each route inside the countdown with a fifth of the
/// time to spare and without running dry, every stop taking the bus only once it stood in the bay
/// and rating it, and the save must show the level won, paid for and its stars. All the way, the
/// chase camera and each stop's camera must keep out of the buildings and see the bus past every
/// prop.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class RouteRunTests
{
    private const int StartingCoins = 1000;

    public static TheoryData<int> Levels => new(Enumerable.Range(1, RoutePlans.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_autopilot_completes_the_level_in_time_on_its_fuel_and_the_save_shows_it_won(int level)
    {
        using var game = TestGame.Start(onDisk: true, save: store =>
        {
            store.SetInt(SavedKeys.Levels, level - 1);
            store.SetInt(SavedKeys.TotalCash, StartingCoins);
        });
        var (host, store) = (game.Host, game.Store);
        game.LoadLevel(level, bus: level % 10);
        var limit = LevelPlans.Find(level)!.TimeLimitSeconds;

        var views = new BusViewCheck(host.Runtime);
        var chase = new ChaseViewWatch(host.Runtime, views);
        var boarding = new BoardingViewWatch(host.Runtime, views);

        var result = HeadlessDrive.Play(host, LevelAutopilot.Create(host.Runtime), (limit + 30) * 60, () =>
        {
            chase.Sample();
            boarding.Sample();
        });

        Assert.True(result.Completed, $"level {level} ended after {result.Frames / 60f:F1} s without being completed ({(result.Failed ? "failed" : "still running")})");
        var countdown = host.Runtime.FindObjectOfType<Busline.Game.Level.Timer>()!;
        var left = (countdown.Minutes * 60) + countdown.Seconds;
        Assert.True(left * 5 >= limit, $"level {level} finished with {left} s of its {limit} s left, under a fifth");
        Assert.True(result.LowestFuel > 0f, $"level {level} ran the tank dry");
        Assert.False(GameManagerU.instance!.fuelouting);
        Assert.Equal(level, store.GetInt(SavedKeys.Levels));
        Assert.Equal(StartingCoins + GameManagerU.LevelReward, store.GetInt(SavedKeys.TotalCash));
        var score = host.Runtime.FindObjectOfType<RunScore>()!;
        var route = host.Runtime.FindObjectOfType<LevelRoute>()!;
        Assert.Equal(route.Stops.Select(s => s.Number), score.Stops.Select(s => s.Number));
        Assert.All(score.Stops, s => Assert.True(s.FrontGap <= StopRating.FairGap && s.Clean, $"level {level}'s stop {s.Number} rated {s}"));
        Assert.Equal(score.Stars, store.GetInt(SavedKeys.BestStars(level)));
        Assert.Empty(game.Capture.Errors);
        Assert.True(chase.Frames > result.Frames / 2, $"the chase camera was on for {chase.Frames} of {result.Frames} frames");
        Assert.Equal(RoutePlans.Find(level)!.Stops.Count, boarding.Seen.Count);
        Assert.True(views.Faults == 0, $"level {level}: the cameras went wrong {views.Faults} times: {views.FirstFaults}");
    }
}
