using System.Numerics;
using Busline.Engine.Core;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.Routes.Props;
using Busline.Game.Level.Guidance;

namespace Busline.Game.Content.Routes;

/// <summary>
/// Builds a level's route into its root: the stops in order, each one's objects switching the
/// next one's on; the lines the bus drives from the start to the first stop and from stop to stop,
/// found on the city's kerbside lanes; fuel cans where the tank needs them; the barrier gate if
/// the route has one; and the <see cref="LevelRoute"/> that the guidance and the autopilot read.
/// </summary>
public sealed class RouteBuilder
{
    public const string GateName = "Gate";

    private readonly CityPlan _city;
    private readonly RouteLines _lines;
    private readonly StopBuilder _stops;
    private readonly RouteLook _look;
    private readonly RouteMeshes _meshes;

    public RouteBuilder(CityPlan city, StopBuilder stops, RouteLook look, RouteMeshes meshes)
    {
        _city = city;
        _lines = new RouteLines(city);
        _stops = stops;
        _look = look;
        _meshes = meshes;
    }

    /// <summary>The stop site nearest the plan's point: the middle of the nearest kerbside lane.</summary>
    public RouteSite Site(StopPlan stop) => _lines.Site(stop);

    /// <summary>
    /// Builds <paramref name="plan"/> under <paramref name="route"/>, the route object of its
    /// level's root, whose stops and fuel cans go in the places named <paramref name="stopsPlace"/>
    /// and <paramref name="fuelPlace"/>; the bus starts at <paramref name="start"/>.
    /// </summary>
    public LevelRoute Build(GameObject route, Transform stopsPlace, Transform fuelPlace, RoutePlan plan, Vector3 startPosition, Vector3 startForward)
    {
        var problems = plan.Problems();
        if (problems.Count > 0) throw new InvalidOperationException($"Route {plan.Level} cannot be built: {string.Join("; ", problems)}.");
        var sites = plan.Stops.Select(Site).ToArray();
        var legs = Legs(plan, sites, startPosition, startForward);

        var parts = new StopParts[sites.Length];
        for (var i = 0; i < sites.Length; i++)
        {
            var next = i + 1 < sites.Length ? plan.Stops[i + 1].Name : null;
            parts[i] = _stops.Build(stopsPlace, plan.Stops[i], sites[i], plan.Level, i + 1, sites.Length, next);
        }

        for (var i = 0; i + 1 < parts.Length; i++)
        {
            if (parts[i].Stop is Busline.Game.Level.BusStop stop) stop.nextpoint = parts[i + 1].Point;
        }

        var holds = legs.Select(l => l.Length - StopLayout.RunOut).ToArray();
        var places = FuelPickups.Places(legs, holds);
        for (var i = 0; i < places.Count; i++)
        {
            var (leg, along) = places[i];
            FuelPickups.Place(fuelPlace, $"Fuel {i + 1}", legs[leg].PointAt(along), legs[leg].DirectionAt(along), _look, _meshes);
        }

        if (plan.GateOnLeg is { } gateLeg) Gate(route.Transform, legs[gateLeg], holds[gateLeg]);

        var stops = new RouteStop[sites.Length];
        for (var i = 0; i < sites.Length; i++)
        {
            stops[i] = new RouteStop
            {
                Number = i + 1,
                Name = plan.Stops[i].Name,
                Stop = parts[i].Stop,
                Point = parts[i].Point,
                NeedsParking = plan.Stops[i].NeedsParking,
                BayCentre = sites[i].Centre,
                BayForward = sites[i].Forward,
                BayLength = StopLayout.BayLength,
                Leg = legs[i],
                HoldAlong = holds[i],
                PanelOk = parts[i].PanelOk,
                Bay = parts[i].Bay,
            };
        }

        var guide = route.AddComponent<LevelRoute>();
        guide.Level = plan.Level;
        guide.SetStops(stops);
        return guide;
    }

    /// <summary>The line of each leg: from the start (or the stop before, where the bus stood) to a stop's hold point and on.</summary>
    private DriveLine[] Legs(RoutePlan plan, RouteSite[] sites, Vector3 startPosition, Vector3 startForward) =>
        _lines.Legs(plan, sites, startPosition, startForward).Select(points => new DriveLine(points)).ToArray();

    /// <summary>The gate across the middle of the longest straight stretch of a leg.</summary>
    private void Gate(Transform route, DriveLine leg, float hold)
    {
        var bestStart = 0f;
        var bestLength = 0f;
        var runStart = -1f;
        for (var s = 0f; s < hold - 20f; s += 2f)
        {
            var straight = leg.TurnAt(s, 6f) < 0.02f && leg.TurnAt(s, 20f) < 0.05f;
            if (straight && runStart < 0f) runStart = s;
            if ((straight && s + 2f < hold - 20f) || runStart < 0f) continue;
            if (s - runStart > bestLength)
            {
                bestLength = s - runStart;
                bestStart = runStart;
            }

            runStart = -1f;
        }

        var at = bestStart + (bestLength / 2f) + (GateBuilder.OpensAhead / 2f);
        GateBuilder.Build(route, GateName, leg.PointAt(at), leg.DirectionAt(at), _city.Layout.LaneWidth, _look, _meshes);
    }
}
