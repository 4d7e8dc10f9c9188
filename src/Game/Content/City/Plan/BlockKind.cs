namespace Busline.Game.Content.City.Plan;

/// <summary>What stands on a block.</summary>
public enum BlockKind
{
    /// <summary>Buildings round the edge, a green courtyard inside.</summary>
    Buildings,

    /// <summary>A few tall towers on a paved plaza.</summary>
    Towers,

    /// <summary>Lawns, paths and trees.</summary>
    Park,
}
