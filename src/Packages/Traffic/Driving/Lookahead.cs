using System.Numerics;
using Busline.Packages.Traffic.Roads;

namespace Busline.Packages.Traffic.Driving;

/// <summary>
/// How far a car can drive along its route before its plan, grown by <see cref="Margin"/>, would
/// touch an obstacle: the plan is tried at even steps ahead, and the first touch is narrowed down
/// by halving. Only obstacles within reach are tried. An obstacle the car already touches that lies
/// behind its middle (a car queued close behind) or that is only where the bus is about to be does
/// not stop it.
/// </summary>
internal sealed class Lookahead
{
    /// <summary>Clearance round a car's plan, metres; smaller than the clearance between connectors that may be driven together.</summary>
    public const float Margin = 0.5f;

    private const float Step = 1.5f;
    private const int Halvings = 5;

    private int[] _candidates = new int[64];

    /// <summary>
    /// Metres the middle of <paramref name="car"/> can travel, up to <paramref name="reach"/>, and the
    /// obstacle it would then touch (−1: none).
    /// </summary>
    public float FreeDistance(TrafficNetwork network, TrafficCar car, float reach, ReadOnlySpan<Obstacle> obstacles, out int touched)
    {
        touched = -1;
        var here = car.Plan;
        var count = 0;

        // The car's middle moves no further from where it is than it drives, so nothing is touched
        // before the car has come within touching distance of it as the crow flies.
        var nearest = reach;
        for (var i = 0; i < obstacles.Length; i++)
        {
            ref readonly var o = ref obstacles[i];
            if (o.Car == car.Slot) continue;
            var touching = here.Radius + o.Plan.Radius + Margin;
            var within = reach + touching;
            var apart = Vector2.DistanceSquared(o.Plan.Centre, here.Centre);
            if (apart > within * within) continue;
            if (here.Overlaps(o.Plan, Margin) && (o.Soft || Vector2.Dot(o.Plan.Centre - here.Centre, here.Forward) < 0f)) continue;
            if (count == _candidates.Length) Array.Resize(ref _candidates, count * 2);
            _candidates[count++] = i;
            nearest = MathF.Min(nearest, MathF.Sqrt(apart) - touching);
        }

        if (count == 0) return reach;
        var candidates = _candidates.AsSpan(0, count);
        var free = MathF.Max(0f, nearest);
        for (var ahead = free; ; ahead = MathF.Min(ahead + Step, reach))
        {
            var hit = Touches(network, car, car.Distance + ahead, obstacles, candidates);
            if (hit >= 0)
            {
                touched = hit;
                return ahead <= free ? free : Narrow(network, car, free, ahead, obstacles, candidates, ref touched);
            }

            free = ahead;
            if (ahead >= reach) return reach;
        }
    }

    private static float Narrow(TrafficNetwork network, TrafficCar car, float free, float blocked, ReadOnlySpan<Obstacle> obstacles, ReadOnlySpan<int> candidates, ref int touched)
    {
        for (var k = 0; k < Halvings; k++)
        {
            var middle = (free + blocked) / 2f;
            var hit = Touches(network, car, car.Distance + middle, obstacles, candidates);
            if (hit >= 0)
            {
                blocked = middle;
                touched = hit;
            }
            else
            {
                free = middle;
            }
        }

        return free;
    }

    private static int Touches(TrafficNetwork network, TrafficCar car, float along, ReadOnlySpan<Obstacle> obstacles, ReadOnlySpan<int> candidates)
    {
        var plan = CarRoute.Plan(network, car, along);
        foreach (var i in candidates)
        {
            if (plan.Overlaps(obstacles[i].Plan, Margin)) return i;
        }

        return -1;
    }
}
