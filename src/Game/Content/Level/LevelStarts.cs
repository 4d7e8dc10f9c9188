using System.Numerics;
using Busline.Game.Content.City.Lanes;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.Level.Data;

namespace Busline.Game.Content.Level;

/// <summary>
/// Puts each level's start on the city's roads: on the kerbside lane nearest the plan's point that
/// runs the plan's way (a street in town, the ring road for the forest levels, never a bridge), far
/// enough from both junctions for the longest bus, facing the way the lane runs.
/// </summary>
public static class LevelStarts
{
    /// <summary>The shortest country road a forest level starts on: the ring, not a short exit to it.</summary>
    public const float ShortestCountryRoad = 150f;

    /// <summary>Kept clear behind the start (the tail of an 18 m bus) and ahead of it, metres.</summary>
    public const float ClearBehind = 14f;

    public const float ClearAhead = 24f;

    public static StartPose[] For(CityPlan plan, IReadOnlyList<LevelPlan> levels) => levels.Select(l => For(plan, l)).ToArray();

    public static StartPose For(CityPlan plan, LevelPlan level)
    {
        var near = new Vector3(level.StartNear.X, 0f, level.StartNear.Y);
        var kind = level.Scenery == Scenery.Forest ? RoadKind.CountryRoad : RoadKind.Street;
        var facing = level.StartFacing.Direction();
        Lane? best = null;
        var bestDistance = float.MaxValue;
        foreach (var lane in plan.Lanes.Lanes)
        {
            if (!Fits(plan, lane, kind) || Vector3.Dot(lane.Direction, facing) < 0.99f) continue;
            var d = LaneGraph.DistanceToLane(lane, near);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = lane;
        }

        if (best is null) throw new InvalidOperationException($"The city has no {kind} lane running {level.StartFacing} long enough to start level {level.Number} on.");
        var along = Math.Clamp(Vector3.Dot(near - best.Start, best.Direction), ClearBehind, best.Length - ClearAhead);
        return StartPose.Facing(best.PointAt(along), best.Direction);
    }

    private static bool Fits(CityPlan plan, Lane lane, RoadKind kind)
    {
        if (lane.LaneIndex != plan.Layout.LanesEachWay - 1 || lane.Length < ClearBehind + ClearAhead) return false;
        var road = plan.Segments[lane.RoadId];
        return road.Kind == kind && !road.IsBridge && (kind == RoadKind.Street || lane.Length >= ShortestCountryRoad);
    }
}
