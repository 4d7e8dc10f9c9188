using System.Numerics;
using Busline.Packages.Traffic.Geometry;
using Busline.Packages.Traffic.Roads;

namespace Busline.Packages.Traffic.Driving;

/// <summary>
/// The road a car has ahead and just behind it: the lane it came from, its lane, and the two lanes
/// it has chosen next. Places on it are metres from the start of the car's lane, negative behind.
/// </summary>
internal static class CarRoute
{
    public static Vector3 Point(TrafficNetwork network, TrafficCar car, float along)
    {
        var lanes = network.Lanes;
        var lane = lanes[car.Lane];
        if (along < 0f)
        {
            if (car.Previous < 0) return lane.PointAt(along);
            var previous = lanes[car.Previous];
            return previous.PointAt(previous.Length + along);
        }

        if (along <= lane.Length || car.Next < 0) return lane.PointAt(along);
        along -= lane.Length;
        var next = lanes[car.Next];
        if (along <= next.Length || car.AfterNext < 0) return next.PointAt(along);
        return lanes[car.AfterNext].PointAt(along - next.Length);
    }

    public static Vector3 Heading(TrafficNetwork network, TrafficCar car, float along) =>
        PathPose.Direction(Point(network, car, along - PathPose.HeadingReach), Point(network, car, along + PathPose.HeadingReach));

    /// <summary>The car's plan were its middle <paramref name="along"/> its route.</summary>
    public static Footprint Plan(TrafficNetwork network, TrafficCar car, float along) =>
        Footprint.At(Point(network, car, along), Heading(network, car, along), car.Length, car.Width);

    /// <summary>Metres of chosen road ahead of the car's middle.</summary>
    public static float Ahead(TrafficNetwork network, TrafficCar car)
    {
        var lanes = network.Lanes;
        var ahead = lanes[car.Lane].Length - car.Distance;
        if (car.Next < 0) return ahead;
        ahead += lanes[car.Next].Length;
        if (car.AfterNext >= 0) ahead += lanes[car.AfterNext].Length;
        return ahead;
    }
}
