using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Level.Guidance;
using Busline.Packages.Traffic;
using Busline.Packages.Vehicles;

namespace Busline.Game.Level.Autopilot;

/// <summary>
/// Plays a level by itself through the player's own controls: it taps the briefing's OK, the
/// intro's skip and the engine button, drives the chosen bus with the throttle and steering axes
/// along the route's lines from stop to stop, slowing and stopping for what is ahead in its lane,
/// parks in each bay, waits while a stop holds the bus and taps each stop panel's OK, until the
/// level completes. Call <see cref="Feed"/> once a frame, after the host has written the frame's
/// input and before the frame runs; it changes nothing but that input.
/// </summary>
public sealed class Autopilot
{
    /// <summary>A bus pulling for this long without moving is caught on something, seconds.</summary>
    public const float StuckSeconds = 2.5f;

    /// <summary>How long it backs off once caught, seconds.</summary>
    public const float BackSeconds = 3f;

    private const float StuckSpeed = 0.3f;

    /// <summary>How far it presses a pedal to back a little into a bay it overran.</summary>
    private const float ReverseBrake = 0.35f;

    /// <summary>How many frames apart it looks for a route in a scene that has none.</summary>
    private const int RouteSearchFrames = 30;

    private readonly Runtime _runtime;
    private readonly PlayerVehicle _player;
    private readonly string[] _opening;
    private readonly Button?[] _openingButtons;
    private readonly PilotTapper _tapper = new();
    private readonly TrafficAhead _ahead = new();
    private TrafficSystem? _traffic;
    private Scene? _scene;
    private LevelRoute? _route;
    private VehicleController? _bus;
    private Rigidbody? _body;
    private LineDriver? _driver;
    private float _front;
    private BusShape _shape;
    private RouteStop? _leg;
    private float _along;
    private float _stuckFor;
    private float _backingFor;
    private float _lastSteer;
    private long _routeSearchFrame = -RouteSearchFrames;

    /// <param name="runtime">The engine whose input it writes.</param>
    /// <param name="openingControls">The names of the buttons a player presses before driving, in order (briefing OK, intro skip, engine).</param>
    public Autopilot(Runtime runtime, IReadOnlyList<string> openingControls)
    {
        _runtime = runtime;
        _player = PlayerVehicle.Of(runtime);
        _opening = openingControls.ToArray();
        _openingButtons = new Button?[_opening.Length];
    }

    public PilotPhase Phase { get; private set; }

    /// <summary>The stop it drives to, or null.</summary>
    public RouteStop? Heading => _leg;

    /// <summary>What it asked of the bus on the latest frame.</summary>
    public PilotControls Controls { get; private set; }

    /// <summary>How far the bus's middle stands off its line, metres (positive to the right).</summary>
    public float Offset { get; private set; }

    /// <summary>How often it has had to back off something it was caught on.</summary>
    public int Backoffs { get; private set; }

    /// <summary>The speed it aims for now, m/s.</summary>
    public float TargetSpeed => _driver?.TargetSpeed ?? 0f;

    public void Feed(InputState input)
    {
        if (!ReferenceEquals(_scene, _runtime.Scenes.ActiveScene)) FindScene();
        if (!_tapper.Finish(input)) Tap(input);
        Controls = Decide();
        input.Vertical = Controls.Vertical;
        input.Horizontal = Controls.Steer;
    }

    private void FindScene()
    {
        _scene = _runtime.Scenes.ActiveScene;
        _route = null;
        _bus = null;
        _traffic = _runtime.FindObjectOfType<TrafficSystem>();
        _ahead.Forget();
        _routeSearchFrame = -RouteSearchFrames;
        _leg = null;
        for (var i = 0; i < _opening.Length; i++) _openingButtons[i] = null;
        foreach (var o in _scene.AllObjects())
        {
            var index = Array.IndexOf(_opening, o.Name);
            if (index >= 0 && o.GetComponent<Button>() is { } button) _openingButtons[index] = button;
        }
    }

    private void Tap(InputState input)
    {
        var ui = _runtime.Ui;
        for (var i = 0; i < _openingButtons.Length; i++)
        {
            if (_tapper.TryTap(ui, input, _openingButtons[i])) return;
        }

        if (Route() is not { } route) return;
        var stops = route.Stops;
        for (var i = 0; i < stops.Count; i++)
        {
            if (_tapper.TryTap(ui, input, stops[i].PanelOk)) return;
        }
    }

    private PilotControls Decide()
    {
        var route = Route();
        if (route is null || !Bus(out var bus, out var body, out var driver))
        {
            Phase = PilotPhase.Waiting;
            return PilotControls.Idle;
        }

        if (!bus.EngineRunning)
        {
            Phase = PilotPhase.Opening;
            return PilotControls.Idle;
        }

        var level = GameManagerU.instance;
        var over = level is { IsAlive: true } && (level.IsLevelFail || level.levelCompletePanel is { ActiveSelf: true });
        var parked = CollisionController.Instance is { IsAlive: true, IsParkCar: true };
        if (body.IsKinematic || parked)
        {
            Phase = over ? PilotPhase.Done : PilotPhase.AtStop;
            return PilotControls.Idle;
        }

        var stop = route.OpenStop;
        if (!ReferenceEquals(stop, _leg))
        {
            _leg = stop;
            _along = stop is null ? 0f : stop.Leg.Project(body.Transform.Position, 0f, 80f);
        }

        var position = body.Transform.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, body.Transform.Rotation);
        forward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        if (over || stop is null)
        {
            Phase = PilotPhase.Done;
            return StandStill(bus);
        }

        Phase = PilotPhase.Driving;
        var line = stop.Leg;
        _along = line.Project(position, _along);
        Offset = line.Offset(position, _along);
        if (Backing(out var backing)) return backing;
        if (Repositioning(stop, bus, out var back)) return back;
        var gap = _ahead.Gap(_runtime.Physics, _traffic, body, line, _along, _shape, _runtime.Time.Time);
        var controls = driver.Drive(line, _along, stop.HoldAlong, _front, position, forward, bus.ForwardSpeed, gap, _ahead.LeadSpeed);
        Watch(controls, driver.TargetSpeed, bus.ForwardSpeed);
        return controls;
    }

    /// <summary>Notes a bus that pulls and does not move: caught on a kerb or a post, it backs off and tries again.</summary>
    private void Watch(PilotControls controls, float target, float speed)
    {
        var pulling = controls.Throttle > 0.5f && target > 1f && MathF.Abs(speed) < StuckSpeed;
        _stuckFor = pulling ? _stuckFor + _runtime.Time.DeltaTime : 0f;
        _lastSteer = controls.Steer;
        if (_stuckFor < StuckSeconds) return;
        _stuckFor = 0f;
        _backingFor = BackSeconds;
        Backoffs++;
    }

    /// <summary>While backing off: the brake held (at a standstill it selects reverse, then backs the bus) with the wheel turned the other way.</summary>
    private bool Backing(out PilotControls controls)
    {
        controls = default;
        if (_backingFor <= 0f) return false;
        _backingFor -= _runtime.Time.DeltaTime;
        controls = new PilotControls(0f, 0.7f, -MathF.Sign(_lastSteer));
        return true;
    }

    /// <summary>
    /// Past the front marker, it backs into the bay as a player would: the brake held at a standstill
    /// selects reverse and backs the bus; once back within the marker it stops the backing with the
    /// other pedal, and the stop takes the bus as it stands.
    /// </summary>
    private static bool Repositioning(RouteStop stop, VehicleController bus, out PilotControls controls)
    {
        controls = default;
        if (stop.Bay is not { IsAlive: true } bay) return false;
        if (bay.Phase == BayPhase.Overshot)
        {
            controls = new PilotControls(0f, ReverseBrake, 0f);
            return true;
        }

        if (bus.ForwardSpeed > -LineDriver.LetGo || bay.Phase == BayPhase.Away) return false;
        controls = new PilotControls(ReverseBrake, 0f, 0f);
        return true;
    }

    /// <summary>Brakes to a stand and then lets go, so the bus's own hold keeps it there.</summary>
    private static PilotControls StandStill(VehicleController bus) =>
        bus.ForwardSpeed > LineDriver.Standing ? new PilotControls(0f, 0.6f, 0f) : PilotControls.Idle;

    /// <summary>The level's route; in a scene without one it looks again only now and then, not every frame.</summary>
    private LevelRoute? Route()
    {
        if (_route is { IsAlive: true } && _route.GameObject.IsLive) return _route;
        var frame = _runtime.Time.FrameCount;
        if (frame - _routeSearchFrame < RouteSearchFrames) return null;
        _routeSearchFrame = frame;
        _route = _runtime.FindObjectOfType<LevelRoute>();
        return _route;
    }

    private bool Bus(out VehicleController bus, out Rigidbody body, out LineDriver driver)
    {
        if (_bus is not { IsAlive: true } || !_bus.IsActiveAndEnabled || !ReferenceEquals(_bus, _player.Current)) Fit(_player.Current);
        bus = _bus!;
        body = _body!;
        driver = _driver!;
        return _bus is not null && _body is not null && _driver is not null;
    }

    private void Fit(VehicleController? bus)
    {
        _bus = bus;
        _body = bus?.GetComponent<Rigidbody>();
        if (bus is null)
        {
            _driver = null;
            return;
        }

        var layout = bus.Layout;
        var steering = new Steering(layout, bus.Handling.SteeringLockDegrees);
        _driver = new LineDriver(layout.Wheelbase, layout.RearAxleZ, steering.LockAt);
        _front = layout.BodyCenter.Z + (layout.BodySize.Z / 2f);
        _shape = BusShape.Of(layout);
    }
}
