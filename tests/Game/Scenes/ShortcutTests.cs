/*
 * Presses keys in a loaded level and checks their effect on the game manager, the camera rig and
 * the player's bus. The first test walks through the description, the engine start, the drive and
 * the pause in that order, and each step depends on the state the one before it left. The second
 * starts from a level already being driven.
 */
using Busline.Engine.Input;
using Busline.Game.Level.Cameras;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

[Collection(GameStatics.Name)]
public sealed class ShortcutTests
{
    [Fact]
    public void Keys_press_only_the_controls_on_screen()
    {
        using var f = SceneDayFixture.Load(level: 8);
        var rig = f.Component<DriveCameraRig>("Drive Cameras");

        // The level description is still up, so the engine key must do nothing until Enter has
        // closed it.
        f.Host.Press(Key.E);
        var bus = PlayerVehicle.Of(f.Runtime).Current!;
        Assert.False(bus.EngineStarting || bus.EngineRunning);
        f.Host.Press(Key.Enter);
        Assert.False(f.Manager.isLevelDescription);

        // The description is gone but the engine is off, so neither pause nor the camera change is
        // available yet.
        f.Host.Press(Key.Escape);
        f.Host.Press(Key.C);
        Assert.False(f.Manager.isPause);
        Assert.Equal(CameraMode.Chase, rig.Mode);

        f.Host.Press(Key.E);
        Assert.True(f.Manager.isGamePlay);
        f.Host.Press(Key.C);
        Assert.Equal(CameraMode.Cockpit, rig.Mode);

        f.Host.Press(Key.Escape);
        Assert.True(f.Manager.isPause);
        // While paused, the camera and gear keys must leave the cockpit view and the slider's 0 as
        // they were.
        f.Host.Press(Key.C);
        f.Host.Press(Key.R);
        Assert.Equal(CameraMode.Cockpit, rig.Mode);
        Assert.Equal(0f, f.Component<Busline.Engine.UI.Slider>(ControlNames.Hud.GearSlider).Value);

        f.Host.Press(Key.Escape);
        Assert.False(f.Manager.isPause);
        Assert.True(f.Manager.isGamePlay);
    }

    [Fact]
    public void Dashboard_keys_work_the_bus_through_their_switches()
    {
        using var f = SceneDayFixture.Load(level: 7);
        f.StartDriving();
        var bus = PlayerVehicle.Of(f.Runtime).Current!;

        f.Host.Press(Key.L);
        Assert.True(bus.HeadlightsOn);
        f.Host.Press(Key.Q);
        Assert.Equal(IndicatorState.Left, bus.Indicators);
        f.Host.Press(Key.Z);
        Assert.Equal(IndicatorState.Right, bus.Indicators);
        f.Host.Press(Key.R);
        Assert.Equal(1f, f.Component<Busline.Engine.UI.Slider>(ControlNames.Hud.GearSlider).Value);
        // The slider moves at once but the gearbox follows later, so the gear is waited for.
        f.Host.RunUntil(() => bus.CurrentGear == -1, 120, "reverse gear");
        Assert.Empty(f.Host.Capture.Errors);
    }
}
