using System.Numerics;

namespace Busline.Packages.Traffic.Roads;

/// <summary>
/// A way cars drive, one way along its centre line: either a lane of a road, from the stop line of
/// the junction it leaves to the stop line of the junction it reaches, or a path through a junction
/// (a connector) from the end of one road lane to the start of another. Distances are metres along
/// the centre line from its first point.
/// </summary>
public sealed class TrafficLane
{
    private readonly Vector3[] _points;
    private readonly float[] _distances;

    internal TrafficLane(int id, Vector3[] points, float speedLimit, int fromJunction, int toJunction)
    {
        Id = id;
        _points = points;
        _distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++) _distances[i] = _distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Length = _distances[^1];
        SpeedLimit = speedLimit;
        FromJunction = fromJunction;
        ToJunction = toJunction;
    }

    public int Id { get; }

    /// <summary>The centre line, in the direction of travel.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    public float Length { get; }

    /// <summary>The highest speed on this lane, m/s; on a connector it also keeps the turn comfortable.</summary>
    public float SpeedLimit { get; internal set; }

    /// <summary>The junction this lane leaves (a connector: the junction it crosses), or −1.</summary>
    public int FromJunction { get; }

    /// <summary>The junction this lane reaches (a connector: the junction it crosses), or −1 for a lane that ends.</summary>
    public int ToJunction { get; }

    public bool IsConnector => Turn != TurnKind.None;

    public TurnKind Turn { get; internal set; }

    /// <summary>A connector's road lane in, or −1.</summary>
    public int Entry { get; internal set; } = -1;

    /// <summary>A connector's road lane out, or −1.</summary>
    public int Exit { get; internal set; } = -1;

    /// <summary>Where a car can go on from the end: a road lane's connectors, or a connector's exit lane.</summary>
    public IReadOnlyList<int> Next { get; internal set; } = [];

    /// <summary>A connector's connectors in the same junction that two cars cannot drive at the same time.</summary>
    public IReadOnlyList<int> Conflicts { get; internal set; } = [];

    public Vector3 Start => _points[0];

    public Vector3 End => _points[^1];

    /// <summary>Unit direction of travel at the start.</summary>
    public Vector3 StartDirection => Vector3.Normalize(_points[1] - _points[0]);

    /// <summary>Unit direction of travel at the end.</summary>
    public Vector3 EndDirection => Vector3.Normalize(_points[^1] - _points[^2]);

    /// <summary>The point <paramref name="distance"/> metres along the centre line; beyond either end the end's straight line runs on.</summary>
    public Vector3 PointAt(float distance)
    {
        if (distance <= 0f) return _points[0] + StartDirection * distance;
        if (distance >= Length) return _points[^1] + EndDirection * (distance - Length);
        var low = 0;
        var high = _distances.Length - 1;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (_distances[mid] <= distance) low = mid;
            else high = mid;
        }

        var span = _distances[high] - _distances[low];
        var t = span > 1e-6f ? (distance - _distances[low]) / span : 0f;
        return Vector3.Lerp(_points[low], _points[high], t);
    }

    public override string ToString() => IsConnector ? $"connector {Id} ({Turn}, {Entry} to {Exit})" : $"lane {Id}";
}
