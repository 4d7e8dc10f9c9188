/*
 * Checks the level intro run by AnimationsControls: khaali starts the camera flight on levels 1 to
 * 6 and, 8 seconds of game time later, swaps the intro camera and pedestrians for the start and
 * in-game panels. Build sets the static level selection before the scene exists, and Panels reads
 * the four switches as one tuple, so a test compares the whole state at once.
 */
using Busline.Engine.Animation;
using Busline.Engine.Core;
using Busline.Game.Level;
using Busline.Game.Menus;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class IntroTests : IDisposable
{
    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(10, false)]
    [InlineData(0, false)]
    public void The_intro_flies_the_camera_over_levels_1_to_6_and_hands_over_to_the_panels_8_seconds_later_on_every_level(int level, bool flies)
    {
        var (world, intro) = Build(level);
        Assert.Same(intro, AnimationsControls.instance);
        // Build leaves the camera object on, so it is the component that turned it off. The test
        // turns it on again before the flight.
        Assert.False(intro.AnimCameraObject!.ActiveSelf);

        intro.AnimCameraObject.SetActive(true);
        intro.khaali();
        world.Step();
        Assert.Equal(flies ? "Start1" : "Idle", intro.AnimCamera!.CurrentState);

        // With the single step above, this stops just short of 8 seconds; the next 0.2 goes past
        // it.
        world.Host.StepSeconds(7.9);
        Assert.Equal((true, false, true, false), Panels(intro));

        world.Host.StepSeconds(0.2);
        Assert.Equal((false, true, false, true), Panels(intro));
    }

    [Fact]
    public void A_pause_holds_the_hand_over_and_a_second_call_hands_over_twice_to_the_same_end()
    {
        var (world, intro) = Build(2);
        intro.khaali();
        world.Runtime.Time.TimeScale = 0f;
        // Ten seconds at time scale 0 count for nothing, as the delay runs on scaled time.
        world.Host.StepSeconds(10);
        Assert.True(intro.CiviliansStart1!.ActiveSelf);

        world.Runtime.Time.TimeScale = 1f;
        world.Host.StepSeconds(4);
        // Called at 4 s, so the hand-overs fall due at 8 s and 12 s. At 8.1 s the first is done
        // and the second still waits.
        intro.khaali();
        world.Host.StepSeconds(4.1);
        Assert.Equal((false, true, false, true), Panels(intro));
        Assert.True(intro.IsInvoking("StartAnimOff"));

        // Switched off by hand so that the second hand-over leaves a visible trace when it turns
        // the panel on again.
        intro.StartPanel!.SetActive(false);
        world.Host.StepSeconds(4);
        Assert.Equal((false, true, false, true), Panels(intro));
        Assert.False(intro.IsInvoking("StartAnimOff"));
    }

    /// <summary>Intro camera, start panel, pedestrians, in-game panel.</summary>
    private static (bool, bool, bool, bool) Panels(AnimationsControls intro) =>
        (intro.AnimCameraObject!.ActiveSelf, intro.StartPanel!.ActiveSelf, intro.CiviliansStart1!.ActiveSelf, intro.game_panel!.ActiveSelf);

    private static (TestWorld World, AnimationsControls Intro) Build(int level)
    {
        LevelSelectionDemo.instance = new LevelSelectionDemo { currentLevel = level };
        AnimationsControls intro = null!;
        var world = TestWorld.Create(s =>
        {
            var camera = s.Create("IntroCamera");
            var animator = camera.AddComponent<Animator>();
            animator.Controller = new AnimatorController("intro").AddState("Idle", null).AddState("Start1", null);
            var start = s.Create("StartPanel");
            start.SetActive(false);
            var game = s.Create("GamePanel");
            game.SetActive(false);
            intro = s.Create("Intro").AddComponent<AnimationsControls>();
            intro.AnimCamera = animator;
            intro.AnimCameraObject = camera;
            intro.StartPanel = start;
            intro.CiviliansStart1 = s.Create("Civilians");
            intro.game_panel = game;
        });
        return (world, intro);
    }
}
