using System.Numerics;
using Busline.Game.Content.City.Lanes;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.Routes.Paths;

namespace Busline.Game.Content.Routes;

/// <summary>
/// Where a route's stops stand on the city's kerbside lanes and the lines a bus drives between
/// them, found from the plans alone: the level builds its stops along them, the level selection
/// draws its route pictures from them.
/// </summary>
public sealed class RouteLines
{
    private readonly CityPlan _city;
    private readonly LanePathfinder _paths;

    public RouteLines(CityPlan city)
    {
        _city = city;
        _paths = new LanePathfinder(city.Lanes, city.Layout.LanesEachWay);
    }

    /// <summary>The stop site nearest the plan's point: the middle of the nearest kerbside lane.</summary>
    public RouteSite Site(StopPlan stop)
    {
        var near = new Vector3(stop.Near.X, 0f, stop.Near.Y);
        var best = _paths.NearestKerbLane(near) ?? throw new InvalidOperationException("The city has no kerbside lanes for a stop.");
        var road = _city.Segments[best.RoadId];
        var kerbTop = road.Kind == RoadKind.Street && !road.IsBridge ? _city.Layout.KerbHeight : 0f;
        return new RouteSite(best, best.Length / 2f, kerbTop);
    }

    /// <summary>The points of each leg: from the start (or the stop before, where the bus stood) to a stop's hold point and on.</summary>
    public List<Vector3>[] Legs(RoutePlan plan, IReadOnlyList<RouteSite> sites, Vector3 startPosition, Vector3 startForward)
    {
        var legs = new List<Vector3>[sites.Count];
        var fromLane = _paths.KerbLaneAt(startPosition, startForward);
        var fromAlong = Math.Clamp(DriveLineBuilder.Along(fromLane, startPosition), 0f, fromLane.Length);
        for (var i = 0; i < sites.Count; i++)
        {
            var site = sites[i];
            var holdAlong = site.Along + StopLayout.HoldFront;
            var lanes = _paths.Find(fromLane, fromAlong, site.Lane, holdAlong)
                ?? throw new InvalidOperationException($"Route {plan.Level} has no way from {fromLane.Start} to stop '{plan.Stops[i].Name}'.");
            legs[i] = DriveLineBuilder.Build(lanes, fromAlong, holdAlong, StopLayout.RunOut, _city.Layout.LaneWidth, _city.Layout.LanesEachWay);
            fromLane = site.Lane;
            fromAlong = site.Along;
        }

        return legs;
    }
}
