using System.Numerics;

namespace Busline.Desktop.Rendering;

/// <summary>Whether a box lies wholly beyond a draw distance from the eye.</summary>
public static class DrawDistance
{
    /// <summary>True when the nearest point of the box from <paramref name="min"/> to <paramref name="max"/> is farther than <paramref name="distance"/> from <paramref name="eye"/>.</summary>
    public static bool Beyond(Vector3 eye, Vector3 min, Vector3 max, float distance) =>
        !float.IsPositiveInfinity(distance) && Vector3.DistanceSquared(Vector3.Clamp(eye, min, max), eye) > distance * distance;
}
