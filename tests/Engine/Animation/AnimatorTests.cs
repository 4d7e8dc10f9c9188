/*
 * Checks the state machine that picks which animation clip an object plays. SteeringMenu supplies
 * a controller with a bool, a trigger and a finished-clip transition; Build puts it on an object
 * named "menu" and fixes the frame time. Tests set parameters or call Play, step the world, and
 * read the state's name together with the object's X position, which shows how far the state's
 * clip has run. Misuse of a running animator is expected as error lines in the host's capture,
 * while faulty controller data must throw as it is built.
 */
using System.Numerics;
using Busline.Engine.Animation;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Animation;

public class AnimatorTests
{
    private const float Frame = 1f / 64f;

    /// <summary>
    /// The slide lasts 0.25 s, which is 16 steps, so each step covers one sixteenth of the
    /// distance.
    /// </summary>
    private static AnimationClip Slide(string name, float fromX, float toX, AnimationWrap wrap = AnimationWrap.Once) => new(name, wrap,
        [new AnimationTrack("", AnimatedProperty.LocalPosition, new Keyframe(0f, new Vector3(fromX, 0f, 0f)), new Keyframe(0.25f, new Vector3(toX, 0f, 0f)))]);

    /// <summary>
    /// The state added first, "closed", is the one the animator starts in. A null source state lets
    /// the transition start from whichever state is current, so "shake" needs no transition of its
    /// own per state.
    /// </summary>
    private static AnimatorController SteeringMenu() => new AnimatorController("steering menu")
        .AddBool("onOff")
        .AddTrigger("shake")
        .AddFloat("speed", 2.5f)
        .AddState("closed", Slide("close", 300f, 0f))
        .AddState("open", Slide("open", 0f, 300f))
        .AddState("shaking", Slide("shake", 0f, 20f))
        .AddTransition("closed", "open", AnimatorCondition.IfTrue("onOff"))
        .AddTransition("open", "closed", AnimatorCondition.IfFalse("onOff"))
        .AddTransition(null, "shaking", AnimatorCondition.Trigger("shake"))
        .AddTransition("shaking", "closed", AnimatorCondition.Finished);

    /// <summary>
    /// With active set to false the object is switched off while the world is being built, so a
    /// test can call the animator before it has entered a state.
    /// </summary>
    private static (TestWorld World, Animator Animator) Build(AnimatorController controller, bool active = true)
    {
        Animator animator = null!;
        var world = TestWorld.Create(s =>
        {
            var menu = s.Create("menu");
            animator = menu.AddComponent<Animator>();
            animator.Controller = controller;
            menu.SetActive(active);
        });
        world.Host.FrameTime = Frame;
        return (world, animator);
    }

    [Fact]
    public void Toggling_a_bool_parameter_switches_states_on_the_next_frame_and_plays_their_clips()
    {
        var (world, menu) = Build(SteeringMenu());
        Assert.Equal("closed", menu.CurrentState);
        Assert.False(menu.GetBool("onOff"));

        menu.SetBool("onOff", !menu.GetBool("onOff"));
        world.Step();
        Assert.Equal("open", menu.CurrentState);
        // The frame that takes the transition shows the new clip at time zero. Eight steps later
        // it is halfway, at 150, and 30 more hold it at its end.
        Assert.Equal(0f, menu.Transform.LocalPosition.X);
        world.Step(8);
        Assert.Equal(150f, menu.Transform.LocalPosition.X, 3);
        world.Step(30);
        Assert.Equal(300f, menu.Transform.LocalPosition.X);

        menu.SetBool("onOff", !menu.GetBool("onOff"));
        world.Step(20);
        Assert.Equal("closed", menu.CurrentState);
        Assert.Equal(0f, menu.Transform.LocalPosition.X);
    }

    [Fact]
    public void Parameter_names_are_exact_and_kinds_are_checked()
    {
        var (world, menu) = Build(SteeringMenu());

        // The wrong capital makes both the set and the get fail with a line each; the get then
        // falls back to false, and the real "onOff" is untouched.
        menu.SetBool("OnOff", true);
        Assert.False(menu.GetBool("OnOff"));
        Assert.False(menu.GetBool("onOff"));
        menu.SetFloat("onOff", 1f);
        Assert.Equal(2.5f, menu.GetFloat("speed"));
        // An id looked up once stands for the name in later calls.
        var id = menu.ParameterId("onOff");
        menu.SetBool(id, true);
        Assert.True(menu.GetBool(id));

        Assert.Equal(
            [
                "Animator on 'menu' has no parameter 'OnOff' in 'steering menu'.",
                "Animator on 'menu' has no parameter 'OnOff' in 'steering menu'.",
                "Animator on 'menu': parameter 'onOff' is a Bool, not a Float.",
            ],
            world.Host.Capture.Errors);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_a_finished_clip_moves_on()
    {
        var (world, menu) = Build(SteeringMenu());

        menu.SetTrigger("shake");
        world.Step();
        Assert.Equal("shaking", menu.CurrentState);
        // The first step entered the state at time zero, so 15 more leave the 16-step clip just
        // short of its end, and two more carry it past. The last 30 steps show that the trigger
        // was used up: a trigger still set would start the shaking again.
        world.Step(15);
        Assert.Equal("shaking", menu.CurrentState);
        world.Step(2);
        Assert.Equal("closed", menu.CurrentState);
        world.Step(30);
        Assert.Equal("closed", menu.CurrentState);
    }

    [Fact]
    public void Play_switches_at_once_and_an_unknown_state_is_reported_and_ignored()
    {
        var (world, menu) = Build(SteeringMenu());
        world.Step(4);

        // Play takes effect without a step and without regard to the transitions' conditions:
        // "onOff" is still false here.
        menu.Play("open");
        Assert.Equal("open", menu.CurrentState);
        Assert.Equal(0.0, menu.StateTime);
        menu.Play("Start1");

        Assert.Equal("open", menu.CurrentState);
        Assert.Equal(["Animator on 'menu' has no state 'Start1' in 'steering menu'."], world.Host.Capture.Errors);
    }

    [Fact]
    public void A_state_played_while_the_object_is_off_starts_when_it_is_switched_on()
    {
        var intro = new AnimatorController("intro camera")
            .AddState("Idle", null)
            .AddState("Start1", Slide("fly", -100f, 0f));
        var (world, camera) = Build(intro, active: false);

        // A call on an inactive object is remembered, not carried out. Switching the object on
        // enters "Start1" directly instead of the first state, "Idle", and starts its clip at
        // zero, so the ten steps in between do not count.
        camera.Play("Start1");
        Assert.Null(camera.CurrentState);
        world.Step(10);
        camera.GameObject.SetActive(true);

        Assert.Equal("Start1", camera.CurrentState);
        Assert.Equal(-100f, camera.Transform.LocalPosition.X);
        world.Step(8);
        Assert.Equal(-50f, camera.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Switching_off_holds_the_state_and_its_time()
    {
        var (world, menu) = Build(SteeringMenu());
        menu.SetBool("onOff", true);
        // One step takes the transition and four advance the clip. The 100 steps while switched
        // off add nothing, so four more make 8/64 s, half the slide.
        world.Step(5);

        menu.GameObject.SetActive(false);
        world.Step(100);
        menu.GameObject.SetActive(true);
        world.Step(4);

        Assert.Equal("open", menu.CurrentState);
        Assert.Equal(8.0 / 64.0, menu.StateTime, 9);
        Assert.Equal(150f, menu.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void An_animator_without_a_controller_reports_what_was_asked()
    {
        // Even without a controller the calls must not throw: the get returns false, Play leaves
        // the state null, and each logs a line.
        var (world, animator) = Build(null!);

        Assert.False(animator.GetBool("onOff"));
        animator.Play("Start1");

        Assert.Null(animator.CurrentState);
        Assert.Equal(
            ["Animator on 'menu' has no controller; parameter 'onOff' is unknown.", "Animator on 'menu' has no controller; state 'Start1' is unknown."],
            world.Host.Capture.Errors);
    }

    /// <summary>
    /// Each entry is a function, so the faulty chain runs only inside the test's Assert.Throws and
    /// not while the data is collected. The text names the case in a failure message.
    /// </summary>
    public static TheoryData<string, Func<AnimatorController, AnimatorController>> BadControllers => new()
    {
        { "repeated state", c => c.AddState("a", null).AddState("a", null) },
        { "repeated parameter", c => c.AddBool("x").AddFloat("x") },
        { "transition to a missing state", c => c.AddState("a", null).AddTransition("a", "b", AnimatorCondition.Finished) },
        { "bool condition on a float", c => c.AddFloat("x").AddState("a", null).AddState("b", null).AddTransition("a", "b", AnimatorCondition.IfTrue("x")) },
        { "trigger condition on a missing parameter", c => c.AddState("a", null).AddTransition(null, "a", AnimatorCondition.Trigger("go")) },
    };

    [Theory]
    [MemberData(nameof(BadControllers))]
    public void Broken_controller_data_is_refused_when_it_is_added(string what, Func<AnimatorController, AnimatorController> build)
    {
        // No animator exists here, so the exception has to come from the controller's own building
        // calls.
        var error = Assert.Throws<ArgumentException>(() => build(new AnimatorController("broken")));
        Assert.False(string.IsNullOrEmpty(error.Message), what);
    }
}
