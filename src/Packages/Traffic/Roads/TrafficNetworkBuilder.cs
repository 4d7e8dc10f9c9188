using System.Numerics;

namespace Busline.Packages.Traffic.Roads;

/// <summary>
/// Puts a <see cref="TrafficNetwork"/> together: junctions, road lanes between them, and the
/// connectors that join a lane arriving at a junction to a lane leaving it. <see cref="Build"/>
/// works out each connector's speed and which connectors conflict. Mistakes in what is added are
/// refused with a plain message.
/// </summary>
public sealed class TrafficNetworkBuilder
{
    private readonly List<TrafficLane> _lanes = new();
    private readonly List<TrafficJunction> _junctions = new();
    private readonly List<List<int>> _next = new();
    private bool _built;

    /// <summary>Sideways acceleration a car accepts in a turn, m/s²: it sets the speed through each connector.</summary>
    public float TurnAcceleration { get; init; } = 2.8f;

    /// <summary>Clearance kept between cars on connectors that may be driven at the same time, metres.</summary>
    public float ConflictMargin { get; init; } = 0.6f;

    public int AddJunction(Vector3 position, JunctionRule rule)
    {
        RequireOpen();
        var junction = new TrafficJunction(_junctions.Count, position, rule);
        _junctions.Add(junction);
        return junction.Id;
    }

    /// <summary>
    /// A road lane along <paramref name="points"/> (in the direction of travel) with its speed limit
    /// in m/s, leaving <paramref name="fromJunction"/> and reaching <paramref name="toJunction"/> (−1: none).
    /// </summary>
    public int AddLane(IReadOnlyList<Vector3> points, float speedLimit, int fromJunction = -1, int toJunction = -1)
    {
        RequireOpen();
        ArgumentNullException.ThrowIfNull(points);
        Require(points.Count >= 2, "a lane needs at least two points");
        Require(float.IsFinite(speedLimit) && speedLimit > 0f, $"a lane's speed limit must be above 0, not {speedLimit}");
        Require(fromJunction >= -1 && fromJunction < _junctions.Count && toJunction >= -1 && toJunction < _junctions.Count, "a lane's junctions must be added first");
        for (var i = 1; i < points.Count; i++)
        {
            Require(Vector3.DistanceSquared(points[i - 1], points[i]) > 1e-4f, "a lane's points must not repeat");
        }

        var lane = Add(new TrafficLane(_lanes.Count, points.ToArray(), speedLimit, fromJunction, toJunction));
        if (fromJunction >= 0) _junctions[fromJunction].ExitList.Add(lane.Id);
        if (toJunction >= 0) _junctions[toJunction].EntryList.Add(lane.Id);
        return lane.Id;
    }

    /// <summary>
    /// A connector across the junction that <paramref name="entryLane"/> reaches and
    /// <paramref name="exitLane"/> leaves, turning with about <paramref name="turnRadius"/> metres.
    /// </summary>
    public int Connect(int entryLane, int exitLane, float turnRadius)
    {
        RequireOpen();
        Require(entryLane >= 0 && entryLane < _lanes.Count && exitLane >= 0 && exitLane < _lanes.Count, "a connector joins two lanes added before");
        var entry = _lanes[entryLane];
        var exit = _lanes[exitLane];
        Require(!entry.IsConnector && !exit.IsConnector, "a connector joins two road lanes");
        Require(entry.ToJunction >= 0 && entry.ToJunction == exit.FromJunction, $"lane {entryLane} does not reach the junction that lane {exitLane} leaves");
        Require(!_next[entryLane].Any(c => _lanes[c].Exit == exitLane), $"lanes {entryLane} and {exitLane} are joined already");
        var junction = _junctions[entry.ToJunction];
        var points = TurnPath.Build(entry.End, entry.EndDirection, exit.Start, exit.StartDirection, turnRadius);
        var connector = Add(new TrafficLane(_lanes.Count, points, MathF.Min(entry.SpeedLimit, exit.SpeedLimit), junction.Id, junction.Id));
        connector.Turn = Turns.Between(entry.EndDirection, exit.StartDirection);
        connector.Entry = entryLane;
        connector.Exit = exitLane;
        _next[entryLane].Add(connector.Id);
        _next[connector.Id].Add(exitLane);
        junction.ConnectorList.Add(connector.Id);
        return connector.Id;
    }

    /// <summary>The network, with conflicts worked out for cars up to <paramref name="carLength"/> by <paramref name="carWidth"/>.</summary>
    public TrafficNetwork Build(float carLength = 4.8f, float carWidth = 2f)
    {
        RequireOpen();
        Require(carLength > 0f && carWidth > 0f, "the car size must be above 0");
        _built = true;
        foreach (var lane in _lanes)
        {
            lane.Next = _next[lane.Id].ToArray();
            if (lane.IsConnector) lane.SpeedLimit = MathF.Min(lane.SpeedLimit, MathF.Sqrt(TurnAcceleration * TightestRadius(lane)));
        }

        var lanes = _lanes.ToArray();
        ConflictFinder.FindAll(lanes, _junctions, carLength, carWidth, ConflictMargin);
        return new TrafficNetwork(lanes, _junctions.ToArray(), carLength, carWidth, ConflictMargin);
    }

    /// <summary>The smallest radius of the circles through three neighbouring points of the centre line.</summary>
    private static float TightestRadius(TrafficLane lane)
    {
        var points = lane.Points;
        var tightest = float.MaxValue;
        for (var i = 1; i + 1 < points.Count; i++)
        {
            var a = new Vector2(points[i - 1].X, points[i - 1].Z);
            var b = new Vector2(points[i].X, points[i].Z);
            var c = new Vector2(points[i + 1].X, points[i + 1].Z);
            var ab = b - a;
            var ac = c - a;
            var twiceArea = MathF.Abs(ab.X * ac.Y - ab.Y * ac.X);
            if (twiceArea < 1e-6f) continue;
            tightest = MathF.Min(tightest, ab.Length() * (c - b).Length() * ac.Length() / (2f * twiceArea));
        }

        return tightest;
    }

    private TrafficLane Add(TrafficLane lane)
    {
        _lanes.Add(lane);
        _next.Add(new List<int>());
        return lane;
    }

    private void RequireOpen()
    {
        if (_built) throw new InvalidOperationException("This traffic network is built already.");
    }

    private static void Require(bool condition, string message)
    {
        if (!condition) throw new ArgumentException("Traffic network: " + message + ".");
    }
}
