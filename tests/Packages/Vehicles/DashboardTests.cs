/*
 * Clicks dashboard buttons and drags the gear slider on a Cockpit, then checks what happened to
 * its buses. A press gathers the active vehicles, runs the DashboardPress hook and then acts on
 * the vehicles that accept control; the gear control follows the same path but hands its value to
 * a hook. Hooks write to _journal, which is how the tests see order. WithButton builds the usual
 * scene, with one button named after its action.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Packages.Vehicles;
using Busline.Packages.Vehicles.Dashboard;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Vehicles;

/// <summary>
/// Tests in one xunit collection do not run in parallel, which matters here because
/// GameStatics.Reset touches state shared by the whole process.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class DashboardTests : IDisposable
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// xunit makes a new instance for each test, so the reset runs before and, through Dispose,
    /// after each one, and _journal starts empty.
    /// </summary>
    public DashboardTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    private static Cockpit WithButton(DashboardAction action, int buses = 1)
    {
        return Cockpit.Create(buses, canvas =>
        {
            // The object takes the action's name because the tests click and find it by that name.
            // Cockpit.Create builds the buses before it calls this, so they exist when the button
            // is enabled.
            var button = Cockpit.Button(canvas, action.ToString(), new Vector2(100f, 800f));
            button.AddComponent<DashboardButton>().Action = action;
        });
    }

    [Fact]
    public void Every_press_runs_the_press_hook_before_the_buttons_own_action()
    {
        var cockpit = WithButton(DashboardAction.Headlights);
        // The hook notes the headlights as it finds them: off at the press that turns them on, and
        // on at the press that turns them off. Were the action to run first, the two entries would
        // be swapped.
        VehicleHooks.Of(cockpit.Runtime).DashboardPress = () => _journal.Add($"hook sees headlights {(cockpit.Bus.HeadlightsOn ? "on" : "off")}");
        cockpit.Host.Click(nameof(DashboardAction.Headlights));
        Assert.True(cockpit.Bus.HeadlightsOn);
        cockpit.Host.Click(nameof(DashboardAction.Headlights));
        Assert.False(cockpit.Bus.HeadlightsOn);
        Assert.Equal(["hook sees headlights off", "hook sees headlights on"], _journal);
    }

    [Fact]
    public void A_press_hook_that_throws_is_logged_and_the_action_still_happens()
    {
        var cockpit = WithButton(DashboardAction.Headlights);
        // The exception must stay inside the press: it ends as an error line naming the hook and
        // the button, and the headlights still come on.
        VehicleHooks.Of(cockpit.Runtime).DashboardPress = () => throw new InvalidOperationException("no HUD");
        cockpit.Host.Click(nameof(DashboardAction.Headlights));
        Assert.True(cockpit.Bus.HeadlightsOn);
        Assert.Contains("InvalidOperationException in the dashboard press hook on 'Headlights': no HUD", cockpit.Host.Capture.Errors);
    }

    /// <summary>
    /// Each row holds an action, a way to read its state as text, and that text after one press and
    /// after two. The engine row reads "starting" because the second press comes before the start
    /// is over, and that press cancels it. Driving aids begin switched on, so their row runs from
    /// off to on.
    /// </summary>
    public static TheoryData<DashboardAction, Func<VehicleController, string>, string, string> Actions => new()
    {
        { DashboardAction.Engine, v => v.EngineStarting ? "starting" : v.EngineRunning ? "running" : "off", "starting", "off" },
        { DashboardAction.Headlights, v => v.HeadlightsOn ? "on" : "off", "on", "off" },
        { DashboardAction.IndicatorLeft, v => v.Indicators.ToString(), "Left", "Off" },
        { DashboardAction.IndicatorRight, v => v.Indicators.ToString(), "Right", "Off" },
        { DashboardAction.Hazard, v => v.Indicators.ToString(), "Hazard", "Off" },
        { DashboardAction.DrivingAids, v => v.DrivingAids ? "on" : "off", "off", "on" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_button_does_its_action_and_a_second_press_undoes_it(DashboardAction action, Func<VehicleController, string> state, string afterOne, string afterTwo)
    {
        var cockpit = WithButton(action);
        cockpit.Host.Click(action.ToString());
        Assert.Equal(afterOne, state(cockpit.Bus));
        cockpit.Host.Click(action.ToString());
        Assert.Equal(afterTwo, state(cockpit.Bus));
    }

    [Fact]
    public void The_horn_sounds_on_every_press()
    {
        var cockpit = WithButton(DashboardAction.Horn);
        cockpit.Host.Click(nameof(DashboardAction.Horn));
        cockpit.Host.Click(nameof(DashboardAction.Horn));
        // The horn has no state to toggle, so the started sounds are counted: two presses must
        // give two.
        Assert.Equal(2, cockpit.SoundsStarted.Count(s => s == "horn"));
    }

    [Fact]
    public void The_indicators_blink_with_their_tick_while_on()
    {
        var cockpit = WithButton(DashboardAction.Hazard);
        cockpit.Host.Click(nameof(DashboardAction.Hazard));
        var lit = 0;
        var frames = 0;
        for (; frames < 120; frames++)
        {
            cockpit.Host.Step();
            if (cockpit.Bus.IndicatorLampOn) lit++;
        }

        // Of 120 frames about half should be lit. The range leaves ten frames either way, so the
        // test does not depend on where in a blink the count begins or ends.
        Assert.InRange(lit, 50, 70);
        Assert.Contains("indicator", cockpit.SoundsStarted);
        cockpit.Host.Click(nameof(DashboardAction.Hazard));
        // The lamp is read after one more step, so that the bus has had a frame to act on the
        // hazard lights being switched off.
        cockpit.Host.Step();
        Assert.False(cockpit.Bus.IndicatorLampOn);
    }

    [Fact]
    public void Only_vehicles_that_accept_control_are_acted_on()
    {
        var cockpit = WithButton(DashboardAction.Headlights, buses: 2);
        // The second bus stays active and differs only in this flag, so its dark headlights can
        // only come from the refusal of control.
        cockpit.Buses[1].AcceptsControl = false;
        cockpit.Host.Click(nameof(DashboardAction.Headlights));
        Assert.True(cockpit.Buses[0].HeadlightsOn);
        Assert.False(cockpit.Buses[1].HeadlightsOn);
    }

    [Fact]
    public void The_vehicles_are_gathered_when_the_button_is_enabled_and_again_at_every_press()
    {
        var cockpit = WithButton(DashboardAction.Headlights, buses: 2);
        var button = cockpit.Runtime.Find(nameof(DashboardAction.Headlights))!.GetComponent<DashboardButton>()!;
        Assert.Equal(cockpit.Buses, button.Vehicles);

        // A bus switched on after the HUD is reached by the next press; one switched off is left out.
        cockpit.Buses[1].GameObject.SetActive(false);
        cockpit.Host.Click(nameof(DashboardAction.Headlights));
        Assert.Equal([cockpit.Buses[0]], button.Vehicles);
        cockpit.Buses[1].GameObject.SetActive(true);
        cockpit.Host.Click(nameof(DashboardAction.Headlights));
        Assert.Equal(cockpit.Buses, button.Vehicles);
        // Each bus toggles its own state. The first press lit Bus 0 alone; the second reached
        // both, turning Bus 0 off and Bus 1 on. A button that set one common value would leave
        // them equal.
        Assert.False(cockpit.Buses[0].HeadlightsOn);
        Assert.True(cockpit.Buses[1].HeadlightsOn);
    }

    [Fact]
    public void The_engine_button_starts_every_bus_in_its_list()
    {
        var cockpit = WithButton(DashboardAction.Engine, buses: 2);
        VehicleHooks.Of(cockpit.Runtime).EngineStartBegan = v => _journal.Add(v.Name);
        cockpit.Host.Click(nameof(DashboardAction.Engine));
        // The start hook has been called for both buses, in list order, by the time the click
        // returns; the engines themselves need the 1.5 s below before they count as running.
        Assert.Equal(["Bus 0", "Bus 1"], _journal);
        cockpit.Host.StepSeconds(1.5);
        Assert.All(cockpit.Buses, bus => Assert.True(bus.EngineRunning));
    }

    [Fact]
    public void A_dashboard_element_without_its_control_says_so()
    {
        // The error is expected straight after the scene has loaded, with no press and no step, so
        // a badly built HUD shows up at once.
        var cockpit = Cockpit.Create(hud: canvas => new GameObject("Bare", canvas).AddComponent<DashboardButton>());
        Assert.Contains("DashboardButton on 'Bare' has no Button on its object: it does nothing.", cockpit.Host.Capture.Errors);
    }

    [Fact]
    public void Moving_the_gear_control_gathers_the_vehicles_runs_the_press_hook_then_hands_over_the_value()
    {
        var cockpit = Cockpit.Create(2, canvas => Cockpit.Slider(canvas, "Gear", new Vector2(1600f, 700f), new Vector2(120f, 300f), 0f, 1f, wholeNumbers: true).AddComponent<DashboardGear>());
        var gear = cockpit.Runtime.Find("Gear")!.GetComponent<DashboardGear>()!;
        Assert.Equal(0, gear.Gear);
        Assert.Equal(cockpit.Buses, gear.Vehicles);
        var hooks = VehicleHooks.Of(cockpit.Runtime);
        hooks.DashboardPress = () => _journal.Add("press");
        // The entry includes the number of vehicles at the time of the call, which shows that the
        // list was gathered before this hook ran.
        hooks.GearValueChanged = (element, value) => _journal.Add($"gear {value} for {element.Vehicles!.Count} buses");

        // The list held two buses when the control was enabled. With one switched off before the
        // drag, a count of 1 proves that moving the control gathers them afresh.
        cockpit.Buses[1].GameObject.SetActive(false);
        cockpit.Host.DragSlider("Gear", 1f);
        Assert.Equal(["press", "gear 1 for 1 buses"], _journal);

        // The gear value is the game's to remember; the element only keeps it.
        Assert.Equal(0, gear.Gear);
    }

    [Fact]
    public void A_gear_element_never_enabled_has_no_vehicle_list()
    {
        // Null means never gathered, which differs from an empty list, so code that reads Vehicles
        // before the element is enabled must allow for it.
        Assert.Null(new DashboardGear().Vehicles);
    }
}
