using System.Numerics;
using Busline.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busline.Engine.Physics;

/// <summary>
/// Puts its object under the physics world. A dynamic body moves under gravity, forces and contacts,
/// and its transform follows it after every step. A kinematic body moves only where it is told
/// (<see cref="MovePosition"/>, <see cref="MoveRotation"/>, <see cref="Velocity"/>) and pushes dynamic
/// bodies out of its way. Moving the transform of either kind teleports the body before the next step.
/// Colliders on the object and its children (up to another rigidbody) make its shape.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _enableCcd;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private float _sleepThreshold = 0.05f;
    private Vector3 _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _force;
    private Vector3 _impulse;
    private Vector3 _torque;
    private Vector3 _angularImpulse;
    private Vector3 _spinRate;
    private Vector3 _spin;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;
    private bool _movedThisStep;
    private bool _gravityPending;

    /// <summary>Kilograms; must be positive and finite.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive.");
            _mass = value;
            Body?.RefreshMass();
        }
    }

    /// <summary>
    /// Switchable at any time. Switching on holds the body where it is (its velocities are zeroed, so it
    /// does not drift on); switching off hands it back to gravity and contacts, awake.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is not { } body) return;
            ClearForces();
            if (value)
            {
                body.Body.MotionType = MotionType.Kinematic;
                body.Body.Velocity = JVector.Zero;
                body.Body.AngularVelocity = JVector.Zero;
            }
            else
            {
                body.Body.MotionType = MotionType.Dynamic;
                body.Body.SetActivationState(true);
                _gravityPending = true;
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } body) body.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Continuous collision detection, for fast bodies that must not pass through thin ones.</summary>
    public bool EnableCcd
    {
        get => _enableCcd;
        set
        {
            _enableCcd = value;
            if (Body is { } body) body.Body.EnableCcd = value;
        }
    }

    /// <summary>How fast linear velocity dies away, per second: left alone it falls as e^(−damping·t); 0 keeps it all.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (Body is not null) ApplyDamping(Runtime.Physics.StepDelta);
        }
    }

    /// <summary>How fast angular velocity dies away, per second, like <see cref="LinearDamping"/>.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (Body is not null) ApplyDamping(Runtime.Physics.StepDelta);
        }
    }

    /// <summary>Below this speed (m/s, and rad/s) for a second a dynamic body may fall asleep.</summary>
    public float SleepThreshold
    {
        get => _sleepThreshold;
        set
        {
            _sleepThreshold = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (Body is { } body) body.Body.DeactivationThreshold = (_sleepThreshold, _sleepThreshold);
        }
    }

    /// <summary>The centre of mass in the object's local space (the object's origin by default).</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = Finite.Require(value, nameof(CenterOfMass));
            if (Body is not { } body) return;
            body.PlaceAtTransform();
            Runtime.Physics.RebuildShapes(body);
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is { } body ? body.Body.Position : Transform.TransformPoint(_centerOfMass);

    /// <summary>World velocity of the centre of mass, m/s.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Body.Velocity : _velocity;
        set
        {
            _velocity = Finite.Require(value, nameof(Velocity));
            if (Body is { } body) body.Body.Velocity = value;
        }
    }

    /// <summary>World angular velocity, rad/s about each axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = Finite.Require(value, nameof(AngularVelocity));
            if (Body is { } body) body.Body.AngularVelocity = value;
        }
    }

    /// <summary>True while the body rests asleep (it wakes when touched, pushed or moved).</summary>
    public bool IsSleeping => Body is { } body && !body.Body.IsActive;

    internal PhysicsBody? Body { get; set; }

    /// <summary>World velocity of the body's material at <paramref name="worldPoint"/>.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Pushes the centre of mass; forces act over the next physics step, impulses at its start.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Finite.Require(force, nameof(force));
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _force += force * _mass; break;
            case ForceMode.Impulse: _impulse += force; break;
            case ForceMode.VelocityChange: _impulse += force * _mass; break;
        }
    }

    /// <summary>Pushes at a world point, which also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        Finite.Require(force, nameof(force));
        Finite.Require(worldPoint, nameof(worldPoint));
        var amount = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * _mass : force;
        var torque = Vector3.Cross(worldPoint - WorldCenterOfMass, amount);
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            _force += amount;
            _torque += torque;
        }
        else
        {
            _impulse += amount;
            _angularImpulse += torque;
        }
    }

    /// <summary>
    /// Turns the body about world axes: a torque in newton-metres, its impulse, or (whatever the
    /// inertia) an angular acceleration in rad/s² or a change of angular velocity in rad/s.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        Finite.Require(torque, nameof(torque));
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _spinRate += torque; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            case ForceMode.VelocityChange: _spin += torque; break;
        }
    }

    /// <summary>
    /// A kinematic body travels to <paramref name="position"/> over the next step, pushing what is in its
    /// way; a dynamic one is put there before the step.
    /// </summary>
    public void MovePosition(Vector3 position) => _movePosition = Finite.Require(position, nameof(position));

    /// <summary>Like <see cref="MovePosition"/>, for the rotation.</summary>
    public void MoveRotation(Quaternion rotation) => _moveRotation = Finite.Require(rotation, nameof(rotation));

    public void WakeUp() => Body?.Body.SetActivationState(true);

    public void Sleep() => Body?.Body.SetActivationState(false);

    protected internal override void OnEnable() => Runtime.Physics.AddRigidbody(this);

    protected internal override void OnDisable()
    {
        if (Body is { } body)
        {
            _velocity = body.Body.Velocity;
            _angularVelocity = body.Body.AngularVelocity;
        }

        ClearForces();
        Runtime.Physics.RemoveRigidbody(this);
    }

    protected override void OnCopied()
    {
        Body = null;
        ClearForces();
    }

    /// <summary>Hands the settings kept while there was no body to a new one.</summary>
    internal void Configure(PhysicsBody body, float stepDelta)
    {
        Body = body;
        var jitter = body.Body;
        jitter.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        _gravityPending = !_isKinematic;
        jitter.AffectedByGravity = _useGravity;
        jitter.EnableCcd = _enableCcd;
        jitter.DeactivationThreshold = (_sleepThreshold, _sleepThreshold);
        ApplyDamping(stepDelta);
        body.RefreshMass();
        jitter.Velocity = _velocity;
        jitter.AngularVelocity = _angularVelocity;
    }

    /// <summary>Per-second damping as Jitter's per-step share, for steps of <paramref name="stepDelta"/>.</summary>
    internal void ApplyDamping(float stepDelta)
    {
        if (Body is not { } body) return;
        var linear = 1f - MathF.Exp(-_linearDamping * stepDelta);
        var angular = 1f - MathF.Exp(-_angularDamping * stepDelta);
        body.Body.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    /// <summary>Before a step: the requested moves and the forces gathered since the last step.</summary>
    internal void BeforeStep(float dt, Vector3 gravity)
    {
        var body = Body!;
        var jitter = body.Body;
        if (_isKinematic) SteerKinematic(body, dt);
        else
        {
            if (_movePosition is not null || _moveRotation is not null)
            {
                var rotation = _moveRotation ?? Transform.Rotation;
                Transform.SetPositionAndRotation(_movePosition ?? Transform.Position, rotation);
                body.PlaceAtTransform();
            }

            // Jitter turns gravity into velocity a step late, so a body new to dynamics would float for its first step.
            var weight = _gravityPending && _useGravity ? gravity * (_mass * dt) : Vector3.Zero;
            _gravityPending = false;
            ApplyImpulses(jitter, _force * dt + _impulse + weight, _torque * dt + _angularImpulse, _spinRate * dt + _spin);
        }

        _movePosition = null;
        _moveRotation = null;
        ClearForces();
        body.PreStepVelocity = jitter.Velocity;
    }

    /// <summary>After a step: a kinematic body that was moved this step stops where it was sent.</summary>
    internal void AfterStep()
    {
        if (!_movedThisStep) return;
        _movedThisStep = false;
        Body!.Body.Velocity = JVector.Zero;
        Body.Body.AngularVelocity = JVector.Zero;
    }

    private static void ApplyImpulses(RigidBody jitter, Vector3 linear, Vector3 angular, Vector3 spin)
    {
        if (linear != Vector3.Zero)
        {
            JVector impulse = linear;
            jitter.ApplyImpulse(impulse);
        }

        if (angular == Vector3.Zero && spin == Vector3.Zero) return;

        // Angular velocity change = world inverse inertia × angular impulse, done in body axes.
        var orientation = jitter.Orientation;
        var local = JVector.ConjugatedTransform(angular, orientation);
        var inverseInertia = jitter.InverseInertia;
        Vector3 turned = JVector.Transform(JVector.Transform(local, inverseInertia), orientation);
        jitter.AngularVelocity = (Vector3)jitter.AngularVelocity + turned + spin;
        jitter.SetActivationState(true);
    }

    private void SteerKinematic(PhysicsBody body, float dt)
    {
        if (_movePosition is null && _moveRotation is null) return;
        var jitter = body.Body;
        Quaternion current = jitter.Orientation;
        var targetRotation = _moveRotation ?? current;
        var targetOrigin = _movePosition ?? Transform.Position;
        var targetCenter = targetOrigin + Vector3.Transform(_centerOfMass * Vector3.Abs(Transform.LossyScale), targetRotation);
        jitter.Velocity = (targetCenter - (Vector3)jitter.Position) / dt;
        jitter.AngularVelocity = TurnRate(current, targetRotation, dt);
        jitter.SetActivationState(true);
        _movedThisStep = true;
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return axis * (2f / dt);
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }

    private void ClearForces()
    {
        _force = _impulse = _torque = _angularImpulse = _spinRate = _spin = Vector3.Zero;
    }
}
