using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Level.Rating;
using Busline.Packages.Vehicles;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// Watches the bus in a stop's bay, in the bay's own frame (ahead along the bay from its middle,
/// towards the kerb across it): whether it stands there (under 1 km/h, its front within the front
/// marker, its back past the rear one, facing along the bay), and what a driver should be told
/// meanwhile. It keeps the bus's speed over its last seconds, and notes a wheel over the kerb's edge
/// alongside the bay or a hit while the bus is in the bay; when the stop takes the bus it rates the stop once and hands the
/// rating to the run's score.
/// </summary>
public sealed class BayWatch : Component
{
    /// <summary>Under this speed (km/h) the bus stands.</summary>
    public const float StandingKmh = 1f;

    /// <summary>How far back the rating looks at the bus's slowing, seconds.</summary>
    public const float LookBack = 3f;

    /// <summary>The slowing is measured over spans this long, seconds.</summary>
    public const float BrakingSpan = 1f;

    /// <summary>How far off the bay's heading the bus may stand, as the cosine of the angle (about 15°).</summary>
    public const float Aligned = 0.966f;

    /// <summary>How far the bus's middle may stand off the bay's middle line, metres.</summary>
    public const float SideSlack = 1f;

    /// <summary>Half a tyre's width, metres.</summary>
    private const float TyreHalfWidth = 0.15f;

    private const int History = 512;

    private static readonly WheelPosition[] Wheels = [WheelPosition.FrontLeft, WheelPosition.FrontRight, WheelPosition.RearLeft, WheelPosition.RearRight];

    /// <summary>Where the front should stand: the front marker's near face, metres along the bay.</summary>
    public float HoldFront;

    /// <summary>The front marker's far face, which the front must not pass.</summary>
    public float FrontLine;

    /// <summary>The rear marker's far face, which the back must be past.</summary>
    public float RearLine;

    /// <summary>Half the bay's length.</summary>
    public float HalfLength;

    /// <summary>How far the kerb's edge is from the bay's middle line.</summary>
    public float KerbSide;

    public int Number;

    public string StopName = "";

    /// <summary>The run's score, which keeps this stop's rating.</summary>
    public RunScore? Score;

    private readonly double[] _times = new double[History];
    private readonly float[] _speeds = new float[History];
    private int _head;
    private int _count;
    private PlayerVehicle? _player;
    private VehicleController? _bus;
    private Rigidbody? _body;
    private float _healthOnEntry;
    private bool _touched;

    public BayPhase Phase { get; private set; }

    /// <summary>The bus stands in the bay now, within both markers (the stop may already hold it).</summary>
    public bool Stands => Phase is BayPhase.Standing or BayPhase.Taken;

    /// <summary>The stop's rating, once the stop has taken the bus.</summary>
    public StopRating? Rating { get; private set; }

    /// <summary>The bus's front, metres along the bay (read after the frame's update).</summary>
    public float Front { get; private set; }

    /// <summary>The bus's back, metres along the bay.</summary>
    public float Back { get; private set; }

    protected override void OnStart() => _player = PlayerVehicle.Of(Runtime);

    protected override void OnUpdate()
    {
        if (!FindBus(out var bus, out var body))
        {
            Phase = BayPhase.Away;
            return;
        }

        var speed = bus.Speed / 3.6f;
        Remember(speed);
        var was = Phase;
        Phase = Measure(bus, body, speed, out var kerb);
        if (Phase == BayPhase.Away)
        {
            _touched = false;
            return;
        }

        var health = Health();
        if (was == BayPhase.Away) _healthOnEntry = health;
        if (Phase == BayPhase.Taken)
        {
            if (Rating is null) Rate(health);
            return;
        }

        _touched |= kerb || health < _healthOnEntry;
    }

    private bool FindBus(out VehicleController bus, out Rigidbody body)
    {
        var current = _player?.Current;
        if (!ReferenceEquals(current, _bus))
        {
            _bus = current;
            _body = current?.GetComponent<Rigidbody>();
            _count = 0;
        }

        bus = _bus!;
        body = _body!;
        return _bus is not null && _body is not null;
    }

    private BayPhase Measure(VehicleController bus, Rigidbody body, float speed, out bool kerb)
    {
        var layout = bus.Layout;
        var ahead = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var across = Vector3.Transform(Vector3.UnitX, Transform.Rotation);
        var busAhead = Vector3.Transform(Vector3.UnitZ, body.Transform.Rotation);
        var busAcross = Vector3.Transform(Vector3.UnitX, body.Transform.Rotation);
        var middle = body.Transform.TransformPoint(new Vector3(0f, 0f, layout.BodyCenter.Z)) - Transform.Position;
        var halfLength = layout.BodySize.Z / 2f;
        var halfWidth = layout.BodySize.X / 2f;
        var along = Vector3.Dot(middle, ahead);
        var side = Vector3.Dot(middle, across);
        var heading = Vector3.Dot(busAhead, ahead);
        var lengthAlong = MathF.Abs(heading) * halfLength;
        var widthAlong = MathF.Abs(Vector3.Dot(busAcross, ahead)) * halfWidth;
        Front = along + (MathF.Sign(heading) * halfLength);
        Back = along - (MathF.Sign(heading) * halfLength);
        kerb = OverKerb(layout, body.Transform, ahead, across);

        var inBay = along + lengthAlong + widthAlong > -HalfLength && along - lengthAlong - widthAlong < HalfLength && MathF.Abs(side) < KerbSide + halfWidth;
        if (!inBay || !body.GameObject.IsLive) return BayPhase.Away;
        var standing = speed * 3.6f < StandingKmh;
        var within = Front <= FrontLine && Back >= RearLine && heading >= Aligned && MathF.Abs(side) <= SideSlack;
        if (body.IsKinematic) return within ? BayPhase.Taken : BayPhase.Rolling;
        if (Front > FrontLine && (standing || bus.ForwardSpeed < 0f)) return BayPhase.Overshot;
        if (!standing) return BayPhase.Rolling;
        if (within) return BayPhase.Standing;
        return Back < RearLine ? BayPhase.Short : BayPhase.Rolling;
    }

    /// <summary>A wheel alongside the bay stands over the kerb's edge.</summary>
    private bool OverKerb(VehicleLayout layout, Transform bus, Vector3 ahead, Vector3 across)
    {
        for (var i = 0; i < Wheels.Length; i++)
        {
            var offset = bus.TransformPoint(layout.WheelCenter(Wheels[i])) - Transform.Position;
            if (MathF.Abs(Vector3.Dot(offset, ahead)) <= HalfLength && Vector3.Dot(offset, across) + TyreHalfWidth > KerbSide) return true;
        }

        return false;
    }

    private void Remember(float speed)
    {
        _times[_head] = Time.Time;
        _speeds[_head] = speed;
        _head = (_head + 1) % History;
        _count = Math.Min(_count + 1, History);
    }

    /// <summary>The strongest slowing over any span of <see cref="BrakingSpan"/> within the last <see cref="LookBack"/> seconds, m/s².</summary>
    private float Braking()
    {
        var now = Time.Time;
        var peak = 0f;
        for (var i = 0; i < _count; i++)
        {
            var at = (_head - 1 - i + History) % History;
            if (now - _times[at] > LookBack) break;
            for (var j = i + 1; j < _count; j++)
            {
                var before = (_head - 1 - j + History) % History;
                var span = (float)(_times[at] - _times[before]);
                if (span < BrakingSpan) continue;
                peak = MathF.Max(peak, (_speeds[before] - _speeds[at]) / span);
                break;
            }
        }

        return peak;
    }

    private void Rate(float health)
    {
        var clean = !_touched && health >= _healthOnEntry;
        var gap = MathF.Max(0f, HoldFront - Front);
        var rating = new StopRating(Number, StopName, gap, Braking(), clean);
        Rating = rating;
        Score?.Add(rating);
        Log.Info($"Stop {Number} rated {rating.Stars} of 3: front {gap:F1} m short of the marker, braking {rating.Braking:F1} m/s², {(clean ? "clean" : "kerb or hit in the bay")}.");
    }

    private static float Health() => GameManagerU.instance is { IsAlive: true, health: { } gauge } ? gauge.FillAmount : 1f;
}
