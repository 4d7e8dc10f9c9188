/*
 * Drives level 1 at full throttle, brings up an app-open ad by pausing and resuming the app, and
 * compares the clock and the bus before, during and after it. The throttle stays held throughout,
 * so a bus that stands still is being held by the ad and one that moves again needs no new input.
 */
using System.Numerics;
using Busline.Engine.Audio;
using Busline.Game.Ads;
using Busline.Game.Content.Level.Launch;
using Busline.Game.Shell;
using Busline.Packages.Ads.Network;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>An app-open ad that comes up while a level is driven holds the level: its clock, the bus and its sound wait behind the ad, and the level carries on once it is closed.</summary>
[Collection(GameStatics.Name)]
public sealed class AdHoldTests
{
    [Fact]
    public void A_level_driven_when_an_app_open_ad_comes_up_waits_behind_it_and_carries_on_after()
    {
        // The close button comes after one second, so the two seconds stepped behind the ad are
        // enough for the click further down.
        using var game = AdsLevelStart.StartDriving(AdNetworkSettings.Instant with { CloseButtonDelaySeconds = 1 });
        var (host, network) = (game.Host, game.Network);
        host.Hold(Busline.Engine.Input.Key.W);
        host.Runtime.Input.Vertical = 1f;
        host.StepSeconds(3);
        var countdown = host.Runtime.FindObjectOfType<Busline.Game.Level.Timer>()!;
        var bus = PlayerVehicle.Of(host.Runtime).Current!.Transform;

        host.Runtime.NotifyAppPause(true);
        host.Runtime.NotifyAppPause(false);
        host.RunUntil(() => network.Screens.FullScreen is not null, 10, "the app-open ad");
        // One frame for the hold to take effect before the clock and position are noted.
        host.Step();
        var (left, at) = (countdown.Minutes * 60f + countdown.Seconds, bus.Position);
        host.StepSeconds(2);
        Assert.Equal(left, countdown.Minutes * 60f + countdown.Seconds);
        Assert.Equal(at, bus.Position);
        Assert.True(((SilentAudioBackend)host.Runtime.Audio.Backend).ListenerPaused);
        // The level must wait without the time scale being zeroed or the app counting as paused.
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.False(host.Runtime.App.IsPaused);

        host.Click(ControlNames.Ads.Close);
        host.StepSeconds(2);
        Assert.True(countdown.Minutes * 60f + countdown.Seconds < left);
        Assert.True(Vector3.Distance(at, bus.Position) > 1f);
        Assert.False(((SilentAudioBackend)host.Runtime.Audio.Backend).ListenerPaused);
    }
}
