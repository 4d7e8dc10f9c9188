using System.Numerics;
using Busline.Engine.Physics;

namespace Busline.Packages.Vehicles;

/// <summary>
/// A wheel as a ray cast down from its suspension mount: a spring and damper hold the body up, and
/// the tyre's contact patch passes drive, brake, rolling resistance and cornering force to the body.
/// The physics step fills its contact and load; <see cref="ChassisPhysics"/> works out its forces.
/// </summary>
internal sealed class RaycastWheel
{
    /// <summary>Natural frequency of each corner on its spring, hertz: a soft city-bus ride.</summary>
    private const float RideFrequency = 1.2f;

    /// <summary>Share of critical damping: settles after a bump without bouncing.</summary>
    private const float DampingRatio = 0.6f;

    public RaycastWheel(WheelPosition position, VehicleLayout layout, float mass)
    {
        Position = position;
        Mount = layout.Mount(position);
        Radius = layout.WheelRadius;
        var axleShare = position.IsFront() ? VehicleLayout.FrontAxleShare : 1f - VehicleLayout.FrontAxleShare;
        var cornerMass = mass * axleShare / 2f;
        var omega = 2f * MathF.PI * RideFrequency;
        Stiffness = cornerMass * omega * omega;
        Damping = 2f * DampingRatio * MathF.Sqrt(Stiffness * cornerMass);
        StaticLoad = cornerMass * Drivetrain.Gravity;
        FreeLength = VehicleLayout.SpringLength + StaticLoad / Stiffness;
    }

    public WheelPosition Position { get; }

    public bool IsFront => Position.IsFront();

    /// <summary>Top of the spring in the vehicle's local space.</summary>
    public Vector3 Mount { get; }

    public float Radius { get; }

    public float Stiffness { get; }

    public float Damping { get; }

    public float StaticLoad { get; }

    /// <summary>Spring length with nothing on it: the wheel hangs this far below its mount in the air.</summary>
    public float FreeLength { get; }

    public float RayLength => FreeLength + Radius;

    public bool Grounded { get; set; }

    public Vector3 ContactPoint { get; set; }

    public Vector3 ContactNormal { get; set; }

    /// <summary>The body under the tyre, if it moves (null on static ground).</summary>
    public Rigidbody? Ground { get; set; }

    public float Load { get; set; }

    public float Compression { get; set; }

    /// <summary>Length of the spring now (the free length in the air).</summary>
    public float SpringLength { get; set; }

    /// <summary>Radians, positive to the right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Radians rolled through, wrapped to one turn.</summary>
    public float SpinAngle { get; set; }

    /// <summary>Speed of the contact patch along the tyre's heading, m/s (the rolling speed).</summary>
    public float RollingSpeed { get; set; }

    /// <summary>While the vehicle is held standing: where the contact patch was when the hold began.</summary>
    public bool Anchored { get; set; }

    public Vector3 AnchorWorld { get; set; }

    public Vector3 AnchorLocal { get; set; }

    public WheelState Snapshot() =>
        new(Grounded, ContactPoint, Load, Compression, SteerAngle * (180f / MathF.PI), SpinAngle * (180f / MathF.PI));
}
