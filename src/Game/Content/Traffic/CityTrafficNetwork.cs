using Busline.Game.Content.City.Lanes;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.City.Textures;
using Busline.Packages.Traffic.Roads;

namespace Busline.Game.Content.Traffic;

/// <summary>
/// The traffic's roads from the city's lane graph: a junction for every node, with the rule its kind
/// keeps; every lane from the stop line where it leaves a junction to the stop line where it
/// reaches the next (the painted line in town); and, across every junction, a way from each lane
/// into the lane of the same place on every other road, straight on or turning (both lanes of a
/// road turn, side by side, so every lane leads everywhere without changing lanes). At a dead end
/// cars turn round.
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
                var onward = false;
                foreach (var exitId in node.Outgoing)
                {
                    var exit = graph.Lanes[exitId];
                    if (exit.RoadId == entry.RoadId || exit.LaneIndex != entry.LaneIndex) continue;
                    builder.Connect(laneOf[entry.Id], laneOf[exit.Id], Radius(Turn(entry, exit), entry.LaneIndex, lanesEachWay, width, rules));
                    onward = true;
                }

                if (onward) continue;
                foreach (var exitId in node.Outgoing)
                {
                    var exit = graph.Lanes[exitId];
                    if (exit.LaneIndex == entry.LaneIndex) builder.Connect(laneOf[entry.Id], laneOf[exit.Id], 0f);
                }
            }
        }

        return builder.Build(carLength, carWidth);
    }

    /// <summary>
    /// The radius of a turn from lane <paramref name="laneIndex"/>: the turns from the lanes of one
    /// road share their centre, so side by side they stay a lane apart all the way round.
    /// </summary>
    private static float Radius(TurnKind turn, int laneIndex, int lanesEachWay, float laneWidth, CityTrafficRules rules) => turn switch
    {
        TurnKind.Right => (rules.RightTurnLanes + (lanesEachWay - 1 - laneIndex)) * laneWidth,
        TurnKind.Left => (rules.LeftTurnLanes + laneIndex) * laneWidth,
        _ => 0f,
    };

    private static TurnKind Turn(Lane entry, Lane exit) => Turns.Between(entry.Direction, exit.Direction);
}
