using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level.Hud;

namespace Busline.Game.Content.Level.Hud;

/// <summary>
/// The driving HUD, laid out round the edges of the 1920×1080 reference with a 32 px margin and
/// nothing in the middle: the minimap top left; the countdown top centre and the pause, camera and
/// steering-mode buttons and the gear control down the right edge, all below the banner strip at the
/// top; steering in the bottom-left corner with the gauges and dashboard switches beside it; the
/// pedals right of the middle, clear of the banner corner at the bottom right. With the touch
/// controls folded away (keys or a pad), the pedals and the steering go and the gauges and the
/// dashboard switches gather in the bottom-left corner as a compact cluster.
/// </summary>
public static class DriveHud
{
    /// <summary>The HUD panel's one child, which holds every piece and is hidden while a window is over the level.</summary>
    public const string ViewName = "HUD View";

    private static readonly Vector2 ClockSize = new(300f, 88f);

    /// <summary>The pedals start right of the middle, so the bus in the middle of the view stays clear down to the bottom.</summary>
    private const float PedalsLeft = 1100f;

    /// <summary>Where the top row starts: below the banner strip.</summary>
    private static float TopRow => BannerZones.TopHeight + 16f;

    public static HudParts Build(Transform canvas, RenderTexture minimap, string clockText)
    {
        var panel = UiKit.Fill(canvas, "Drive HUD");
        var root = UiKit.Fill(panel.Transform, ViewName);
        canvas.GameObject.AddComponent<HudCover>().View = root;
        var t = root.Transform;
        var map = MinimapView.Build(t, minimap);

        var clock = UiKit.Card(t, "Countdown", UiPlace.At(Anchors.Top, new Vector2(0f, TopRow), ClockSize));
        UiKit.Picture(clock.Transform, "Clock Icon", UiPlace.At(Anchors.Left, new Vector2(28f, 0f), new Vector2(52f, 52f)), Icons.Clock, Palette.Accent);
        var clockLabel = UiKit.Label(clock.Transform, "Clock", clockText, UiPlace.At(Anchors.Right, new Vector2(-28f, 0f), new Vector2(190f, 70f)), 56f, Palette.Text, bold: true, TextAlignment.Right);

        var pause = UiKit.IconButton(t, ControlNames.Hud.Pause, Icons.Pause, RightColumn(0), Palette.Control, Key.Escape);
        var camera = UiKit.IconButton(t, ControlNames.Hud.Camera, Icons.Camera, RightColumn(1), Palette.Control, Key.C);
        var menu = SteeringModeMenu.Build(t, RightColumn(2));

        var steering = SteeringControls.Build(t, BottomLeft(UiKit.Margin, SteeringControls.Size));
        var gaugesAt = new Vector2(UiKit.Margin + SteeringControls.Size.X + 24f, -UiKit.Margin);
        var gauges = GaugeCluster.Build(t, UiPlace.At(Anchors.BottomLeft, gaugesAt, GaugeCluster.Size));
        var dashboardAt = gaugesAt - new Vector2(0f, GaugeCluster.Size.Y + 16f);
        var dashboard = DashboardRow.Build(t, UiPlace.At(Anchors.BottomLeft, dashboardAt, DashboardRow.Size));
        var (gearSlider, gearButton) = GearControl.Build(t, RightColumn(3));
        var pedals = PedalSet.Build(t, UiPlace.At(Anchors.BottomLeft, new Vector2(PedalsLeft, -UiKit.Margin), PedalSet.Size));

        var fold = root.AddComponent<TouchControlsFold>();
        fold.Touch = [pedals.Root, steering.Root];
        fold.Moves = [Cluster(gauges.Root, gaugesAt), Cluster(dashboard.Root, dashboardAt)];
        panel.SetActive(false);
        return new HudParts(panel, root, map, clockLabel, pause, camera, menu, steering, gauges, dashboard, gearSlider, gearButton, pedals);
    }

    /// <summary>The <paramref name="index"/>-th square button down the right edge, below the banner strip.</summary>
    private static UiPlace RightColumn(int index) =>
        UiPlace.At(Anchors.TopRight, new Vector2(-UiKit.Margin, TopRow + (index * (UiKit.ButtonHeight + 16f))), new Vector2(UiKit.ButtonHeight));

    /// <summary>A piece that moves into the bottom-left corner, over the steering's place, while the touch controls are folded away.</summary>
    private static FoldedPlace Cluster(GameObject piece, Vector2 shown) => new()
    {
        Rect = piece.GetComponent<UiRect>(),
        Shown = shown,
        Folded = shown with { X = UiKit.Margin },
    };

    private static UiPlace BottomLeft(float x, Vector2 size) => UiPlace.At(Anchors.BottomLeft, new Vector2(x, -UiKit.Margin), size);
}

/// <summary>
/// Every piece of the driving HUD that the level wires or drives: the panel the level switches on
/// and off, and in it the root every piece is built on, hidden under the level's windows.
/// </summary>
public sealed record HudParts(
    GameObject Panel,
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
