using System.Numerics;

namespace Busline.Game.People.Walking;

/// <summary>Distances on the ground plane between a walker's line and a vehicle's rectangle.</summary>
internal static class Footprint
{
    /// <summary>The point of segment <paramref name="a"/>–<paramref name="b"/> nearest to <paramref name="point"/>.</summary>
    public static Vector2 ClosestOnSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f) return a;
        var t = Math.Clamp(Vector2.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>
    /// Distance from segment <paramref name="a"/>–<paramref name="b"/> to the rectangle of half
    /// extents <paramref name="half"/> round the origin, axis-aligned; 0 when they meet.
    /// </summary>
    public static float SegmentToBox(Vector2 a, Vector2 b, Vector2 half)
    {
        if (SegmentMeetsBox(a, b, half)) return 0f;
        var best = MathF.Min(PointToBox(a, half), PointToBox(b, half));
        for (var corner = 0; corner < 4; corner++)
        {
            var c = new Vector2((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y);
            best = MathF.Min(best, Vector2.Distance(c, ClosestOnSegment(c, a, b)));
        }

        return best;
    }

    private static float PointToBox(Vector2 p, Vector2 half)
    {
        var dx = MathF.Max(0f, MathF.Abs(p.X) - half.X);
        var dy = MathF.Max(0f, MathF.Abs(p.Y) - half.Y);
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    /// <summary>Clips the segment against the box, slab by slab: something is left when they meet.</summary>
    private static bool SegmentMeetsBox(Vector2 a, Vector2 b, Vector2 half)
    {
        var d = b - a;
        var enter = 0f;
        var leave = 1f;
        return Clip(a.X, d.X, half.X, ref enter, ref leave) && Clip(a.Y, d.Y, half.Y, ref enter, ref leave);
    }

    private static bool Clip(float start, float delta, float half, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-9f) return MathF.Abs(start) <= half;
        var t0 = (-half - start) / delta;
        var t1 = (half - start) / delta;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }
}
