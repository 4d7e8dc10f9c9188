using System.Numerics;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// How the minimap lays out the ground round the bus: turned with the bus, so the way it heads is
/// up, <see cref="Span"/> metres of ground from the middle to the rim <see cref="Radius"/> canvas
/// pixels out.
/// </summary>
public readonly record struct MinimapFrame(float Radius, float Span)
{
    /// <summary>Where <paramref name="place"/> shows on the map, in canvas pixels from its middle (+Y down).</summary>
    public Vector2 Place(Vector3 place, Vector3 bus, Vector3 heading)
    {
        var to = place - bus;
        var ahead = (to.X * heading.X) + (to.Z * heading.Z);
        var right = (to.X * heading.Z) - (to.Z * heading.X);
        return new Vector2(right, -ahead) * (Radius / Span);
    }
}
