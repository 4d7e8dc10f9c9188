using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;

namespace Busline.Packages.Vehicles;

/// <summary>
/// The forces of one physics step on a vehicle body: each wheel's ray finds the ground and its
/// spring load; the tyres then pass drive, brakes, rolling resistance, cornering force (a slip model
/// capped by a friction circle) and, while the vehicle is held, anchor springs that keep it from
/// creeping; air drag acts on the whole body. Everything goes in as forces at points, so the body
/// pitches and rolls on its springs. No allocation.
/// </summary>
internal sealed class ChassisPhysics
{
    /// <summary>Tyre friction on dry asphalt.</summary>
    private const float Grip = 0.9f;

    /// <summary>Cornering force per unit of slip (sideways over rolling speed), as a share of the load.</summary>
    private const float CorneringStiffness = 6f;

    /// <summary>Below this rolling speed the slip is taken at this speed, so a standing tyre does not divide by zero.</summary>
    private const float SlipFloorSpeed = 0.1f;

    /// <summary>Share of the body's mass each tyre may stop per step at most: higher gains make a standing vehicle chatter.</summary>
    private const float StepGainShare = 0.5f;

    /// <summary>With driving aids a tyre brakes or pulls with at most this share of its grip, keeping some for cornering.</summary>
    private const float AidedLongitudinalShare = 0.8f;

    /// <summary>Natural frequency of the body on the anchor springs that hold it standing, rad/s.</summary>
    private const float HoldOmega = 8.2f;

    private const float HoldDampingRatio = 0.7f;

    private const float FullTurn = 2f * MathF.PI;

    private readonly RaycastWheel[] _wheels;
    private readonly float _mass;
    private readonly float _dragCoefficient;
    private readonly float _holdStiffness;
    private readonly float _holdDamping;

    public ChassisPhysics(RaycastWheel[] wheels, Drivetrain drivetrain)
    {
        _wheels = wheels;
        _mass = drivetrain.Mass;
        _dragCoefficient = drivetrain.DragCoefficient;
        var cornerMass = _mass / wheels.Length;
        _holdStiffness = cornerMass * HoldOmega * HoldOmega;
        _holdDamping = 2f * HoldDampingRatio * cornerMass * HoldOmega;
    }

    public void Step(Rigidbody body, Transform transform, PhysicsWorld world, float dt, in ChassisControls controls)
    {
        var rotation = transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var gain = StepGainShare * _mass / (_wheels.Length * dt);

        var totalLoad = 0f;
        var drivenOnGround = 0;
        foreach (var wheel in _wheels)
        {
            Probe(wheel, body, transform, world, up);
            if (!wheel.Grounded) continue;
            totalLoad += wheel.Load;
            if (!wheel.IsFront) drivenOnGround++;
        }

        foreach (var wheel in _wheels)
        {
            wheel.SteerAngle = wheel.Position switch
            {
                WheelPosition.FrontLeft => controls.LeftSteer,
                WheelPosition.FrontRight => controls.RightSteer,
                _ => 0f,
            };
            if (!wheel.Grounded)
            {
                wheel.Anchored = false;
                continue;
            }

            var heading = forward * MathF.Cos(wheel.SteerAngle) + right * MathF.Sin(wheel.SteerAngle);
            var normal = wheel.ContactNormal;
            var along = heading - normal * Vector3.Dot(heading, normal);
            if (along.LengthSquared() < 1e-6f)
            {
                // Standing on a wall: the tyre has no rolling direction and passes only its spring load.
                body.AddForceAtPosition(up * wheel.Load, wheel.ContactPoint);
                continue;
            }

            along = Vector3.Normalize(along);
            var side = Vector3.Cross(normal, along);
            var velocity = ContactVelocity(body, wheel);
            var rolling = Vector3.Dot(velocity, along);
            var sliding = Vector3.Dot(velocity, side);
            wheel.RollingSpeed = rolling;
            var load = wheel.Load;

            // Brakes and rolling resistance oppose the rolling speed, never more than stops it within the step.
            var fx = !wheel.IsFront && drivenOnGround > 0 ? controls.Drive / drivenOnGround : 0f;
            var resistance = Drivetrain.RollingCoefficient * load + (totalLoad > 0f ? controls.Brake * load / totalLoad : 0f);
            if (controls.Handbrake && !wheel.IsFront) resistance += Grip * load;
            fx -= Math.Clamp(rolling * gain, -resistance, resistance);
            var cornering = MathF.Min(CorneringStiffness * load / MathF.Max(MathF.Abs(rolling), SlipFloorSpeed), gain);
            var fy = -cornering * sliding;

            if (controls.Hold)
            {
                var pull = HoldPull(wheel, transform, normal, velocity);
                fx += Vector3.Dot(pull, along);
                fy += Vector3.Dot(pull, side);
            }
            else
            {
                wheel.Anchored = false;
            }

            LimitToGrip(ref fx, ref fy, Grip * load, controls.Aids);
            var force = up * load + along * fx + side * fy;
            body.AddForceAtPosition(force, wheel.ContactPoint);
            if (wheel.Ground is { IsKinematic: false } ground) ground.AddForceAtPosition(-force, wheel.ContactPoint);
            wheel.SpinAngle = WrapTurn(wheel.SpinAngle + rolling / wheel.Radius * dt);
        }

        var v = body.Velocity;
        body.AddForce(-v * (v.Length() * _dragCoefficient));
    }

    /// <summary>Lets go of every anchor and forgets the ground, as when the body is held by someone else.</summary>
    public void Release()
    {
        foreach (var wheel in _wheels)
        {
            wheel.Anchored = false;
            wheel.RollingSpeed = 0f;
        }
    }

    private static void Probe(RaycastWheel wheel, Rigidbody body, Transform transform, PhysicsWorld world, Vector3 up)
    {
        var mount = transform.TransformPoint(wheel.Mount);
        if (!world.Raycast(mount, -up, wheel.RayLength, out var hit, body))
        {
            wheel.Grounded = false;
            wheel.Ground = null;
            wheel.Load = 0f;
            wheel.Compression = 0f;
            wheel.SpringLength = wheel.FreeLength;
            return;
        }

        wheel.Grounded = true;
        wheel.ContactPoint = hit.Point;
        wheel.ContactNormal = hit.Normal;
        wheel.Ground = hit.Rigidbody;
        wheel.SpringLength = MathF.Max(0f, hit.Distance - wheel.Radius);
        wheel.Compression = wheel.FreeLength - wheel.SpringLength;
        var closing = Vector3.Dot(ContactVelocity(body, wheel), up);
        wheel.Load = MathF.Max(0f, wheel.Stiffness * wheel.Compression - wheel.Damping * closing);
    }

    /// <summary>Velocity of the body's point at the contact patch relative to the ground under it.</summary>
    private static Vector3 ContactVelocity(Rigidbody body, RaycastWheel wheel)
    {
        var velocity = body.GetPointVelocity(wheel.ContactPoint);
        return wheel.Ground is { } ground ? velocity - ground.GetPointVelocity(wheel.ContactPoint) : velocity;
    }

    /// <summary>A spring and damper in the ground's plane between the contact patch and where it stood when the hold began.</summary>
    private Vector3 HoldPull(RaycastWheel wheel, Transform transform, Vector3 normal, Vector3 velocity)
    {
        if (!wheel.Anchored)
        {
            wheel.Anchored = true;
            wheel.AnchorWorld = wheel.ContactPoint;
            wheel.AnchorLocal = transform.InverseTransformPoint(wheel.ContactPoint);
        }

        var offset = transform.TransformPoint(wheel.AnchorLocal) - wheel.AnchorWorld;
        offset -= normal * Vector3.Dot(offset, normal);
        var slip = velocity - normal * Vector3.Dot(velocity, normal);
        return -_holdStiffness * offset - _holdDamping * slip;
    }

    /// <summary>
    /// Keeps a tyre's force inside its friction circle. With aids the pull or brake is held below the
    /// limit and both shrink together; without, the pull or brake takes what it wants and cornering
    /// gets what is left (a locked wheel slides straight on).
    /// </summary>
    private static void LimitToGrip(ref float fx, ref float fy, float limit, bool aids)
    {
        if (aids)
        {
            var cap = AidedLongitudinalShare * limit;
            fx = Math.Clamp(fx, -cap, cap);
        }
        else
        {
            fx = Math.Clamp(fx, -limit, limit);
            var left = MathF.Sqrt(MathF.Max(0f, limit * limit - fx * fx));
            fy = Math.Clamp(fy, -left, left);
        }

        var total = MathF.Sqrt(fx * fx + fy * fy);
        if (total <= limit || total <= 0f) return;
        var scale = limit / total;
        fx *= scale;
        fy *= scale;
    }

    private static float WrapTurn(float angle)
    {
        angle %= FullTurn;
        return angle < 0f ? angle + FullTurn : angle;
    }
}
