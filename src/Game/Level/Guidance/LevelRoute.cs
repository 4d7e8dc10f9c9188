using Busline.Engine.Core;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// The route of a level, on its route object: the stops in order with their bays and the lines
/// between them. The stop to drive to is the one whose objects are on; once the last stop has
/// been served none is.
/// </summary>
public sealed class LevelRoute : Component
{
    private RouteStop[] _stops = [];

    public IReadOnlyList<RouteStop> Stops => _stops;

    /// <summary>The level this route belongs to.</summary>
    public int Level { get; set; }

    public void SetStops(IReadOnlyList<RouteStop> stops)
    {
        _stops = stops.ToArray();
        for (var i = 0; i < _stops.Length; i++)
        {
            if (_stops[i].Number != i + 1) throw new ArgumentException($"Stop '{_stops[i].Name}' is numbered {_stops[i].Number} at place {i + 1} of the route.", nameof(stops));
        }
    }

    /// <summary>The stop whose objects are on, or null before the route is set or after its last stop.</summary>
    public RouteStop? OpenStop
    {
        get
        {
            for (var i = 0; i < _stops.Length; i++)
            {
                if (_stops[i].IsOpen) return _stops[i];
            }

            return null;
        }
    }
}
