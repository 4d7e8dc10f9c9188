namespace Busline.Packages.Traffic.Roads;

/// <summary>
/// The roads traffic drives: road lanes and the connectors through junctions, indexed by id, and the
/// junctions. Made by <see cref="TrafficNetworkBuilder"/>; it does not change once built.
/// </summary>
public sealed class TrafficNetwork
{
    internal TrafficNetwork(TrafficLane[] lanes, TrafficJunction[] junctions, float carLength, float carWidth, float conflictMargin)
    {
        Lanes = lanes;
        Junctions = junctions;
        RoadLanes = lanes.Where(l => !l.IsConnector).Select(l => l.Id).ToArray();
        CarLength = carLength;
        CarWidth = carWidth;
        ConflictMargin = conflictMargin;
    }

    public IReadOnlyList<TrafficLane> Lanes { get; }

    public IReadOnlyList<TrafficJunction> Junctions { get; }

    /// <summary>The ids of the lanes that are not connectors: where cars can be placed.</summary>
    public IReadOnlyList<int> RoadLanes { get; }

    /// <summary>The largest car the conflicts between connectors were worked out for.</summary>
    public float CarLength { get; }

    public float CarWidth { get; }

    /// <summary>How far apart, metres, the plans of cars on two connectors keep for the two to be driven at once.</summary>
    public float ConflictMargin { get; }
}
