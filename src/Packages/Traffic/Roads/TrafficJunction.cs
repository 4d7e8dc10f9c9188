using System.Numerics;

namespace Busline.Packages.Traffic.Roads;

/// <summary>A place where road lanes meet, with the connectors across it and the rule that orders the cars.</summary>
public sealed class TrafficJunction
{
    internal TrafficJunction(int id, Vector3 position, JunctionRule rule)
    {
        Id = id;
        Position = position;
        Rule = rule;
    }

    public int Id { get; }

    public Vector3 Position { get; }

    public JunctionRule Rule { get; }

    /// <summary>The road lanes that end at this junction.</summary>
    public IReadOnlyList<int> Entries => EntryList;

    /// <summary>The road lanes that leave it.</summary>
    public IReadOnlyList<int> Exits => ExitList;

    /// <summary>The paths across it.</summary>
    public IReadOnlyList<int> Connectors => ConnectorList;

    internal List<int> EntryList { get; } = new();

    internal List<int> ExitList { get; } = new();

    internal List<int> ConnectorList { get; } = new();
}
