/*
 * Checks calls scheduled by method name: how a name resolves, when a call runs and what removes it
 * from the pending set. Each test builds a world holding a Caller, schedules with Invoke or
 * InvokeRepeating, then advances frames with Step or StepSeconds, since a scheduled call runs
 * during a frame. The called methods append their own names to Calls, so one list shows which
 * calls ran and in what order. Failures are read from the host's captured error lines instead of
 * being thrown at the test.
 */
using Busline.Engine.Core;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Core;

public class DelayedCallTests
{
    private class Caller : Component
    {
        public List<string> Calls { get; } = new();

        public void Public() => Calls.Add("Public");

        /// <summary>
        /// Private on purpose: reflection on a derived type does not return private methods of its
        /// base, so resolving this through DerivedCaller needs a walk up the base types.
        /// </summary>
        private void Hidden() => Calls.Add("Hidden");

        public void Tick() => Calls.Add("Tick");

        public void Boom() => throw new InvalidOperationException("no fuel");

        public void WithArgument(int x) => Calls.Add("WithArgument" + x);
    }

    private sealed class DerivedCaller : Caller
    {
    }

    /// <summary>
    /// The builder callback runs before Create returns, so the null placeholder is replaced by the
    /// time the tuple is made.
    /// </summary>
    private static (TestWorld World, T Caller) Build<T>() where T : Caller, new()
    {
        T caller = null!;
        var world = TestWorld.Create(s => caller = s.Create("caller").AddComponent<T>());
        return (world, caller);
    }

    [Theory]
    [InlineData("Public")]
    [InlineData("Hidden")]
    public void A_call_by_name_finds_public_and_private_methods(string name)
    {
        var (world, caller) = Build<Caller>();
        caller.Invoke(name, 0.1f);
        // Steps slightly past the 0.1 s delay, so the result does not hang on a frame landing
        // exactly on the due time.
        world.Host.StepSeconds(0.12);
        Assert.Equal(new[] { name }, caller.Calls);
    }

    [Fact]
    public void Methods_of_a_base_class_resolve_too()
    {
        var (world, caller) = Build<DerivedCaller>();
        caller.Invoke("Hidden", 0f);
        world.Step();
        Assert.Equal(new[] { "Hidden" }, caller.Calls);
    }

    /// <summary>
    /// Three ways to miss: no such method, a method that needs an argument, and a name that differs
    /// from Public in case alone.
    /// </summary>
    [Theory]
    [InlineData("loadlevelMain")]
    [InlineData("WithArgument")]
    [InlineData("public")]
    public void An_unknown_name_writes_one_error_line_and_does_nothing(string name)
    {
        var (world, caller) = Build<Caller>();
        caller.Invoke(name, 0f);
        world.Step(3);
        Assert.Empty(caller.Calls);
        // A rejected name leaves nothing queued, so the three frames yield one error line and not
        // one per frame.
        Assert.Equal(0, world.Runtime.PendingCallCount);
        Assert.Equal(new[] { $"Trying to Invoke method: Caller.{name} couldn't be called." }, world.Host.Capture.Errors);
    }

    [Fact]
    public void Repeating_calls_run_at_their_rate_until_cancelled()
    {
        var (world, caller) = Build<Caller>();
        caller.InvokeRepeating("Tick", 0f, 1f);
        // With no initial delay and a 1 s rate, calls fall due at about 0, 1, 2 and 3 s; the fifth
        // would come at 4 s, beyond the 3.5 s stepped.
        world.Host.StepSeconds(3.5);
        Assert.Equal(4, caller.Calls.Count);
        Assert.True(caller.IsInvoking("Tick"));

        caller.CancelInvoke("Tick");
        // Reaches about 6.5 s, so the calls due at 4, 5 and 6 s would raise the count had the
        // cancel not worked.
        world.Host.StepSeconds(3);
        Assert.Equal(4, caller.Calls.Count);
        Assert.False(caller.IsInvoking("Tick"));
    }

    [Fact]
    public void Calls_run_in_order_of_due_time_then_of_scheduling()
    {
        var (world, caller) = Build<Caller>();
        // Scheduled first but due last, which separates due time from scheduling order; the two
        // calls at 0.2 s then test the tie.
        caller.Invoke("Tick", 0.5f);
        caller.Invoke("Public", 0.2f);
        caller.Invoke("Hidden", 0.2f);
        world.Host.StepSeconds(1);
        Assert.Equal(new[] { "Public", "Hidden", "Tick" }, caller.Calls);
    }

    [Fact]
    public void Pending_calls_survive_deactivation_and_die_with_their_object()
    {
        var (world, caller) = Build<Caller>();
        caller.Invoke("Tick", 0.5f);
        caller.Invoke("Public", 2f);
        caller.GameObject.SetActive(false);
        // Tick falls due at 0.5 s while the object is inactive and still runs; Public, due at 2 s,
        // stays pending for the destroy step below.
        world.Host.StepSeconds(1);
        Assert.Equal(new[] { "Tick" }, caller.Calls);

        world.Runtime.Destroy(caller.GameObject);
        world.Host.StepSeconds(2);
        Assert.Equal(new[] { "Tick" }, caller.Calls);
        Assert.Equal(0, world.Runtime.PendingCallCount);
    }

    [Fact]
    public void An_exception_in_a_call_is_logged_and_later_calls_still_run()
    {
        var (world, caller) = Build<Caller>();
        // Both calls are due in the same frame with Boom ahead, so an escaping exception would
        // keep Tick from running.
        caller.Invoke("Boom", 0f);
        caller.Invoke("Tick", 0f);
        world.Step();
        Assert.Equal(new[] { "Tick" }, caller.Calls);
        Assert.Equal(new[] { "InvalidOperationException in Caller.Boom on 'caller': no fuel" }, world.Host.Capture.Errors);
    }

    [Fact]
    public void A_scene_load_drops_pending_calls_but_a_survivor_keeps_its_own()
    {
        Caller doomed = null!, survivor = null!;
        var world = TestWorld.Create(
            s =>
            {
                doomed = s.Create("doomed").AddComponent<Caller>();
                survivor = s.Create("survivor").AddComponent<Caller>();
            },
            _ => { });
        // Must come before the load, which destroys the objects not marked to be kept together
        // with their pending calls.
        world.Runtime.Scenes.KeepAcrossLoads(survivor.GameObject);
        doomed.Invoke("Tick", 1f);
        survivor.Invoke("Tick", 1f);

        world.Host.Load("B");
        world.Host.StepSeconds(2);

        Assert.False(doomed.IsAlive);
        Assert.Empty(doomed.Calls);
        Assert.True(survivor.IsAlive);
        Assert.Equal(new[] { "Tick" }, survivor.Calls);
        Assert.Equal(0, world.Runtime.PendingCallCount);
    }

    /// <summary>
    /// Deferring to the next frame matters for a method that reschedules itself with zero delay:
    /// run in the same frame, it would never let that frame end.
    /// </summary>
    [Fact]
    public void A_call_scheduled_inside_a_call_waits_for_the_next_frame()
    {
        var (world, caller) = Build<Chain>();
        caller.Invoke(nameof(Chain.First), 0f);
        world.Step();
        Assert.Equal(new[] { "First" }, caller.Calls);
        world.Step();
        Assert.Equal(new[] { "First", "Tick" }, caller.Calls);
    }

    private sealed class Chain : Caller
    {
        public void First()
        {
            Calls.Add("First");
            Invoke(nameof(Tick), 0f);
        }
    }
}
