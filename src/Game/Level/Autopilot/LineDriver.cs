using System.Numerics;
using Busline.Game.Level.Guidance;

namespace Busline.Game.Level.Autopilot;

/// <summary>
/// Drives a bus along a line to a point where it is to stop, as a careful driver would: up to a
/// cruising speed on the straight, slowed in good time for the bends (keeping the sideways pull
/// gentle), for what stands ahead in the lane and for the stop, where it comes gently to a stand
/// with its front just inside the front marker, as the stop asks of a player; steered by pure
/// pursuit of a point a little ahead on the line. It never
/// holds the brake once the bus stands, because a bus that is held on the brake at a standstill
/// changes into reverse.
/// </summary>
public sealed class LineDriver
{
    /// <summary>Cruising speed, m/s (about 43 km/h).</summary>
    public const float Cruise = 12f;

    /// <summary>The sideways acceleration the bus takes bends at, m/s².</summary>
    public const float BendPull = 1.4f;

    /// <summary>How hard it slows ahead of a bend, a stop or traffic, m/s².</summary>
    public const float Slowing = 1.6f;

    /// <summary>The speed it creeps up to its stand at, m/s.</summary>
    public const float Creep = 1.2f;

    /// <summary>How far past the stop point it means its front to stand (inside the front marker), metres.</summary>
    public const float StandPast = 0.3f;

    /// <summary>How far short of its stand it lets the bus roll to a halt, metres.</summary>
    public const float RollOut = 0.2f;

    /// <summary>Below this speed (m/s), with nothing to drive to, it lets go of the brake: under the stop's 1 km/h, so the bus rolls no further than a few centimetres.</summary>
    public const float LetGo = 0.25f;

    /// <summary>Over the last this many metres the creep eases off to nothing, so the bus never brakes hard at the end.</summary>
    public const float EaseOff = 1.5f;

    /// <summary>The room it leaves to what stands ahead, metres.</summary>
    public const float KeepClear = 5f;

    /// <summary>Below this speed (m/s), once the level is over, it lets go of the brake.</summary>
    public const float Standing = 0.6f;

    /// <summary>How far ahead it looks for bends, metres.</summary>
    private const float BendLookahead = 70f;

    private readonly float _wheelbase;
    private readonly float _rearAxle;
    private readonly Func<float, float> _lockAt;

    /// <param name="wheelbase">The bus's wheelbase, metres.</param>
    /// <param name="rearAxle">Where the rear axle is along the bus from its middle, metres (negative: behind).</param>
    /// <param name="lockAt">The most the front wheels turn at a speed (m/s), radians.</param>
    public LineDriver(float wheelbase, float rearAxle, Func<float, float> lockAt)
    {
        _wheelbase = wheelbase;
        _rearAxle = rearAxle;
        _lockAt = lockAt;
    }

    /// <summary>The speed it aims for now, m/s (read after <see cref="Drive"/>).</summary>
    public float TargetSpeed { get; private set; }

    /// <summary>
    /// The controls for a bus whose middle stands <paramref name="along"/> metres along
    /// <paramref name="line"/>, to stop with its front at <paramref name="stopAt"/> metres, with
    /// <paramref name="gap"/> metres clear ahead of its front up to something that goes its way at
    /// <paramref name="leadSpeed"/> m/s.
    /// </summary>
    public PilotControls Drive(DriveLine line, float along, float stopAt, float halfLength, Vector3 position, Vector3 forward, float forwardSpeed, float gap, float leadSpeed)
    {
        var speed = MathF.Max(0f, forwardSpeed);
        var front = along + halfLength;
        var target = MathF.Min(Cruise, BendSpeed(line, along, speed));
        target = MathF.Min(target, StopSpeed(stopAt - front));
        if (float.IsFinite(gap)) target = MathF.Min(target, MathF.Sqrt((leadSpeed * leadSpeed) + (2f * Slowing * MathF.Max(0f, gap - KeepClear))));
        if (gap < KeepClear) target = 0f;
        TargetSpeed = target;
        var (throttle, brake) = Pedals(target, speed);
        return new PilotControls(throttle, brake, Steer(line, along, position, forward, speed));
    }

    /// <summary>The fastest it may go now and still slow for every bend ahead within reach.</summary>
    private float BendSpeed(DriveLine line, float along, float speed)
    {
        var best = Cruise;
        for (var d = 0f; d <= BendLookahead; d += 4f)
        {
            var s = along + d;
            if (s > line.Length) break;
            var curvature = line.TurnAt(s, 5f) / 10f;
            if (curvature < 1e-3f) continue;
            var bend = MathF.Sqrt(BendPull / curvature);
            best = MathF.Min(best, MathF.Sqrt((bend * bend) + (2f * Slowing * MathF.Max(0f, d - 4f))));
        }

        return best;
    }

    /// <summary>The speed that brings the front to a stand just past the stop point: slowing in time, a creep for the last metres, then nothing.</summary>
    private static float StopSpeed(float toStop)
    {
        var toStand = toStop + StandPast - RollOut;
        if (toStand <= 0f) return 0f;
        return MathF.Max(Creep * MathF.Min(1f, toStand / EaseOff), MathF.Sqrt(2f * Slowing * toStand));
    }

    private static (float Throttle, float Brake) Pedals(float target, float speed)
    {
        var error = target - speed;
        if (target <= 0.05f && speed < LetGo) return (0f, 0f);
        if (error > 0f) return (Math.Clamp(0.3f + (0.35f * error), 0f, 1f), 0f);
        if (error > -0.4f) return (0f, 0f);
        return (0f, Math.Clamp(0.15f + (0.3f * -error), 0f, 1f));
    }

    /// <summary>Pure pursuit from the rear axle of a point a few metres ahead on the line.</summary>
    private float Steer(DriveLine line, float along, Vector3 position, Vector3 forward, float speed)
    {
        var lookahead = Math.Clamp(4f + (0.5f * speed), 5f, 12f);
        var rear = position + (forward * _rearAxle);
        var aim = line.PointAt(along + lookahead);
        var toAim = aim - rear;
        var distance = MathF.Max(1f, new Vector2(toAim.X, toAim.Z).Length());
        var side = ((toAim.X * forward.Z) - (toAim.Z * forward.X)) / distance;
        var wheel = MathF.Atan(2f * _wheelbase * side / distance);
        var limit = _lockAt(speed);
        return limit <= 1e-4f ? 0f : Math.Clamp(wheel / limit, -1f, 1f);
    }
}
