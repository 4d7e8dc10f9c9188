using System.Numerics;

namespace Busline.Game.Content.City.Lanes;

/// <summary>A junction of the road network: where lanes end and others begin.</summary>
public sealed class LaneNode
{
    private readonly List<int> _incoming = new();
    private readonly List<int> _outgoing = new();

    internal LaneNode(int id, Vector3 position)
    {
        Id = id;
        Position = position;
    }

    public int Id { get; }

    /// <summary>Centre of the junction on the road surface.</summary>
    public Vector3 Position { get; }

    /// <summary>Lanes that end at this junction.</summary>
    public IReadOnlyList<int> Incoming => _incoming;

    /// <summary>Lanes that leave this junction.</summary>
    public IReadOnlyList<int> Outgoing => _outgoing;

    internal void Connect(Lane lane)
    {
        if (lane.ToNode == Id) _incoming.Add(lane.Id);
        if (lane.FromNode == Id) _outgoing.Add(lane.Id);
    }
}
