using System.Numerics;

namespace Busline.Game.Level.Cameras;

/// <summary>
/// How much of a camera's view is blocked close to it: lines of sight across the middle of the
/// view (<see cref="Middle"/> of its width and of its height, where a crown or a lamp would hide
/// what the camera is for), a grid of them, each cast a few metres into the solids.
/// </summary>
public static class NearView
{
    /// <summary>The view's width over its height: the game's 16:9 reference canvas.</summary>
    public const float Aspect = 16f / 9f;

    /// <summary>The share of the view's width and of its height the lines of sight cover, about its middle.</summary>
    public const float Middle = 2f / 3f;

    private const int Columns = 13;
    private const int Rows = 7;

    /// <summary>
    /// How many of the lines of sight across the middle of the view from <paramref name="eye"/> looking at
    /// <paramref name="target"/> with <paramref name="fieldOfView"/> degrees from top to bottom,
    /// meet one of <paramref name="solids"/> within <paramref name="depth"/> metres.
    /// </summary>
    public static int Blocked(Vector3 eye, Vector3 target, float fieldOfView, float depth, CameraSolids solids)
    {
        var forward = Vector3.Normalize(target - eye);
        // The grid is the same either side of the middle, so which way the side axis points does not matter.
        var side = Vector3.Cross(forward, Vector3.UnitY);
        side = side.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(side);
        var up = Vector3.Cross(side, forward);
        var halfHeight = MathF.Tan(fieldOfView * (MathF.PI / 360f)) * Middle;
        var halfWidth = halfHeight * Aspect;
        var blocked = 0;
        for (var row = 0; row < Rows; row++)
        {
            var v = ((2f * row / (Rows - 1)) - 1f) * halfHeight;
            for (var column = 0; column < Columns; column++)
            {
                var h = ((2f * column / (Columns - 1)) - 1f) * halfWidth;
                var ray = Vector3.Normalize(forward + (side * h) + (up * v));
                if (solids.Reach(eye, ray, depth, 0f) < depth) blocked++;
            }
        }

        return blocked;
    }
}
