using System.Numerics;
using Busline.Packages.Traffic.Paths;

namespace Busline.Packages.Traffic.Driving;

/// <summary>
/// How far a car on a fixed path can drive on along its path, round its corners, before its plan,
/// grown by <see cref="Margin"/>, would touch the bus or another car. Only obstacles within reach
/// are tried; one the car already touches behind its middle (a car queued close behind) does not
/// stop it. Traffic it would meet in a junction is kept out of its way by the junction, not here.
/// </summary>
internal sealed class PathCarSpacing
{
    private const float Step = 1f;
    private const float Margin = 0.5f;

    private int[] _candidates = new int[16];

    /// <summary>
    /// Metres <paramref name="mover"/> can go, up to <paramref name="reach"/>, and the obstacle it
    /// would then touch (−1: none); <paramref name="self"/> is the mover's own place among the obstacles.
    /// </summary>
    public float FreeDistance(WaypointMover mover, float reach, ReadOnlySpan<Obstacle> obstacles, int self, out int touched)
    {
        touched = -1;
        var plan = mover.Plan;
        var count = 0;
        for (var i = 0; i < obstacles.Length; i++)
        {
            ref readonly var o = ref obstacles[i];
            if (i == self || o.Soft) continue;
            var within = reach + plan.Radius + o.Plan.Radius + Margin;
            if (Vector2.DistanceSquared(o.Plan.Centre, plan.Centre) > within * within) continue;
            if (plan.Overlaps(o.Plan, Margin) && Vector2.Dot(o.Plan.Centre - plan.Centre, plan.Forward) < 0f) continue;
            if (count == _candidates.Length) Array.Resize(ref _candidates, count * 2);
            _candidates[count++] = i;
        }

        if (count == 0) return reach;
        for (var ahead = 0f; ahead <= reach; ahead += Step)
        {
            var moved = mover.PlanAt(mover.Progress + ahead);
            for (var k = 0; k < count; k++)
            {
                if (!moved.Overlaps(obstacles[_candidates[k]].Plan, Margin)) continue;
                touched = _candidates[k];
                return MathF.Max(0f, ahead - Step);
            }
        }

        return reach;
    }
}
