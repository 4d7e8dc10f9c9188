/*
 * Checks that a click by object name acts only where a pointer could really hit the object. Each
 * test builds a small scene through UiFixture, clicks through the headless host, and reads a list
 * that the button listeners append to. Refused clicks surface as InvalidOperationException, and
 * the exact message is compared because it gives the reason and the centre that was tried.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Tweening;
using Busline.Engine.UI;

namespace Busline.Tests.Engine.UI;

public class HeadlessClickTests
{
    private static readonly Vector2 Size = new(200, 120);

    [Fact]
    public void Click_taps_a_visible_button_by_name()
    {
        var clicks = new List<string>();
        var ui = UiFixture.Load(canvas => UiFixture.Button(canvas, "Play", new Vector2(860, 490), Size, clicks));

        ui.Host.Click("Play");

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void Click_picks_the_visible_one_of_several_objects_with_the_name()
    {
        var clicks = new List<string>();
        var ui = UiFixture.Load(canvas =>
        {
            // The hidden button comes first and would add both "OK" and "pause", so a search that
            // stops at the first match shows up in the list.
            var hidden = UiFixture.Panel(canvas, "Pause");
            UiFixture.Button(hidden.Transform, "OK", new Vector2(100, 100), Size, clicks).OnClick.AddListener(() => clicks.Add("pause"));
            hidden.SetActive(false);
            UiFixture.Button(canvas, "OK", new Vector2(860, 490), Size).OnClick.AddListener(() => clicks.Add("description"));
        });

        ui.Host.Click("OK");

        Assert.Equal(["description"], clicks);
    }

    [Fact]
    public void A_piece_slid_in_from_off_screen_can_be_tapped_only_once_it_has_arrived()
    {
        var clicks = new List<string>();
        GameObject levels = null!;
        var ui = UiFixture.Load(canvas =>
        {
            levels = new GameObject("Levels", canvas);
            levels.AddComponent<UiRect>().Stretch();
            UiFixture.Button(levels.Transform, "Card1", new Vector2(200, 300), Size, clicks);
        });

        // At rest the card's centre is at 200 + 100 = 300 across and 300 + 60 = 360 down. The move
        // puts the panel at -4500 instead of 960, a shift of -5460, which gives the expected
        // -5160.
        ui.Runtime.Tweens.MoveXFrom(levels, -4500f, 1f).SetDelay(0.01f).SetEase(Ease.EaseInOutQuad);

        // No frame has run yet, so the start position must already apply during the delay.
        var error = Assert.Throws<InvalidOperationException>(() => ui.Host.Click("Card1"));
        Assert.Equal("'Card1' cannot be tapped: its centre <-5160, 360> is off the screen.", error.Message);
        // The delay and the move take 0.01 + 1 = 1.01 seconds, so 1.1 is past the end.
        ui.Host.StepSeconds(1.1);
        ui.Host.Click("Card1");
        Assert.Equal(["Card1"], clicks);
    }

    [Fact]
    public void Buttons_work_while_game_time_stands_still()
    {
        var clicks = new List<string>();
        var ui = UiFixture.Load(canvas =>
        {
            var resume = UiFixture.Button(canvas, "Resume", new Vector2(860, 490), Size, clicks);
            resume.OnClick.AddListener(() => resume.Time.TimeScale = 1f);
        });
        // Only the button's listener sets the scale back to 1, so the last assertion proves that
        // it ran with time stopped.
        ui.Runtime.Time.TimeScale = 0f;

        ui.Host.Click("Resume");

        Assert.Equal(["Resume"], clicks);
        Assert.Equal(1f, ui.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData("Covered", "'Covered' cannot be tapped: 'Cover' covers its centre <960, 550>.")]
    [InlineData("Hidden", "'Hidden' cannot be tapped: it is inactive.")]
    [InlineData("Shown", "'Shown' cannot be tapped: nothing takes the pointer at its centre <1460, 550>.")]
    [InlineData("Group", "'Group' cannot be tapped: it is not a UI object.")]
    [InlineData("Missing", "There is no object named 'Missing'.")]
    public void Click_refuses_what_a_player_could_not_tap(string name, string message)
    {
        var clicks = new List<string>();
        var ui = UiFixture.Load(canvas =>
        {
            UiFixture.Button(canvas, "Covered", new Vector2(860, 490), Size, clicks);
            // The cover is added after the button and spans its centre, 860 + 100 = 960 by 490 +
            // 60 = 550.
            var cover = new GameObject("Cover", canvas);
            cover.AddComponent<UiRect>().Place(Anchors.Center, Vector2.Zero, new Vector2(300, 300));
            cover.AddComponent<Image>();
            UiFixture.Button(canvas, "Hidden", new Vector2(100, 100), Size, clicks).GameObject.SetActive(false);
            var overlay = new GameObject("Overlay", canvas.GameObject.Scene);
            // Only the canvas component is off. The button under it stays active, so the refusal
            // must be "nothing takes the pointer" and not "inactive".
            overlay.AddComponent<Canvas>().Enabled = false;
            UiFixture.Button(overlay.Transform, "Shown", new Vector2(1360, 490), Size, clicks);
            new GameObject("Group", canvas);
            // A second, inactive "Covered" makes sure the message describes the active one.
            UiFixture.Button(canvas, "Covered", new Vector2(100, 300), Size, clicks).GameObject.SetActive(false);
        });

        var error = Assert.Throws<InvalidOperationException>(() => ui.Host.Click(name));

        Assert.Equal(message, error.Message);
        Assert.Empty(clicks);
    }
}
