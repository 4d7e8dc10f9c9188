/*
 * Lays four square icon buttons side by side, each placed by its index, and returns them with the
 * row's root so that DrivingControls can attach what they do.
 */
using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Hud;

/// <summary>The dashboard switches above the gauges: left indicator (Q), headlights (L), horn (H), right indicator (Z).</summary>
public static class DashboardRow
{
    private const float Gap = 16f;

    /// <summary>
    /// Four buttons with three gaps between them and none at the ends. GaugeCluster takes its width
    /// from this, so a change here resizes the gauges too.
    /// </summary>
    public static readonly Vector2 Size = new((4 * UiKit.ButtonHeight) + (3 * Gap), UiKit.ButtonHeight);

    public static DashboardParts Build(Transform parent, UiPlace place)
    {
        var row = UiKit.Node(parent, "Dashboard", place);
        return new DashboardParts(
            row,
            Switch(row.Transform, ControlNames.Hud.IndicatorLeft, Icons.IndicatorLeft, 0, Key.Q),
            Switch(row.Transform, ControlNames.Hud.Headlights, Icons.Lights, 1, Key.L),
            Switch(row.Transform, ControlNames.Hud.Horn, Icons.Horn, 2, Key.H),
            Switch(row.Transform, ControlNames.Hud.IndicatorRight, Icons.IndicatorRight, 3, Key.Z));
    }

    /// <summary>
    /// Each step is one button plus one gap, so index 3 starts at 3 * (ButtonHeight + 16) and its
    /// right edge meets Size.X.
    /// </summary>
    private static Button Switch(Transform row, string name, Engine.UI.Sprite icon, int index, Key key) =>
        UiKit.IconButton(row, name, icon, UiPlace.TopLeft(index * (UiKit.ButtonHeight + Gap), 0f, UiKit.ButtonHeight, UiKit.ButtonHeight), Palette.Control, key);
}

/// <summary>The dashboard switches.</summary>
public sealed record DashboardParts(GameObject Root, Button IndicatorLeft, Button Lights, Button Horn, Button IndicatorRight);
