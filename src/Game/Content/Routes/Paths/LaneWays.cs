using System.Numerics;
using Busline.Game.Content.City.Lanes;
using Busline.Game.Level.Guidance;

namespace Busline.Game.Content.Routes.Paths;

/// <summary>
/// The ways to a route's stops over the city's kerbside lanes from anywhere: from the kerbside lane
/// nearest the bus that runs its way, or, turned round, from the one that runs the other way,
/// whichever is shorter once turning round has cost <see cref="TurnRoundCost"/> metres, drawn as
/// the route's own lines are. Each call finds its way afresh; the guidance asks only while the bus
/// is off its way, and at most twice a second.
/// </summary>
public sealed class LaneWays : IStopWays
{
    /// <summary>What turning the bus round on the road costs, in metres of road.</summary>
    public const float TurnRoundCost = 60f;

    private readonly LanePathfinder _paths;
    private readonly float _laneWidth;
    private readonly int _lanesEachWay;
    private readonly Dictionary<RouteStop, (Lane Lane, float Along)> _targets = new();

    public LaneWays(LaneGraph graph, float laneWidth, int lanesEachWay)
    {
        _paths = new LanePathfinder(graph, lanesEachWay);
        _laneWidth = laneWidth;
        _lanesEachWay = lanesEachWay;
    }

    public StopWay? WayFrom(Vector3 position, Vector3 heading, RouteStop stop)
    {
        var target = Target(stop);
        var ahead = Way(position, heading, target, turnsRound: false);
        var back = Way(position, -heading, target, turnsRound: true);
        if (ahead is null) return back;
        if (back is null) return ahead;
        return back.HoldAlong + TurnRoundCost < ahead.HoldAlong ? back : ahead;
    }

    /// <summary>Where the stop holds the bus, on the kerbside lane its bay lies on.</summary>
    private (Lane Lane, float Along) Target(RouteStop stop)
    {
        if (_targets.TryGetValue(stop, out var known)) return known;
        var hold = stop.Leg.PointAt(stop.HoldAlong);
        var lane = KerbLane(hold, stop.BayForward) ?? throw new InvalidOperationException($"Stop '{stop.Name}' stands on no kerbside lane.");
        var target = (lane, DriveLineBuilder.Along(lane, hold));
        _targets[stop] = target;
        return target;
    }

    private StopWay? Way(Vector3 position, Vector3 heading, (Lane Lane, float Along) target, bool turnsRound)
    {
        if (KerbLane(position, heading) is not { } lane) return null;
        var along = Math.Clamp(DriveLineBuilder.Along(lane, position), 0f, lane.Length);
        if (_paths.Find(lane, along, target.Lane, target.Along) is not { } lanes) return null;
        var points = DriveLineBuilder.Build(lanes, along, target.Along, StopLayout.RunOut, _laneWidth, _lanesEachWay);
        if (points.Count < 2) return null;
        var line = new DriveLine(points);
        return new StopWay(line, line.Length - StopLayout.RunOut, turnsRound);
    }

    /// <summary>The kerbside lane nearest <paramref name="position"/> that runs within 60° of <paramref name="heading"/>, or none.</summary>
    private Lane? KerbLane(Vector3 position, Vector3 heading) => _paths.NearestKerbLane(position, heading, 0.5f);
}
