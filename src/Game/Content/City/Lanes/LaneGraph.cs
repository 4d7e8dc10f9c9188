using System.Numerics;

namespace Busline.Game.Content.City.Lanes;

/// <summary>
/// The city's drivable lanes and the junctions that join them: what traffic drives and what level
/// routes pick their stops on. Lanes and nodes are indexed by their id.
/// </summary>
public sealed class LaneGraph
{
    internal LaneGraph(LaneNode[] nodes, Lane[] lanes)
    {
        Nodes = nodes;
        Lanes = lanes;
    }

    public IReadOnlyList<LaneNode> Nodes { get; }

    public IReadOnlyList<Lane> Lanes { get; }

    /// <summary>The lane whose centre line passes nearest to <paramref name="point"/> (on the ground plane).</summary>
    public Lane NearestLane(Vector3 point)
    {
        Lane? best = null;
        var bestDistance = float.MaxValue;
        foreach (var lane in Lanes)
        {
            var d = DistanceToLane(lane, point);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = lane;
        }

        return best ?? throw new InvalidOperationException("The lane graph has no lanes.");
    }

    /// <summary>Horizontal distance from <paramref name="point"/> to the centre line of <paramref name="lane"/>.</summary>
    public static float DistanceToLane(Lane lane, Vector3 point)
    {
        var a = new Vector2(lane.Start.X, lane.Start.Z);
        var b = new Vector2(lane.End.X, lane.End.Z);
        var p = new Vector2(point.X, point.Z);
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
