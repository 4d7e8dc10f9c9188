using System.Collections;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Scheduling;
using Busline.Packages.Vehicles.Sound;

namespace Busline.Packages.Vehicles;

/// <summary>
/// Drives a heavy vehicle on the <see cref="Rigidbody"/> of its object: four ray-cast wheels on
/// springs, rear-wheel drive through an automatic gearbox, brakes, a handbrake, speed-dependent
/// steering, a body that leans on its mounts, turning and steering wheel visuals, and its sounds.
/// The engine has to be started (<see cref="StartEngine"/>) before the vehicle pulls. While the
/// vehicle <see cref="AcceptsControl"/>, the player drives it with the keys and the on-screen
/// controls (<see cref="Touch"/>, chosen by <see cref="VehicleSettings"/>). The vehicle of the object
/// tagged "Player" is its engine's <see cref="PlayerVehicle"/> while it is enabled.
/// </summary>
public sealed class VehicleController : Component
{
    public const string PlayerTag = "Player";

    /// <summary>From the first turn of the starter until the engine runs.</summary>
    public const float EngineStartSeconds = 1f;

    public const float IdleRpm = 650f;

    public const float MaxRpm = 2300f;

    /// <summary>Below this speed (m/s) the vehicle counts as standing: the fully automatic gearbox may change direction.</summary>
    private const float StandingSpeed = 0.5f;

    /// <summary>Below this speed (m/s), with no throttle, the brakes hold the vehicle where it is.</summary>
    private const float HoldSpeed = 0.3f;

    /// <summary>The fully automatic gearbox changes direction once the pedal has been held this long at a standstill.</summary>
    private const float DirectionChangeSeconds = 0.4f;

    /// <summary>Rolling the other way faster than this (m/s), the gearbox does not take the drive.</summary>
    private const float WrongWaySpeed = 1.5f;

    /// <summary>How quickly the engine's revs follow the road speed, per second.</summary>
    private const float RpmResponse = 6f;

    private VehicleHandling _handling = new();
    private VehicleLayout _layout = null!;
    private Drivetrain _drivetrain = null!;
    private Gearbox _gearbox = null!;
    private Steering _steering = null!;
    private RaycastWheel[] _wheels = null!;
    private ChassisPhysics _chassis = null!;
    private BodyLean _lean = new();
    private Transform?[] _wheelVisuals = new Transform?[WheelPositions.Count];
    private Transform? _bodyVisual;
    private Quaternion _bodyVisualRest = Quaternion.Identity;
    private Rigidbody? _body;
    private VehicleAudio? _audio;
    private VehicleHooks _hooks = null!;
    private VehicleSettings _settings = null!;
    private bool _doorsOpen;
    private PlayerVehicle? _player;
    private Routine? _engineStart;
    private Vector3 _lastVelocity;
    private bool _hasLastVelocity;
    private bool _held;
    private float _standingWish;
    private float _rpmShare;
    private double _blinkingSince;
    private bool _wasBlinking;
    private bool _reportedNoBody;
    private bool _reportedInputHook;

    public VehicleController() => Rebuild();


    /// <summary>
    /// The figures the vehicle is built from; figures with problems are refused. A change re-tunes the
    /// engine, springs and steering, and resizes the rigidbody and the collision box on the object.
    /// </summary>
    public VehicleHandling Handling
    {
        get => _handling;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var problems = value.Problems();
            if (problems.Count > 0) throw new ArgumentException($"These vehicle figures cannot be driven: {string.Join("; ", problems)}.", nameof(value));
            _handling = value;
            Rebuild();
            if (_body is not null) ApplyToBody();
        }
    }

    public VehicleLayout Layout => _layout;

    public Drivetrain Drivetrain => _drivetrain;

    /// <summary>The player may drive it and its dashboard acts on it.</summary>
    public bool AcceptsControl { get; set; } = true;

    /// <summary>
    /// The forward gears still shift by themselves, but the direction is only changed by a gear change
    /// (<see cref="StartGearChange"/>). Off, the gearbox is fully automatic: holding the brake at a
    /// standstill selects reverse, and the throttle at a standstill selects forward again.
    /// </summary>
    public bool SemiAutomatic { get; set; }

    /// <summary>The engine runs as soon as the vehicle is enabled, without the start sequence (a vehicle set out running).</summary>
    public bool RunEngineAtStart { get; set; }

    /// <summary>Anti-lock brakes, traction control and stability: a tyre pushed to its limit keeps some grip for steering.</summary>
    public bool DrivingAids { get; set; } = true;

    /// <summary>What the on-screen driving controls hold for this vehicle.</summary>
    public TouchDriving Touch { get; private set; } = new();

    /// <summary>The body's model: leaned by <see cref="BodyPitchDegrees"/> and <see cref="BodyRollDegrees"/> beyond the rigid body's own pitch and roll.</summary>
    public Transform? BodyVisual
    {
        get => _bodyVisual;
        set
        {
            _bodyVisual = value;
            _bodyVisualRest = value?.LocalRotation ?? Quaternion.Identity;
        }
    }

    public bool EngineRunning { get; private set; }

    /// <summary>The start sequence is under way.</summary>
    public bool EngineStarting { get; private set; }

    /// <summary>How fast the vehicle moves, km/h, in whichever direction.</summary>
    public float Speed { get; private set; }

    /// <summary>Speed along the vehicle's heading, m/s, negative backwards.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>-1 reverse, 0 the first forward gear, up to <see cref="Drivetrain.ForwardGears"/> - 1.</summary>
    public int CurrentGear => _gearbox.Gear;

    /// <summary>The gear being changed to, or the current one.</summary>
    public int TargetGear => _gearbox.TargetGear;

    public bool IsShifting => _gearbox.IsShifting;

    public float EngineRpm { get; private set; }

    /// <summary>Throttle applied on the latest step, 0 to 1.</summary>
    public float Throttle { get; private set; }

    /// <summary>Service brake applied on the latest step, 0 to 1.</summary>
    public float Brake { get; private set; }

    public bool Handbrake { get; private set; }

    /// <summary>Where the steering wheel stands, -1 full left to 1 full right.</summary>
    public float Steer => _steering.Position;

    public bool HeadlightsOn { get; set; }

    public IndicatorState Indicators { get; set; }

    /// <summary>The blinking indicator lamps are lit this frame.</summary>
    public bool IndicatorLampOn { get; private set; }

    public bool BrakeLightsOn => Brake > 0.05f || Handbrake;

    public bool ReversingLightsOn => EngineRunning && _gearbox.Gear < 0;

    /// <summary>How far the body dips its nose, degrees (on its springs and mounts), negative when it squats.</summary>
    public float BodyPitchDegrees { get; private set; }

    /// <summary>How far the body leans to the right, degrees, negative to the left.</summary>
    public float BodyRollDegrees { get; private set; }

    /// <summary>Some wheel touches the ground.</summary>
    public bool IsGrounded { get; private set; }

    public WheelState GetWheel(WheelPosition wheel) => _wheels[(int)wheel].Snapshot();

    /// <summary>The model of <paramref name="wheel"/>: moved with its spring, turned with the steering and rolled with the road.</summary>
    public Transform? GetWheelVisual(WheelPosition wheel) => _wheelVisuals[(int)wheel];

    public void SetWheelVisual(WheelPosition wheel, Transform? visual) => _wheelVisuals[(int)wheel] = visual;

    /// <summary>Begins the engine-start sequence, unless the engine runs or is starting already.</summary>
    public void StartEngine()
    {
        if (EngineRunning || EngineStarting) return;
        if (!IsActiveAndEnabled)
        {
            Log.Error($"VehicleController on '{Name}' cannot start its engine while it is disabled or its object inactive.");
            return;
        }

        _engineStart = StartRoutine(EngineStartSequence());
    }

    /// <summary>Stops the engine, or breaks off a start under way.</summary>
    public void StopEngine()
    {
        if (_engineStart is { } start) StopRoutine(start);
        _engineStart = null;
        EngineStarting = false;
        EngineRunning = false;
        EngineRpm = 0f;
        _rpmShare = 0f;
    }

    /// <summary>What the engine button does: stops a running or starting engine, starts a stopped one.</summary>
    public void ToggleEngine()
    {
        if (EngineRunning || EngineStarting) StopEngine();
        else StartEngine();
    }

    /// <summary>
    /// Changes to <paramref name="gear"/> (-1 reverse, 0 first, clamped to the gearbox): the pull is
    /// cut for <see cref="Gearbox.ShiftSeconds"/>, then the gear is in. The routine ends with the shift.
    /// </summary>
    public Routine StartGearChange(int gear)
    {
        _gearbox.Shift(gear);
        return StartRoutine(WaitForShift());
    }

    public void SoundHorn() => _audio?.Horn();

    /// <summary>The doors open (true) or shut; each change sounds the doors.</summary>
    public bool DoorsOpen
    {
        get => _doorsOpen;
        set
        {
            if (_doorsOpen == value) return;
            _doorsOpen = value;
            _audio?.Doors(value);
        }
    }

    /// <summary>Switches <paramref name="side"/> on, or off when it is already on.</summary>
    public void ToggleIndicators(IndicatorState side) => Indicators = Indicators == side ? IndicatorState.Off : side;

    protected override void OnCreate()
    {
        _body = GetComponent<Rigidbody>();
        if (_body is not null) ApplyToBody();
        _audio = new VehicleAudio(GameObject);
        _hooks = VehicleHooks.Of(Runtime);
        _settings = VehicleSettings.Of(Runtime);
        _player = PlayerVehicle.Of(Runtime);
    }

    protected override void OnEnable()
    {
        if (CompareTag(PlayerTag) && _player is not null) _player.Current = this;
        if (RunEngineAtStart && !EngineStarting) EngineRunning = true;
        _hasLastVelocity = false;
    }

    protected override void OnDisable()
    {
        LeavePlayer();

        // A start broken off by the object going away leaves the engine off, not forever starting.
        if (EngineStarting) StopEngine();
        Touch.Clear();
    }

    protected override void OnDestroy() => LeavePlayer();

    protected override void OnCopied()
    {
        Rebuild();
        _lean = new BodyLean();
        Touch = new TouchDriving();
        _body = null;
        _audio = null;
        _doorsOpen = false;
        _engineStart = null;
        EngineRunning = EngineStarting = false;
        _hasLastVelocity = false;
        _reportedNoBody = false;
    }

    protected override void OnFixedStep()
    {
        var dt = Time.FixedDeltaTime;
        if (!BodyReady(out var body)) return;
        if (body.IsKinematic)
        {
            StandStill();
            return;
        }

        _held = false;
        var rotation = Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var velocity = body.Velocity;
        var forwardSpeed = Vector3.Dot(velocity, forward);
        ForwardSpeed = forwardSpeed;
        Speed = velocity.Length() * 3.6f;

        var input = AcceptsControl && DriverInputOpen() ? DriverInput.Read(Runtime.Input, Touch, _settings.Mode) : DriverInput.None;
        ChooseDirection(input, forwardSpeed, dt);

        // Fully automatic in reverse, the pedals swap: the brake pedal backs the bus, the throttle stops it.
        var swapped = !SemiAutomatic && _gearbox.TargetGear < 0;
        var throttle = EngineRunning ? (swapped ? input.Decelerate : input.Accelerate) : 0f;
        var brake = swapped ? input.Accelerate : input.Decelerate;
        Throttle = throttle;
        Brake = brake;
        Handbrake = input.Handbrake;

        _gearbox.Step(dt, forwardSpeed);
        _steering.Step(dt, input.Steer);
        var (left, right) = _steering.WheelAngles(MathF.Abs(forwardSpeed));
        var hold = Speed / 3.6f < HoldSpeed && (throttle <= 0f || input.Handbrake);
        var controls = new ChassisControls(DriveForce(throttle, forwardSpeed), brake * _drivetrain.BrakeForce, input.Handbrake, hold, left, right, DrivingAids);
        _chassis.Step(body, Transform, Runtime.Physics, dt, controls);

        UpdateRpm(dt, forwardSpeed, throttle);
        UpdateLean(dt, velocity, rotation);
    }

    protected override void OnUpdate()
    {
        var blinking = Indicators != IndicatorState.Off;
        if (blinking && !_wasBlinking) _blinkingSince = Time.Time;
        _wasBlinking = blinking;
        IndicatorLampOn = blinking && (Time.Time - _blinkingSince) % VehicleSounds.BlinkSeconds < VehicleSounds.BlinkSeconds / 2f;
        _audio?.Update(EngineRunning, _rpmShare, Throttle, blinking, ReversingLightsOn && !_held, CurrentGear, Speed);
        PlaceVisuals();
    }

    private void LeavePlayer()
    {
        if (_player is not null && _player.Current == this) _player.Current = null;
    }

    /// <summary>The game's say on whether the player's input reaches the vehicle; a hook that throws lets nothing through and is logged once.</summary>
    private bool DriverInputOpen()
    {
        if (_hooks.DriverInputOpen is not { } open) return true;
        try
        {
            return open();
        }
        catch (Exception ex)
        {
            if (!_reportedInputHook) Log.Error($"{ex.GetType().Name} in the driver-input hook of '{Name}': {ex.Message}");
            _reportedInputHook = true;
            return false;
        }
    }

    private IEnumerator EngineStartSequence()
    {
        EngineRunning = false;
        EngineStarting = true;
        try
        {
            _hooks.EngineStartBegan?.Invoke(this);
        }
        catch (Exception ex)
        {
            Log.Error($"{ex.GetType().Name} in the engine-start hook of '{Name}': {ex.Message}");
        }

        _audio?.Crank();
        yield return new WaitForSeconds(EngineStartSeconds);
        EngineStarting = false;
        EngineRunning = true;
        _engineStart = null;
    }

    private IEnumerator WaitForShift()
    {
        while (_gearbox.IsShifting) yield return null;
    }

    private bool BodyReady(out Rigidbody body)
    {
        body = _body!;
        if (_body is { IsActiveAndEnabled: true }) return true;
        if (_body is null && !_reportedNoBody)
        {
            _reportedNoBody = true;
            Log.Error($"VehicleController on '{Name}' has no Rigidbody on its object: it cannot drive.");
        }

        StandStill();
        return false;
    }

    /// <summary>Held by someone else (kinematic, or no body): nothing moves, nothing pulls.</summary>
    private void StandStill()
    {
        _held = true;
        Speed = ForwardSpeed = 0f;
        Throttle = 0f;
        _chassis.Release();
        _hasLastVelocity = false;
    }

    /// <summary>
    /// The fully automatic gearbox turns round at a standstill: the brake held there a moment selects
    /// reverse, the throttle held there (in reverse, where it brakes) selects forward again.
    /// </summary>
    private void ChooseDirection(in DriverInput input, float forwardSpeed, float dt)
    {
        var reverse = _gearbox.TargetGear < 0;
        var wantsTurn = !SemiAutomatic && MathF.Abs(forwardSpeed) < StandingSpeed
            && (reverse ? input.Accelerate > 0f && input.Decelerate <= 0f : input.Decelerate > 0f && input.Accelerate <= 0f);
        _standingWish = wantsTurn ? _standingWish + dt : 0f;
        if (_standingWish < DirectionChangeSeconds) return;
        _standingWish = 0f;
        _gearbox.Shift(reverse ? 0 : -1);
    }

    /// <summary>The engine's pull along the vehicle, or its braking off the throttle.</summary>
    private float DriveForce(float throttle, float forwardSpeed)
    {
        if (!EngineRunning || _gearbox.IsShifting) return 0f;
        var gear = _gearbox.Gear;
        var direction = gear < 0 ? -1f : 1f;
        var speed = forwardSpeed * direction;
        if (throttle <= 0f) return -direction * _drivetrain.EngineBraking(gear, speed);
        if (speed < -WrongWaySpeed) return 0f;
        return direction * throttle * _drivetrain.TractiveForce(gear, MathF.Max(0f, speed));
    }

    private void UpdateRpm(float dt, float forwardSpeed, float throttle)
    {
        var target = 0f;
        if (EngineRunning)
        {
            var gearTop = _drivetrain.GearTopSpeed(_gearbox.Gear);
            var road = Math.Clamp(MathF.Abs(forwardSpeed) / gearTop, 0f, 1f);
            target = _gearbox.IsShifting ? 0.25f * road : MathF.Max(road, 0.35f * throttle);
        }

        _rpmShare += (target - _rpmShare) * MathF.Min(1f, RpmResponse * dt);
        EngineRpm = EngineRunning ? IdleRpm + (MaxRpm - IdleRpm) * _rpmShare : 0f;
    }

    /// <summary>The body's lean: its pitch and roll on the springs, plus the mounts' sway with the acceleration.</summary>
    private void UpdateLean(float dt, Vector3 velocity, Quaternion rotation)
    {
        var acceleration = _hasLastVelocity ? (velocity - _lastVelocity) / dt : Vector3.Zero;
        _lastVelocity = velocity;
        _hasLastVelocity = true;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        _lean.Step(dt, Vector3.Dot(acceleration, forward), Vector3.Dot(acceleration, right));

        var front = (_wheels[0].Compression + _wheels[1].Compression) / 2f;
        var rear = (_wheels[2].Compression + _wheels[3].Compression) / 2f;
        var leftSide = (_wheels[0].Compression + _wheels[2].Compression) / 2f;
        var rightSide = (_wheels[1].Compression + _wheels[3].Compression) / 2f;
        IsGrounded = _wheels[0].Grounded || _wheels[1].Grounded || _wheels[2].Grounded || _wheels[3].Grounded;
        var springPitch = IsGrounded ? MathF.Atan((front - rear) / _layout.Wheelbase) * (180f / MathF.PI) : 0f;
        var springRoll = IsGrounded ? MathF.Atan((rightSide - leftSide) / _layout.Track) * (180f / MathF.PI) : 0f;
        BodyPitchDegrees = springPitch + _lean.Pitch;
        BodyRollDegrees = springRoll + _lean.Roll;
    }

    private void PlaceVisuals()
    {
        for (var i = 0; i < _wheels.Length; i++)
        {
            if (_wheelVisuals[i] is not { } visual || !visual.GameObject.IsAlive) continue;
            var wheel = _wheels[i];
            visual.LocalPosition = wheel.Mount with { Y = wheel.Mount.Y - wheel.SpringLength };
            visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle);
        }

        if (_bodyVisual is { } body && body.GameObject.IsAlive)
        {
            const float ToRadians = MathF.PI / 180f;
            var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _lean.Pitch * ToRadians) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_lean.Roll * ToRadians);
            body.LocalRotation = _bodyVisualRest * lean;
        }
    }

    /// <summary>Derives everything the handling decides: the layout, drivetrain, gearbox, steering and wheels.</summary>
    private void Rebuild()
    {
        var gear = _gearbox?.Gear ?? 0;
        _layout = new VehicleLayout(_handling);
        _drivetrain = DrivetrainTuning.For(_handling);
        _gearbox = new Gearbox(_drivetrain);
        _gearbox.Engage(gear);
        _steering = new Steering(_layout, _handling.SteeringLockDegrees);
        _wheels = new RaycastWheel[WheelPositions.Count];
        for (var i = 0; i < _wheels.Length; i++) _wheels[i] = new RaycastWheel((WheelPosition)i, _layout, _handling.MassKg);
        _chassis = new ChassisPhysics(_wheels, _drivetrain);
    }

    /// <summary>Mass, centre of mass, no built-in damping (drag and rolling resistance are modelled), continuous collision, a low sleep threshold, the body's box.</summary>
    private void ApplyToBody()
    {
        var body = _body!;
        body.Mass = _handling.MassKg;
        body.CenterOfMass = _layout.CenterOfMass;
        body.LinearDamping = 0f;
        body.AngularDamping = 0.1f;
        body.EnableCcd = true;
        body.SleepThreshold = 0.05f;
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Size = _layout.BodySize;
            box.Center = _layout.BodyCenter;
        }
    }
}
