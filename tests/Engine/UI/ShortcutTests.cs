/*
 * Checks that a shortcut key clicks its button under the same conditions as a tap, and that one
 * press clicks one button at most. Each test builds its buttons in UiFixture.Load, sends keys
 * through ui.Host and compares the names recorded in clicks. Press sends a whole key press, while
 * Hold and Release leave the frames between them to the test.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;

namespace Busline.Tests.Engine.UI;

public class ShortcutTests
{
    /// <summary>
    /// The ways in which the button can be out of reach. CoveredByPanel is set up while the screen
    /// loads; the others are applied to the finished screen, so they also check that later changes
    /// are noticed.
    /// </summary>
    public enum Obstacle
    {
        None,
        CoveredByPanel,
        ParentInactive,
        CanvasDisabled,
        NotInteractable,
        ScaledAway,
    }

    [Theory]
    [InlineData(Obstacle.None, true)]
    [InlineData(Obstacle.CoveredByPanel, false)]
    [InlineData(Obstacle.ParentInactive, false)]
    [InlineData(Obstacle.CanvasDisabled, false)]
    [InlineData(Obstacle.NotInteractable, false)]
    [InlineData(Obstacle.ScaledAway, false)]
    public void A_shortcut_presses_its_button_only_while_a_player_could_tap_it(Obstacle obstacle, bool clicked)
    {
        var clicks = new List<string>();
        Button ok = null!;
        var ui = UiFixture.Load(canvas =>
        {
            var group = new GameObject("Notice", canvas);
            ok = UiFixture.Button(group.Transform, "OK", new Vector2(860, 490), new Vector2(200, 120), clicks);
            ok.Shortcut = Key.Enter;
            // The panel is added after the group, so it lies on top of the button.
            if (obstacle == Obstacle.CoveredByPanel) UiFixture.Panel(canvas, "Cover");
        });
        switch (obstacle)
        {
            case Obstacle.ParentInactive:
                ok.Transform.Parent!.GameObject.SetActive(false);
                break;
            case Obstacle.CanvasDisabled:
                ui.CanvasObject.GetComponent<Canvas>()!.Enabled = false;
                break;
            case Obstacle.NotInteractable:
                ok.Interactable = false;
                break;
            case Obstacle.ScaledAway:
                // A zero scale on the parent leaves the button active and enabled but with no area
                // to tap.
                ok.Transform.Parent!.LocalScale = new Vector3(0, 0, 1);
                break;
        }

        ui.Host.Press(Key.Enter);

        Assert.Equal(clicked ? ["OK"] : [], clicks);
        // CanTap asks whether a tap would reach the button, not whether it would click. A button
        // that is not interactable still takes the pointer, so this is true there although the
        // shortcut does nothing.
        Assert.Equal(obstacle is Obstacle.None or Obstacle.NotInteractable, ui.Runtime.Ui.CanTap(ok));
    }

    [Fact]
    public void Of_two_visible_buttons_with_one_key_only_the_topmost_is_pressed_and_only_once_per_press()
    {
        var clicks = new List<string>();
        var ui = UiFixture.Load(canvas =>
        {
            UiFixture.Button(canvas, "Back", new Vector2(32, 32), new Vector2(200, 120), clicks).Shortcut = Key.Escape;
            var panel = UiFixture.Panel(canvas, "Settings");
            UiFixture.Button(panel.Transform, "Close", new Vector2(1600, 32), new Vector2(200, 120), clicks).Shortcut = Key.Escape;
        });

        ui.Host.Hold(Key.Escape);
        // The key stays down for three frames, so a button that fired on the held state instead of
        // the moment of pressing would be recorded more than once.
        ui.Host.Step(3);
        ui.Host.Release(Key.Escape);
        ui.Host.Step();

        Assert.Equal(["Close"], clicks);
    }

    [Fact]
    public void A_shortcut_click_that_opens_a_panel_does_not_press_a_button_on_it_in_the_same_frame()
    {
        var clicks = new List<string>();
        var ui = UiFixture.Load(canvas =>
        {
            var open = UiFixture.Button(canvas, "Open", new Vector2(32, 32), new Vector2(200, 120), clicks);
            open.Shortcut = Key.Enter;
            var panel = UiFixture.Panel(canvas, "Quit");
            var yes = UiFixture.Button(panel.Transform, "Yes", new Vector2(860, 490), new Vector2(200, 120), clicks);
            yes.Shortcut = Key.Enter;
            panel.SetActive(false);
            // Yes becomes reachable while the Enter press is still being handled. The target must
            // therefore be settled once per press; looking again after the click would also press
            // Yes.
            open.OnClick.AddListener(() => panel.SetActive(true));
        });

        ui.Host.Press(Key.Enter);
        Assert.Equal(["Open"], clicks);

        // A new press now finds Open covered by the panel, so Yes alone answers.
        ui.Host.Press(Key.Enter);
        Assert.Equal(["Open", "Yes"], clicks);
    }
}
