/*
 * Checks the order in which components receive their callbacks, from creation through frames to
 * destruction. Recorder components write "name:event" entries to a shared journal, and the tests
 * compare it with an exact list. TestWorld.Create runs the builder and then one full frame, so
 * entries from that frame are either expected or cleared before the step under test. While a scene
 * is being built, Create waits for the builder to finish; on a live object it runs at once.
 */
using System.Collections;
using Busline.Engine.Core;
using Busline.Engine.Scheduling;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Core;

public class LifecycleTests
{
    private sealed class FrameProbe : Recorder
    {
        protected override void OnStart()
        {
            // Keeps the Start entry that Recorder writes; without this call it would be missing
            // from the journal.
            base.OnStart();
            Invoke(nameof(Ping), 0f);
            StartRoutine(Body());
        }

        private IEnumerator Body()
        {
            // Starting a routine runs it up to its first yield at once, so this yield moves the
            // note into the next frame, where its place after Update can be seen.
            yield return null;
            Note("Routine");
        }
    }

    [Fact]
    public void A_frame_runs_start_physics_update_calls_routines_then_late_in_that_order()
    {
        var journal = new List<string>();
        var world = TestWorld.Create(s => s.Create("p").AddComponent<FrameProbe>().Journal = journal);

        // These entries come from the frame that Create runs itself; the later step adds the
        // physics and routine entries that this frame lacks.
        Assert.Equal(new[] { "p:Create", "p:Enable", "p:Start", "p:Update", "p:Ping", "p:LateUpdate" }, journal);
        journal.Clear();
        world.Step();
        Assert.Equal(new[] { "p:FixedStep", "p:Update", "p:Routine", "p:LateUpdate" }, journal);
    }

    [Fact]
    public void Every_object_of_a_scene_is_created_and_enabled_before_any_starts()
    {
        var journal = new List<string>();
        var world = TestWorld.Create(s =>
        {
            s.Create("a").AddComponent<Recorder>().Journal = journal;
            var b = s.Create("b");
            b.AddComponent<Recorder>().Journal = journal;
            new GameObject("c", b.Transform).AddComponent<Recorder>().Journal = journal;
        });
        // A 1 ms frame is too short to bring on a physics step here, which keeps FixedStep entries
        // out of the expected list.
        world.Host.FrameTime = 0.001f;
        world.Step();

        // Create and Enable go object by object, parent before child, while Start, Update and
        // LateUpdate each finish for the whole scene before the next begins. The update rows
        // appear twice because Create ran one frame and Step another.
        Assert.Equal(
            new[]
            {
                "a:Create", "a:Enable", "b:Create", "b:Enable", "c:Create", "c:Enable",
                "a:Start", "b:Start", "c:Start",
                "a:Update", "b:Update", "c:Update", "a:LateUpdate", "b:LateUpdate", "c:LateUpdate",
                "a:Update", "b:Update", "c:Update", "a:LateUpdate", "b:LateUpdate", "c:LateUpdate",
            },
            journal);
    }

    [Fact]
    public void An_object_that_starts_inactive_is_created_on_its_first_activation()
    {
        var journal = new List<string>();
        GameObject sleeper = null!;
        var world = TestWorld.Create(s =>
        {
            sleeper = s.Create("sleeper");
            sleeper.AddComponent<Recorder>().Journal = journal;
            // Deactivating after AddComponent is still early enough, because Create has not yet
            // run while the builder is active.
            sleeper.SetActive(false);
        });
        world.Step(3);
        Assert.Empty(journal);

        sleeper.SetActive(true);
        // Activation runs Create and Enable without a frame; Start waits for the step below.
        Assert.Equal(new[] { "sleeper:Create", "sleeper:Enable" }, journal);
        world.Host.FrameTime = 0.001f;
        world.Step();
        Assert.Equal(new[] { "sleeper:Create", "sleeper:Enable", "sleeper:Start", "sleeper:Update", "sleeper:LateUpdate" }, journal);

        journal.Clear();
        // A second activation brings Disable and Enable but neither Create nor Start, which happen
        // once in a component's life.
        sleeper.SetActive(false);
        sleeper.SetActive(true);
        world.Step();
        Assert.Equal(new[] { "sleeper:Disable", "sleeper:Enable", "sleeper:Update", "sleeper:LateUpdate" }, journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_that_were_live_only()
    {
        var journal = new List<string>();
        GameObject parent = null!;
        var world = TestWorld.Create(s =>
        {
            parent = s.Create("parent");
            parent.AddComponent<Recorder>().Journal = journal;
            new GameObject("on", parent.Transform).AddComponent<Recorder>().Journal = journal;
            var off = new GameObject("off", parent.Transform);
            off.AddComponent<Recorder>().Journal = journal;
            off.SetActive(false);
        });
        journal.Clear();

        parent.SetActive(false);

        // The child "off" was already inactive and never enabled, so it has no Disable to receive.
        Assert.Equal(new[] { "parent:Disable", "on:Disable" }, journal);
        Assert.False(parent.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        // Deactivating the parent leaves the child's own flag set, which lets the child come back
        // when the parent does.
        Assert.True(parent.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_callbacks_and_starts_when_first_enabled()
    {
        var journal = new List<string>();
        Recorder recorder = null!;
        var world = TestWorld.Create(s =>
        {
            recorder = s.Create("r").AddComponent<Recorder>();
            recorder.Journal = journal;
            // Disabling a component differs from deactivating its object: Create still runs, and
            // just Enable, Start and the frame callbacks are held back.
            recorder.Enabled = false;
        });
        world.Step(2);
        Assert.Equal(new[] { "r:Create" }, journal);

        recorder.Enabled = true;
        world.Host.FrameTime = 0.001f;
        world.Step();
        Assert.Equal(new[] { "r:Create", "r:Enable", "r:Start", "r:Update", "r:LateUpdate" }, journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        GameObject doomed = null!;
        var world = TestWorld.Create(s =>
        {
            doomed = s.Create("doomed");
            doomed.AddComponent<Recorder>().Journal = journal;
            new GameObject("child", doomed.Transform).AddComponent<Recorder>().Journal = journal;
        });
        journal.Clear();

        world.Runtime.Destroy(doomed);
        // Destroy merely marks the object, so code later in the same frame can still use it.
        Assert.True(doomed.IsAlive);
        world.Host.FrameTime = 0.001f;
        world.Step();

        // The doomed objects get one more full frame. Then the whole tree is disabled before the
        // first Destroy callback, parent first in both passes, so no Destroy callback runs while a
        // relative is still enabled.
        Assert.Equal(
            new[] { "doomed:Update", "child:Update", "doomed:LateUpdate", "child:LateUpdate", "doomed:Disable", "child:Disable", "doomed:Destroy", "child:Destroy" },
            journal);
        Assert.False(doomed.IsAlive);
        Assert.False(doomed.Transform.GetChild(0).GameObject.IsAlive);
        Assert.DoesNotContain(doomed, world.Scene.Roots);
        // The name stays readable after destruction, so a kept reference can still be identified
        // in a message.
        Assert.Equal("doomed", doomed.Name);
    }

    [Fact]
    public void App_pause_and_resume_reach_live_components_once_each()
    {
        var journal = new List<string>();
        var world = TestWorld.Create(s => s.Create("app").AddComponent<Recorder>().Journal = journal);
        journal.Clear();

        world.Runtime.NotifyAppPause(true);
        // Repeating the current state is ignored, so components see one Paused for one Resumed.
        world.Runtime.NotifyAppPause(true);
        world.Runtime.NotifyAppPause(false);

        Assert.Equal(new[] { "app:Paused", "app:Resumed" }, journal);
        Assert.False(world.Runtime.App.IsPaused);
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("wheel fell off");
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_with_names_and_the_others_still_run()
    {
        var journal = new List<string>();
        var world = TestWorld.Create(s =>
        {
            // Created first so that it updates first; if its exception escaped, the recorder after
            // it would miss its update.
            s.Create("bus").AddComponent<Thrower>();
            s.Create("after").AddComponent<Recorder>().Journal = journal;
        });
        journal.Clear();
        // The thrower already failed once in the frame that Create ran; without this clear the
        // count below would be 3 instead of 2.
        world.Host.Capture.Clear();
        world.Host.FrameTime = 0.001f;
        world.Step(2);

        Assert.Equal(2, journal.Count(j => j == "after:Update"));
        // One line per frame also shows that a component that throws is not switched off but
        // called again next frame.
        Assert.Equal(2, world.Host.Capture.Count("InvalidOperationException in Thrower.OnUpdate on 'bus': wheel fell off"));
    }

    [Fact]
    public void Components_added_to_a_live_object_are_created_at_once_and_started_next_frame()
    {
        var journal = new List<string>();
        var world = TestWorld.Create(s => s.Create("host"));
        var host = world.Scene.Roots[0];

        // The journal is set in the initializer because Create runs inside AddComponent on a live
        // object; assigned afterwards, it would miss the first two entries.
        host.AddComponent(new Recorder { Journal = journal });
        Assert.Equal(new[] { "host:Create", "host:Enable" }, journal);
        world.Host.FrameTime = 0.001f;
        world.Step();
        Assert.Contains("host:Start", journal);
    }
}
