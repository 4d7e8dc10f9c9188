/*
 * Drives a bus's engine start through a headless cockpit and checks the flags, sounds, speed and
 * logged errors it leaves. A test builds a cockpit, usually through Journaled, which sets the
 * engine-start hook before the engine is touched, then calls the bus and steps game time by hand.
 * Waits are cut around VehicleController.EngineStartSeconds, so the state is read just before and
 * just after cranking ends. Static game state is reset around each test, and the class shares the
 * GameStatics collection so it does not run beside others that use that state.
 */
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Vehicles;

[Collection(GameStatics.Name)]
public sealed class EngineStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the journal starts empty and its count covers
    /// one test's starts only.
    /// </summary>
    private readonly List<string> _journal = new();

    public EngineStartTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>A bus in its cockpit whose engine-start hook writes what it sees into the journal.</summary>
    private Cockpit Journaled()
    {
        var cockpit = Cockpit.Create();
        // The flags are read when the hook runs, so the entry shows the state at that moment, not
        // at the end of the test.
        VehicleHooks.Of(cockpit.Runtime).EngineStartBegan = vehicle => _journal.Add($"began {vehicle.Name}: starting {vehicle.EngineStarting}, running {vehicle.EngineRunning}");
        return cockpit;
    }

    [Fact]
    public void The_start_marks_the_engine_starting_runs_the_hook_at_once_cranks_then_runs()
    {
        var cockpit = Journaled();
        var bus = cockpit.Bus;
        Assert.False(bus.EngineRunning);
        Assert.False(bus.EngineStarting);

        bus.StartEngine();
        // No frame has been stepped yet, so an entry here proves the hook runs inside StartEngine
        // itself.
        Assert.Equal(["began Bus 0: starting True, running False"], _journal);
        Assert.True(bus.EngineStarting);
        Assert.False(bus.EngineRunning);
        cockpit.Host.Step();
        Assert.Contains("engine crank", cockpit.SoundsStarted);
        Assert.DoesNotContain("engine hum", cockpit.SoundsStarted);

        cockpit.Host.StepSeconds(VehicleController.EngineStartSeconds - 0.1);
        Assert.True(bus.EngineStarting);
        Assert.False(bus.EngineRunning);
        // The two waits add up to 0.1 s past the crank time, plus the single frame stepped above,
        // so the change must fall inside this step.
        cockpit.Host.StepSeconds(0.2);
        Assert.False(bus.EngineStarting);
        Assert.True(bus.EngineRunning);
        cockpit.Host.Step();
        Assert.Contains("engine hum", cockpit.SoundsStarted);
        // Precision 0 compares the figures rounded to whole revolutions.
        Assert.Equal(VehicleController.IdleRpm, bus.EngineRpm, 0);
        Assert.Single(_journal);
    }

    [Fact]
    public void The_bus_does_not_pull_while_the_starter_cranks()
    {
        var cockpit = Journaled();
        cockpit.Host.Input.Vertical = 1f;
        cockpit.Bus.StartEngine();
        cockpit.Host.StepSeconds(VehicleController.EngineStartSeconds - 0.1);
        Assert.InRange(cockpit.Bus.Speed, 0f, 0.05f);
        // The throttle is still held, so about 1.4 s of this wait is left for pulling away once
        // the crank ends.
        cockpit.Host.StepSeconds(1.5);
        Assert.True(cockpit.Bus.Speed > 1f);
    }

    [Fact]
    public void Starting_again_while_starting_or_running_does_nothing()
    {
        var cockpit = Journaled();
        cockpit.Bus.StartEngine();
        cockpit.Host.StepSeconds(0.5);
        cockpit.Bus.StartEngine();
        cockpit.Host.StepSeconds(1);
        cockpit.Bus.StartEngine();
        Assert.Single(_journal);
        Assert.True(cockpit.Bus.EngineRunning);
    }

    [Fact]
    public void The_engine_toggles_and_a_stop_during_the_crank_leaves_it_off()
    {
        var cockpit = Journaled();
        var bus = cockpit.Bus;
        bus.ToggleEngine();
        Assert.True(bus.EngineStarting);
        bus.ToggleEngine();
        Assert.False(bus.EngineStarting);
        // Two seconds outlast the crank, so a start that was still pending would show up as a
        // running engine.
        cockpit.Host.StepSeconds(2);
        Assert.False(bus.EngineRunning);

        bus.ToggleEngine();
        cockpit.Host.StepSeconds(1.5);
        Assert.True(bus.EngineRunning);
        bus.ToggleEngine();
        Assert.False(bus.EngineRunning);
        Assert.Equal(0f, bus.EngineRpm);
        cockpit.Host.Step();
        // One entry for the cancelled start and one for the completed one: switching off adds
        // none.
        Assert.Equal(2, _journal.Count);
    }

    [Fact]
    public void A_bus_switched_off_mid_crank_comes_back_with_its_engine_off_and_can_start_again()
    {
        var cockpit = Journaled();
        var bus = cockpit.Bus;
        bus.StartEngine();
        bus.GameObject.SetActive(false);
        // Checked before any step, so deactivating the object must itself end the start.
        Assert.False(bus.EngineStarting);
        cockpit.Host.StepSeconds(2);
        bus.GameObject.SetActive(true);
        cockpit.Host.Step();
        Assert.False(bus.EngineRunning);
        Assert.False(bus.EngineStarting);

        bus.StartEngine();
        cockpit.Host.StepSeconds(1.5);
        Assert.True(bus.EngineRunning);
    }

    [Fact]
    public void An_inactive_bus_cannot_start_and_says_so()
    {
        var cockpit = Journaled();
        cockpit.Bus.GameObject.SetActive(false);
        cockpit.Bus.StartEngine();
        Assert.Empty(_journal);
        Assert.Contains("VehicleController on 'Bus 0' cannot start its engine while it is disabled or its object inactive.", cockpit.Host.Capture.Errors);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_engine_still_starts()
    {
        var cockpit = Cockpit.Create();
        VehicleHooks.Of(cockpit.Runtime).EngineStartBegan = _ => throw new InvalidOperationException("no button");
        // The hook's exception must not escape this call, or the test would end here.
        cockpit.Bus.StartEngine();
        cockpit.Host.StepSeconds(1.5);
        Assert.True(cockpit.Bus.EngineRunning);
        Assert.Contains("InvalidOperationException in the engine-start hook of 'Bus 0': no button", cockpit.Host.Capture.Errors);
    }
}
