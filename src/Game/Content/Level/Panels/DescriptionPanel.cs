/*
 * Builds the briefing window for one level plan, hidden, and returns it with its OK button.
 * Content flows down from the top: title, summary, one numbered row per step, then a warning
 * placed after the last row. The time limit and OK are anchored to the bottom instead, so they
 * stay put whatever the number of steps.
 */
using Busline.Game.Shell;
using System.Globalization;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Panels;

/// <summary>
/// The level's briefing: its number and name, where the route goes, what to do on its route in
/// order, the time limit, and OK (Enter) to begin.
/// </summary>
public static class DescriptionPanel
{
    private static readonly Vector2 Size = new(1000f, 800f);
    /// <summary>
    /// Height of one step, including the 4 left free between the texts of neighbouring rows.
    /// </summary>
    private const float RowHeight = 74f;
    private const float StepsTop = 150f;

    public static (GameObject Panel, Button Ok) Build(Transform canvas, LevelPlan plan)
    {
        var root = LevelWindow.Root(canvas, "Level Description");
        // The invariant culture keeps the number's form the same whatever the player's locale.
        var (_, body) = UiKit.Window(root.Transform, "Window", $"Level {plan.Number.ToString(CultureInfo.InvariantCulture)}", Size, Palette.Accent);
        var width = Size.X - 80f;
        UiKit.Label(body, "Level Name", plan.Title, UiPlace.TopLeft(40f, 22f, width, 64f), 52f, Palette.Accent, bold: true, TextAlignment.Left);
        UiKit.Label(body, "Summary", plan.Summary, UiPlace.TopLeft(40f, 88f, width, 48f), UiKit.BodySize, Palette.TextDim, alignment: TextAlignment.Left);

        var steps = Routes.RouteBriefing.Steps(plan.Number);
        // A level whose route gives no steps of its own shows the general list instead.
        if (steps.Count == 0) steps = LevelPlans.Steps;
        for (var i = 0; i < steps.Count; i++)
        {
            // Rows start at 150, 224, 298 and so on. The window's size is fixed, so each added
            // step brings the warning 74 closer to the bottom row.
            var y = StepsTop + (i * RowHeight);
            // A corner radius of 26, half the side of 52, turns the box into a round badge.
            var badge = UiKit.Box(body, $"Step {i + 1}", UiPlace.TopLeft(40f, y + 12f, 52f, 52f), Palette.Accent, 26f);
            UiKit.Caption(badge.Transform, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), UiKit.SmallSize, Palette.Ink);
            // The text starts 24 past the badge, and its width is cut by the same 76 that it is
            // moved right, so it ends level with the title and summary.
            var step = UiKit.Label(body, $"Step {i + 1} Text", steps[i], UiPlace.TopLeft(116f, y, width - 76f, RowHeight - 4f), 34f, Palette.Text, alignment: TextAlignment.Left);
            step.Wrap = true;
        }

        // Follows the real number of steps: with four it stands at 150 + 296 + 8 = 454.
        var warning = UiKit.Label(body, "Warning", LevelPlans.Warning, UiPlace.TopLeft(40f, StepsTop + (steps.Count * RowHeight) + 8f, width, 48f), UiKit.SmallSize, Palette.Accent, alignment: TextAlignment.Left);
        warning.ShrinkToFit = true;

        var limit = UiKit.Card(body, "Time Limit", UiPlace.At(Anchors.BottomLeft, new Vector2(40f, -40f), new Vector2(440f, UiKit.ButtonHeight)));
        UiKit.Picture(limit.Transform, "Clock", UiPlace.At(Anchors.Left, new Vector2(24f, 0f), new Vector2(56f, 56f)), Icons.Clock, Palette.Accent);
        UiKit.Label(limit.Transform, "Limit", $"Time limit {ClockFormat.MinutesSeconds(plan.TimeLimitSeconds)}", UiPlace.At(Anchors.Left, new Vector2(100f, 0f), new Vector2(320f, 60f)), UiKit.BodySize, Palette.Text, alignment: TextAlignment.Left);

        var ok = UiKit.TextButton(body, ControlNames.Briefing.Ok, "OK", UiPlace.At(Anchors.BottomRight, new Vector2(-40f, -40f), new Vector2(320f, UiKit.ButtonHeight)), Palette.Go, Key.Enter);
        root.SetActive(false);
        return (root, ok);
    }
}
