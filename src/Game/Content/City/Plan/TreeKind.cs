namespace Busline.Game.Content.City.Plan;

/// <summary>The shapes of tree the city and the country are planted with.</summary>
public enum TreeKind
{
    /// <summary>A street or park tree with a round crown.</summary>
    Broadleaf,

    /// <summary>A tall narrow poplar-like tree.</summary>
    Column,

    /// <summary>A dark pointed fir.</summary>
    Conifer,
}
