/*
 * Checks which widget receives the pointer, when a press becomes a click, and how looks and the
 * draw list follow the state of the scene. Tests either use ui.Tap for a whole tap or set the
 * pointer and call Host.Step, since new input takes effect in the next frame. What is drawn later
 * lies on top and is asked first, so the order in which a test creates its widgets matters.
 * Results are read from the clicks list, where a button adds its name, or from the button and
 * ui.Runtime.Ui.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Tests.Engine.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 Size = new(200, 100);

    /// <summary>
    /// A covers x 100 to 300 and y 100 to 200, B covers x 150 to 350 and y 120 to 220. The point
    /// (160, 130) lies in both and goes to B, which was added later; (110, 110) lies in A alone,
    /// (340, 190) in B alone and (600, 600) in neither.
    /// </summary>
    [Theory]
    [InlineData(160, 130, "B")]
    [InlineData(110, 110, "A")]
    [InlineData(340, 190, "B")]
    [InlineData(600, 600, null)]
    public void A_tap_goes_to_the_topmost_button_under_the_pointer(float x, float y, string? expected)
    {
        var clicks = new List<string>();
        var ui = UiFixture.Load(canvas =>
        {
            UiFixture.Button(canvas, "A", new Vector2(100, 100), Size, clicks);
            UiFixture.Button(canvas, "B", new Vector2(150, 120), Size, clicks);
        });

        ui.Tap(x, y);

        Assert.Equal(expected is null ? [] : [expected], clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_swallows_the_tap()
    {
        var clicks = new List<string>();
        var ui = UiFixture.Load(canvas =>
        {
            UiFixture.Button(canvas, "A", new Vector2(100, 100), Size, clicks);
            UiFixture.Button(canvas, "B", new Vector2(150, 120), Size, clicks).Interactable = false;
        });

        // This point lies in both buttons. B takes the tap without clicking, and A below must not
        // get it; the second tap lands where A is uncovered.
        ui.Tap(160, 130);
        ui.Tap(110, 110);

        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void An_inactive_panel_lets_taps_through_and_an_active_one_blocks_what_lies_below()
    {
        var clicks = new List<string>();
        GameObject panel = null!;
        var ui = UiFixture.Load(canvas =>
        {
            UiFixture.Button(canvas, "A", new Vector2(100, 100), Size, clicks);
            panel = UiFixture.Panel(canvas, "Pause");
            UiFixture.Button(panel.Transform, "Resume", new Vector2(800, 500), Size, clicks);
            panel.SetActive(false);
        });

        ui.Tap(110, 110);
        // The same point is tapped before and after the panel opens. The second tap adds nothing,
        // and the third shows that a button on the panel itself still works.
        panel.SetActive(true);
        ui.Tap(110, 110);
        ui.Tap(810, 510);

        Assert.Equal(["A", "Resume"], clicks);
    }

    [Fact]
    public void A_label_that_takes_the_pointer_passes_it_to_its_button_and_plain_labels_take_nothing()
    {
        var clicks = new List<string>();
        var ui = UiFixture.Load(canvas =>
        {
            UiFixture.Button(canvas, "A", new Vector2(100, 100), Size, clicks);
            var play = UiFixture.Button(canvas, "Play", new Vector2(400, 100), Size, clicks);
            var label = new GameObject("Label", play.Transform);
            label.AddComponent<UiRect>().Stretch();
            // The label fills its button and lies above it, so it is the widget hit. The click
            // must then go to the button that owns it.
            label.AddComponent<Text>().RaycastTarget = true;
            var caption = new GameObject("Caption", canvas);
            caption.AddComponent<UiRect>().Place(Anchors.TopLeft, new Vector2(100, 100), Size);
            // The caption lies exactly over A but keeps the default RaycastTarget, so the tap at
            // (150, 150) passes through it.
            caption.AddComponent<Text>().Content = "over A";
        });

        ui.Tap(450, 150);
        ui.Tap(150, 150);

        Assert.Equal(["Play", "A"], clicks);
    }

    [Fact]
    public void Canvases_stack_by_sort_order_and_a_disabled_canvas_takes_nothing()
    {
        var clicks = new List<string>();
        Canvas overlay = null!;
        var ui = UiFixture.Load(canvas =>
        {
            UiFixture.Button(canvas, "A", new Vector2(100, 100), Size, clicks);
            var o = new GameObject("Overlay", canvas.GameObject.Scene);
            overlay = o.AddComponent<Canvas>();
            // Below the main canvas at first, although it was created later: sort order outranks
            // creation order. The changes further down must count from the next tap, without a
            // reload.
            overlay.SortOrder = -1;
            UiFixture.Button(o.Transform, "B", new Vector2(100, 100), Size, clicks);
        });

        ui.Tap(150, 150);
        overlay.SortOrder = 1;
        ui.Tap(150, 150);
        overlay.Enabled = false;
        ui.Tap(150, 150);

        Assert.Equal(["A", "B", "A"], clicks);
        Assert.Equal(["Canvas"], ui.Runtime.Ui.Canvases.Select(c => c.Name));
    }

    [Fact]
    public void The_draw_list_follows_sort_order_and_hierarchy_and_skips_what_is_not_live()
    {
        var ui = UiFixture.Load(canvas =>
        {
            var panel = UiFixture.Panel(canvas, "Panel");
            // Row has no widget of its own, so it adds no entry to the draw list, but its children
            // are still visited.
            var row = new GameObject("Row", panel.Transform);
            new GameObject("Icon", row.Transform).AddComponent<Image>();
            new GameObject("Hidden", row.Transform).AddComponent<Image>().GameObject.SetActive(false);
            new GameObject("Off", row.Transform).AddComponent<Image>().Enabled = false;
            new GameObject("Caption", panel.Transform).AddComponent<Text>();
            var top = new GameObject("Top", canvas.GameObject.Scene);
            top.AddComponent<Canvas>().SortOrder = 2;
            new GameObject("Banner", top.Transform).AddComponent<Image>();
            var back = new GameObject("Back", canvas.GameObject.Scene);
            back.AddComponent<Canvas>().SortOrder = -3;
            new GameObject("Sky", back.Transform).AddComponent<Image>();
        });

        // Canvases come in ascending sort order: Back at -3, the main canvas, then Top at 2.
        // Within a canvas a parent precedes its children and a whole branch is finished before the
        // next sibling, so Icon comes before Caption.
        Assert.Equal(["Sky", "Panel", "Icon", "Caption", "Banner"], ui.Runtime.Ui.DrawList.Select(w => w.Name));
        // The index runs on across canvases and leaves no gaps for skipped widgets.
        Assert.Equal([0, 1, 2, 3, 4], ui.Runtime.Ui.DrawList.Select(w => w.DrawIndex));
    }

    [Fact]
    public void A_tap_clicks_only_when_the_pointer_comes_up_over_the_button_it_went_down_on()
    {
        var clicks = new List<string>();
        Button a = null!;
        var ui = UiFixture.Load(canvas =>
        {
            a = UiFixture.Button(canvas, "A", new Vector2(100, 100), Size, clicks);
            UiFixture.Button(canvas, "B", new Vector2(400, 100), Size, clicks);
        });
        var input = ui.Host.Input;

        input.SetPointer(new Vector2(150, 150), true);
        ui.Host.Step();
        Assert.True(a.IsPressed);
        Assert.Equal(a.PressedLook, a.CurrentLook);
        // With the button held, the pointer leaves A for B. A loses its pressed look, and
        // releasing here clicks neither: B did not get the press, and A is not under the pointer.
        input.SetPointer(new Vector2(450, 150), true);
        ui.Host.Step();
        Assert.Equal(a.NormalLook, a.CurrentLook);
        input.SetPointer(new Vector2(450, 150), false);
        ui.Host.Step();
        Assert.Empty(clicks);

        input.SetPointer(new Vector2(150, 150), true);
        ui.Host.Step();
        input.SetPointer(new Vector2(450, 150), true);
        ui.Host.Step();
        // The press still belongs to A after the pointer has been away, so coming back and letting
        // go at a different point inside A counts as a click.
        input.SetPointer(new Vector2(160, 160), true);
        ui.Host.Step();
        input.SetPointer(new Vector2(160, 160), false);
        ui.Host.Step();
        Assert.Equal(["A"], clicks);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void Hover_and_disabled_looks_follow_the_pointer_and_the_interactable_flag()
    {
        Button a = null!;
        var ui = UiFixture.Load(canvas => a = UiFixture.Button(canvas, "A", new Vector2(100, 100), Size));

        ui.Host.MovePointer(new Vector2(150, 150));
        ui.Host.Step();
        Assert.True(a.IsHovered);
        Assert.Equal(a.HoverLook, a.CurrentLook);
        Assert.Same(a, a.Image!.OwnerButton);

        // The look must change at once, with no Step between the flag and the assertion, and the
        // disabled look wins although the pointer is still over the button.
        a.Interactable = false;
        Assert.Equal(a.DisabledLook, a.CurrentLook);

        a.Interactable = true;
        ui.Host.MovePointer(new Vector2(900, 900));
        ui.Host.Step();
        Assert.False(a.IsHovered);
        Assert.Equal(a.NormalLook, a.CurrentLook);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_with_the_button_name_and_the_next_listener_still_runs()
    {
        var clicks = new List<string>();
        var ui = UiFixture.Load(canvas =>
        {
            var a = UiFixture.Button(canvas, "Garage", new Vector2(100, 100), Size);
            // The throwing listener is added first, so the second one runs only if the exception
            // is caught for each listener and not around the whole event.
            a.OnClick.AddListener(() => throw new InvalidOperationException("no bus here"));
            a.OnClick.AddListener(() => clicks.Add("second"));
        });

        ui.Tap(150, 150);

        Assert.Equal(["second"], clicks);
        Assert.Equal(["InvalidOperationException in Button.OnClick on 'Garage': no bus here"], ui.Host.Capture.Errors);
    }

    [Fact]
    public void A_button_that_closes_its_own_panel_uncovers_what_lies_below_for_the_next_tap()
    {
        var clicks = new List<string>();
        var ui = UiFixture.Load(canvas =>
        {
            UiFixture.Button(canvas, "Play", new Vector2(860, 490), Size, clicks);
            var panel = UiFixture.Panel(canvas, "Description");
            var ok = UiFixture.Button(panel.Transform, "OK", new Vector2(860, 490), Size, clicks);
            // The panel closes in the middle of handling its own button's click. That tap must not
            // also reach Play, which lies at the same place; the next one must.
            ok.OnClick.AddListener(() => panel.SetActive(false));
        });

        ui.Tap(900, 520);
        ui.Tap(900, 520);

        Assert.Equal(["OK", "Play"], clicks);
    }

    [Fact]
    public void A_copied_button_has_its_own_listeners_and_is_tapped_on_its_own()
    {
        var clicks = new List<string>();
        Button template = null!;
        var ui = UiFixture.Load(canvas =>
        {
            template = UiFixture.Button(canvas, "Level", new Vector2(100, 100), Size, clicks);
        });

        // The copy takes over the template's listener, so tapping it adds Level and then copy. The
        // listener added to it must not reach the template, whose count stays 1 and whose own tap
        // adds Level alone.
        var copy = ui.Runtime.Instantiate(template.GameObject, ui.CanvasObject.Transform).GetComponent<Button>()!;
        // This moves the copy down to y 400 to 500, clear of the template, so each of the two taps
        // can hit just one of them.
        copy.Transform.Position += new Vector3(0, 300, 0);
        copy.OnClick.AddListener(() => clicks.Add("copy"));
        ui.Tap(150, 450);
        ui.Tap(150, 150);

        Assert.Equal(1, template.OnClick.ListenerCount);
        Assert.Equal(["Level", "copy", "Level"], clicks);
    }

    [Fact]
    public void A_widget_outside_any_canvas_is_reported_once_and_not_drawn()
    {
        var ui = UiFixture.Load(canvas => new GameObject("Loose", canvas.GameObject.Scene).AddComponent<Image>());

        // Reading the list and stepping two more frames give the check several chances to report
        // the widget, yet one error is expected.
        _ = ui.Runtime.Ui.DrawList;
        ui.Host.Step(2);

        Assert.Equal(["Image on 'Loose' is not under a canvas and is not drawn."], ui.Host.Capture.Errors);
        Assert.DoesNotContain(ui.Runtime.Ui.DrawList, w => w.Name == "Loose");
    }
}
