/*
 * Plays the start of a level through its real buttons, then crosses a bridge and puts the bus in
 * the river. The first test clicks each step itself to check the state between clicks, while the
 * second uses StartDriving to get past them. Both wait with RunUntil where the game needs time.
 */
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

[Collection(GameStatics.Name)]
public sealed class SceneDayFlowTests
{
    [Fact]
    public void Briefing_ok_then_the_engine_button_brings_up_the_hud_and_the_clock_runs()
    {
        using var f = SceneDayFixture.Load(level: 1);
        var m = f.Manager;
        Assert.True(m.isLevelDescription);
        Assert.False(m.timer);

        f.Host.Click(ControlNames.Briefing.Ok);
        Assert.False(m.isLevelDescription);
        Assert.True(f.Object("Intro Camera").ActiveSelf);
        f.Host.Click(ControlNames.Intro.Skip);
        Assert.False(f.Object("Intro Camera").ActiveSelf);
        Assert.False(f.Object("Drive HUD").ActiveSelf);

        f.Host.Click(ControlNames.Hud.EngineStart);
        Assert.True(m.isGamePlay);
        Assert.True(m.timer);
        // The click sets isGamePlay and timer at once, but the engine comes up later and has to be
        // waited for.
        f.Host.RunUntil(() => PlayerVehicle.Of(f.Runtime).Current is { EngineRunning: true }, 300, "the engine to run");
        Assert.False(f.Object(ControlNames.Hud.EngineStart).ActiveSelf);
        // The expected text is the level's time limit less three seconds in the clock's own
        // format, so the test follows a change to the limit.
        var threeSecondsIn = Busline.Game.Content.Level.Ui.ClockFormat.MinutesSeconds(Busline.Game.Content.Level.Data.LevelPlans.All[0].TimeLimitSeconds - 3);
        f.Host.RunUntil(() => f.Component<Busline.Engine.UI.Text>("Clock").Content == threeSecondsIn, 400, "the clock to count down");
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void Driving_over_the_bridge_is_fine_but_the_bus_in_the_river_fails_the_level_at_once()
    {
        // Level 2 starts south of a bridge, with its first stop's bay well beyond it.
        using var f = SceneDayFixture.Load(level: 2);
        f.StartDriving();
        var bus = PlayerVehicle.Of(f.Runtime).Current!;
        f.Host.Input.Vertical = 1f;
        // The bus starts south of the bridge and drives towards positive Z, so passing 40 means it
        // is across without having failed.
        f.Host.RunUntil(() => bus.Transform.Position.Z > 40f, 1800, "the bus to cross the bridge");
        f.Host.Input.Vertical = 0f;
        Assert.False(f.Manager.IsLevelFail);

        // The bus is placed in the water directly, away from the bridge, and three steps must be
        // enough to fail the level.
        bus.Transform.Position = new System.Numerics.Vector3(-100f, -2f, 0f);
        f.Host.Step(3);
        Assert.True(f.Manager.IsLevelFail);
        Assert.True(f.Manager.levelFailedPanel!.ActiveSelf);
        Assert.Contains("enter in water", f.Host.Capture.Lines);
    }
}
