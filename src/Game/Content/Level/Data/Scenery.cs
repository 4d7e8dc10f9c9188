namespace Busline.Game.Content.Level.Data;

/// <summary>How a level's surroundings are dressed.</summary>
public enum Scenery
{
    /// <summary>The sunny city as built.</summary>
    City,

    /// <summary>White ground and roofs, snow at the road's edges, falling snow, a paler sky.</summary>
    Snow,

    /// <summary>Roads through dense trees, darker green, softer light.</summary>
    Forest,
}
