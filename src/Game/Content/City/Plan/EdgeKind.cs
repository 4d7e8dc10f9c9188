namespace Busline.Game.Content.City.Plan;

/// <summary>What stands along a stretch of the world's edge.</summary>
public enum EdgeKind
{
    /// <summary>A stone wall with piers behind the pavement round the city.</summary>
    Wall,

    /// <summary>A steel crash barrier on posts along the verge of a country road.</summary>
    Guardrail,
}
