/*
 * Checks the hold that freezes the game while chosen components keep running. Owners acquire and
 * release it by object identity, and the game stays held while at least one owner remains. One
 * test compares counters taken before and after 120 held frames, then releases and sees the work
 * continue. The other shows that the hold's silencing of sound and the game's own audio pause are
 * kept apart, although both end up in the same backend flag.
 */
using System.Collections;
using System.Numerics;
using Busline.Engine.Audio;
using Busline.Engine.Core;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Core;

public class GameHoldTests
{
    /// <summary>
    /// Gives each kind of per-frame work its own counter, so a failed comparison shows which kind
    /// went on during the hold.
    /// </summary>
    private class Busy : Component
    {
        public int Updates;
        public int LateUpdates;
        public int FixedSteps;
        public int RoutineFrames;
        public bool Rang;

        protected override void OnStart()
        {
            // Due 0.5 s after start, which is later than the few frames run before the hold, so
            // Rang is still false when the hold begins.
            Invoke(nameof(Ring), 0.5f);
            StartRoutine(EveryFrame());
        }

        protected override void OnUpdate() => Updates++;

        protected override void OnLateUpdate() => LateUpdates++;

        protected override void OnFixedStep() => FixedSteps++;

        private void Ring() => Rang = true;

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                RoutineFrames++;
                yield return null;
            }
        }
    }

    private sealed class Overlay : Busy
    {
        /// <summary>
        /// Opts this component into updates during a hold; the rest of its behaviour is inherited,
        /// so the two objects differ in this flag alone.
        /// </summary>
        protected override bool RunsWhileHeld => true;
    }

    [Fact]
    public void A_hold_stops_game_time_physics_calls_routines_tweens_and_sound_while_the_overlay_runs_on_unscaled_time()
    {
        Busy game = null!;
        Overlay overlay = null!;
        var world = TestWorld.Create(s =>
        {
            game = s.Create("game").AddComponent<Busy>();
            overlay = s.Create("overlay").AddComponent<Overlay>();
        });
        world.Step(2);
        var tweened = world.Scene.Create("tweened");
        world.Runtime.Tweens.Move(tweened, new Vector3(100f, 0f, 0f), 1f);
        // A scale other than 1 reveals whether the hold borrows TimeScale to stop time: it must
        // still read 0.5 while held.
        world.Runtime.Time.TimeScale = 0.5f;
        var owner = new object();
        world.Runtime.Hold.Acquire(owner);
        var before = (Updates: game.Updates, game.LateUpdates, game.FixedSteps, game.RoutineFrames, Overlay: overlay.Updates, world.Runtime.Time.Time, world.Runtime.Time.UnscaledTime);

        // At 60 frames per second this is 2 s of unscaled time, enough for Ring to fall due even
        // at half speed if game time were moving.
        world.Step(120);

        Assert.Equal((before.Updates, before.LateUpdates, before.FixedSteps, before.RoutineFrames), (game.Updates, game.LateUpdates, game.FixedSteps, game.RoutineFrames));
        Assert.False(game.Rang);
        Assert.Equal(Vector3.Zero, tweened.Transform.Position);
        Assert.Equal(before.Time, world.Runtime.Time.Time);
        Assert.Equal(0f, world.Runtime.Time.DeltaTime);
        Assert.Equal(before.UnscaledTime + 2.0, world.Runtime.Time.UnscaledTime, 3);
        Assert.Equal(before.Overlay + 120, overlay.Updates);
        Assert.Equal(0.5f, world.Runtime.Time.TimeScale);
        var speaker = (SilentAudioBackend)world.Runtime.Audio.Backend;
        Assert.True(speaker.ListenerPaused);
        // The backend is silent but the game's own flag is untouched, so game code reading Paused
        // does not mistake the hold for its own pause.
        Assert.False(world.Runtime.Audio.Paused);

        // Acquiring twice with the same owner does not stack: one release is enough to end the
        // hold.
        world.Runtime.Hold.Acquire(owner);
        world.Runtime.Hold.Release(owner);
        Assert.False(world.Runtime.Hold.IsHeld);
        Assert.False(speaker.ListenerPaused);
        // Sixty frames at half scale add about 0.5 s of game time, which with the time before the
        // hold carries Ring past its due time.
        world.Step(60);
        Assert.True(game.Rang);
        Assert.True(game.FixedSteps > before.FixedSteps);
        Assert.True(tweened.Transform.Position.X > 0f);
    }

    [Fact]
    public void The_game_runs_again_only_when_every_owner_has_let_go_and_the_games_own_pause_of_sound_is_kept()
    {
        var world = TestWorld.Create(_ => { });
        var speaker = (SilentAudioBackend)world.Runtime.Audio.Backend;
        var (ad, form) = (new object(), new object());
        world.Runtime.Audio.Paused = true;
        world.Runtime.Hold.Acquire(ad);
        world.Runtime.Hold.Acquire(form);
        world.Runtime.Hold.Release(ad);
        Assert.True(world.Runtime.Hold.IsHeld);
        // Releasing with an object that never acquired changes nothing, so a stray release cannot
        // end another owner's hold.
        world.Runtime.Hold.Release(new object());
        Assert.True(world.Runtime.Hold.IsHeld);
        world.Runtime.Hold.Release(form);
        Assert.False(world.Runtime.Hold.IsHeld);
        Assert.True(speaker.ListenerPaused, "the game had paused its sound itself");
        world.Runtime.Audio.Paused = false;
        Assert.False(speaker.ListenerPaused);
    }
}
