using System.Numerics;
using Busline.Game.Content.People.Pavements;

namespace Busline.Game.People.Walking;

/// <summary>
/// How a pedestrian gets about: along the sides of a block's pavement and round its corners; at
/// each zebra crossing they pass, now and then, to the kerb, where they wait until no vehicle could
/// reach the crossing before they are over it with time to spare, then across without stopping and
/// on along the other block's pavement. Someone kept waiting too long walks on instead.
/// </summary>
internal sealed class WalkerSteps
{
    private const float Ahead = -0.01f;

    private readonly PavementMap _map;
    private readonly PedestrianTuning _tuning;
    private readonly TrafficWatch _traffic;
    private readonly Random _random;

    public WalkerSteps(PavementMap map, PedestrianTuning tuning, TrafficWatch traffic, Random random)
    {
        _map = map;
        _tuning = tuning;
        _traffic = traffic;
        _random = random;
    }

    /// <summary>Zebra crossings walked from kerb to kerb.</summary>
    public int CrossingsMade { get; private set; }

    /// <summary>Times someone gave up waiting at a kerb.</summary>
    public int WaitsGivenUp { get; private set; }

    /// <summary>A person's own pace, line on the pavement and over zebras.</summary>
    public void Traits(ref Walker w)
    {
        w.Pace = Between(_tuning.SlowestPace, _tuning.FastestPace);
        w.Offset = Between(_tuning.NearestToKerb, _tuning.FarthestFromKerb);
        w.Lateral = Between(-_tuning.CrossingSpread, _tuning.CrossingSpread);
        w.LookPhase = Between(0f, MathF.Tau);
    }

    /// <summary>Sets <paramref name="w"/> strolling at a place on the pavement, heading either way.</summary>
    public void Begin(ref Walker w, int ring, int side, float along)
    {
        w.Placed = true;
        w.Ring = ring;
        w.Side = side;
        var (lo, hi) = Span(ring, side, w.Offset);
        w.Along = Math.Clamp(along, lo, hi);
        w.Heading = _random.Next(2) == 0 ? 1 : -1;
        w.Phase = WalkerPhase.Strolling;
        w.LastCrossing = -1;
        Plan(ref w);
    }

    /// <summary>Puts <paramref name="w"/> at the kerb of <paramref name="end"/> of crossing <paramref name="crossing"/>, waiting to cross.</summary>
    public void WaitAt(ref Walker w, int crossing, int end)
    {
        var zebra = _map.Crossings[crossing];
        w.Placed = true;
        w.Ring = zebra.RingAt(end);
        w.Side = zebra.SideAt(end);
        w.Along = AccessAlong(w, crossing, w.Ring, w.Side);
        w.Crossing = crossing;
        w.FromEnd = end;
        if (w.Heading == 0) w.Heading = 1;
        ReturnHere(ref w);
        w.LegFrom = w.LegTo = WaitPoint(zebra, end, w);
        w.LegLength = w.LegDone = 0f;
        w.Phase = WalkerPhase.Waiting;
        w.Waited = 0f;
    }

    public void Advance(ref Walker w, float dt)
    {
        switch (w.Phase)
        {
            case WalkerPhase.Strolling:
                w.Along += w.Heading * w.Pace * dt;
                if ((w.Along - w.NextStop) * w.Heading >= 0f) Arrive(ref w);
                break;
            case WalkerPhase.Waiting:
                w.Waited += dt;
                if (_traffic.IsClear(w.LegTo, FarWaitPoint(w), SafeTime(w))) StartCrossing(ref w);
                else if (w.Waited > _tuning.MaxWait) GiveUp(ref w);
                break;
            default:
                w.LegDone += (w.Phase == WalkerPhase.Crossing ? w.Pace * _tuning.CrossingHurry : w.Pace) * dt;
                if (w.LegDone >= w.LegLength) EndLeg(ref w);
                break;
        }
    }

    /// <summary>Where <paramref name="w"/> stands: on the pavement's top, or on the road while on the zebra.</summary>
    public Vector3 Position(in Walker w)
    {
        var high = _map.PavementHeight;
        switch (w.Phase)
        {
            case WalkerPhase.Strolling:
                var p = _map.Rings[w.Ring].PointOn(w.Side, w.Along, w.Offset);
                return new Vector3(p.X, high, p.Y);
            case WalkerPhase.Crossing:
                var c = w.LegPoint;
                var onKerb = w.LegDone < _tuning.KerbGap || w.LegDone > w.LegLength - _tuning.KerbGap;
                return new Vector3(c.X, onKerb ? high : 0f, c.Y);
            default:
                var q = w.LegPoint;
                return new Vector3(q.X, high, q.Y);
        }
    }

    /// <summary>The way <paramref name="w"/> faces: where they go, or over the road while they wait.</summary>
    public Vector2 Facing(in Walker w) => w.Phase switch
    {
        WalkerPhase.Strolling => PavementRing.Tangent(w.Side) * w.Heading,
        WalkerPhase.Waiting => -_map.Crossings[w.Crossing].OntoPavement(w.FromEnd),
        _ => w.LegTo - w.LegFrom,
    };

    /// <summary>How long the way must stay clear: the walk over the zebra and the margin, and never less than the shortest safe time.</summary>
    public float SafeTime(in Walker w)
    {
        var zebra = _map.Crossings[w.Crossing];
        var walk = (zebra.Length + (2f * _tuning.KerbGap)) / (w.Pace * _tuning.CrossingHurry);
        return MathF.Max(_tuning.MinimumSafeTime, walk + _tuning.SafetyMargin);
    }

    /// <summary>The kerb-side place across the zebra from where <paramref name="w"/> waits.</summary>
    public Vector2 FarWaitPoint(in Walker w) => WaitPoint(_map.Crossings[w.Crossing], 1 - w.FromEnd, w);

    private void Arrive(ref Walker w)
    {
        w.Along = w.NextStop;
        if (w.Crossing >= 0)
        {
            ReturnHere(ref w);
            var here = _map.Rings[w.Ring].PointOn(w.Side, w.Along, w.Offset);
            StartLeg(ref w, WalkerPhase.ToKerb, here, WaitPoint(_map.Crossings[w.Crossing], w.FromEnd, w));
            return;
        }

        w.Side = (w.Side + w.Heading + PavementRing.Sides) % PavementRing.Sides;
        var (lo, hi) = Span(w.Ring, w.Side, w.Offset);
        w.Along = w.Heading > 0 ? lo : hi;
        w.LastCrossing = -1;
        Plan(ref w);
    }

    private void StartCrossing(ref Walker w) => StartLeg(ref w, WalkerPhase.Crossing, w.LegTo, FarWaitPoint(w));

    private void GiveUp(ref Walker w)
    {
        WaitsGivenUp++;
        var back = _map.Rings[w.NextRing].PointOn(w.NextSide, w.NextAlong, w.Offset);
        w.TurnAround = false;
        StartLeg(ref w, WalkerPhase.FromKerb, w.LegTo, back);
    }

    private void EndLeg(ref Walker w)
    {
        switch (w.Phase)
        {
            case WalkerPhase.ToKerb:
                w.Phase = WalkerPhase.Waiting;
                w.Waited = 0f;
                break;
            case WalkerPhase.Crossing:
                CrossingsMade++;
                var zebra = _map.Crossings[w.Crossing];
                var far = 1 - w.FromEnd;
                w.NextRing = zebra.RingAt(far);
                w.NextSide = zebra.SideAt(far);
                w.NextAlong = AccessAlong(w, w.Crossing, w.NextRing, w.NextSide);
                w.TurnAround = true;
                StartLeg(ref w, WalkerPhase.FromKerb, w.LegTo, _map.Rings[w.NextRing].PointOn(w.NextSide, w.NextAlong, w.Offset));
                break;
            case WalkerPhase.FromKerb:
                w.LastCrossing = w.Crossing;
                w.Ring = w.NextRing;
                w.Side = w.NextSide;
                w.Along = w.NextAlong;
                if (w.TurnAround) w.Heading = _random.Next(2) == 0 ? 1 : -1;
                w.Phase = WalkerPhase.Strolling;
                Plan(ref w);
                break;
        }
    }

    /// <summary>Decides, for each zebra still ahead on this side, whether to take it; the nearest taken is the next stop, else the corner.</summary>
    private void Plan(ref Walker w)
    {
        var (lo, hi) = Span(w.Ring, w.Side, w.Offset);
        w.NextStop = w.Heading > 0 ? hi : lo;
        w.Crossing = -1;
        var nearest = float.MaxValue;
        foreach (var end in _map.Rings[w.Ring].CrossingsOn(w.Side))
        {
            if (end.Crossing == w.LastCrossing) continue;
            var access = Math.Clamp(end.Along + (end.Sign * LateralOn(w, end.Crossing)), lo, hi);
            var ahead = (access - w.Along) * w.Heading;
            if (ahead < Ahead || _random.NextDouble() >= _tuning.CrossChance || ahead >= nearest) continue;
            nearest = ahead;
            w.NextStop = access;
            w.Crossing = end.Crossing;
            w.FromEnd = end.End;
        }
    }

    /// <summary>Remembers where on the pavement to come back to, should they give up waiting.</summary>
    private static void ReturnHere(ref Walker w)
    {
        w.NextRing = w.Ring;
        w.NextSide = w.Side;
        w.NextAlong = w.Along;
    }

    private void StartLeg(ref Walker w, WalkerPhase phase, Vector2 from, Vector2 to)
    {
        w.Phase = phase;
        w.LegFrom = from;
        w.LegTo = to;
        w.LegLength = Vector2.Distance(from, to);
        w.LegDone = 0f;
    }

    /// <summary>Where along <paramref name="side"/> of <paramref name="ring"/> the walker's line over the crossing meets their path.</summary>
    private float AccessAlong(in Walker w, int crossing, int ring, int side)
    {
        var (lo, hi) = Span(ring, side, w.Offset);
        foreach (var end in _map.Rings[ring].CrossingsOn(side))
        {
            if (end.Crossing == crossing) return Math.Clamp(end.Along + (end.Sign * LateralOn(w, crossing)), lo, hi);
        }

        return (lo + hi) / 2f;
    }

    private Vector2 WaitPoint(ZebraCrossing zebra, int end, in Walker w) =>
        zebra.KerbPoint(end, LateralOn(w, zebra.Id)) + (zebra.OntoPavement(end) * _tuning.KerbGap);

    private float LateralOn(in Walker w, int crossing) => w.Lateral * _map.Crossings[crossing].HalfWidth;

    /// <summary>The stretch of a side a walker keeping <paramref name="offset"/> from the kerb walks: it ends where the next side's path begins.</summary>
    private (float Lo, float Hi) Span(int ring, int side, float offset)
    {
        var length = _map.Rings[ring].SideLength(side);
        return offset * 2f < length ? (offset, length - offset) : (length / 2f, length / 2f);
    }

    private float Between(float low, float high) => low + ((high - low) * (float)_random.NextDouble());
}
