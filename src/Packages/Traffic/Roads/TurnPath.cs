using System.Numerics;

namespace Busline.Packages.Traffic.Roads;

/// <summary>
/// The centre line of a connector from the end of one lane to the start of another: a turn is
/// straight, a circular arc of the asked radius (smaller where the legs are short), then straight
/// again; a straight run that shifts across is a gentle S; a U-turn is a half loop.
/// </summary>
internal static class TurnPath
{
    /// <summary>Longest chord of a curve, metres.</summary>
    private const float Step = 0.75f;

    /// <summary>Largest angle one chord of an arc turns through, radians.</summary>
    private const float MaxChordAngle = 0.12f;

    public static Vector3[] Build(Vector3 start, Vector3 startDirection, Vector3 end, Vector3 endDirection, float radius)
    {
        var d0 = Flat(startDirection);
        var d1 = Flat(endDirection);
        var p0 = Flat2(start);
        var p1 = Flat2(end);
        var points = new List<Vector2>();
        switch (Turns.Between(startDirection, endDirection))
        {
            case TurnKind.Straight when MathF.Abs(Cross(d0, p1 - p0)) < 0.05f:
                points.Add(p0);
                points.Add(p1);
                break;
            case TurnKind.Straight:
            {
                var handle = Vector2.Distance(p0, p1) / 3f;
                Bezier(points, p0, p0 + d0 * handle, p1 - d1 * handle, p1);
                break;
            }

            case TurnKind.UTurn:
            {
                var handle = MathF.Max(Vector2.Distance(p0, p1), 1f) * 2f / 3f;
                Bezier(points, p0, p0 + d0 * handle, p1 - d1 * handle, p1);
                break;
            }

            default:
                if (!Fillet(points, p0, d0, p1, d1, radius))
                {
                    var handle = Vector2.Distance(p0, p1) / 2f;
                    Bezier(points, p0, p0 + d0 * handle, p1 - d1 * handle, p1);
                }

                break;
        }

        return Lift(points, start.Y, end.Y);
    }

    /// <summary>Straight, arc, straight; false when the two lines do not meet ahead of the start and behind the end.</summary>
    private static bool Fillet(List<Vector2> points, Vector2 p0, Vector2 d0, Vector2 p1, Vector2 d1, float radius)
    {
        var denominator = Cross(d0, d1);
        if (MathF.Abs(denominator) < 1e-4f) return false;
        var legIn = Cross(p1 - p0, d1) / denominator;
        var corner = p0 + d0 * legIn;
        var legOut = Vector2.Dot(p1 - corner, d1);
        if (legIn <= 0f || legOut <= 0f) return false;

        var turn = MathF.Atan2(denominator, Vector2.Dot(d0, d1));
        var halfTan = MathF.Tan(MathF.Abs(turn) / 2f);
        var tangent = MathF.Min(MathF.Max(radius, 0.5f) * halfTan, MathF.Min(legIn, legOut));
        var r = tangent / halfTan;
        var arcStart = corner - d0 * tangent;
        var arcEnd = corner + d1 * tangent;
        var right = new Vector2(d0.Y, -d0.X);
        var centre = arcStart + (turn < 0f ? right : -right) * r;

        points.Add(p0);
        var arm = arcStart - centre;
        var chords = Math.Max(1, (int)MathF.Ceiling(MathF.Max(MathF.Abs(turn) * r / Step, MathF.Abs(turn) / MaxChordAngle)));
        for (var k = 0; k <= chords; k++)
        {
            var angle = turn * k / chords;
            var (sin, cos) = MathF.SinCos(angle);
            var p = centre + new Vector2(arm.X * cos - arm.Y * sin, arm.X * sin + arm.Y * cos);
            if (Vector2.DistanceSquared(p, points[^1]) > 1e-6f) points.Add(p);
        }

        if (Vector2.DistanceSquared(arcEnd, points[^1]) > 1e-6f) points.Add(arcEnd);
        if (Vector2.DistanceSquared(p1, points[^1]) > 1e-6f) points.Add(p1);
        return true;
    }

    private static void Bezier(List<Vector2> points, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var rough = Vector2.Distance(a, b) + Vector2.Distance(b, c) + Vector2.Distance(c, d);
        var chords = Math.Max(2, (int)MathF.Ceiling(rough / Step));
        for (var k = 0; k <= chords; k++)
        {
            var t = (float)k / chords;
            var u = 1f - t;
            points.Add(u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d);
        }
    }

    /// <summary>Back to 3D, the height rising evenly with the distance along.</summary>
    private static Vector3[] Lift(List<Vector2> points, float startY, float endY)
    {
        var total = 0f;
        for (var i = 1; i < points.Count; i++) total += Vector2.Distance(points[i - 1], points[i]);
        var result = new Vector3[points.Count];
        var along = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            if (i > 0) along += Vector2.Distance(points[i - 1], points[i]);
            var y = total > 0f ? startY + (endY - startY) * (along / total) : startY;
            result[i] = new Vector3(points[i].X, y, points[i].Y);
        }

        return result;
    }

    private static Vector2 Flat(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));

    private static Vector2 Flat2(Vector3 v) => new(v.X, v.Z);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
