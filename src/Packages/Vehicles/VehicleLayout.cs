using System.Numerics;

namespace Busline.Packages.Vehicles;

/// <summary>
/// Where the parts of a vehicle sit, in the vehicle object's local space: the origin on the ground
/// under the middle of the body, +Z forward, +X right, +Y up. Derived from <see cref="VehicleHandling"/>.
/// </summary>
public sealed class VehicleLayout
{
    /// <summary>Share of the weight on the front axle (city buses carry the engine at the back).</summary>
    public const float FrontAxleShare = 0.42f;

    /// <summary>Height of the centre of mass above the ground.</summary>
    public const float CenterOfMassHeight = 0.95f;

    /// <summary>Gap between the ground and the underside of the body box.</summary>
    public const float GroundClearance = 0.3f;

    /// <summary>Length of each wheel's spring with the vehicle at rest, from its mount down to the wheel's centre.</summary>
    public const float SpringLength = 0.5f;

    /// <summary>How much narrower the track (tyre centre to tyre centre) is than the body.</summary>
    private const float TrackInset = 0.5f;

    public VehicleLayout(VehicleHandling handling)
    {
        FrontAxleZ = handling.Length / 2f - handling.FrontOverhang;
        RearAxleZ = FrontAxleZ - handling.Wheelbase;
        Wheelbase = handling.Wheelbase;
        Track = MathF.Max(0.8f, handling.Width - TrackInset);
        WheelRadius = handling.WheelRadius;
        CenterOfMass = new Vector3(0f, CenterOfMassHeight, RearAxleZ + FrontAxleShare * handling.Wheelbase);
        BodySize = new Vector3(handling.Width, handling.Height - GroundClearance, handling.Length);
        BodyCenter = new Vector3(0f, GroundClearance + BodySize.Y / 2f, 0f);
    }

    public float FrontAxleZ { get; }

    public float RearAxleZ { get; }

    public float Wheelbase { get; }

    public float Track { get; }

    public float WheelRadius { get; }

    public Vector3 CenterOfMass { get; }

    /// <summary>Full extents of the body's collision box.</summary>
    public Vector3 BodySize { get; }

    public Vector3 BodyCenter { get; }

    /// <summary>The centre of wheel <paramref name="wheel"/> with the vehicle at rest on flat ground.</summary>
    public Vector3 WheelCenter(WheelPosition wheel) =>
        new(wheel.IsRight() ? Track / 2f : -Track / 2f, WheelRadius, wheel.IsFront() ? FrontAxleZ : RearAxleZ);

    /// <summary>The top of wheel <paramref name="wheel"/>'s suspension, straight above its centre.</summary>
    public Vector3 Mount(WheelPosition wheel) => WheelCenter(wheel) with { Y = WheelRadius + SpringLength };
}
