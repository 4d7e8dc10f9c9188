namespace Busline.Packages.Vehicles.Dashboard;

/// <summary>What an on-screen driving button holds while the player keeps a finger on it.</summary>
public enum DrivingButtonKind
{
    Throttle,
    Brake,
    Handbrake,
    SteerLeft,
    SteerRight,
}
