using System.Numerics;
using Busline.Packages.Traffic.Paths;

namespace Busline.Packages.Traffic.Driving;

/// <summary>
/// Takes the cars on fixed paths through the junctions in turn with the traffic's cars: coming up
/// to a junction, such a car waits short of it until it is first in line with room beyond, no
/// traffic car holds a way across that its path meets, and no other car on a fixed path is
/// crossing there; then it
/// holds the ways it meets until it is out again, so cars of the traffic wait for it at their lines
/// and it never stops inside for them. It lets a traffic car that came to the junction before it go
/// first; while it waits for the cars already crossing, no other traffic car is let onto those ways,
/// so it is not kept waiting for good. A car held by a stop zone does not ask.
/// </summary>
internal sealed class PathCarJunctions
{
    /// <summary>Seconds of driving ahead at which a car asks to cross; a stopped car asks from this close, as the traffic's cars do.</summary>
    private const float AskSeconds = 3f;

    private const float AskDistance = 6f;

    /// <summary>Room kept beyond the junction, metres, and the speed at which a car ahead counts as driving off.</summary>
    private const float RoomGap = 2.5f;

    private const float DrivingOff = 2f;

    /// <summary>The slowest a car is taken to be coming up to the junction when reckoning when it arrives, m/s.</summary>
    private const float ArrivalSpeed = 2f;

    /// <summary>A car that has stood this long short of the junction with its way held gives it back, as the traffic's cars do.</summary>
    private const float StallSeconds = 4f;

    private readonly List<State> _states = new();

    public void Add(WaypointMover mover) => _states.Add(new State(mover));

    /// <summary>Metres the <paramref name="index"/>th car may drive on before a junction it waits at.</summary>
    public float Limit(int index) => _states[index].Limit;

    /// <summary>
    /// One physics step: each car takes, keeps or gives back its way through the junction ahead.
    /// <paramref name="obstacles"/> hold the car with index i at <paramref name="firstCar"/> + i.
    /// </summary>
    public void Update(Junctions junctions, ReadOnlySpan<Obstacle> obstacles, int firstCar)
    {
        for (var i = 0; i < _states.Count; i++) Step(_states[i], junctions, obstacles, firstCar + i);
    }

    private static void Step(State s, in Junctions j, ReadOnlySpan<Obstacle> obstacles, int self)
    {
        var (junctions, spacing, dt) = (j.Control, j.Spacing, j.Dt);
        s.Limit = float.MaxValue;
        var mover = s.Mover;
        if (!mover.IsActiveAndEnabled || mover.PathLength <= 0f)
        {
            if (s.Holding) GiveBack(s, junctions);
            return;
        }

        s.Crossings ??= j.Finder.Find(mover);
        if (s.Next < 0) s.Next = FirstAhead(s);

        // A car out of one junction looks at the next at once, in case the two are close.
        for (var tries = 0; tries < 2 && s.Next < s.Crossings.Length; tries++)
        {
            var crossing = s.Crossings[s.Next];
            var inside = Inside(mover, crossing);
            if (s.Holding)
            {
                s.StalledSeconds = !inside && !s.Entered && mover.CurrentSpeed < 0.05f ? s.StalledSeconds + dt : 0f;
                if ((inside || !s.Entered) && s.StalledSeconds < StallSeconds)
                {
                    s.Entered |= inside;
                    return;
                }

                var crossed = s.Entered;
                GiveBack(s, junctions);
                if (!crossed) return;
                s.Next = mover.Loop ? (s.Next + 1) % s.Crossings.Length : s.Next + 1;
                continue;
            }

            var toLine = Ahead(mover, crossing.From);
            if (!inside && toLine > AskDistance + mover.CurrentSpeed * AskSeconds)
            {
                s.ArrivedAt = double.NaN;
                return;
            }

            // Who comes first is who reaches the line first, as the car sees it when it starts to ask.
            if (double.IsNaN(s.ArrivedAt)) s.ArrivedAt = j.Now + toLine / MathF.Max(mover.CurrentSpeed, ArrivalSpeed);
            if (!inside && mover.IsPaused)
            {
                s.Limit = toLine;
                return;
            }

            var turn = inside || (HasRoom(mover, crossing, spacing, obstacles, self) && !junctions.CarCameFirst(crossing, s.ArrivedAt, j.Cars));
            if (inside || (turn && junctions.MayCross(crossing)))
            {
                junctions.HoldFor(crossing, true);
                s.Holding = true;
                s.Entered = inside;
                s.ArrivedAt = double.NaN;
                return;
            }

            // Only a car whose turn it is waits for the junction: one queued behind traffic that
            // must cross first, or letting a car that came first go, keeps nobody out.
            if (turn) junctions.Want(crossing);
            s.Limit = toLine;
            return;
        }
    }

    private static void GiveBack(State s, JunctionControl junctions)
    {
        junctions.HoldFor(s.Crossings![s.Next], false);
        s.Holding = s.Entered = false;
        s.StalledSeconds = 0f;
    }

    /// <summary>
    /// Whether the car is first in line and, once across, clear of the junction: nothing stands on
    /// its path before then, or what is there is already in the junction or past it and drives off.
    /// </summary>
    private static bool HasRoom(WaypointMover mover, PathCrossing crossing, PathCarSpacing spacing, ReadOnlySpan<Obstacle> obstacles, int self)
    {
        var needed = Ahead(mover, crossing.To) + RoomGap;
        var free = spacing.FreeDistance(mover, needed, obstacles, self, out var touched);
        if (free >= needed || touched < 0) return true;
        if (free < Ahead(mover, crossing.From)) return false;
        var way = mover.PlanAt(mover.Progress + free).Forward;
        return Vector2.Dot(obstacles[touched].Velocity, way) > DrivingOff;
    }

    /// <summary>The crossing the car is in or comes to next.</summary>
    private static int FirstAhead(State s)
    {
        var mover = s.Mover;
        var best = s.Crossings!.Length;
        var nearest = float.MaxValue;
        for (var i = 0; i < s.Crossings.Length; i++)
        {
            var c = s.Crossings[i];
            var ahead = Inside(mover, c) ? 0f : Ahead(mover, c.From);
            if (ahead < 0f || ahead >= nearest) continue;
            nearest = ahead;
            best = i;
        }

        return best;
    }

    /// <summary>Metres along the path from the car's middle to <paramref name="at"/>: round the loop, or negative once passed on an open path.</summary>
    private static float Ahead(WaypointMover mover, float at)
    {
        var length = mover.PathLength;
        var ahead = at - mover.Progress;
        return mover.Loop ? ((ahead % length) + length) % length : ahead;
    }

    private static bool Inside(WaypointMover mover, PathCrossing crossing)
    {
        var length = mover.PathLength;
        var into = mover.Progress - crossing.From;
        if (mover.Loop) into = ((into % length) + length) % length;
        return into >= 0f && into <= crossing.To - crossing.From;
    }

    /// <summary>What a step works with: the junctions, the finder of crossings, the spacing along paths, the traffic's cars, the time and the step.</summary>
    public readonly ref struct Junctions(JunctionControl control, PathCrossingFinder finder, PathCarSpacing spacing, ReadOnlySpan<TrafficCar> cars, double now, float dt)
    {
        public JunctionControl Control { get; } = control;

        public PathCrossingFinder Finder { get; } = finder;

        public PathCarSpacing Spacing { get; } = spacing;

        public ReadOnlySpan<TrafficCar> Cars { get; } = cars;

        public double Now { get; } = now;

        public float Dt { get; } = dt;
    }

    private sealed class State(WaypointMover mover)
    {
        public WaypointMover Mover { get; } = mover;

        public PathCrossing[]? Crossings { get; set; }

        /// <summary>The crossing the car is in or comes to next; past the last on an open path that is done.</summary>
        public int Next { get; set; } = -1;

        /// <summary>The car holds its way through <see cref="Next"/>, and has driven into it.</summary>
        public bool Holding { get; set; }

        public bool Entered { get; set; }

        /// <summary>Game time the car reckoned it would reach the junction it asks to cross, or NaN.</summary>
        public double ArrivedAt { get; set; } = double.NaN;

        /// <summary>Seconds the car has stood short of the junction holding its way.</summary>
        public float StalledSeconds { get; set; }

        public float Limit { get; set; } = float.MaxValue;
    }
}
