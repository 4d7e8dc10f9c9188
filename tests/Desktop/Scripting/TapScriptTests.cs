/*
 * Runs a small canvas of buttons under a TapScript and reads from a click list which buttons were
 * hit, and in what order. A test frame feeds the script into the runtime's input and then steps
 * the host, so timing is counted in frames against TapScript.GapFrames. One test covers tapping
 * controls in turn, the other the control a script waits for.
 */
using System.Numerics;
using Busline.Desktop.Scripting;
using Busline.Tests.Engine.UI;

namespace Busline.Tests.Desktop.Scripting;

public sealed class TapScriptTests
{
    [Fact]
    public void Controls_are_tapped_in_order_each_once_it_can_be_tapped_and_a_second_after_the_last()
    {
        var clicks = new List<string>();
        var ui = UiFixture.Load(canvas =>
        {
            UiFixture.Button(canvas, "First", new Vector2(100f, 100f), new Vector2(200f, 120f), clicks);
            var second = UiFixture.Button(canvas, "Second", new Vector2(500f, 100f), new Vector2(200f, 120f), clicks);
            second.GameObject.SetActive(false);
        });
        var script = new TapScript(ui.Runtime, ["First", "Second", "First"]);
        void Frame()
        {
            script.Feed(ui.Runtime.Input);
            ui.Host.Step();
        }

        // Second is hidden, so three whole gaps leave only First clicked: the script waits for it
        // instead of skipping to the next name.
        for (var i = 0; i < 3 * TapScript.GapFrames; i++) Frame();
        Assert.Equal(["First"], clicks);

        ui.Runtime.Scenes.ActiveScene.AllObjects().Single(o => o.Name == "Second").SetActive(true);
        Frame();
        Frame();
        Assert.Equal(["First", "Second"], clicks);
        // The gap counts from Second's tap: GapFrames frames bring no new click, and the two
        // frames after them do.
        for (var i = 0; i < TapScript.GapFrames; i++) Frame();
        Assert.Equal(["First", "Second"], clicks);
        Frame();
        Frame();
        Assert.Equal(["First", "Second", "First"], clicks);
    }

    [Fact]
    public void The_control_waited_for_is_reached_once_it_shows_a_second_after_the_last_tap_and_is_never_tapped()
    {
        var clicks = new List<string>();
        var ui = UiFixture.Load(canvas =>
        {
            UiFixture.Button(canvas, "First", new Vector2(100f, 100f), new Vector2(200f, 120f), clicks);
            UiFixture.Button(canvas, "Last", new Vector2(500f, 100f), new Vector2(200f, 120f), clicks);
        });
        var last = ui.Runtime.Scenes.ActiveScene.AllObjects().Single(o => o.Name == "Last");
        var script = new TapScript(ui.Runtime, ["First"], "Last");
        var reachedAt = new List<int>();
        for (var frame = 0; frame < 3 * TapScript.GapFrames; frame++)
        {
            // Last shows from the start, so it is hidden before the gap after First's tap runs
            // out; otherwise it would be reached before frame 2 * GapFrames.
            if (frame == TapScript.GapFrames / 2) last.SetActive(false);
            if (frame == 2 * TapScript.GapFrames) last.SetActive(true);
            script.Feed(ui.Runtime.Input);
            ui.Host.Step();
            if (script.Reached) reachedAt.Add(frame);
        }

        Assert.Equal(["First"], clicks);
        Assert.Equal(2 * TapScript.GapFrames, reachedAt[0]);
        Assert.False(new TapScript(ui.Runtime, ["First"]).Reached);
    }
}
