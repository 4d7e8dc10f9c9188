using Busline.Game.Content.Start;
using Busline.Game.Shell;
using Busline.Packages.Ads.Network;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>The whole game started as a player starts it, with the ads holder up and the network serving as asked, and level 1 driven with the engine running.</summary>
internal static class AdsLevelStart
{
    public static TestGame StartDriving(AdNetworkSettings ads)
    {
        var game = TestGame.Start(ads: ads, scenes: catalogue => catalogue.Add("Boot", ctx => AdsHolder.Build(ctx.Scene)));
        var host = game.Host;
        host.Load("Boot");
        host.Step(5);
        game.LoadLevel(1, 0);
        host.Click(ControlNames.Briefing.Ok);
        host.Click(ControlNames.Intro.Skip);
        host.Click(ControlNames.Hud.EngineStart);
        host.RunUntil(() => PlayerVehicle.Of(host.Runtime).Current is { EngineRunning: true }, 300, "the engine to run");
        return game;
    }
}
