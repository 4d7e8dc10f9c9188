using System.Numerics;
using Busline.Game.Content.City.Lanes;

namespace Busline.Game.Content.Routes.Paths;

/// <summary>
/// Finds the way a bus takes between two places of the city: the kerbside lanes it drives, junction
/// to junction, never turning round on a road. A turn costs as much as some metres of road, a
/// left turn more than a right one, so routes keep straight where they can.
/// </summary>
public sealed class LanePathfinder
{
    /// <summary>What a right turn costs, in metres of road.</summary>
    public const float RightTurnCost = 25f;

    /// <summary>What a left turn costs (it crosses the oncoming lanes), in metres of road.</summary>
    public const float LeftTurnCost = 45f;

    private readonly LaneGraph _graph;
    private readonly int _kerbLane;

    public LanePathfinder(LaneGraph graph, int lanesEachWay)
    {
        _graph = graph;
        _kerbLane = lanesEachWay - 1;
    }

    /// <summary>The kerbside lane that runs nearest <paramref name="position"/> the way <paramref name="heading"/> points.</summary>
    public Lane KerbLaneAt(Vector3 position, Vector3 heading) =>
        NearestKerbLane(position, Vector3.Normalize(new Vector3(heading.X, 0f, heading.Z)), 0.7f)
        ?? throw new InvalidOperationException($"No kerbside lane runs near {position} heading {heading}.");

    /// <summary>The kerbside lane nearest <paramref name="position"/>, whichever way it runs, or null in a city without one.</summary>
    public Lane? NearestKerbLane(Vector3 position) => NearestKerbLane(position, Vector3.Zero, float.NegativeInfinity);

    /// <summary>
    /// The kerbside lane nearest <paramref name="position"/> among those whose direction has a dot
    /// product of at least <paramref name="leastDot"/> with <paramref name="direction"/>, or null.
    /// </summary>
    public Lane? NearestKerbLane(Vector3 position, Vector3 direction, float leastDot)
    {
        Lane? best = null;
        var bestDistance = float.MaxValue;
        foreach (var lane in _graph.Lanes)
        {
            if (lane.LaneIndex != _kerbLane || Vector3.Dot(lane.Direction, direction) < leastDot) continue;
            var d = LaneGraph.DistanceToLane(lane, position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = lane;
        }

        return best;
    }

    /// <summary>
    /// The lanes from <paramref name="from"/> to <paramref name="to"/>, both included; when they are
    /// the same lane and <paramref name="to"/> lies ahead on it, that lane alone. Null when the city
    /// offers no way.
    /// </summary>
    public IReadOnlyList<Lane>? Find(Lane from, float fromAlong, Lane to, float toAlong)
    {
        if (from.Id == to.Id && toAlong > fromAlong) return [from];
        var lanes = _graph.Lanes;
        var cost = new float[lanes.Count];
        var previous = new int[lanes.Count];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(previous, -1);
        var queue = new PriorityQueue<int, float>();
        Relax(from, from.Length - fromAlong, to, toAlong, cost, previous, queue);
        while (queue.TryDequeue(out var id, out var reached))
        {
            if (reached > cost[id]) continue;
            if (id == to.Id) break;
            Relax(lanes[id], reached, to, toAlong, cost, previous, queue);
        }

        if (previous[to.Id] < 0) return null;
        var path = new List<Lane> { to };
        for (var id = previous[to.Id]; id != from.Id; id = previous[id])
        {
            path.Add(lanes[id]);
            if (path.Count > lanes.Count) return null;
        }

        path.Add(from);
        path.Reverse();
        return path;
    }

    private void Relax(Lane lane, float reached, Lane to, float toAlong, float[] cost, int[] previous, PriorityQueue<int, float> queue)
    {
        var lanes = _graph.Lanes;
        foreach (var nextId in _graph.Nodes[lane.ToNode].Outgoing)
        {
            var next = lanes[nextId];
            if (next.LaneIndex != _kerbLane || next.RoadId == lane.RoadId) continue;
            var step = reached + TurnCost(lane, next) + (nextId == to.Id ? toAlong : next.Length);
            if (step >= cost[nextId]) continue;
            cost[nextId] = step;
            previous[nextId] = lane.Id;
            queue.Enqueue(nextId, step);
        }
    }

    /// <summary>Which way the road bends from <paramref name="a"/> into <paramref name="b"/>.</summary>
    public static Turn TurnBetween(Lane a, Lane b)
    {
        var cross = (a.Direction.X * b.Direction.Z) - (a.Direction.Z * b.Direction.X);
        return cross < -0.5f ? Turn.Right : cross > 0.5f ? Turn.Left : Turn.Straight;
    }

    private static float TurnCost(Lane a, Lane b) => TurnBetween(a, b) switch
    {
        Turn.Right => RightTurnCost,
        Turn.Left => LeftTurnCost,
        _ => 0f,
    };
}
