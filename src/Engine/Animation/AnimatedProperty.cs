namespace Busline.Engine.Animation;

/// <summary>The part of a transform a track drives, relative to the parent.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>Local Euler angles in degrees, blended angle by angle, so 0 to 360 is a whole turn.</summary>
    LocalEulerAngles,

    LocalScale,
}
