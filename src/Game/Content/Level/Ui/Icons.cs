/*
 * Describes each painted icon as a chain of IconPainter steps over Shapes distances, in
 * unit-square coordinates with +Y down. Icon wraps each chain in a Lazy, so nothing is painted
 * until the matching public property is first read, and later reads return the same Sprite. Within
 * a chain the order matters: later shapes cover earlier ones and Erase cuts what is already there.
 * LeftArrow, Phone and LetterP are distances that the chains reuse, and a last group of sprites is
 * made from names alone.
 */
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using static Busline.Game.Content.Level.Ui.Shapes;

namespace Busline.Game.Content.Level.Ui;

/// <summary>
/// The level's icons, painted in code once per run and shared by every scene that shows them. White
/// icons take the colour of the image that shows them; the two gear pictures carry their own colours.
/// </summary>
public static class Icons
{
    /// <summary>
    /// Pixels along each side. Shapes are given as fractions of the square, so changing this alters
    /// sharpness and memory but not layout; a 0.07 stroke is about 9 pixels wide at 128.
    /// </summary>
    private const int Size = 128;

    /// <summary>
    /// The Erase must come between the body and the last circle: it cuts a hole of radius 0.16, and
    /// the 0.09 disc painted afterwards leaves a clear ring between the two radii.
    /// </summary>
    private static readonly Lazy<Sprite> LazyCamera = Icon("icon-camera", p => p
        .Paint(RoundBox(new Vector2(0.5f, 0.57f), new Vector2(0.38f, 0.25f), 0.07f), Color.White)
        .Paint(RoundBox(new Vector2(0.36f, 0.29f), new Vector2(0.11f, 0.07f), 0.03f), Color.White)
        .Erase(Circle(new Vector2(0.5f, 0.57f), 0.16f))
        .Paint(Circle(new Vector2(0.5f, 0.57f), 0.09f), Color.White));

    /// <summary>
    /// The spokes run left, right and down, and end 0.36 from the centre, inside the rim's band of
    /// 0.32 to 0.42, so they join it without a gap.
    /// </summary>
    private static readonly Lazy<Sprite> LazyWheel = Icon("icon-wheel", p => p
        .Paint(Ring(new Vector2(0.5f, 0.5f), 0.37f, 0.1f), Color.White)
        .Paint(Circle(new Vector2(0.5f, 0.5f), 0.11f), Color.White)
        .Paint(Segment(new Vector2(0.5f, 0.5f), new Vector2(0.14f, 0.5f), 0.09f), Color.White)
        .Paint(Segment(new Vector2(0.5f, 0.5f), new Vector2(0.86f, 0.5f), 0.09f), Color.White)
        .Paint(Segment(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.86f), 0.09f), Color.White));

    /// <summary>
    /// The box ends at x 0.32 and the cone starts at 0.3, so the two overlap and leave no seam.
    /// Both arcs are centred on 90 degrees, which points right.
    /// </summary>
    private static readonly Lazy<Sprite> LazyHorn = Icon("icon-horn", p => p
        .Paint(Union(
            RoundBox(new Vector2(0.22f, 0.5f), new Vector2(0.1f, 0.12f), 0.02f),
            Polygon(new(0.3f, 0.38f), new(0.6f, 0.16f), new(0.6f, 0.84f), new(0.3f, 0.62f))), Color.White)
        .Paint(Arc(new Vector2(0.6f, 0.5f), 0.16f, 0.06f, 50f, 130f), Color.White)
        .Paint(Arc(new Vector2(0.6f, 0.5f), 0.28f, 0.06f, 45f, 135f), Color.White));

    /// <summary>
    /// The lambda is a half-plane, negative where X is above 0.56, so the intersection keeps the
    /// right half of the circle. The box reaches past 0.56 to 0.575 and has the same half height of
    /// 0.26, which closes the flat side.
    /// </summary>
    private static readonly Lazy<Sprite> LazyLights = Icon("icon-lights", p => p
        .Paint(Union(
            Intersect(Circle(new Vector2(0.56f, 0.5f), 0.26f), p2 => 0.56f - p2.X),
            RoundBox(new Vector2(0.5f, 0.5f), new Vector2(0.075f, 0.26f), 0f)), Color.White)
        .Paint(Segment(new Vector2(0.1f, 0.3f), new Vector2(0.32f, 0.34f), 0.07f), Color.White)
        .Paint(Segment(new Vector2(0.1f, 0.5f), new Vector2(0.32f, 0.5f), 0.07f), Color.White)
        .Paint(Segment(new Vector2(0.1f, 0.7f), new Vector2(0.32f, 0.66f), 0.07f), Color.White));

    private static readonly Lazy<Sprite> LazyIndicatorLeft = Icon("icon-indicator-left", p => p.Paint(LeftArrow, Color.White));

    /// <summary>
    /// Mirroring X as 1 - X moves the arrow's tip from 0.1 to 0.9, so a change to LeftArrow changes
    /// both indicators.
    /// </summary>
    private static readonly Lazy<Sprite> LazyIndicatorRight = Icon("icon-indicator-right", p => p.Paint(Mirrored(LeftArrow), Color.White));

    /// <summary>
    /// The arc sweeps 280 degrees clockwise through the bottom, leaving an 80-degree gap at the top
    /// for the upright stroke to pass through.
    /// </summary>
    private static readonly Lazy<Sprite> LazyEngine = Icon("icon-engine", p => p
        .Paint(Arc(new Vector2(0.5f, 0.54f), 0.3f, 0.1f, 40f, 320f), Color.White)
        .Paint(Segment(new Vector2(0.5f, 0.13f), new Vector2(0.5f, 0.48f), 0.1f), Color.White));

    private static readonly Lazy<Sprite> LazyFuel = Icon("icon-fuel", p => p
        .Paint(RoundBox(new Vector2(0.4f, 0.55f), new Vector2(0.22f, 0.33f), 0.05f), Color.White)
        .Erase(RoundBox(new Vector2(0.4f, 0.4f), new Vector2(0.13f, 0.09f), 0.02f))
        .Paint(Segment(new Vector2(0.62f, 0.34f), new Vector2(0.8f, 0.46f), 0.07f), Color.White)
        .Paint(Segment(new Vector2(0.8f, 0.46f), new Vector2(0.8f, 0.74f), 0.07f), Color.White)
        .Paint(Segment(new Vector2(0.8f, 0.74f), new Vector2(0.66f, 0.8f), 0.07f), Color.White));

    /// <summary>
    /// The triangle's top corners, at x 0.16 and 0.84 on y 0.45, nearly meet the outer edges of the
    /// lobes, which lie at about 0.163 and 0.837 there. Moving a lobe alone would put a step in the
    /// outline.
    /// </summary>
    private static readonly Lazy<Sprite> LazyHeart = Icon("icon-heart", p => p
        .Paint(Union(
            Circle(new Vector2(0.34f, 0.38f), 0.19f),
            Circle(new Vector2(0.66f, 0.38f), 0.19f),
            Polygon(new(0.16f, 0.45f), new(0.84f, 0.45f), new(0.5f, 0.86f))), Color.White));

    private static readonly Lazy<Sprite> LazyClock = Icon("icon-clock", p => p
        .Paint(Ring(new Vector2(0.5f, 0.5f), 0.36f, 0.09f), Color.White)
        .Paint(Segment(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.27f), 0.08f), Color.White)
        .Paint(Segment(new Vector2(0.5f, 0.5f), new Vector2(0.66f, 0.58f), 0.08f), Color.White));

    /// <summary>
    /// A negative angle turns the phone anticlockwise. The arcs lie on opposite sides, 180 degrees
    /// apart.
    /// </summary>
    private static readonly Lazy<Sprite> LazyTilt = Icon("icon-tilt", p => p
        .Paint(Turned(Phone, new Vector2(0.5f, 0.5f), -22f), Color.White)
        .Paint(Arc(new Vector2(0.5f, 0.5f), 0.42f, 0.06f, 235f, 290f), Color.White)
        .Paint(Arc(new Vector2(0.5f, 0.5f), 0.42f, 0.06f, 55f, 110f), Color.White));

    private static readonly Lazy<Sprite> LazyButtons = Icon("icon-buttons", p => p
        .Paint(Polygon(new(0.08f, 0.5f), new(0.42f, 0.22f), new(0.42f, 0.78f)), Color.White)
        .Paint(Polygon(new(0.92f, 0.5f), new(0.58f, 0.22f), new(0.58f, 0.78f)), Color.White));

    private static readonly Lazy<Sprite> LazyControls = Icon("icon-controls", p => p
        .Paint(Segment(new Vector2(0.16f, 0.28f), new Vector2(0.84f, 0.28f), 0.07f), Color.White)
        .Paint(Segment(new Vector2(0.16f, 0.5f), new Vector2(0.84f, 0.5f), 0.07f), Color.White)
        .Paint(Segment(new Vector2(0.16f, 0.72f), new Vector2(0.84f, 0.72f), 0.07f), Color.White)
        .Paint(Circle(new Vector2(0.34f, 0.28f), 0.09f), Color.White)
        .Paint(Circle(new Vector2(0.66f, 0.5f), 0.09f), Color.White)
        .Paint(Circle(new Vector2(0.44f, 0.72f), 0.09f), Color.White));

    private static readonly Lazy<Sprite> LazyHandbrake = Icon("icon-handbrake", p => p
        .Paint(Ring(new Vector2(0.5f, 0.5f), 0.38f, 0.08f), Color.White)
        .Paint(LetterP(new Vector2(0.42f, 0.3f), 0.42f), Color.White));

    /// <summary>
    /// Polygon handles only convex outlines, so the notched arrow is split into two triangles along
    /// x 0.5. With an even Size no pixel centre falls on that line: the nearest ones are half a
    /// pixel inside a triangle and get full cover, so no seam shows.
    /// </summary>
    private static readonly Lazy<Sprite> LazyBusArrow = Icon("icon-bus-arrow", p => p
        .Paint(Union(
            Polygon(new(0.5f, 0.1f), new(0.82f, 0.86f), new(0.5f, 0.68f)),
            Polygon(new(0.5f, 0.1f), new(0.5f, 0.68f), new(0.18f, 0.86f))), Color.White));

    /// <summary>
    /// The tile is painted first so the letter lies on top. Its colour is also the base colour, so
    /// the transparent corners filter to green instead of white. The arc runs from (0.47, 0.25) to
    /// (0.47, 0.75), where the two short strokes end.
    /// </summary>
    private static readonly Lazy<Sprite> LazyGearForward = Icon("gear-forward", p => p
        .Paint(RoundBox(new Vector2(0.5f, 0.5f), new Vector2(0.45f, 0.45f), 0.14f), Palette.Go)
        .Paint(Segment(new Vector2(0.36f, 0.25f), new Vector2(0.36f, 0.75f), 0.1f), Color.White)
        .Paint(Segment(new Vector2(0.36f, 0.25f), new Vector2(0.47f, 0.25f), 0.1f), Color.White)
        .Paint(Segment(new Vector2(0.36f, 0.75f), new Vector2(0.47f, 0.75f), 0.1f), Color.White)
        .Paint(Arc(new Vector2(0.47f, 0.5f), 0.25f, 0.1f, 0f, 180f), Color.White), Palette.Go);

    /// <summary>
    /// An R is LetterP plus a leg. At height 0.5 the letter's stroke is 0.1, which the leg's width
    /// matches, and both end at y 0.75.
    /// </summary>
    private static readonly Lazy<Sprite> LazyGearReverse = Icon("gear-reverse", p => p
        .Paint(RoundBox(new Vector2(0.5f, 0.5f), new Vector2(0.45f, 0.45f), 0.14f), Palette.Danger)
        .Paint(LetterP(new Vector2(0.36f, 0.25f), 0.5f), Color.White)
        .Paint(Segment(new Vector2(0.5f, 0.52f), new Vector2(0.66f, 0.75f), 0.1f), Color.White), Palette.Danger);

    public static Sprite Camera => LazyCamera.Value;

    public static Sprite SteeringWheel => LazyWheel.Value;

    public static Sprite Horn => LazyHorn.Value;

    public static Sprite Lights => LazyLights.Value;

    public static Sprite IndicatorLeft => LazyIndicatorLeft.Value;

    public static Sprite IndicatorRight => LazyIndicatorRight.Value;

    public static Sprite Engine => LazyEngine.Value;

    public static Sprite Fuel => LazyFuel.Value;

    public static Sprite Health => LazyHeart.Value;

    public static Sprite Clock => LazyClock.Value;

    public static Sprite Tilt => LazyTilt.Value;

    /// <summary>Two arrows: steering with left and right buttons.</summary>
    public static Sprite SteerButtons => LazyButtons.Value;

    /// <summary>The steering-mode menu.</summary>
    public static Sprite Controls => LazyControls.Value;

    public static Sprite Handbrake => LazyHandbrake.Value;

    public static Sprite BusArrow => LazyBusArrow.Value;

    /// <summary>The gear button's picture while driving forward: a green D.</summary>
    public static Sprite GearForward => LazyGearForward.Value;

    /// <summary>The gear button's picture in reverse: a red R.</summary>
    public static Sprite GearReverse => LazyGearReverse.Value;

    /// <summary>Pictures the desktop host draws by name.</summary>
    public static Sprite Pause { get; } = new("pause");

    /// <summary>
    /// Carries only a name and is not painted here, so it is created with the type instead of
    /// through Icon.
    /// </summary>
    public static Sprite Play { get; } = new("play");

    public static Sprite Home { get; } = new("home");

    public static Sprite Restart { get; } = new("restart");

    public static Sprite Coin { get; } = new("coin");

    public static Sprite Star { get; } = new("star");

    public static Sprite Check { get; } = new("check");

    public static Sprite Cross { get; } = new("cross");

    private static Distance LeftArrow => Union(
        Polygon(new(0.1f, 0.5f), new(0.5f, 0.16f), new(0.5f, 0.84f)),
        RoundBox(new Vector2(0.68f, 0.5f), new Vector2(0.2f, 0.12f), 0.02f));

    /// <summary>
    /// Taking the larger of the body and the negated screen cuts the screen out of the distance
    /// itself, so the hole turns with the body in Turned. The screen sits slightly high, leaving
    /// 0.06 above it and 0.1 below.
    /// </summary>
    private static Distance Phone => p => MathF.Max(
        RoundBox(new Vector2(0.5f, 0.5f), new Vector2(0.17f, 0.3f), 0.05f)(p),
        -RoundBox(new Vector2(0.5f, 0.48f), new Vector2(0.11f, 0.22f), 0.02f)(p));

    /// <summary>A P with its stem's top at <paramref name="top"/>, <paramref name="height"/> tall.</summary>
    private static Distance LetterP(Vector2 top, float height)
    {
        var bowl = height * 0.26f;
        var stroke = height * 0.2f;
        // The bowl closes two radii below the top, where the half-circle from 0 to 180 degrees
        // ends. At height 0.5 the radius is 0.13, so a top at y 0.25 puts the lower bar at 0.51.
        var mid = top + new Vector2(0f, bowl * 2f);
        var right = top.X + (height * 0.2f);
        return Union(
            Segment(top, top + new Vector2(0f, height), stroke),
            Segment(top, new Vector2(right, top.Y), stroke),
            Segment(mid, new Vector2(right, mid.Y), stroke),
            Arc(new Vector2(right, top.Y + bowl), bowl, stroke, 0f, 180f));
    }

    /// <summary>
    /// Defers painting to the first read. The thread-safety mode lets one thread paint while others
    /// wait for the same sprite; if painting throws, the Lazy keeps the exception and throws it
    /// again on later reads. Without a base colour the icon starts as transparent white, which
    /// suits tinting.
    /// </summary>
    private static Lazy<Sprite> Icon(string name, Func<IconPainter, IconPainter> paint, Color? baseColor = null) =>
        new(() => new Sprite(paint(new IconPainter(Size, baseColor ?? Color.White)).ToTexture(name)), LazyThreadSafetyMode.ExecutionAndPublication);
}
