/*
 * Builds the hidden overlay with the level's title card and a skip button, and returns both for
 * the level to show and wire.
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

/// <summary>Shown over the intro flight: the level's name in the upper middle and a skip button (Enter).</summary>
public static class IntroOverlay
{
    public static (GameObject Overlay, Button Skip) Build(Transform canvas, LevelPlan plan)
    {
        // A plain fill and not LevelWindow.Root, so the flight behind isn't dimmed and no
        // CoversHud is added.
        var root = UiKit.Fill(canvas, "Intro Overlay");
        // Offset by the height of the top banner zone plus 40, so the card stays below that zone.
        var title = UiKit.Card(root.Transform, "Intro Title", UiPlace.At(Anchors.Top, new Vector2(0f, BannerZones.TopHeight + 40f), new Vector2(900f, 150f)));
        UiKit.Label(title.Transform, "Level", $"Level {plan.Number.ToString(CultureInfo.InvariantCulture)}", UiPlace.At(Anchors.Top, new Vector2(0f, 10f), new Vector2(860f, 50f)), UiKit.SmallSize, Palette.TextDim, bold: true);
        UiKit.Label(title.Transform, "Name", plan.Title, UiPlace.At(Anchors.Bottom, new Vector2(0f, -14f), new Vector2(860f, 80f)), UiKit.TitleSize, Palette.Accent, bold: true);
        // The centre pivot puts the middle of the button exactly on ReadyPanel.Centre, so the
        // button moves along if that point is changed.
        var skip = UiKit.TextButton(root.Transform, ControlNames.Intro.Skip, "Skip", new UiPlace(Anchors.TopLeft, Anchors.Center, ReadyPanel.Centre, new Vector2(300f, UiKit.ButtonHeight)), Palette.Secondary, Key.Enter);
        root.SetActive(false);
        return (root, skip);
    }
}
