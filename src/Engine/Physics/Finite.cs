using System.Numerics;

namespace Busline.Engine.Physics;

/// <summary>
/// Turns away amounts that are not numbers before they reach the solver, where one NaN would spread
/// through every body it touches. The caller's guarded callback logs the exception.
/// </summary>
internal static class Finite
{
    public static Vector3 Require(Vector3 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentException($"{name} must be finite, not {value}.", name);

    public static Quaternion Require(Quaternion value, string name)
    {
        var length = value.Length();
        return float.IsFinite(length) && length > 1e-6f
            ? Quaternion.Normalize(value)
            : throw new ArgumentException($"{name} must be a finite, non-zero rotation, not {value}.", name);
    }

    public static bool Is(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);
}
