/*
 * Checks routines: iterator methods that a component starts and the engine resumes frame by frame.
 * StartRoutine runs the body to its first yield and returns a handle whose IsDone tells whether it
 * has ended, be it by finishing, being stopped, failing or never starting. Runner writes a step
 * after each wait, so the Steps list shows how far a routine has come.
 */
using System.Collections;
using Busline.Engine.Core;
using Busline.Engine.Scheduling;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Core;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Steps { get; } = new();

        public bool Gate;

        public IEnumerator Sequence()
        {
            Steps.Add("begin");
            yield return null;
            Steps.Add("next frame");
            yield return new WaitForSeconds(1f);
            Steps.Add("after 1 s");
            // Yielding another iterator runs it as a nested routine; this one goes on once Inner
            // has finished.
            yield return Inner();
            Steps.Add("after inner");
            // The condition is tested again as frames pass, so setting Gate is enough and nothing
            // has to signal the routine.
            yield return new WaitUntil(() => Gate);
            Steps.Add("gate open");
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            Steps.Add("inner");
        }

        public IEnumerator Faulty()
        {
            // Yielding first makes the exception arise while a frame resumes the routine and not
            // inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("door stuck");
        }
    }

    private static (TestWorld World, Runner Runner) Build()
    {
        Runner runner = null!;
        var world = TestWorld.Create(s => runner = s.Create("runner").AddComponent<Runner>());
        return (world, runner);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_resumes_on_game_time()
    {
        var (world, runner) = Build();
        var routine = runner.StartRoutine(runner.Sequence());
        Assert.Equal(new[] { "begin" }, runner.Steps);

        world.Step();
        Assert.Equal(new[] { "begin", "next frame" }, runner.Steps);
        // Stops just short of the 1 s wait; the next 0.1 s brings the total to about 1.05 s and
        // crosses it.
        world.Host.StepSeconds(0.95);
        Assert.Equal(2, runner.Steps.Count);
        world.Host.StepSeconds(0.1);
        Assert.Equal("after 1 s", runner.Steps[^1]);
        // Covers the 0.5 s wait of Inner with a small margin; the outer routine's next step
        // follows without another wait.
        world.Host.StepSeconds(0.55);
        Assert.Equal(new[] { "begin", "next frame", "after 1 s", "inner", "after inner" }, runner.Steps);

        // Ten frames with the gate closed show that the wait does not run out by itself.
        world.Step(10);
        Assert.False(routine.IsDone);
        runner.Gate = true;
        world.Step();
        Assert.Equal("gate open", runner.Steps[^1]);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        var (world, runner) = Build();
        var routine = runner.StartRoutine(runner.Sequence());
        runner.GameObject.SetActive(false);
        world.Step();
        runner.GameObject.SetActive(true);
        // Long enough for several more steps, so a list that still holds just "begin" proves that
        // reactivation does not revive the routine.
        world.Host.StepSeconds(2);

        Assert.Equal(new[] { "begin" }, runner.Steps);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_running()
    {
        var (world, runner) = Build();
        var first = runner.StartRoutine(runner.Sequence());
        var second = runner.StartRoutine(runner.Sequence());
        // Both have already written "begin" by now, so the single "next frame" below can come just
        // from the second.
        runner.StopRoutine(first);
        world.Step();

        Assert.True(first.IsDone);
        Assert.False(second.IsDone);
        Assert.Equal(new[] { "begin", "begin", "next frame" }, runner.Steps);
    }

    [Fact]
    public void An_exception_inside_a_routine_is_logged_and_ends_it()
    {
        var (world, runner) = Build();
        var routine = runner.StartRoutine(runner.Faulty());
        // The first frame resumes the body and throws; the second would log another line if the
        // failed routine were still scheduled.
        world.Step(2);
        Assert.True(routine.IsDone);
        Assert.Equal(new[] { "InvalidOperationException in routine of Runner on 'runner': door stuck" }, world.Host.Capture.Errors);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var (world, runner) = Build();
        runner.GameObject.SetActive(false);
        var routine = runner.StartRoutine(runner.Sequence());
        // The caller gets a finished handle and not null, so it can check IsDone as usual; the
        // body has not run even to its first step.
        Assert.True(routine.IsDone);
        Assert.Empty(runner.Steps);
        Assert.Single(world.Host.Capture.Errors);
    }
}
