using Busline.Engine.Core;
using Busline.Game.Level;
using Busline.Packages.Traffic;
using Busline.Packages.Traffic.Paths;

namespace Busline.Game.Content.Traffic;

/// <summary>
/// The traffic built into a scene: its root, the <see cref="TrafficSystem"/> that drives the city's
/// cars, and the car models, which also make the cars that run fixed paths past the stops.
/// </summary>
public sealed class CityTraffic
{
    /// <summary>Cruising speed of a car on a fixed path, m/s (25 km/h).</summary>
    public const float PathCarSpeed = 7f;

    internal CityTraffic(GameObject root, TrafficSystem system, CarModels models)
    {
        Root = root;
        System = system;
        Models = models;
    }

    public GameObject Root { get; }

    public TrafficSystem System { get; }

    public CarModels Models { get; }

    /// <summary>
    /// A car tagged "car1" under <paramref name="parent"/> that drives through <paramref name="waypoints"/>
    /// (looping back to the first, or stopping at the last), whose wheels spin while it moves and stop
    /// when a stop zone holds it. The city's traffic keeps clear of it. <paramref name="style"/> picks
    /// one of <see cref="CarStyle.Traffic"/> (wrapping round).
    /// </summary>
    public WaypointMover AddPathCar(Transform parent, string name, IReadOnlyList<Transform> waypoints, int style = 0, float speed = PathCarSpeed, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        var look = CarStyle.Traffic[((style % CarStyle.Traffic.Count) + CarStyle.Traffic.Count) % CarStyle.Traffic.Count];
        var car = Models.Build(parent, name, look, TrafficStopZone.PathCarTag);
        foreach (var wheel in CarModels.WheelsOf(car)) wheel.GameObject.AddComponent<WheelRotation>();
        var mover = car.AddComponent<WaypointMover>();
        mover.Waypoints = waypoints.ToList();
        mover.Speed = speed;
        mover.Loop = loop;
        mover.Length = look.Shape.Length;
        mover.Width = look.Shape.Width;
        System.Watch(mover);
        return mover;
    }
}
