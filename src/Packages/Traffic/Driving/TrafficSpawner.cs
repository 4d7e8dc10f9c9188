using System.Numerics;
using Busline.Engine.Core;
using Busline.Packages.Traffic.Geometry;
using Busline.Packages.Traffic.Roads;

namespace Busline.Packages.Traffic.Driving;

/// <summary>
/// Finds places for cars on road lanes, picked at random: within a ring round the bus, clear of the
/// cars already on that lane (more room ahead than behind) and of everything else nearby, far enough
/// from the line at the end for the car to stop, and, when asked, out of the player's sight. Also
/// picks which way a car goes on at the end of each lane.
/// </summary>
internal sealed class TrafficSpawner
{
    private const int Tries = 40;
    private const int LooksPerPlace = 3;
    private const float RoomAhead = 14f;
    private const float RoomBehind = 8f;
    private const float Clearance = 2f;
    private const float BeforeLine = 14f;

    private readonly TrafficNetwork _network;
    private readonly Random _random;

    public TrafficSpawner(TrafficNetwork network, Random random)
    {
        _network = network;
        _random = random;
    }

    /// <summary>
    /// Puts <paramref name="car"/> on a free place between <paramref name="nearest"/> and
    /// <paramref name="furthest"/> metres from the eye of <paramref name="sight"/> (anywhere when it
    /// watches nothing), hidden from it when <paramref name="hidden"/>. False when no place was found this time.
    /// </summary>
    public bool TryPlace(TrafficCar car, ReadOnlySpan<TrafficCar> cars, ReadOnlySpan<Obstacle> obstacles, Sight sight, float nearest, float furthest, bool hidden)
    {
        var looks = 0;
        var lanes = _network.RoadLanes;
        if (lanes.Count == 0) return false;
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            var lane = _network.Lanes[lanes[_random.Next(lanes.Count)]];
            var low = car.HalfLength + 1f;
            var high = lane.Length - car.HalfLength - BeforeLine;
            if (high <= low) continue;
            var distance = low + (float)_random.NextDouble() * (high - low);
            var point = lane.PointAt(distance);
            if (sight.Watching)
            {
                var away = sight.DistanceTo(point);
                if (away < nearest || away > furthest) continue;
            }

            var plan = Footprint.At(point, PathPose.Heading(lane, distance), car.Length, car.Width);
            if (!Free(car, lane.Id, distance, plan, cars, obstacles)) continue;
            if (hidden)
            {
                if (looks++ == LooksPerPlace) return false;
                if (!sight.Hidden(plan, point.Y)) continue;
            }

            Put(car, lane, distance, cars);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Puts <paramref name="car"/> with its middle <paramref name="distance"/> metres along
    /// <paramref name="lane"/> at <paramref name="speed"/>, going on by <paramref name="via"/> when it
    /// is one of the lane's ways on (else by its own choice); false when its plan there would touch
    /// anything in <paramref name="obstacles"/>.
    /// </summary>
    public bool TryPlaceAt(TrafficCar car, TrafficLane lane, float distance, float speed, int via, ReadOnlySpan<Obstacle> obstacles)
    {
        var plan = Footprint.At(lane.PointAt(distance), PathPose.Heading(lane, distance), car.Length, car.Width);
        foreach (ref readonly var o in obstacles)
        {
            if (o.Car != car.Slot && plan.Overlaps(o.Plan, Lookahead.Margin)) return false;
        }

        Put(car, lane, distance, []);
        if (via >= 0 && lane.Next.Contains(via))
        {
            car.Next = via;
            car.AfterNext = Choose(via);
        }

        car.Speed = MathF.Max(0f, speed);
        return true;
    }

    /// <summary>Where a car goes on after <paramref name="laneId"/>: a connector's exit, or one of a road lane's connectors (straight on most often); −1 where the road ends.</summary>
    public int Choose(int laneId)
    {
        if (laneId < 0) return -1;
        var lane = _network.Lanes[laneId];
        if (lane.IsConnector) return lane.Exit;
        var next = lane.Next;
        if (next.Count <= 1) return next.Count == 1 ? next[0] : -1;
        var total = 0f;
        for (var i = 0; i < next.Count; i++) total += Weight(_network.Lanes[next[i]].Turn);
        var pick = (float)_random.NextDouble() * total;
        for (var i = 0; i < next.Count; i++)
        {
            pick -= Weight(_network.Lanes[next[i]].Turn);
            if (pick <= 0f) return next[i];
        }

        return next[^1];
    }

    private static float Weight(TurnKind turn) => turn switch
    {
        TurnKind.Straight => 4f,
        TurnKind.UTurn => 0.25f,
        _ => 2f,
    };

    private static bool Free(TrafficCar car, int lane, float distance, in Footprint plan, ReadOnlySpan<TrafficCar> cars, ReadOnlySpan<Obstacle> obstacles)
    {
        foreach (var other in cars)
        {
            if (other == car || other.Lane != lane) continue;
            var ahead = other.Distance - distance;
            var bumpers = MathF.Abs(ahead) - other.HalfLength - car.HalfLength;
            if (bumpers < (ahead >= 0f ? RoomAhead : RoomBehind)) return false;
        }

        foreach (ref readonly var o in obstacles)
        {
            if (o.Car != car.Slot && plan.Overlaps(o.Plan, Clearance)) return false;
        }

        return true;
    }

    private void Put(TrafficCar car, TrafficLane lane, float distance, ReadOnlySpan<TrafficCar> cars)
    {
        car.Lane = lane.Id;
        car.Distance = distance;
        car.Previous = -1;
        car.Next = Choose(lane.Id);
        car.AfterNext = Choose(car.Next);
        car.Eagerness = 0.85f + 0.15f * (float)_random.NextDouble();
        car.StandingSeconds = 0f;
        var clearAhead = lane.Length - distance > 30f;
        foreach (var other in cars)
        {
            if (other != car && other.Lane == lane.Id && other.Distance > distance && other.Distance - distance < 40f) clearAhead = false;
        }

        car.Speed = clearAhead ? 0.6f * lane.SpeedLimit * car.Eagerness : 0f;
        var heading = PathPose.Heading(lane, distance);
        var position = lane.PointAt(distance);
        car.Plan = Footprint.At(position, heading, car.Length, car.Width);
        car.Transform.SetPositionAndRotation(position, Transform.LookRotation(heading, Vector3.UnitY));
        if (!car.GameObject.ActiveSelf) car.GameObject.SetActive(true);
    }
}
