using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// Follows the bus against the way to the next stop, every frame, for the guidance to show: the
/// route's own line to the stop while the bus keeps to it, or, once the bus has left it, the
/// shortest way from where it is over the city's lanes (found again at most twice a second while it
/// keeps off the way, never per frame). It says how far the bus has to drive, the next turn of the
/// way, and that the bus is going the wrong way once the distance has grown for
/// <see cref="WrongWaySeconds"/> of driving.
/// </summary>
public sealed class RouteGuide : Component
{
    /// <summary>How far to the side of the way the bus may be and still be on it, metres.</summary>
    public const float OffWayMetres = 8f;

    /// <summary>How long the bus is off the way before a new way is found, and how often one is found while it stays off, seconds.</summary>
    public const float RerouteSeconds = 0.5f;

    /// <summary>How long the distance must have grown before the bus is told it goes the wrong way, seconds.</summary>
    public const float WrongWaySeconds = 3f;

    /// <summary>How much it must have grown in that time, metres: backing a few metres out of a bay is no wrong way.</summary>
    public const float WrongWayMetres = 12f;

    /// <summary>How often the distance is sampled for the wrong way, seconds.</summary>
    private const float SampleSeconds = 0.25f;

    /// <summary>A change of the distance between two samples smaller than this is standing still, metres.</summary>
    private const float SampleSlack = 0.25f;

    /// <summary>Finds the ways over the lanes; without it the bus is guided by the route's line alone.</summary>
    public IStopWays? Ways;

    private LevelRoute? _route;
    private Transform? _bus;
    private RouteStop? _stop;
    private bool _reportedNoWay;
    private float _offFor;
    private float _sinceReroute;
    private float _sinceSample;
    private float _lastSample;
    private float _awayFor;
    private float _awayFrom;

    /// <summary>The level's route, once found.</summary>
    public LevelRoute? Route => _route;

    /// <summary>The stop to drive to, or null before the route is set and after its last stop.</summary>
    public RouteStop? Stop => _stop;

    /// <summary>The line the bus is guided along now: the stop's leg, or a way found from where the bus left it.</summary>
    public DriveLine? Way { get; private set; }

    /// <summary>How far along <see cref="Way"/> the stop holds the bus.</summary>
    public float HoldAlong { get; private set; }

    /// <summary>Where the bus is along <see cref="Way"/>.</summary>
    public float Along { get; private set; }

    /// <summary>The bus is on <see cref="Way"/>, facing along it.</summary>
    public bool OnWay { get; private set; }

    /// <summary>Metres left to drive to the stop: along the way, and over to it while the bus is off it.</summary>
    public float MetresLeft { get; private set; }

    /// <summary>The distance has grown for <see cref="WrongWaySeconds"/> of driving.</summary>
    public bool WrongWay { get; private set; }

    /// <summary>The bus's place on the ground.</summary>
    public Vector3 BusPosition { get; private set; }

    /// <summary>The bus's heading on the ground, a unit vector.</summary>
    public Vector3 BusHeading { get; private set; } = Vector3.UnitZ;

    /// <summary>The next turn of the way ahead of the bus while it is on the way.</summary>
    public bool NextTurn(out WayTurn turn, out float metres)
    {
        turn = default;
        metres = 0f;
        if (Way is not { } way || !OnWay) return false;
        var turns = way.Turns;
        for (var i = 0; i < turns.Count; i++)
        {
            if (turns[i].Along <= Along || turns[i].Along >= HoldAlong) continue;
            turn = turns[i];
            metres = turns[i].Along - Along;
            return true;
        }

        return false;
    }

    protected override void OnStart() => Find();

    protected override void OnUpdate()
    {
        if (_route is not { IsAlive: true } || _bus is not { } bus || !bus.GameObject.IsLive) Find();
        var stop = _route?.OpenStop;
        if (stop is null || _bus is null)
        {
            _stop = null;
            Way = null;
            WrongWay = false;
            return;
        }

        var dt = Time.DeltaTime;
        Look(_bus);
        if (!ReferenceEquals(stop, _stop)) Aim(stop);
        Follow(dt);
        Judge(dt);
    }

    private void Find()
    {
        _route = Runtime.FindObjectOfType<LevelRoute>();
        _bus = Runtime.FindWithTag(PlayerBus.Tag)?.Transform;
    }

    private void Look(Transform bus)
    {
        var p = bus.Position;
        BusPosition = new Vector3(p.X, 0f, p.Z);
        var f = bus.Forward;
        var flat = new Vector2(f.X, f.Z);
        if (flat.LengthSquared() > 1e-6f)
        {
            flat = Vector2.Normalize(flat);
            BusHeading = new Vector3(flat.X, 0f, flat.Y);
        }
    }

    /// <summary>A new stop to drive to: its leg from the start, the bus taken as on it.</summary>
    private void Aim(RouteStop stop)
    {
        _stop = stop;
        _reportedNoWay = false;
        Take(stop.Leg, stop.HoldAlong, stop.Leg.Project(BusPosition, 0f, stop.Leg.Length));
        _lastSample = MetresLeft = MathF.Max(0f, HoldAlong - Along);
        _awayFor = 0f;
        _sinceSample = 0f;
        WrongWay = false;
    }

    private void Take(DriveLine way, float hold, float along)
    {
        Way = way;
        HoldAlong = hold;
        Along = along;
        _offFor = 0f;
        _sinceReroute = 0f;
    }

    private void Follow(float dt)
    {
        var way = Way!;
        Along = way.Project(BusPosition, Along);
        var side = MathF.Abs(way.Offset(BusPosition, Along));
        OnWay = side <= OffWayMetres && Vector3.Dot(way.DirectionAt(Along), BusHeading) > 0.3f;
        _sinceReroute += dt;
        _offFor = OnWay ? 0f : _offFor + dt;
        if (_offFor >= RerouteSeconds && _sinceReroute >= RerouteSeconds) Reroute();
        MetresLeft = MathF.Max(0f, HoldAlong - Along) + (OnWay ? 0f : Vector3.Distance(BusPosition, Way!.PointAt(Along)));
    }

    /// <summary>Back on the stop's own leg if the bus is on it again, else the shortest way over the lanes from where it is.</summary>
    private void Reroute()
    {
        var stop = _stop!;
        var leg = stop.Leg;
        var onLeg = leg.Project(BusPosition, 0f, leg.Length);
        if (MathF.Abs(leg.Offset(BusPosition, onLeg)) <= OffWayMetres && Vector3.Dot(leg.DirectionAt(onLeg), BusHeading) > 0.3f)
        {
            Take(leg, stop.HoldAlong, onLeg);
        }
        else if (Ways?.WayFrom(BusPosition, BusHeading, stop) is { } found)
        {
            Take(found.Line, found.HoldAlong, found.Line.Project(BusPosition, 0f));
        }
        else
        {
            _sinceReroute = 0f;
            if (_reportedNoWay) return;
            _reportedNoWay = true;
            Runtime.Log.Info($"No way over the lanes from ({BusPosition.X:F0}, {BusPosition.Z:F0}) to stop {stop.Number}; the guidance keeps to the route.");
            return;
        }

        var way = Way!;
        OnWay = MathF.Abs(way.Offset(BusPosition, Along)) <= OffWayMetres;
    }

    /// <summary>Samples the distance: growing while the bus drives counts towards the wrong way, shrinking clears it.</summary>
    private void Judge(float dt)
    {
        _sinceSample += dt;
        if (_sinceSample < SampleSeconds) return;
        _sinceSample = 0f;
        var d = MetresLeft;
        if (d > _lastSample + SampleSlack)
        {
            if (_awayFor <= 0f) _awayFrom = _lastSample;
            _awayFor += SampleSeconds;
        }
        else if (d < _lastSample - SampleSlack)
        {
            _awayFor = 0f;
        }

        _lastSample = d;
        WrongWay = _awayFor >= WrongWaySeconds - 1e-3f && d - _awayFrom >= WrongWayMetres;
    }
}
