using System.Numerics;
using Busline.Engine.Core;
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
            var hidden = UiFixture.Panel(canvas, "Pause");
            UiFixture.Button(hidden.Transform, "OK", new Vector2(100, 100), Size, clicks).OnClick.AddListener(() => clicks.Add("pause"));
            hidden.SetActive(false);
            UiFixture.Button(canvas, "OK", new Vector2(860, 490), Size).OnClick.AddListener(() => clicks.Add("description"));
        });

        ui.Host.Click("OK");

        Assert.Equal(["description"], clicks);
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
            var cover = new GameObject("Cover", canvas);
            cover.AddComponent<UiRect>().Place(Anchors.Center, Vector2.Zero, new Vector2(300, 300));
            cover.AddComponent<Image>();
            UiFixture.Button(canvas, "Hidden", new Vector2(100, 100), Size, clicks).GameObject.SetActive(false);
            var overlay = new GameObject("Overlay", canvas.GameObject.Scene);
            overlay.AddComponent<Canvas>().Enabled = false;
            UiFixture.Button(overlay.Transform, "Shown", new Vector2(1360, 490), Size, clicks);
            new GameObject("Group", canvas);
        });

        var error = Assert.Throws<InvalidOperationException>(() => ui.Host.Click(name));

        Assert.Equal(message, error.Message);
        Assert.Empty(clicks);
    }
}
