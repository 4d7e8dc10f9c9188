namespace Busline.Packages.Vehicles;

/// <summary>
/// The extra lean a bus body shows on its soft mounts: it dips its nose under braking and leans out
/// of turns, following the vehicle's acceleration through a damped spring (a little overshoot, then
/// still). Degrees; pitch positive nose down, roll positive leaning to the right.
/// </summary>
public sealed class BodyLean
{
    /// <summary>Degrees of pitch per m/s² of braking or pulling.</summary>
    public const float PitchPerAcceleration = 0.4f;

    /// <summary>Degrees of roll per m/s² of cornering.</summary>
    public const float RollPerAcceleration = 0.35f;

    /// <summary>The most the mounts let the body lean either way.</summary>
    public const float MaxDegrees = 4f;

    private const float Omega = 2f * MathF.PI * 1.4f;
    private const float DampingRatio = 0.45f;

    private float _pitchRate;
    private float _rollRate;

    public float Pitch { get; private set; }

    public float Roll { get; private set; }

    /// <summary>Moves the lean for <paramref name="dt"/> seconds of <paramref name="forwardAcceleration"/> and <paramref name="rightAcceleration"/> (m/s², in the vehicle's axes).</summary>
    public void Step(float dt, float forwardAcceleration, float rightAcceleration)
    {
        var pitchTarget = Math.Clamp(-PitchPerAcceleration * forwardAcceleration, -MaxDegrees, MaxDegrees);
        var rollTarget = Math.Clamp(-RollPerAcceleration * rightAcceleration, -MaxDegrees, MaxDegrees);
        Pitch = Spring(Pitch, ref _pitchRate, pitchTarget, dt);
        Roll = Spring(Roll, ref _rollRate, rollTarget, dt);
    }

    public void Reset()
    {
        Pitch = Roll = _pitchRate = _rollRate = 0f;
    }

    private static float Spring(float value, ref float rate, float target, float dt)
    {
        if (!float.IsFinite(target)) target = 0f;
        rate += (Omega * Omega * (target - value) - 2f * DampingRatio * Omega * rate) * dt;
        return Math.Clamp(value + rate * dt, -MaxDegrees, MaxDegrees);
    }
}
