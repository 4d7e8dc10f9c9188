/*
 * Builds three alternative steering groups on top of one another in a single square area and
 * returns the pieces that later code reads or moves. Each group fills the whole area, and none is
 * switched off here, so the caller must leave just the chosen one active. The code only lays out
 * and sets starting values: it attaches no click or change handlers, and the returned record is
 * the way to reach the slider, buttons and tilt marker.
 */
using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Hud;

/// <summary>
/// The steering controls in the bottom-left corner, one group per steering mode: an on-screen wheel
/// to drag left and right, a pair of left and right buttons to hold, or a tilt gauge that shows how
/// far the device (on the desktop: the pointer or the stick) leans.
/// </summary>
public static class SteeringControls
{
    /// <summary>
    /// Width and height must stay equal: the wheel's backing is rounded by half the width, which
    /// gives a circle only on a square.
    /// </summary>
    public static readonly Vector2 Size = new(340f, 340f);

    /// <summary>
    /// Two arrows share the 340 width from opposite corners: 2 x 160 = 320 leaves a gap of 20
    /// between them.
    /// </summary>
    private static readonly Vector2 ArrowSize = new(160f, 200f);
    private static readonly Vector2 TiltSize = new(340f, 150f);

    public static SteeringParts Build(Transform parent, UiPlace place)
    {
        var area = UiKit.Node(parent, "Steering", place);
        var t = area.Transform;

        var wheelGroup = UiKit.Fill(t, ControlNames.Hud.SteeringWheel);
        var wheelSlider = wheelGroup.AddComponent<Slider>();
        // The range is symmetric about 0, so the starting value of 0 is the middle, with equal
        // travel to the left and right.
        wheelSlider.MinValue = -1f;
        wheelSlider.MaxValue = 1f;
        wheelSlider.Value = 0f;
        wheelSlider.ShowHandle = false;
        // Track and fill are transparent and the handle is off, so the slider only supplies the
        // value; what the player sees is the backing and wheel picture below.
        wheelSlider.TrackColor = Color.Clear;
        wheelSlider.FillColor = Color.Clear;
        UiKit.Box(wheelGroup.Transform, "Wheel Backing", UiPlace.Centre(Vector2.Zero, Size), Palette.Panel, Size.X / 2f);
        var wheel = UiKit.Picture(wheelGroup.Transform, "Wheel", UiPlace.Centre(Vector2.Zero, Size - new Vector2(24f)), Icons.SteeringWheel, Palette.Text);

        var buttonsGroup = UiKit.Fill(t, "Button Steering");
        var left = UiKit.IconButton(buttonsGroup.Transform, ControlNames.Hud.SteerLeft, Icons.IndicatorLeft, UiPlace.At(Anchors.BottomLeft, Vector2.Zero, ArrowSize), Palette.Control);
        UiKit.KeyCap(left.Transform, Key.A);
        var right = UiKit.IconButton(buttonsGroup.Transform, ControlNames.Hud.SteerRight, Icons.IndicatorRight, UiPlace.At(Anchors.BottomRight, Vector2.Zero, ArrowSize), Palette.Control);
        UiKit.KeyCap(right.Transform, Key.D);

        var tiltGroup = UiKit.Fill(t, "Tilt Steering");
        var card = UiKit.Card(tiltGroup.Transform, "Tilt Gauge", UiPlace.At(Anchors.Bottom, Vector2.Zero, TiltSize));
        UiKit.Picture(card.Transform, "Tilt Icon", UiPlace.At(Anchors.TopLeft, new Vector2(20f, 14f), new Vector2(56f, 56f)), Icons.Tilt, Palette.TextDim);
        UiKit.Label(card.Transform, "Tilt Label", "Tilt to steer", UiPlace.At(Anchors.TopLeft, new Vector2(90f, 20f), new Vector2(230f, 44f)), UiKit.SmallSize, Palette.TextDim, alignment: TextAlignment.Left);
        // Offsets grow downwards, so -28 lifts the track above the card's bottom edge. Its width,
        // 340 - 48 = 292, is used again for the reach returned below; change both together.
        var track = UiKit.Box(card.Transform, "Tilt Track", UiPlace.At(Anchors.Bottom, new Vector2(0f, -28f), new Vector2(TiltSize.X - 48f, 20f)), Palette.Track, 10f);
        UiKit.Box(track.Transform, "Tilt Centre", UiPlace.Centre(Vector2.Zero, new Vector2(4f, 32f)), Palette.TextDim);
        // A child of the track, placed from its centre, so an offset of 0 means no lean.
        var marker = UiKit.Box(track.Transform, "Tilt Marker", UiPlace.Centre(Vector2.Zero, new Vector2(36f, 36f)), Palette.Accent, 18f);

        // The last value is half the track's width, 292 / 2 = 146: the offset that puts the
        // marker's centre on an end of the track. The 36-wide marker then reaches 146 + 18 = 164,
        // still inside the card's half width of 170.
        return new SteeringParts(area, wheelGroup, wheelSlider, wheel, buttonsGroup, left, right, tiltGroup, marker, (TiltSize.X - 48f) / 2f);
    }
}

/// <summary>The three steering groups and the pieces the steering reads or moves.</summary>
public sealed record SteeringParts(
    GameObject Root,
    GameObject WheelGroup,
    Slider WheelSlider,
    Image Wheel,
    GameObject ButtonsGroup,
    Button Left,
    Button Right,
    GameObject TiltGroup,
    Image TiltMarker,
    float TiltReach);
