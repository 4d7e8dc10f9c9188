using Busline.Game.Content.City.Lanes;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.City.Textures;
using Busline.Packages.Traffic.Roads;

namespace Busline.Game.Content.Traffic;

/// <summary>
/// The traffic's roads from the city's lane graph: a junction for every node, with the rule its kind
/// keeps; every lane from the stop line where it leaves a junction to the stop line where it
/// reaches the next (the painted line in town); and, across every junction, the turns drivers take
/// keeping to their lane: straight on lane to lane, right from the kerb lane into the kerb lane,
/// left from the inner lane into the inner lane. A lane left with no way on (a one-lane bend) may
/// turn either way; at a dead end its cars turn round.
/// </summary>
public static class CityTrafficNetwork
{
    public static TrafficNetwork Build(CityPlan plan, CityTrafficRules rules, float carLength, float carWidth)
    {
        var graph = plan.Lanes;
        var builder = new TrafficNetworkBuilder();
        var junctionOf = new int[graph.Nodes.Count];
        foreach (var node in graph.Nodes)
        {
            var junction = plan.Junctions.FirstOrDefault(j => j.NodeId == node.Id);
            var rule = junction is null ? JunctionRule.FirstCome : rules.RuleFor(junction);
            junctionOf[node.Id] = builder.AddJunction(node.Position, rule);
        }

        var laneOf = new int[graph.Lanes.Count];
        foreach (var lane in graph.Lanes)
        {
            var kind = plan.Segments[lane.RoadId].Kind;
            var back = kind == RoadKind.Street ? RoadAtlas.StopLineFrom : rules.CountryStopBack;
            var start = lane.Start + lane.Direction * back;
            var end = lane.End - lane.Direction * back;
            laneOf[lane.Id] = builder.AddLane([start, end], rules.SpeedOn(kind), junctionOf[lane.FromNode], junctionOf[lane.ToNode]);
        }

        var lanesEachWay = plan.Layout.LanesEachWay;
        var width = plan.Layout.LaneWidth;
        foreach (var node in graph.Nodes)
        {
            foreach (var entryId in node.Incoming)
            {
                var entry = graph.Lanes[entryId];
                var joined = 0;
                foreach (var exitId in node.Outgoing)
                {
                    var exit = graph.Lanes[exitId];
                    if (exit.RoadId == entry.RoadId || !Keeps(entry, exit, lanesEachWay)) continue;
                    joined += Join(builder, laneOf, entry, exit, width, rules);
                }

                if (joined > 0) continue;
                foreach (var exitId in node.Outgoing)
                {
                    var exit = graph.Lanes[exitId];
                    if (exit.RoadId != entry.RoadId && exit.LaneIndex == entry.LaneIndex) joined += Join(builder, laneOf, entry, exit, width, rules);
                }

                if (joined > 0) continue;
                foreach (var exitId in node.Outgoing)
                {
                    var exit = graph.Lanes[exitId];
                    if (exit.RoadId == entry.RoadId && exit.LaneIndex == 0) Join(builder, laneOf, entry, exit, width, rules);
                }
            }
        }

        return builder.Build(carLength, carWidth);
    }

    /// <summary>Whether a driver in <paramref name="entry"/> takes <paramref name="exit"/> without crossing lanes.</summary>
    private static bool Keeps(Lane entry, Lane exit, int lanesEachWay) => Turn(entry, exit) switch
    {
        TurnKind.Straight => exit.LaneIndex == entry.LaneIndex,
        TurnKind.Right => entry.LaneIndex == lanesEachWay - 1 && exit.LaneIndex == lanesEachWay - 1,
        TurnKind.Left => entry.LaneIndex == 0 && exit.LaneIndex == 0,
        _ => false,
    };

    private static int Join(TrafficNetworkBuilder builder, int[] laneOf, Lane entry, Lane exit, float laneWidth, CityTrafficRules rules)
    {
        var radius = Turn(entry, exit) == TurnKind.Right ? rules.RightTurnLanes * laneWidth : rules.LeftTurnLanes * laneWidth;
        builder.Connect(laneOf[entry.Id], laneOf[exit.Id], radius);
        return 1;
    }

    private static TurnKind Turn(Lane entry, Lane exit) => Turns.Between(entry.Direction, exit.Direction);
}
