namespace Busline.Packages.Vehicles;

/// <summary>
/// What the on-screen driving controls hold for one vehicle: written by the controls as the player
/// touches them, read by the vehicle on every physics step.
/// </summary>
public sealed class TouchDriving
{
    public bool Throttle { get; set; }

    public bool Brake { get; set; }

    public bool Handbrake { get; set; }

    public bool SteerLeft { get; set; }

    public bool SteerRight { get; set; }

    /// <summary>The on-screen steering wheel, -1 full left to 1 full right.</summary>
    public float Wheel { get; set; }

    /// <summary>Lets go of everything.</summary>
    public void Clear()
    {
        Throttle = Brake = Handbrake = SteerLeft = SteerRight = false;
        Wheel = 0f;
    }
}
