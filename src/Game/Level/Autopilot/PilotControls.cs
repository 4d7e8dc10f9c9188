namespace Busline.Game.Level.Autopilot;

/// <summary>What the autopilot asks of the bus on one frame: pedals 0 to 1 and the wheel -1 (left) to 1 (right).</summary>
public readonly record struct PilotControls(float Throttle, float Brake, float Steer)
{
    public static PilotControls Idle => default;

    /// <summary>The keys' throttle axis: positive pulls, negative brakes.</summary>
    public float Vertical => Throttle - Brake;
}
