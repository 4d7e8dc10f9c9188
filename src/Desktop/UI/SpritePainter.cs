/*
 * Turns a sprite's name into a painting routine and runs it with raylib shape calls. Draw looks
 * the sprite up in a dictionary; on a miss Resolve picks the routine from the name and Draw stores
 * it, so later draws skip the switch. The named pictures are static routines that take a centre
 * and a size from the rectangle's shorter side, so they stay centred and undistorted in a wide or
 * tall one. Drawing happens at once, so the window must be open and a raylib frame begun.
 */
using System.Numerics;
using Busline.Engine.Diagnostics;
using Busline.Engine.UI;
using Raylib_cs;

namespace Busline.Desktop.UI;

/// <summary>
/// Pictures drawn in code, asked for by sprite name: "coin", "star", "lock", "check", "cross",
/// "play", "pause", "home", "restart", "arrow-left", "arrow-right", "arrow-up", "arrow-down". Each
/// fills its rect, tinted by the image colour. An unknown name draws a plain rectangle and is
/// reported once. Names are resolved once per sprite, not every frame.
/// </summary>
internal sealed class SpritePainter
{
    /// <summary>
    /// Keyed by the sprite object, not its name: two sprites that share an unknown name are each
    /// resolved, and each logs its own error.
    /// </summary>
    private readonly Dictionary<Sprite, Action<Rectangle, Color>> _resolved = new(ReferenceEqualityComparer.Instance);
    private readonly DebugLog _log;

    public SpritePainter(DebugLog log) => _log = log;

    public void Draw(Sprite sprite, Rectangle rect, Color tint)
    {
        if (!_resolved.TryGetValue(sprite, out var paint))
        {
            // The name is read only on this first draw; the fallback for an unknown name is stored
            // too, which is what keeps its error from repeating every frame.
            paint = Resolve(sprite.Name);
            _resolved[sprite] = paint;
        }

        paint(rect, tint);
    }

    private Action<Rectangle, Color> Resolve(string name)
    {
        switch (name)
        {
            case "coin": return Coin;
            case "star": return Star;
            case "lock": return Lock;
            case "check": return Check;
            case "cross": return Cross;
            case "play": return Play;
            case "pause": return Pause;
            case "home": return Home;
            case "restart": return Restart;
            // Angles are in radians with y growing downwards, so a quarter turn forward points
            // down and a quarter turn back points up.
            case "arrow-left": return (r, c) => Arrow(r, c, MathF.PI);
            case "arrow-right": return (r, c) => Arrow(r, c, 0f);
            case "arrow-up": return (r, c) => Arrow(r, c, -MathF.PI / 2f);
            case "arrow-down": return (r, c) => Arrow(r, c, MathF.PI / 2f);
            default:
                _log.Error($"There is no picture named '{name}' to draw: it shows as a plain rectangle.");
                return static (r, c) => Raylib.DrawRectangleRec(r, c);
        }
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));

    /// <summary>
    /// Half the shorter side: a 100 by 40 rectangle gives 20, so a circle of this radius fits
    /// inside it.
    /// </summary>
    private static float Radius(Rectangle r) => MathF.Min(r.Width, r.Height) / 2f;

    /// <summary>
    /// Multiplies channel by channel, with 255 meaning unchanged. The products are computed as int,
    /// so they don't overflow a byte before the division; 214 under a tint of 128 gives 27392 /
    /// 255, cut to 107.
    /// </summary>
    private static Color Tint(Color picture, Color tint) => new(
        (byte)(picture.R * tint.R / 255), (byte)(picture.G * tint.G / 255), (byte)(picture.B * tint.B / 255), (byte)(picture.A * tint.A / 255));

    private static void Coin(Rectangle r, Color tint)
    {
        var c = Centre(r);
        var radius = Radius(r);
        // Painted from back to front. This dark disc sits 8% of the radius lower, so at radius 50
        // a 4-pixel edge shows beneath the coin.
        Raylib.DrawCircleV(c + new Vector2(0, radius * 0.08f), radius, Tint(new Color(120, 72, 0, 255), tint));
        Raylib.DrawCircleV(c, radius, Tint(new Color(214, 150, 10, 255), tint));
        Raylib.DrawCircleV(c, radius * 0.78f, Tint(new Color(255, 200, 48, 255), tint));
        Raylib.DrawRing(c, radius * 0.62f, radius * 0.7f, 0f, 360f, 36, Tint(new Color(214, 150, 10, 255), tint));
        // Between 200 and 250 degrees lies the upper left, as raylib's angles run clockwise on
        // screen from the right.
        Raylib.DrawCircleSector(c, radius * 0.55f, 200f, 250f, 10, Tint(new Color(255, 240, 180, 200), tint));
    }

    private static void Star(Rectangle r, Color tint)
    {
        var c = Centre(r);
        var outer = Radius(r);
        var inner = outer * 0.45f;
        var color = Tint(new Color(255, 196, 0, 255), tint);
        for (var i = 0; i < 5; i++)
        {
            // Tips are 72 degrees apart, starting straight up. The notches lie 36 degrees to
            // either side, so neighbouring points share a notch and leave no gap.
            var a0 = (-MathF.PI / 2f) + (i * MathF.Tau / 5f);
            var tip = c + (new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer);
            var left = c + (new Vector2(MathF.Cos(a0 - (MathF.PI / 5f)), MathF.Sin(a0 - (MathF.PI / 5f))) * inner);
            var right = c + (new Vector2(MathF.Cos(a0 + (MathF.PI / 5f)), MathF.Sin(a0 + (MathF.PI / 5f))) * inner);
            // Corners go counter-clockwise on screen, the order raylib's DrawTriangle expects;
            // reversed, the triangle would vanish wherever backface culling is on.
            Raylib.DrawTriangle(tip, left, right, color);
            Raylib.DrawTriangle(c, right, left, color);
        }
    }

    private static void Lock(Rectangle r, Color tint)
    {
        var s = MathF.Min(r.Width, r.Height);
        var c = Centre(r);
        var body = new Rectangle(c.X - (s * 0.36f), c.Y - (s * 0.05f), s * 0.72f, s * 0.5f);
        // The half ring is centred on the body's top edge and drawn before it, so the body covers
        // where the two meet.
        Raylib.DrawRing(new Vector2(c.X, c.Y - (s * 0.05f)), s * 0.17f, s * 0.27f, 180f, 360f, 24, Tint(new Color(200, 200, 210, 255), tint));
        Raylib.DrawRectangleRounded(body, 0.25f, 6, Tint(new Color(240, 180, 40, 255), tint));
        Raylib.DrawCircleV(new Vector2(c.X, c.Y + (s * 0.17f)), s * 0.06f, Tint(new Color(90, 60, 10, 255), tint));
    }

    private static void Check(Rectangle r, Color tint)
    {
        var s = MathF.Min(r.Width, r.Height);
        var c = Centre(r);
        var thick = s * 0.14f;
        Raylib.DrawLineEx(c + new Vector2(-s * 0.32f, 0), c + new Vector2(-s * 0.08f, s * 0.25f), thick, tint);
        // Starts slightly left of where the first stroke ends, -0.12 against -0.08 of the size, so
        // the thick strokes overlap at the corner.
        Raylib.DrawLineEx(c + new Vector2(-s * 0.12f, s * 0.25f), c + new Vector2(s * 0.35f, -s * 0.28f), thick, tint);
    }

    private static void Cross(Rectangle r, Color tint)
    {
        var s = MathF.Min(r.Width, r.Height) * 0.32f;
        var c = Centre(r);
        Raylib.DrawLineEx(c + new Vector2(-s, -s), c + new Vector2(s, s), s * 0.42f, tint);
        Raylib.DrawLineEx(c + new Vector2(-s, s), c + new Vector2(s, -s), s * 0.42f, tint);
    }

    private static void Play(Rectangle r, Color tint)
    {
        var s = MathF.Min(r.Width, r.Height) * 0.4f;
        var c = Centre(r);
        // The tip reaches further from the centre than the left edge does, which keeps the
        // triangle's centroid only about 0.13 s left of the centre.
        Raylib.DrawTriangle(c + new Vector2(-s * 0.7f, -s), c + new Vector2(-s * 0.7f, s), c + new Vector2(s, 0), tint);
    }

    private static void Pause(Rectangle r, Color tint)
    {
        var s = MathF.Min(r.Width, r.Height);
        var c = Centre(r);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - (s * 0.3f), c.Y - (s * 0.32f), s * 0.2f, s * 0.64f), 0.3f, 4, tint);
        Raylib.DrawRectangleRounded(new Rectangle(c.X + (s * 0.1f), c.Y - (s * 0.32f), s * 0.2f, s * 0.64f), 0.3f, 4, tint);
    }

    private static void Home(Rectangle r, Color tint)
    {
        var s = MathF.Min(r.Width, r.Height);
        var c = Centre(r);
        Raylib.DrawTriangle(c + new Vector2(0, -s * 0.38f), c + new Vector2(-s * 0.4f, -s * 0.02f), c + new Vector2(s * 0.4f, -s * 0.02f), tint);
        // The walls begin 2% of the size above the roof's base, so no seam shows between them.
        Raylib.DrawRectangleRec(new Rectangle(c.X - (s * 0.28f), c.Y - (s * 0.04f), s * 0.56f, s * 0.38f), tint);
    }

    private static void Restart(Rectangle r, Color tint)
    {
        var s = MathF.Min(r.Width, r.Height);
        var c = Centre(r);
        Raylib.DrawRing(c, s * 0.22f, s * 0.32f, -60f, 230f, 32, tint);
        // The ring covers 290 degrees and leaves a gap at the top. The head sits at its -60 degree
        // end, on radius 0.27, midway between 0.22 and 0.32. Its corner offsets are fixed, so
        // moving that end means turning them as well.
        var tip = c + (new Vector2(MathF.Cos(-60f * MathF.PI / 180f), MathF.Sin(-60f * MathF.PI / 180f)) * s * 0.27f);
        Raylib.DrawTriangle(tip + new Vector2(s * 0.14f, -s * 0.04f), tip + new Vector2(-s * 0.16f, -s * 0.08f), tip + new Vector2(0, s * 0.16f), tint);
    }

    private static void Arrow(Rectangle r, Color tint, float angle)
    {
        var s = MathF.Min(r.Width, r.Height) * 0.4f;
        var c = Centre(r);
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The direction turned by a quarter: d runs along the arrow and n across it, so one set of
        // offsets serves all four arrows.
        var n = new Vector2(-d.Y, d.X);
        Raylib.DrawTriangle(c + (d * s), c - (d * s * 0.2f) - (n * s * 0.8f), c - (d * s * 0.2f) + (n * s * 0.8f), tint);
        // The shaft ends at the centre, 0.2 s inside the head, so the two join without a gap.
        Raylib.DrawLineEx(c - (d * s * 0.9f), c, s * 0.38f, tint);
    }
}
