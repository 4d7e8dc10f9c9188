using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Hud;

/// <summary>
/// The driving HUD, laid out round the edges of the 1920×1080 reference with a 32 px margin and
/// nothing in the middle: the minimap top left; the countdown top centre and the pause, camera and
/// steering-mode buttons and the gear control down the right edge, all below the banner strip at the
/// top; steering in the bottom-left corner with the gauges and dashboard switches beside it; the
/// pedals right of the middle, clear of the banner corner at the bottom right.
/// </summary>
public static class DriveHud
{
    private static readonly Vector2 ClockSize = new(300f, 88f);

    /// <summary>The pedals start right of the middle, so the bus in the middle of the view stays clear down to the bottom.</summary>
    private const float PedalsLeft = 1100f;

    /// <summary>Where the top row starts: below the banner strip.</summary>
    private static float TopRow => BannerZones.TopHeight + 16f;

    public static HudParts Build(Transform canvas, RenderTexture minimap, string clockText)
    {
        var root = UiKit.Fill(canvas, "Drive HUD");
        var t = root.Transform;
        var map = MinimapView.Build(t, minimap);

        var clock = UiKit.Card(t, "Countdown", UiPlace.At(Anchors.Top, new Vector2(0f, TopRow), ClockSize));
        UiKit.Picture(clock.Transform, "Clock Icon", UiPlace.At(Anchors.Left, new Vector2(28f, 0f), new Vector2(52f, 52f)), Icons.Clock, Palette.Accent);
        var clockLabel = UiKit.Label(clock.Transform, "Clock", clockText, UiPlace.At(Anchors.Right, new Vector2(-28f, 0f), new Vector2(190f, 70f)), 56f, Palette.Text, bold: true, TextAlignment.Right);

        var pause = UiKit.IconButton(t, ControlNames.Hud.Pause, Icons.Pause, RightColumn(0), Palette.Control, Key.Escape);
        var camera = UiKit.IconButton(t, ControlNames.Hud.Camera, Icons.Camera, RightColumn(1), Palette.Control, Key.C);
        var menu = SteeringModeMenu.Build(t, RightColumn(2));

        var steering = SteeringControls.Build(t, BottomLeft(UiKit.Margin, SteeringControls.Size));
        var gaugesX = UiKit.Margin + SteeringControls.Size.X + 24f;
        var gauges = GaugeCluster.Build(t, BottomLeft(gaugesX, GaugeCluster.Size));
        var dashboard = DashboardRow.Build(t, new UiPlace(Anchors.BottomLeft, Anchors.BottomLeft, new Vector2(gaugesX, -(UiKit.Margin + GaugeCluster.Size.Y + 16f)), DashboardRow.Size));
        var (gearSlider, gearButton) = GearControl.Build(t, RightColumn(3));
        var pedals = PedalSet.Build(t, UiPlace.At(Anchors.BottomLeft, new Vector2(PedalsLeft, -UiKit.Margin), PedalSet.Size));
        root.SetActive(false);
        return new HudParts(root, map, clockLabel, pause, camera, menu, steering, gauges, dashboard, gearSlider, gearButton, pedals);
    }

    /// <summary>The <paramref name="index"/>-th square button down the right edge, below the banner strip.</summary>
    private static UiPlace RightColumn(int index) =>
        UiPlace.At(Anchors.TopRight, new Vector2(-UiKit.Margin, TopRow + (index * (UiKit.ButtonHeight + 16f))), new Vector2(UiKit.ButtonHeight));

    private static UiPlace BottomLeft(float x, Vector2 size) => UiPlace.At(Anchors.BottomLeft, new Vector2(x, -UiKit.Margin), size);
}

/// <summary>Every piece of the driving HUD that the level wires or drives.</summary>
public sealed record HudParts(
    GameObject Root,
    Image Minimap,
    Text Clock,
    Button Pause,
    Button Camera,
    MenuParts SteeringMenu,
    SteeringParts Steering,
    GaugeParts Gauges,
    DashboardParts Dashboard,
    Slider GearSlider,
    Button GearButton,
    PedalParts Pedals);
