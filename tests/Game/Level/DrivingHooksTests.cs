/*
 * Checks how dashboard controls reach the level controller through the vehicle hooks, and what a
 * press, an engine start or a gear value then changes in the panels, clock, buttons and bus. Each
 * test calls Load, which adds a drivable bus 0, a canvas of controls and the DrivingHooks
 * component to LevelFixture's scene. Input comes through the headless host (Click, DragSlider) or
 * straight into a hook such as GearChange.OnValueChanged. The controller and the chosen level are
 * held in statics, so the class shares the GameStatics collection, whose test classes xUnit does
 * not run in parallel.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.UI;
using Busline.Game.Level;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Packages.Vehicles.Dashboard;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

/// <summary>The level's driving controls: the dashboard hook, the engine button going once the engine starts, and the gear control.</summary>
[Collection(GameStatics.Name)]
public sealed class DrivingHooksTests : IDisposable
{
    /// <summary>
    /// Tests compare pictures by reference with Assert.Same, so the controller must be given these
    /// very instances.
    /// </summary>
    private static readonly Sprite Forward = new("gear forward");
    private static readonly Sprite Backward = new("gear reverse");

    /// <summary>
    /// xUnit disposes the class after each case, so the statics are reset even when Load throws
    /// before there is a fixture to dispose.
    /// </summary>
    public void Dispose() => GameStatics.Reset();

    /// <summary>The level with bus 0 drivable on a ground, its dashboard (engine, lights, gear) and the hooks on the controller's object.</summary>
    private static LevelFixture Load() => LevelFixture.Load(extra: (scene, manager) =>
    {
        manager.GameObject.AddComponent<DrivingHooks>();
        var ground = scene.Create("Ground");
        // The box is 1 high and centred at -0.5, so its top face lies at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
        // Only bus 0 gets a vehicle rig, so the Bus helper below works for index 0 alone. The
        // fixture fills players before it runs this callback.
        VehicleRig.Build(manager.players[0]!, new VehicleHandling());

        var canvas = scene.Roots.First(r => r.Name == "Canvas").Transform;
        GameObject Control(string name, Vector2 topLeft)
        {
            var o = new GameObject(name, canvas);
            o.AddComponent<UiRect>().Place(Anchors.TopLeft, topLeft, new Vector2(160f, 160f));
            o.AddComponent<Image>();
            return o;
        }

        var engine = Control("Engine", new Vector2(100f, 800f));
        manager.engineButton = engine.AddComponent<Button>();
        engine.AddComponent<DashboardButton>().Action = DashboardAction.Engine;
        var lights = Control("Lights", new Vector2(300f, 800f));
        lights.AddComponent<Button>();
        lights.AddComponent<DashboardButton>().Action = DashboardAction.Headlights;

        var gearButton = Control("GearButton", new Vector2(1500f, 500f));
        // The button's image starts without a picture. Tests read a null Picture as proof that no
        // gear change got as far as the button.
        manager.gareButton = gearButton.AddComponent<Button>();
        // The order matters: index 0 is forward and index 1 is reverse, matching the gear values 0
        // and 1.
        manager.GareChangeSprite = [Forward, Backward];
        var gear = Control("Gear", new Vector2(1700f, 600f));
        gear.GetComponent<UiRect>()!.SizeDelta = new Vector2(120f, 300f);
        var slider = gear.AddComponent<Slider>();
        // The slider gives whole values only, so tests that need 0.9, 1.7 or NaN call
        // GearChange.OnValueChanged themselves.
        slider.WholeNumbers = true;
        slider.Direction = SliderDirection.BottomToTop;
        gear.AddComponent<DashboardGear>();
    });

    private static VehicleController Bus(LevelFixture f) => f.Bus(0).GetComponent<VehicleController>()!;

    private static DashboardGear Gear(LevelFixture f) => f.Object("Gear").GetComponent<DashboardGear>()!;

    [Fact]
    public void Any_dashboard_press_shows_the_gameplay_hud_and_starts_the_level_clock_before_its_own_action()
    {
        using var f = Load();
        Assert.False(f.Manager.timer);
        Assert.Equal(["Description"], f.PanelsOn());

        // Lights rather than Engine, to show that the hook runs for a button that does not start
        // the bus; EngineStarting must stay false.
        f.Host.Click("Lights");
        Assert.True(f.Manager.timer);
        Assert.Equal(["GamePlay"], f.PanelsOn());
        Assert.True(Bus(f).HeadlightsOn);
        Assert.False(Bus(f).EngineStarting);
    }

    [Fact]
    public void A_press_once_the_level_is_complete_or_failed_keeps_its_window_up_without_the_hud_and_the_clock_stopped()
    {
        using var f = Load();
        f.Manager.showlevelComplete();
        Assert.False(f.Manager.timer);
        f.Host.Click("Lights");
        Assert.Equal(["Complete"], f.PanelsOn());
        Assert.False(f.Manager.timer);

        // Failing after the completion leaves Failed as the one panel on. The clock was already
        // stopped by the completion, so the last assertion shows only that the press does not
        // start it again.
        f.Manager.showLevelFailed();
        f.Host.Click("Lights");
        Assert.Equal(["Failed"], f.PanelsOn());
        Assert.False(f.Manager.timer);
    }

    [Fact]
    public void The_engine_button_goes_as_soon_as_the_engine_starts_and_the_bus_then_runs()
    {
        using var f = Load();
        f.Host.Click("Engine");
        Assert.False(f.Manager.engineButton!.GameObject.ActiveSelf);
        Assert.True(Bus(f).EngineStarting);
        Assert.True(f.Manager.timer);
        // Runs 0.1 s past the starting time, so the change from starting to running does not hang
        // on the exact last frame.
        f.Host.StepSeconds(VehicleController.EngineStartSeconds + 0.1);
        Assert.True(Bus(f).EngineRunning);
        Assert.False(f.Manager.engineButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_gear_control_gives_reverse_at_one_and_forward_back_at_zero_with_the_button_picture_following()
    {
        using var f = Load();
        var bus = Bus(f);
        f.Host.DragSlider("Gear", 1f);
        Assert.Equal(1, Gear(f).Gear);
        Assert.True(bus.SemiAutomatic);
        // Slider value and gear number differ: value 1 means target gear -1 (reverse), and value 0
        // means target gear 0 (forward).
        Assert.Equal(-1, bus.TargetGear);
        Assert.Same(Backward, f.Manager.gareButton!.Image!.Picture);
        Assert.True(f.Manager.timer);
        // The target changes at once, but the current gear follows only when the shift is over,
        // for which half a second is enough.
        f.Host.StepSeconds(0.5);
        Assert.Equal(-1, bus.CurrentGear);

        f.Host.DragSlider("Gear", 0f);
        Assert.Equal(0, Gear(f).Gear);
        Assert.Equal(0, bus.TargetGear);
        Assert.Same(Forward, f.Manager.gareButton.Image.Picture);
        f.Host.StepSeconds(0.5);
        Assert.Equal(0, bus.CurrentGear);
    }

    /// <summary>
    /// Both 0.9 and -0.5 are cut towards zero and give 0, the gear remembered at the start. NaN
    /// must count as 0 too, so none of the three may start a shift.
    /// </summary>
    [Theory]
    [InlineData(0.9f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void A_value_whose_whole_part_is_the_remembered_gear_changes_nothing(float value)
    {
        using var f = Load();
        var gear = Gear(f);
        GearChange.OnValueChanged(gear, value);
        Assert.Equal(0, gear.Gear);
        Assert.False(Bus(f).SemiAutomatic);
        Assert.False(Bus(f).IsShifting);
        Assert.Null(f.Manager.gareButton!.Image!.Picture);
    }

    [Fact]
    public void A_value_is_cut_to_its_whole_number_and_anything_but_one_is_forward()
    {
        using var f = Load();
        var gear = Gear(f);
        // 1.7 tells cutting from rounding: cut it is 1 and gives reverse, while rounded it would
        // be 2 and give forward.
        GearChange.OnValueChanged(gear, 1.7f);
        Assert.Equal(1, gear.Gear);
        Assert.Equal(-1, Bus(f).TargetGear);

        GearChange.OnValueChanged(gear, 2f);
        Assert.Equal(2, gear.Gear);
        Assert.Equal(0, Bus(f).TargetGear);
        Assert.Same(Forward, f.Manager.gareButton!.Image!.Picture);
    }

    [Fact]
    public void Buses_that_do_not_accept_control_are_left_in_their_gear()
    {
        using var f = Load();
        // The control still remembers 1, but the bus keeps its gear and the button its empty
        // picture, so the picture changes only along with a bus that takes the gear.
        Bus(f).AcceptsControl = false;
        f.Host.DragSlider("Gear", 1f);
        Assert.Equal(1, Gear(f).Gear);
        Assert.False(Bus(f).SemiAutomatic);
        Assert.Equal(0, Bus(f).TargetGear);
        Assert.Null(f.Manager.gareButton!.Image!.Picture);
    }

    [Fact]
    public void A_gear_control_without_its_vehicle_list_only_remembers_the_value()
    {
        using var f = Load();
        // Made with new and never put on a GameObject, so it has no scene in which to find a bus.
        var loose = new DashboardGear();
        GearChange.OnValueChanged(loose, 1f);
        Assert.Equal(1, loose.Gear);
        Assert.False(Bus(f).SemiAutomatic);
        Assert.Null(f.Manager.gareButton!.Image!.Picture);
    }

    [Fact]
    public void Without_a_level_controller_the_hooks_do_nothing()
    {
        using var f = Load();
        // Must be fetched before the static is cleared, because f.Bus reads Manager, which is
        // GameManagerU.instance.
        var bus = Bus(f);
        GameManagerU.instance = null;
        DashboardHook.OnPress();
        EngineButtonHiding.OnEngineStartBegan(bus);
        // The bus still goes into reverse, so shifting does not depend on the level controller.
        f.Host.DragSlider("Gear", 1f);
        Assert.Equal(-1, bus.TargetGear);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void The_hooks_come_with_the_level_and_go_with_it()
    {
        using var f = Load();
        Assert.NotNull(VehicleHooks.Of(f.Runtime).DashboardPress);
        Assert.NotNull(VehicleHooks.Of(f.Runtime).EngineStartBegan);
        Assert.NotNull(VehicleHooks.Of(f.Runtime).GearValueChanged);
        // Hooks are looked up by runtime, and the runtime outlives the scene. Leaving the level
        // must therefore empty them, or a later press would reach a controller that is gone.
        f.Host.Load(SceneNames.Menu);
        Assert.Null(VehicleHooks.Of(f.Runtime).DashboardPress);
        Assert.Null(VehicleHooks.Of(f.Runtime).EngineStartBegan);
        Assert.Null(VehicleHooks.Of(f.Runtime).GearValueChanged);
    }
}
