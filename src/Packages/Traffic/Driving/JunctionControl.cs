using System.Numerics;
using Busline.Packages.Traffic.Roads;

namespace Busline.Packages.Traffic.Driving;

/// <summary>
/// Decides, every physics step, which cars may cross which junction. The car at the front of each
/// lane that comes up to a junction asks to cross it by its chosen connector; it is allowed across
/// once no car holds a connector that conflicts with its own, its way through is free of the bus,
/// the lane it goes into has room for it, and the junction's rule puts no car before it. The
/// permission is held until the car's tail has left the junction. Cars on fixed paths hold the
/// connectors their paths meet while they cross (<see cref="PathCarJunctions"/>); no car is let
/// onto those, nor onto those such a car waits for.
/// </summary>
internal sealed class JunctionControl
{
    /// <summary>Seconds of driving ahead at which a car asks to cross; a stopped car asks from this close.</summary>
    private const float AskSeconds = 3f;

    private const float AskDistance = 6f;

    /// <summary>A car that has stood this long at the line with permission gives it back, so others are not held up.</summary>
    private const float StallSeconds = 4f;

    /// <summary>A car slower than this near the line has stopped at it.</summary>
    private const float StoppedSpeed = 0.3f;

    private const float StoppedDistance = 1.5f;

    /// <summary>The slowest a car is taken to be coming up to the line when reckoning when it arrives, m/s.</summary>
    private const float ArrivalSpeed = 2f;

    private static readonly float SideCosine = MathF.Cos(45f * MathF.PI / 180f);

    private readonly TrafficNetwork _network;
    private readonly LaneOccupancy _occupancy;
    private readonly Lookahead _lookahead;
    private readonly int[] _holder;
    private readonly int[] _pathHeld;
    private readonly int[] _pathWanted;
    private readonly int[] _pathCrossing;
    private readonly List<int> _wanted = new();
    private readonly int[] _firstAsking;
    private readonly List<int> _asked;
    private int[] _nextAsking = [];
    private int[] _order;
    private bool[] _ready;
    private bool[] _blocked;

    public JunctionControl(TrafficNetwork network, LaneOccupancy occupancy, Lookahead lookahead)
    {
        _network = network;
        _occupancy = occupancy;
        _lookahead = lookahead;
        _holder = new int[network.Lanes.Count];
        _pathHeld = new int[network.Lanes.Count];
        _pathWanted = new int[network.Lanes.Count];
        _pathCrossing = new int[network.Junctions.Count];
        _firstAsking = new int[network.Junctions.Count];
        _asked = new List<int>(network.Junctions.Count);

        // One car asks from each lane into a junction at most.
        var most = Math.Max(1, network.Junctions.Count == 0 ? 1 : network.Junctions.Max(j => j.Entries.Count));
        _order = new int[most];
        _ready = new bool[most];
        _blocked = new bool[most];
        Array.Fill(_holder, -1);
        Array.Fill(_firstAsking, -1);
    }

    /// <summary>The slot of the car that holds <paramref name="connector"/>, or −1.</summary>
    public int Holder(int connector) => _holder[connector];

    /// <summary>The first half of a step: permissions of cars that have crossed are given back, and what cars on fixed paths waited for is forgotten.</summary>
    public void Release(float dt, ReadOnlySpan<TrafficCar> cars)
    {
        for (var slot = 0; slot < cars.Length; slot++)
        {
            var car = cars[slot];
            if (car.Granted >= 0) Keep(car, dt);
        }

        foreach (var connector in _wanted) _pathWanted[connector] = 0;
        _wanted.Clear();
    }

    /// <summary>
    /// The second half of a step at game time <paramref name="now"/>, once the cars on fixed paths
    /// have taken their ways: each junction that cars wait at lets whom it can across.
    /// <paramref name="fixedObstacles"/> are the bus and the cars on fixed paths.
    /// </summary>
    public void Update(double now, ReadOnlySpan<TrafficCar> cars, ReadOnlySpan<Obstacle> fixedObstacles)
    {
        if (_nextAsking.Length < cars.Length) _nextAsking = new int[cars.Length];
        for (var slot = 0; slot < cars.Length; slot++) Ask(cars[slot], now);
        foreach (var junction in _asked) Decide(junction, cars, fixedObstacles);
        foreach (var junction in _asked) _firstAsking[junction] = -1;
        _asked.Clear();
    }

    /// <summary>Whether a car on a fixed path may cross by <paramref name="crossing"/>: no traffic car holds a connector it meets, and no other car on a fixed path is crossing there.</summary>
    public bool MayCross(PathCrossing crossing)
    {
        if (_pathCrossing[crossing.Junction] > 0) return false;
        foreach (var connector in crossing.Conflicts)
        {
            if (_holder[connector] >= 0) return false;
        }

        return true;
    }

    /// <summary>Whether a traffic car that waits at the junction for a connector <paramref name="crossing"/> meets reckoned to arrive before <paramref name="arrivedAt"/>.</summary>
    public bool CarCameFirst(PathCrossing crossing, double arrivedAt, ReadOnlySpan<TrafficCar> cars)
    {
        for (var slot = 0; slot < cars.Length; slot++)
        {
            var car = cars[slot];
            if (car.WaitingAt != crossing.Junction || car.Granted >= 0 || car.ArrivedAt >= arrivedAt) continue;
            if (Array.IndexOf(crossing.Conflicts, car.Next) >= 0) return true;
        }

        return false;
    }

    /// <summary>A car on a fixed path takes (or gives back) the connectors its crossing meets.</summary>
    public void HoldFor(PathCrossing crossing, bool hold)
    {
        var change = hold ? 1 : -1;
        _pathCrossing[crossing.Junction] += change;
        foreach (var connector in crossing.Conflicts) _pathHeld[connector] += change;
    }

    /// <summary>A car on a fixed path waits for <paramref name="crossing"/> this step: no traffic car is let onto a connector it meets.</summary>
    public void Want(PathCrossing crossing)
    {
        foreach (var connector in crossing.Conflicts)
        {
            if (_pathWanted[connector]++ == 0) _wanted.Add(connector);
        }
    }

    /// <summary>Lets go of everything <paramref name="car"/> holds, as it leaves the traffic.</summary>
    public void Forget(TrafficCar car)
    {
        if (car.Granted >= 0 && _holder[car.Granted] == car.Slot) _holder[car.Granted] = -1;
        car.Granted = -1;
        car.WaitingAt = -1;
        car.StoppedAt = double.NaN;
    }

    private void Keep(TrafficCar car, float dt)
    {
        var connector = _network.Lanes[car.Granted];
        var crossed = car.Lane == connector.Exit && car.Distance >= car.HalfLength + Lookahead.Margin;
        var astray = car.Lane != connector.Entry && car.Lane != connector.Id && car.Lane != connector.Exit;
        var beforeLine = car.Lane == connector.Entry && _network.Lanes[car.Lane].Length - car.Distance - car.HalfLength >= 0f;
        car.GrantStalledSeconds = beforeLine && car.Speed < 0.05f ? car.GrantStalledSeconds + dt : 0f;
        if (!crossed && !astray && car.GrantStalledSeconds < StallSeconds) return;
        _holder[car.Granted] = -1;
        car.Granted = -1;
        car.GrantStalledSeconds = 0f;
    }

    private void Ask(TrafficCar car, double now)
    {
        if (!car.IsDriving || car.Granted >= 0 || car.Next < 0 || _occupancy.Front(car.Lane) != car.Slot) return;
        if (!_network.Lanes[car.Next].IsConnector) return;
        var lane = _network.Lanes[car.Lane];
        var toLine = lane.Length - car.Distance - car.HalfLength;
        if (toLine > AskDistance + car.Speed * AskSeconds) return;
        var junction = lane.ToJunction;
        if (car.WaitingAt != junction)
        {
            // Who comes first is who reaches the line first, as the car sees it when it starts to ask.
            car.WaitingAt = junction;
            car.ArrivedAt = now + toLine / MathF.Max(car.Speed, ArrivalSpeed);
            car.StoppedAt = double.NaN;
        }

        if (double.IsNaN(car.StoppedAt) && car.Speed < StoppedSpeed && toLine < StoppedDistance) car.StoppedAt = now;
        if (_firstAsking[junction] < 0) _asked.Add(junction);
        _nextAsking[car.Slot] = _firstAsking[junction];
        _firstAsking[junction] = car.Slot;
    }

    private void Decide(int junctionId, ReadOnlySpan<TrafficCar> cars, ReadOnlySpan<Obstacle> fixedObstacles)
    {
        var rule = _network.Junctions[junctionId].Rule;
        var count = 0;
        for (var slot = _firstAsking[junctionId]; slot >= 0 && count < _order.Length; slot = _nextAsking[slot]) _order[count++] = slot;

        SortByTurn(cars, count, rule);
        for (var i = 0; i < count; i++)
        {
            var car = cars[_order[i]];
            _ready[i] = (rule != JunctionRule.StopLine || !double.IsNaN(car.StoppedAt)) && HasRoom(car, cars) && WayClear(car, fixedObstacles);
            _blocked[i] = _ready[i] && HeldConflict(car.Next);
        }

        if (rule == JunctionRule.GiveWayToRight) GiveWayToRight(cars, count);
        else InTurn(cars, count);
    }

    /// <summary>First come (or, at a stop line, first stopped) goes first; a car that must wait still keeps those behind it from cutting across.</summary>
    private void InTurn(ReadOnlySpan<TrafficCar> cars, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (!_ready[i]) continue;
            var car = cars[_order[i]];
            var waits = HeldConflict(car.Next);
            for (var j = 0; j < i && !waits; j++) waits = _ready[j] && cars[_order[j]].Granted != cars[_order[j]].Next && Conflict(car.Next, cars[_order[j]].Next);
            if (!waits) Grant(car);
        }
    }

    /// <summary>
    /// A car lets the ready cars on its right go first (and, turning left, the oncoming ones). When
    /// every ready car lets another go first and none is held up by a car crossing, the first to arrive goes.
    /// </summary>
    private void GiveWayToRight(ReadOnlySpan<TrafficCar> cars, int count)
    {
        var granted = false;
        for (var changed = true; changed;)
        {
            changed = false;
            for (var i = 0; i < count; i++)
            {
                var car = cars[_order[i]];
                if (!_ready[i] || car.Granted == car.Next || HeldConflict(car.Next)) continue;
                var yields = false;
                for (var j = 0; j < count && !yields; j++)
                {
                    var other = cars[_order[j]];
                    yields = j != i && _ready[j] && other.Granted != other.Next && Conflict(car.Next, other.Next) && GivesWay(car, other);
                }

                if (yields) continue;
                Grant(car);
                granted = changed = true;
            }
        }

        if (granted) return;
        var anyReady = false;
        for (var i = 0; i < count; i++)
        {
            if (_blocked[i]) return;
            anyReady |= _ready[i];
        }

        for (var i = 0; i < count && anyReady; i++)
        {
            if (!_ready[i]) continue;
            Grant(cars[_order[i]]);
            return;
        }
    }

    /// <summary>Whether <paramref name="car"/> lets <paramref name="other"/> go first under give way to the right.</summary>
    private bool GivesWay(TrafficCar car, TrafficCar other)
    {
        var mine = _network.Lanes[car.Next];
        var theirs = _network.Lanes[other.Next];
        if (mine.Turn == TurnKind.UTurn) return true;
        var d = Flat(_network.Lanes[mine.Entry].EndDirection);
        var e = Flat(_network.Lanes[theirs.Entry].EndDirection);
        var right = new Vector2(d.Y, -d.X);
        if (Vector2.Dot(e, right) < -SideCosine) return true;
        return mine.Turn == TurnKind.Left && Vector2.Dot(e, d) < -SideCosine && theirs.Turn is TurnKind.Straight or TurnKind.Right;
    }

    /// <summary>Whether the lane the car goes into has room for it behind the last car on it and those allowed in before it.</summary>
    private bool HasRoom(TrafficCar car, ReadOnlySpan<TrafficCar> cars)
    {
        var exit = _network.Lanes[_network.Lanes[car.Next].Exit];
        var back = _occupancy.Back(exit.Id);
        var reserved = _occupancy.Reserved(exit.Id);
        if (back < 0 && reserved == 0f) return true;
        var free = back >= 0 ? cars[back].Distance - cars[back].HalfLength : exit.Length;
        return free - reserved >= car.Length + LaneOccupancy.EntryGap;
    }

    private bool WayClear(TrafficCar car, ReadOnlySpan<Obstacle> fixedObstacles)
    {
        if (fixedObstacles.Length == 0) return true;
        var reach = _network.Lanes[car.Lane].Length - car.Distance + _network.Lanes[car.Next].Length + car.HalfLength + LaneOccupancy.EntryGap;
        return _lookahead.FreeDistance(_network, car, reach, fixedObstacles, out _) >= reach;
    }

    private bool HeldConflict(int connector)
    {
        if (_pathHeld[connector] > 0 || _pathWanted[connector] > 0) return true;
        var conflicts = _network.Lanes[connector].Conflicts;
        for (var i = 0; i < conflicts.Count; i++)
        {
            if (_holder[conflicts[i]] >= 0) return true;
        }

        return false;
    }

    private bool Conflict(int a, int b)
    {
        var conflicts = _network.Lanes[a].Conflicts;
        for (var i = 0; i < conflicts.Count; i++)
        {
            if (conflicts[i] == b) return true;
        }

        return false;
    }

    private void Grant(TrafficCar car)
    {
        car.Granted = car.Next;
        car.WaitingAt = -1;
        car.StoppedAt = double.NaN;
        car.GrantStalledSeconds = 0f;
        _holder[car.Granted] = car.Slot;
        _occupancy.Reserve(_network.Lanes[car.Granted].Exit, car.Length + LaneOccupancy.EntryGap);
    }

    /// <summary>Orders the waiting cars by when they arrived, or at a stop line by when they stopped (the others after).</summary>
    private void SortByTurn(ReadOnlySpan<TrafficCar> cars, int count, JunctionRule rule)
    {
        for (var i = 1; i < count; i++)
        {
            var slot = _order[i];
            var key = Key(cars[slot], rule);
            var j = i - 1;
            while (j >= 0 && Key(cars[_order[j]], rule) > key)
            {
                _order[j + 1] = _order[j];
                j--;
            }

            _order[j + 1] = slot;
        }
    }

    private static double Key(TrafficCar car, JunctionRule rule) =>
        rule == JunctionRule.StopLine ? (double.IsNaN(car.StoppedAt) ? double.MaxValue : car.StoppedAt) : car.ArrivedAt;

    private static Vector2 Flat(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));
}
