using System.Numerics;

namespace Busline.Packages.Traffic.Roads;

/// <summary>
/// Where a car stands on a centre line: its middle on the line, facing along the chord between the
/// points a little ahead and behind, which turns it smoothly through the corners of a polyline.
/// </summary>
public static class PathPose
{
    /// <summary>Half the chord that sets the heading, metres.</summary>
    public const float HeadingReach = 0.9f;

    /// <summary>The heading of a car whose middle is <paramref name="distance"/> metres along <paramref name="lane"/>.</summary>
    public static Vector3 Heading(TrafficLane lane, float distance) => Direction(lane.PointAt(distance - HeadingReach), lane.PointAt(distance + HeadingReach));

    /// <summary>The horizontal unit direction from <paramref name="behind"/> to <paramref name="ahead"/>.</summary>
    public static Vector3 Direction(Vector3 behind, Vector3 ahead)
    {
        var d = new Vector3(ahead.X - behind.X, 0f, ahead.Z - behind.Z);
        var l = d.Length();
        return l > 1e-6f ? d / l : Vector3.UnitZ;
    }
}
