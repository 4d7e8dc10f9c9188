using System.Numerics;

namespace Busline.Packages.Vehicles;

/// <summary>One wheel as the latest physics step left it.</summary>
/// <param name="Grounded">The tyre touches something solid.</param>
/// <param name="ContactPoint">Where it touches, in world space (meaningless in the air).</param>
/// <param name="Load">Force of the spring and damper pressing the tyre down, newtons.</param>
/// <param name="Compression">How far the spring is pressed in beyond its free length, metres.</param>
/// <param name="SteerAngle">Degrees, positive to the right.</param>
/// <param name="SpinAngle">Degrees the wheel has rolled through, wrapped to 0..360.</param>
public readonly record struct WheelState(bool Grounded, Vector3 ContactPoint, float Load, float Compression, float SteerAngle, float SpinAngle);
