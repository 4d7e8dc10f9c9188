/*
 * Checks how a slider limits its value, when it reports a change and how the pointer drags it. Two
 * helpers build the sliders: Slider returns one for tests that only set values, while AddSlider is
 * used directly where a test also needs the host for input or logged errors. Both run their setup
 * during the load, and tests attach their listeners afterwards, so changes made in setup are not
 * recorded.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Tests.Engine.UI;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 1.7f, 1f)]
    [InlineData(0f, 1f, false, -2f, 0f)]
    [InlineData(0f, 1f, true, 0.6f, 1f)]
    [InlineData(0f, 1f, true, 0.4f, 0f)]
    [InlineData(0f, 10f, true, 4.5f, 5f)]
    [InlineData(0f, 10f, true, 12.2f, 10f)]
    [InlineData(5f, 1f, false, 0f, 1f)]
    public void The_value_is_clamped_to_the_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        var slider = Slider(s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
            s.WholeNumbers = whole;
        });

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Value_changed_runs_once_per_real_change_and_not_for_a_silent_set()
    {
        var slider = Slider(_ => { });
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 0.7f;
        // The silent set moves the value to 0.2 without an event, so assigning 0.2 next is no
        // change and stays silent too.
        slider.SetValueWithoutNotify(0.2f);
        slider.Value = 0.2f;
        // Change is judged after clamping: 3 becomes 1 and is reported as 1, and the assignment of
        // 1 that follows reports nothing.
        slider.Value = 3f;
        slider.Value = 1f;
        // Lowering the maximum below the current value pulls the value down with it, and this
        // counts as a real change.
        slider.MaxValue = 0.5f;

        Assert.Equal([0.5f, 0.7f, 1f, 0.5f], seen);
        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void Whole_numbers_fire_only_when_the_rounded_value_moves()
    {
        var slider = Slider(s => s.WholeNumbers = true);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // Starting from 0, the inputs round to 0, 1, 1 and 0, so the second and fourth are the
        // ones that move the value.
        foreach (var v in new[] { 0.2f, 0.6f, 0.9f, 0.4f }) slider.Value = v;

        Assert.Equal([1f, 0f], seen);
    }

    [Fact]
    public void A_value_that_is_not_a_number_is_refused_with_an_error()
    {
        // The value is first set to 0.4, away from the default 0, to show that the old value is
        // kept rather than reset.
        var ui = UiFixture.Load(canvas => AddSlider(canvas, "Volume", s => s.Value = 0.4f));
        var slider = ui.Runtime.Find("Volume")!.GetComponent<Slider>()!;

        slider.Value = float.NaN;

        Assert.Equal(0.4f, slider.Value);
        Assert.Equal(["Slider 'Volume' kept 0.4 instead of a value that is not a number."], ui.Host.Capture.Errors);
    }

    [Fact]
    public void Dragging_moves_the_value_along_the_rect_and_follows_the_pointer_past_its_ends()
    {
        var ui = UiFixture.Load(canvas => AddSlider(canvas, "Volume", s =>
        {
            s.MaxValue = 4f;
            s.WholeNumbers = true;
        }));
        var slider = ui.Runtime.Find("Volume")!.GetComponent<Slider>()!;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The rect runs from x = 100 to 500, so x = 300 is halfway, and half of the range 0 to 4
        // is 2. Pressing is enough to set the value; no movement is needed.
        ui.Host.Input.SetPointer(new Vector2(300, 120), true);
        ui.Host.Step();
        Assert.True(slider.IsDragging);
        // This point is outside the rect both ways. The drag goes on because it began on the
        // slider, and the value stops at the maximum, 4.
        ui.Host.Input.SetPointer(new Vector2(900, 400), true);
        ui.Host.Step();
        ui.Host.Input.SetPointer(new Vector2(900, 400), false);
        ui.Host.Step();

        Assert.Equal([2f, 4f], seen);
        Assert.False(slider.IsDragging);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_takes_the_pointer_but_keeps_its_value()
    {
        var ui = UiFixture.Load(canvas => AddSlider(canvas, "Loading", s => s.Interactable = false));
        var slider = ui.Runtime.Find("Loading")!.GetComponent<Slider>()!;

        // On an interactable slider this point would give (450 - 100) / 400 = 0.875, so a value of
        // 0 shows that the tap was ignored.
        ui.Tap(450, 120);

        Assert.Equal(0f, slider.Value);
        Assert.Same(slider, ui.Runtime.Ui.PointerWidget);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight)]
    [InlineData(SliderDirection.RightToLeft)]
    [InlineData(SliderDirection.BottomToTop)]
    [InlineData(SliderDirection.TopToBottom)]
    public void The_host_drags_a_slider_to_a_value_in_any_direction(SliderDirection direction)
    {
        var ui = UiFixture.Load(canvas => AddSlider(canvas, "Gear", s =>
        {
            s.Direction = direction;
            // With whole numbers, a drag that ends slightly short of an end still rounds to
            // exactly 0 or 1, which allows exact comparison, even for the vertical directions with
            // just 40 units of travel.
            s.WholeNumbers = true;
        }));
        var slider = ui.Runtime.Find("Gear")!.GetComponent<Slider>()!;

        // Going to 1 first makes the later drag to 0 a real move, since the slider starts at 0.
        ui.Host.DragSlider("Gear", 1f);
        Assert.Equal(1f, slider.Value);

        ui.Host.DragSlider("Gear", 0f);
        Assert.Equal(0f, slider.Value);
    }

    /// <summary>A slider at (100, 100), 400 × 40, on a canvas.</summary>
    private static void AddSlider(Transform canvas, string name, Action<Slider> setUp)
    {
        var o = new GameObject(name, canvas);
        o.AddComponent<UiRect>().Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(400, 40));
        // The setup runs after the component is attached and placed, so it can rely on the
        // slider's rect and name.
        setUp(o.AddComponent<Slider>());
    }

    /// <summary>
    /// Loads a screen with one slider and returns that slider. Load runs its callback before it
    /// returns, so the variable is set by the time it is read.
    /// </summary>
    private static Slider Slider(Action<Slider> setUp)
    {
        Slider slider = null!;
        UiFixture.Load(canvas => AddSlider(canvas, "Slider", s =>
        {
            setUp(s);
            slider = s;
        }));
        return slider;
    }
}
