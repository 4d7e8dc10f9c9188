namespace Busline.Packages.Traffic;

/// <summary>
/// A traffic car that drives along a fixed path of waypoints. The bus stops' zones hold such cars
/// while they wait beside the bus and let them go when they leave.
/// </summary>
public interface IPathFollower
{
    /// <summary>Stops the car where it is. Pausing a paused car changes nothing.</summary>
    void Pause();

    /// <summary>Carries on along the same path from where the car was paused. Resuming a moving car changes nothing.</summary>
    void Resume();
}
