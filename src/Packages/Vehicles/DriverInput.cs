using Busline.Engine.Input;

namespace Busline.Packages.Vehicles;

/// <summary>
/// The driver's wishes on one step, from the keys and the on-screen controls: pedals 0 to 1 (the
/// keys' vertical axis and the pedal buttons), steering -1 to 1 (the keys' horizontal axis plus the
/// control the steering settings choose), and the handbrake (Space or its button).
/// </summary>
public readonly record struct DriverInput(float Accelerate, float Decelerate, float Steer, bool Handbrake)
{
    /// <summary>Tilts smaller than this are a hand's tremor, not steering.</summary>
    public const float TiltDeadZone = 0.05f;

    public static DriverInput None => default;

    /// <summary>The wishes the keys and the on-screen controls make now, steering on screen by <paramref name="mode"/>.</summary>
    public static DriverInput Read(InputState input, TouchDriving touch, SteeringMode mode)
    {
        var vertical = Finite(input.Vertical);
        var accelerate = Math.Clamp(MathF.Max(vertical, 0f) + (touch.Throttle ? 1f : 0f), 0f, 1f);
        var decelerate = Math.Clamp(MathF.Max(-vertical, 0f) + (touch.Brake ? 1f : 0f), 0f, 1f);
        var onScreen = mode switch
        {
            SteeringMode.Tilt => Tilt(input.Tilt),
            SteeringMode.Wheel => Finite(touch.Wheel),
            _ => (touch.SteerRight ? 1f : 0f) - (touch.SteerLeft ? 1f : 0f),
        };
        var steer = Math.Clamp(Finite(input.Horizontal) + onScreen, -1f, 1f);
        return new DriverInput(accelerate, decelerate, steer, input.IsHeld(Key.Space) || touch.Handbrake);
    }

    private static float Tilt(float tilt)
    {
        tilt = Math.Clamp(Finite(tilt), -1f, 1f);
        if (MathF.Abs(tilt) <= TiltDeadZone) return 0f;
        return MathF.Sign(tilt) * (MathF.Abs(tilt) - TiltDeadZone) / (1f - TiltDeadZone);
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
