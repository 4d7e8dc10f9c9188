using System.Numerics;

namespace Busline.Engine.Animation;

/// <summary>A value an animated property passes through at <see cref="Time"/> seconds into its clip.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
