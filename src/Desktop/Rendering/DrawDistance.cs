using System.Numerics;

namespace Busline.Desktop.Rendering;

/// <summary>Whether a box lies wholly beyond a draw distance from the eye, and how far a square of ground is.</summary>
public static class DrawDistance
{
    /// <summary>True when the nearest point of the box from <paramref name="min"/> to <paramref name="max"/> is farther than <paramref name="distance"/> from <paramref name="eye"/>.</summary>
    public static bool Beyond(Vector3 eye, Vector3 min, Vector3 max, float distance) =>
        !float.IsPositiveInfinity(distance) && Vector3.DistanceSquared(Vector3.Clamp(eye, min, max), eye) > distance * distance;

    /// <summary>The square of the distance, along the ground, from the eye to the nearest point of the rectangle from <paramref name="min"/> to <paramref name="max"/> (x and z).</summary>
    public static float GroundSquared(Vector3 eye, Vector2 min, Vector2 max)
    {
        var flat = new Vector2(eye.X, eye.Z);
        return Vector2.DistanceSquared(Vector2.Clamp(flat, min, max), flat);
    }
}
