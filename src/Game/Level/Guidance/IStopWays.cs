using System.Numerics;

namespace Busline.Game.Level.Guidance;

/// <summary>Finds ways over the city's lanes to a stop of the route, for a bus that has left the way it was on.</summary>
public interface IStopWays
{
    /// <summary>
    /// The shortest way for a bus at <paramref name="position"/> facing <paramref name="heading"/>
    /// to <paramref name="stop"/>: on ahead, or turned round where that is shorter; null when the
    /// lanes offer none.
    /// </summary>
    StopWay? WayFrom(Vector3 position, Vector3 heading, RouteStop stop);
}
