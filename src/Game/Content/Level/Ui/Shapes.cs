using System.Numerics;

namespace Busline.Game.Content.Level.Ui;

/// <summary>
/// Signed distances to simple shapes in a unit square (0 to 1 across, +Y down): negative inside,
/// positive outside. Angles are degrees clockwise from twelve o'clock.
/// </summary>
public static class Shapes
{
    public delegate float Distance(Vector2 p);

    public static Distance Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Distance Ring(Vector2 centre, float radius, float width) => p => MathF.Abs(Vector2.Distance(p, centre) - radius) - (width / 2f);

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Distance Segment(Vector2 a, Vector2 b, float width) => p =>
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - (width / 2f);
    };

    public static Distance RoundBox(Vector2 centre, Vector2 half, float radius) => p =>
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A convex polygon, corners in either winding order.</summary>
    public static Distance Polygon(params Vector2[] corners)
    {
        var area = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        var sign = area >= 0f ? 1f : -1f;
        return p =>
        {
            var d = float.MinValue;
            for (var i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                var edge = Vector2.Normalize(corners[(i + 1) % corners.Length] - a);
                var outward = new Vector2(edge.Y, -edge.X) * sign;
                d = MathF.Max(d, Vector2.Dot(p - a, outward));
            }

            return d;
        };
    }

    /// <summary>Part of a ring, swept clockwise from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>, with round ends.</summary>
    public static Distance Arc(Vector2 centre, float radius, float width, float fromDegrees, float toDegrees)
    {
        var from = Normalise(fromDegrees);
        var sweep = Normalise(toDegrees - fromDegrees);
        var start = centre + (Direction(fromDegrees) * radius);
        var end = centre + (Direction(toDegrees) * radius);
        return p =>
        {
            var v = p - centre;
            var angle = Normalise(MathF.Atan2(v.X, -v.Y) * (180f / MathF.PI));
            if (Normalise(angle - from) <= sweep) return MathF.Abs(v.Length() - radius) - (width / 2f);
            return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - (width / 2f);
        };
    }

    public static Distance Union(params Distance[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    /// <summary>The part of <paramref name="shape"/> inside <paramref name="mask"/>.</summary>
    public static Distance Intersect(Distance shape, Distance mask) => p => MathF.Max(shape(p), mask(p));

    /// <summary><paramref name="shape"/> turned clockwise by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    public static Distance Turned(Distance shape, Vector2 pivot, float degrees)
    {
        var r = -degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        return p =>
        {
            var v = p - pivot;
            return shape(pivot + new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos)));
        };
    }

    /// <summary><paramref name="shape"/> mirrored left to right about the square's middle.</summary>
    public static Distance Mirrored(Distance shape) => p => shape(new Vector2(1f - p.X, p.Y));

    /// <summary>The unit direction at <paramref name="degrees"/> clockwise from twelve o'clock (+Y down).</summary>
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(sin, -cos);
    }

    private static float Normalise(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
