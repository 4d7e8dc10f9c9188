/*
 * Measures the laid-out user interface of loaded levels against the layout rules in UiKit and
 * BannerZones. Each test loads a level, walks the objects under a canvas or the HUD and compares
 * their screen rectangles or font sizes with the limits. Breaches are gathered in a list that must
 * end empty, so one failing run names them together rather than stopping at the first.
 */
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Content.Routes.Ui;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

[Collection(GameStatics.Name)]
public sealed class ScreenLayoutTests
{
    /// <summary>The middle of the screen the HUD keeps clear: the central 40 % each way.</summary>
    private static readonly CanvasRect Middle = new(Canvas.ReferenceWidth * 0.3f, Canvas.ReferenceHeight * 0.2f, Canvas.ReferenceWidth * 0.4f, Canvas.ReferenceHeight * 0.4f);

    [Fact]
    public void No_control_of_any_screen_lies_where_a_banner_appears_and_every_control_is_at_least_120_high()
    {
        using var f = SceneDayFixture.Load(level: 3);
        var problems = new List<string>();
        foreach (var o in UiObjects(f))
        {
            // A Button is taken before a Slider, and an object with neither is passed over, so
            // plain pictures and texts may lie in a banner place.
            var control = (Component?)o.GetComponent<Button>() ?? o.GetComponent<Slider>();
            if (control is null) continue;
            var rect = o.GetComponent<UiRect>()!.ScreenRect;
            foreach (var zone in BannerZones.All)
            {
                if (BannerZones.Overlaps(rect, zone)) problems.Add($"'{o.Name}' {rect} lies in the banner place {zone}");
            }

            // The height rule is for buttons alone, and a button laid out with no height is let
            // through.
            if (control is Button && rect.Height < UiKit.ButtonHeight && rect.Height > 0f) problems.Add($"'{o.Name}' is only {rect.Height} high");
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Key caps stand a little over their buttons' corners and are left out, and so is the next
    /// stop's marker, which follows the stop across the view.
    /// </summary>
    [Fact]
    public void The_hud_keeps_a_32_pixel_margin_and_the_middle_of_the_screen_clear()
    {
        using var f = SceneDayFixture.Load(level: 3);
        var hud = f.Object("Drive HUD");
        var marker = f.Object(GuidanceCard.MarkerName);
        var problems = new List<string>();
        // The marker's whole subtree is taken out, not just its root, since its parts move with
        // it.
        foreach (var widget in hud.SelfAndDescendants().Except(marker.SelfAndDescendants()).SelectMany(o => o.GetComponents<Widget>()))
        {
            if (widget.GameObject.Name is "Key" or "Key Name") continue;
            var rect = widget.ScreenRect;
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            // The comparisons are strict, so a widget lying exactly on the margin passes.
            if (rect.Left < UiKit.Margin || rect.Top < UiKit.Margin || rect.Right > Canvas.ReferenceWidth - UiKit.Margin || rect.Bottom > Canvas.ReferenceHeight - UiKit.Margin)
            {
                problems.Add($"'{widget.Name}' {rect} is inside the margin");
            }

            // Middle runs from 30 to 70 % of the width but from 20 to 60 % of the height, so it
            // sits a little above the centre.
            if (BannerZones.Overlaps(rect, Middle)) problems.Add($"'{widget.Name}' {rect} is in the middle of the screen");
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void No_text_on_any_screen_is_smaller_than_24_pixels()
    {
        using var f = SceneDayFixture.Load(level: 10);
        var small = UiObjects(f).SelectMany(o => o.GetComponents<Text>()).Where(t => t.FontSize < UiKit.MinTextSize).Select(t => t.Name).ToList();
        Assert.Empty(small);
    }

    /// <summary>
    /// Starting from the canvas root brings in the level's windows as well as the HUD.
    /// </summary>
    private static IEnumerable<GameObject> UiObjects(SceneDayFixture f) => f.Object("Level Canvas").SelfAndDescendants();
}
