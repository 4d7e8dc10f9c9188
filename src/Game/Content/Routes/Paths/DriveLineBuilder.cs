using System.Numerics;
using Busline.Game.Content.City.Lanes;

namespace Busline.Game.Content.Routes.Paths;

/// <summary>
/// Turns a chain of kerbside lanes into the line a bus drives: along each lane's centre, straight
/// over a junction, and round a turn on an arc into the new road's inner lane, then back across to
/// the kerb. A left turn ends in the lane nearest the centre line; a right turn, too tight from kerb
/// to kerb for a 12 m bus, is taken from the inner lane into the inner lane, so the bus's side and
/// tail clear the corner of the pavement where people wait.
/// </summary>
public static class DriveLineBuilder
{
    /// <summary>Radius of the line through a left turn, metres.</summary>
    public const float LeftTurnRadius = 10.5f;

    /// <summary>Radius of the line through a right turn, metres.</summary>
    public const float RightTurnRadius = 9f;

    /// <summary>Over how many metres after a right turn the line moves back to the kerbside lane.</summary>
    public const float BackToKerb = 28f;

    /// <summary>Spacing of the points along straight stretches, metres.</summary>
    private const float Step = 2f;

    /// <summary>Spacing of the points round an arc, metres.</summary>
    private const float ArcStep = 1f;

    /// <summary>
    /// The line from <paramref name="fromAlong"/> metres along the first lane to
    /// <paramref name="toAlong"/> metres along the last, and on for <paramref name="runOut"/> metres.
    /// </summary>
    public static List<Vector3> Build(IReadOnlyList<Lane> lanes, float fromAlong, float toAlong, float runOut, float laneWidth, int lanesEachWay)
    {
        var points = new List<Vector3>();
        var inner = laneWidth * (lanesEachWay - 1);
        var startAlong = fromAlong;
        var startShift = 0f;
        for (var i = 0; i < lanes.Count; i++)
        {
            var lane = lanes[i];
            var last = i == lanes.Count - 1;
            var turn = last ? Turn.Straight : LanePathfinder.TurnBetween(lane, lanes[i + 1]);
            Arc? arc = last || turn == Turn.Straight ? null : ArcInto(lane, lanes[i + 1], turn, inner);
            var endAlong = last ? toAlong + runOut : arc is { } a ? Along(lane, a.Start) : lane.Length;
            Straight(points, lane, startAlong, endAlong, startShift, turn == Turn.Right ? inner : 0f, extend: last);
            if (last) break;
            var next = lanes[i + 1];
            if (arc is { } bend)
            {
                bend.Sample(points);
                startAlong = Along(next, bend.End);
                startShift = inner;
            }
            else
            {
                startAlong = 0f;
                startShift = 0f;
            }
        }

        return Deduplicate(points);
    }

    /// <summary>How far along <paramref name="lane"/>'s line <paramref name="point"/> lies (beyond its ends too).</summary>
    public static float Along(Lane lane, Vector3 point) => Vector3.Dot(point - lane.Start, lane.Direction);

    /// <summary>
    /// Points along <paramref name="lane"/> from <paramref name="from"/> to <paramref name="to"/> metres,
    /// shifted towards the road's centre by <paramref name="startShift"/> at the start, fading out over
    /// <see cref="BackToKerb"/> metres, and by <paramref name="endShift"/> at the end, fading in over
    /// as many. Only the last lane of a line may run on past its end.
    /// </summary>
    private static void Straight(List<Vector3> points, Lane lane, float from, float to, float startShift, float endShift, bool extend)
    {
        if (!extend) to = MathF.Min(to, lane.Length);
        if (to < from) return;
        var d = lane.Direction;
        var towardsCentre = new Vector3(-d.Z, 0f, d.X);
        for (var s = from; ; s += Step)
        {
            var at = MathF.Min(s, to);
            var shift = (startShift * (1f - SmoothStep((at - from) / BackToKerb))) + (endShift * SmoothStep((at - (to - BackToKerb)) / BackToKerb));
            points.Add(lane.Start + (d * at) + (towardsCentre * shift));
            if (at >= to) break;
        }
    }

    /// <summary>The arc that leaves <paramref name="a"/> (its inner lane for a right turn) and joins <paramref name="b"/>'s inner lane.</summary>
    private static Arc ArcInto(Lane a, Lane b, Turn turn, float inner)
    {
        var d1 = a.Direction;
        var d2 = b.Direction;
        var aStart = a.Start;
        if (turn == Turn.Right) aStart += new Vector3(-d1.Z, 0f, d1.X) * inner;
        var bStart = b.Start + (new Vector3(-d2.Z, 0f, d2.X) * inner);
        var corner = Intersect(aStart, d1, bStart, d2);
        var radius = turn == Turn.Right ? RightTurnRadius : LeftTurnRadius;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(d1, d2), -1f, 1f));
        var tangent = radius * MathF.Tan(angle / 2f);
        var start = corner - (d1 * tangent);
        var end = corner + (d2 * tangent);
        var normal = turn == Turn.Right ? new Vector3(d1.Z, 0f, -d1.X) : new Vector3(-d1.Z, 0f, d1.X);
        return new Arc(start, end, start + (normal * radius), radius);
    }

    private static Vector3 Intersect(Vector3 p1, Vector3 d1, Vector3 p2, Vector3 d2)
    {
        var denominator = (d1.X * d2.Z) - (d1.Z * d2.X);
        if (MathF.Abs(denominator) < 1e-5f) return p2;
        var t = (((p2.X - p1.X) * d2.Z) - ((p2.Z - p1.Z) * d2.X)) / denominator;
        return p1 + (d1 * t);
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static List<Vector3> Deduplicate(List<Vector3> points)
    {
        var kept = new List<Vector3>(points.Count);
        foreach (var p in points)
        {
            if (kept.Count > 0 && Vector3.DistanceSquared(kept[^1], p) < 0.01f) continue;
            kept.Add(p);
        }

        return kept;
    }

    private readonly record struct Arc(Vector3 Start, Vector3 End, Vector3 Centre, float Radius)
    {
        public void Sample(List<Vector3> points)
        {
            var a0 = MathF.Atan2(Start.Z - Centre.Z, Start.X - Centre.X);
            var a1 = MathF.Atan2(End.Z - Centre.Z, End.X - Centre.X);
            var sweep = a1 - a0;
            while (sweep > MathF.PI) sweep -= 2f * MathF.PI;
            while (sweep < -MathF.PI) sweep += 2f * MathF.PI;
            var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) * Radius / ArcStep));
            for (var k = 0; k <= steps; k++)
            {
                var angle = a0 + (sweep * k / steps);
                points.Add(new Vector3(Centre.X + (Radius * MathF.Cos(angle)), 0f, Centre.Z + (Radius * MathF.Sin(angle))));
            }
        }
    }
}
