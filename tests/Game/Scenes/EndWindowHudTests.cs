using System.Numerics;
using Busline.Engine.Physics;
using Busline.Game.Content.Level;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;
using Busline.Game.Shell;
using Busline.Packages.Ads.Network;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The windows that end a level in the real Scene_Day, started with the ads as the game starts them:
/// once the complete or the time-up window is up, the interstitial that follows shows and closes and
/// the driving HUD stays hidden under the window, whose buttons still work.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class EndWindowHudTests
{
    [Fact]
    public void Parking_at_the_last_stop_completes_the_level_and_the_hud_stays_hidden_under_the_complete_window_after_the_interstitial()
    {
        using var game = StartDriving();
        var m = GameManagerU.instance!;
        var last = LevelRoots.Root(m.levelsdata!, 1).GetChild(0).GameObject.GetComponent<LevelRoute>()!.Stops[^1];
        Assert.IsType<pickupPoints>(last.Stop);
        last.Point.SetActive(true);
        ParkIn(game, last);

        game.Host.RunUntil(() => m.levelCompletePanel!.ActiveSelf, 30 * 60, "the level to complete");
        CloseTheInterstitial(game);
        game.Host.StepSeconds(6);

        Assert.True(m.levelCompletePanel!.ActiveSelf);
        Assert.False(m.GamePlayPanel!.ActiveInHierarchy, "the driving HUD came back under the complete window");
        Assert.False(((pickupPoints)last.Stop).parkpanel!.ActiveInHierarchy, "the last stop's card came up over the complete window");
        Assert.True(game.Host.Runtime.Ui.CanTap(ButtonNamed(game, ControlNames.CompleteWindow.Next)));
    }

    [Fact]
    public void Running_out_of_time_keeps_the_hud_hidden_under_the_time_up_window_through_its_interstitial()
    {
        using var game = StartDriving();
        var m = GameManagerU.instance!;
        var countdown = game.Host.Runtime.FindObjectOfType<Busline.Game.Level.Timer>()!;
        Assert.True(m.timer);
        (countdown.Minutes, countdown.Seconds) = (0f, 2f);

        game.Host.RunUntil(() => countdown.level_fail!.ActiveSelf, 30 * 60, "the time to run out");
        Assert.False(m.GamePlayPanel!.ActiveInHierarchy, "the driving HUD shows around the time-up window");
        CloseTheInterstitial(game);
        game.Host.StepSeconds(3);

        Assert.True(countdown.level_fail!.ActiveSelf);
        Assert.False(m.GamePlayPanel.ActiveInHierarchy, "the driving HUD came back under the time-up window");
        game.Host.Click(ControlNames.TimeUpWindow.Restart);
        game.Host.RunUntil(() => GameManagerU.instance is { IsAlive: true } again && again != m, 300, "the level to restart");
    }

    private static TestGame StartDriving() => AdsLevelStart.StartDriving(AdNetworkSettings.Instant with { CloseButtonDelaySeconds = 1 });

    /// <summary>The interstitial that follows an end window comes up, and the player closes it as soon as it lets them.</summary>
    private static void CloseTheInterstitial(TestGame game)
    {
        game.Host.RunUntil(() => game.Network.Screens.FullScreen is { CanClose: true }, 10 * 60, "the interstitial's close button");
        game.Host.Click(ControlNames.Ads.Close);
        game.Host.Step(2);
        Assert.Null(game.Network.Screens.FullScreen);
    }

    /// <summary>Puts the bus square in the stop's bay, at rest, over both of its markers.</summary>
    private static void ParkIn(TestGame game, RouteStop stop)
    {
        var body = PlayerVehicle.Of(game.Host.Runtime).Current!.GetComponent<Rigidbody>()!;
        body.Transform.Position = stop.BayCentre + new Vector3(0f, 0.1f, 0f);
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(stop.BayForward.X, stop.BayForward.Z));
        body.Velocity = Vector3.Zero;
        var parking = CollisionController.Instance!;
        parking.isPark1 = parking.isPark2 = true;
    }

    private static Busline.Engine.UI.Button ButtonNamed(TestGame game, string name) =>
        game.Host.Runtime.Scenes.ActiveScene.AllObjects().First(o => o.Name == name).GetComponent<Busline.Engine.UI.Button>()!;
}
