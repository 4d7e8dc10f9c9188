using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Packages.Traffic.Driving;
using Busline.Packages.Traffic.Geometry;
using Busline.Packages.Traffic.Paths;
using Busline.Packages.Traffic.Roads;
using Busline.Packages.Vehicles;

namespace Busline.Packages.Traffic;

/// <summary>
/// The city's traffic, one per scene: at start it makes a pool of <see cref="CarCount"/> cars from
/// <see cref="CarModels"/> and spreads them over the lanes of <see cref="Network"/> away from the
/// bus; then, every physics step, it drives them all. Each car follows its lane and picks a way on
/// at every junction, keeps its distance from what is ahead along its own way (other cars, the bus
/// and where the bus is about to be, cars on fixed paths), stops rather than touch it, and crosses
/// a junction only when the junction's rule lets it. Cars on fixed paths that it watches keep their
/// distance along their paths too, and take their turn at junctions with the others. Cars that
/// drift far from the bus, or stand stuck, are taken out of sight and put back on lanes nearer to
/// it, also out of sight.
/// Nothing is allocated per step.
/// </summary>
public sealed class TrafficSystem : Component
{
    /// <summary>The tag of traffic cars: the bus counts a hit when it runs into one.</summary>
    public const string CarTag = "AI";

    /// <summary>Seconds of the bus's motion that cars keep out of the way of.</summary>
    private const float BusForesight = 1.2f;

    /// <summary>What stands for a car that is out of the traffic: far from anything.</summary>
    private static readonly Obstacle Nowhere = new(new Footprint(new Vector2(1e9f), Vector2.UnitY, 0f, 0f), Vector2.Zero, false, -1);

    public TrafficNetwork? Network;

    /// <summary>Car templates, each with a <see cref="TrafficCar"/>; the pool takes them in turn. Keep them inactive.</summary>
    public List<GameObject> CarModels = new();

    /// <summary>How many cars drive, read at start.</summary>
    public int CarCount = 40;

    /// <summary>Seeds the choices of places and turns, so a run can be repeated.</summary>
    public int Seed = 1;

    /// <summary>The ring round the bus where cars are put back, metres.</summary>
    public float SpawnDistanceMin = 70f;

    public float SpawnDistanceMax = 220f;

    /// <summary>Cars further from the bus than this, out of sight, are put back nearer.</summary>
    public float RecycleDistance = 280f;

    /// <summary>Beyond this, nothing is in sight.</summary>
    public float SightDistance = 400f;

    /// <summary>No car starts closer to the bus than this.</summary>
    public float StartClearance = 25f;

    /// <summary>A car that has stood this long, out of sight, is put back elsewhere.</summary>
    public float StuckSeconds = 30f;

    /// <summary>How high above the bus the player's eye is taken to be, metres.</summary>
    public float EyeHeight = 6f;

    private readonly List<WaypointMover> _watched = new();
    private readonly PathCarJunctions _pathJunctions = new();
    private readonly PathCarSpacing _pathSpacing = new();
    private PathCrossingFinder? _crossings;
    private TrafficCar[] _cars = [];
    private Obstacle[] _obstacles = [];
    private int _fixedCount;
    private int _busCount;
    private LaneOccupancy? _occupancy;
    private Lookahead? _lookahead;
    private JunctionControl? _junctions;
    private TrafficSpawner? _spawner;
    private Sight? _sight;
    private PlayerVehicle _player = null!;
    private VehicleController? _bus;
    private Rigidbody? _busBody;
    private double _clock;
    private bool _spread;
    private int _cursor;

    public IReadOnlyList<TrafficCar> Cars => _cars;

    /// <summary>How many times a car was taken away and put back elsewhere.</summary>
    public int Recycled { get; private set; }

    /// <summary>Keeps the cars clear of a car on a fixed path, and it clear of the bus and of the cars it follows.</summary>
    public void Watch(WaypointMover mover)
    {
        ArgumentNullException.ThrowIfNull(mover);
        if (_watched.Contains(mover)) return;
        _watched.Add(mover);
        _pathJunctions.Add(mover);
        if (_cars.Length > 0) _obstacles = new Obstacle[_cars.Length + _watched.Count + 2];
    }

    /// <summary>
    /// Puts one of this system's cars with its middle <paramref name="distance"/> metres along road
    /// lane <paramref name="lane"/>, at <paramref name="speed"/> m/s, going on through connector
    /// <paramref name="via"/> (−1: its own choice). False, with the car left where it was, when the
    /// lane is not a road lane of the network, the distance is off it, or something stands there.
    /// </summary>
    public bool Place(TrafficCar car, int lane, float distance, float speed = 0f, int via = -1)
    {
        ArgumentNullException.ThrowIfNull(car);
        if (car.Slot < 0 || car.Slot >= _cars.Length || _cars[car.Slot] != car || _spawner is null)
        {
            Log.Error($"TrafficSystem on '{Name}' cannot place '{car.Name}': it is not one of its cars.");
            return false;
        }

        var network = Network!;
        if (lane < 0 || lane >= network.Lanes.Count || network.Lanes[lane].IsConnector || !(distance >= 0f && distance <= network.Lanes[lane].Length))
        {
            Log.Error($"TrafficSystem on '{Name}' cannot place '{car.Name}' {distance} m along lane {lane}: there is no such place on a road lane.");
            return false;
        }

        GatherObstacles();
        if (!_spawner.TryPlaceAt(car, network.Lanes[lane], distance, speed, via, Obstacles())) return false;
        _junctions!.Forget(car);
        car.KeptOut = false;
        return true;
    }

    /// <summary>Takes one of this system's cars out of the traffic, into the pool, until it is placed again.</summary>
    public void Park(TrafficCar car)
    {
        ArgumentNullException.ThrowIfNull(car);
        if (car.Slot < 0 || car.Slot >= _cars.Length || _cars[car.Slot] != car) return;
        _junctions?.Forget(car);
        car.Park();
        car.KeptOut = true;
        if (car.GameObject.ActiveSelf) car.GameObject.SetActive(false);
    }

    protected override void OnCreate() => _player = PlayerVehicle.Of(Runtime);

    protected override void OnStart()
    {
        if (Network is null || Network.RoadLanes.Count == 0)
        {
            Log.Error($"TrafficSystem on '{Name}' has no roads to drive; the city stays without traffic.");
            Enabled = false;
            return;
        }

        var models = CarModels.Where(m => m is not null && m.IsAlive && m.GetComponent<TrafficCar>() is not null).ToList();
        if (models.Count == 0 && CarCount > 0)
        {
            Log.Error($"TrafficSystem on '{Name}' has no car model with a TrafficCar; the city stays without traffic.");
            Enabled = false;
            return;
        }

        _cars = MakePool(models);
        _obstacles = new Obstacle[_cars.Length + _watched.Count + 2];
        _occupancy = new LaneOccupancy(Network);
        _lookahead = new Lookahead();
        _junctions = new JunctionControl(Network, _occupancy, _lookahead);
        _spawner = new TrafficSpawner(Network, new Random(Seed));
        _sight = new Sight(Runtime.Physics) { Distance = SightDistance };
    }

    protected override void OnFixedStep()
    {
        if (!_spread) Spread();
        var dt = Time.FixedDeltaTime;
        _clock += dt;
        GatherObstacles();
        Recycle();
        _occupancy!.Refresh(Network!, _cars);
        _junctions!.Release(dt, _cars);
        var obstacles = Obstacles();
        if (_watched.Count > 0)
        {
            _crossings ??= new PathCrossingFinder(Network!);
            _pathJunctions.Update(new PathCarJunctions.Junctions(_junctions, _crossings, _pathSpacing, _cars, _clock, dt), obstacles, _busCount);
        }

        _junctions.Update(_clock, _cars, _obstacles.AsSpan(0, _fixedCount));
        foreach (var car in _cars)
        {
            if (car.IsDriving) Drive(car, dt, obstacles);
        }

        for (var i = 0; i < _watched.Count; i++)
        {
            var mover = _watched[i];
            if (!mover.IsActiveAndEnabled) continue;
            var reach = CarFollowing.LookDistance(mover.CurrentSpeed);
            var free = _pathSpacing.FreeDistance(mover, reach, obstacles, _busCount + i, out _);
            mover.ClearAhead = MathF.Min(free < reach ? free : float.MaxValue, _pathJunctions.Limit(i));
        }
    }

    /// <summary>
    /// Puts the pool on the roads, clear of the bus: on the first physics step, once every object of
    /// the scene has started, so the bus stands where the level put it.
    /// </summary>
    private void Spread()
    {
        _spread = true;
        GatherObstacles();
        var driving = 0;
        foreach (var car in _cars)
        {
            if (!car.KeptOut && !car.IsDriving)
            {
                if (_spawner!.TryPlace(car, _cars, Obstacles(), _sight!, StartClearance, RecycleDistance, hidden: false)) _obstacles[_fixedCount + car.Slot] = CarObstacle(car);
                else car.GameObject.SetActive(false);
            }

            if (car.IsDriving) driving++;
        }

        if (driving < _cars.Length) Log.Info($"Traffic: room for {driving} of {_cars.Length} cars for now; the rest join when there is.");
    }

    private TrafficCar[] MakePool(List<GameObject> models)
    {
        var cars = new TrafficCar[Math.Max(0, CarCount)];
        for (var i = 0; i < cars.Length; i++)
        {
            var copy = Runtime.Instantiate(models[i % models.Count], Transform);
            copy.Name = $"Car {i + 1}";
            copy.SetActive(true);
            var car = copy.GetComponent<TrafficCar>()!;
            car.Slot = i;
            car.Park();
            cars[i] = car;
        }

        return cars;
    }

    private ReadOnlySpan<Obstacle> Obstacles() => _obstacles.AsSpan(0, _fixedCount + _cars.Length);

    /// <summary>The bus (and the stretch it is about to cover), the cars on fixed paths, then every car in traffic, as they stand now.</summary>
    private void GatherObstacles()
    {
        var count = 0;
        var bus = _player.Current;
        if (bus is not null && !bus.IsActiveAndEnabled) bus = null;
        if (bus != _bus)
        {
            _bus = bus;
            _busBody = bus?.GetComponent<Rigidbody>();
        }

        if (bus is not null)
        {
            var t = bus.Transform;
            var size = bus.Layout.BodySize;
            var forward = t.Forward;
            var centre = t.TransformPoint(bus.Layout.BodyCenter);
            var velocity = _busBody is null ? Vector3.Zero : _busBody.Velocity;
            var plan = Footprint.At(centre, forward, size.Z, size.X);
            var flatVelocity = new Vector2(velocity.X, velocity.Z);
            _obstacles[count++] = new Obstacle(plan, flatVelocity, false, -1);
            var reach = Vector2.Dot(flatVelocity, plan.Forward) * BusForesight;
            if (MathF.Abs(reach) > 0.5f)
            {
                var ahead = new Vector2(plan.Centre.X, plan.Centre.Y) + plan.Forward * (MathF.Sign(reach) * (plan.HalfLength + MathF.Abs(reach) / 2f));
                _obstacles[count++] = new Obstacle(plan with { Centre = ahead, HalfLength = MathF.Abs(reach) / 2f }, flatVelocity, true, -1);
            }

            _sight!.Watch(t.Position + new Vector3(0f, EyeHeight, 0f), _busBody);
        }
        else
        {
            _sight?.Stop();
        }

        _busCount = count;
        foreach (var mover in _watched)
        {
            var v = mover.Velocity;
            _obstacles[count++] = mover.IsActiveAndEnabled ? new Obstacle(mover.Plan, new Vector2(v.X, v.Z), false, -1) : Nowhere;
        }

        _fixedCount = count;
        foreach (var car in _cars) _obstacles[count++] = CarObstacle(car);
    }

    /// <summary>A car as an obstacle to the others; one in the pool stands nowhere near anything.</summary>
    private static Obstacle CarObstacle(TrafficCar car) =>
        car.IsDriving ? new Obstacle(car.Plan, car.Plan.Forward * car.Speed, false, car.Slot) : Nowhere with { Car = car.Slot };

    /// <summary>One physics step of one car: how fast, how far, onto which lane, and its new pose.</summary>
    private void Drive(TrafficCar car, float dt, ReadOnlySpan<Obstacle> obstacles)
    {
        var network = Network!;
        var lane = network.Lanes[car.Lane];
        var speed = car.Speed;
        var reach = MathF.Min(CarRoute.Ahead(network, car), CarFollowing.LookDistance(speed));
        var free = _lookahead!.FreeDistance(network, car, reach, obstacles, out var touched);

        var acceleration = CarFollowing.FreeRoad(speed, DesiredSpeed(car, lane));
        var brake = 0f;
        var hold = false;
        if (touched >= 0)
        {
            var aheadSpeed = Vector2.Dot(obstacles[touched].Velocity, car.Plan.Forward);
            brake = CarFollowing.Behind(speed, free, aheadSpeed, CarFollowing.StandstillGap);
            hold = CarFollowing.Waits(speed, free, aheadSpeed, CarFollowing.StandstillGap);
        }

        var toLine = float.MaxValue;
        if (car.Next < 0 || (network.Lanes[car.Next].IsConnector && car.Granted != car.Next))
        {
            toLine = lane.Length - car.Distance - car.HalfLength;
            brake = MathF.Min(brake, CarFollowing.Behind(speed, toLine, 0f, CarFollowing.LineGap));
            hold |= CarFollowing.Waits(speed, toLine, 0f, CarFollowing.LineGap);
        }

        acceleration = Math.Clamp(acceleration + brake, -CarFollowing.MaxBraking, CarFollowing.MaxAcceleration);
        var newSpeed = hold ? 0f : MathF.Max(0f, speed + acceleration * dt);
        var step = newSpeed * dt;
        var limit = MathF.Min(touched >= 0 ? free - 0.02f : float.MaxValue, toLine - 0.02f);
        if (step > limit)
        {
            step = MathF.Max(0f, limit);
            newSpeed = step / dt;
        }

        car.Speed = newSpeed;
        car.StandingSeconds = newSpeed < 0.1f ? car.StandingSeconds + dt : 0f;
        Advance(car, step);
        Pose(car, dt);
    }

    /// <summary>The speed limit here, eased down in time for slower stretches ahead, at this driver's share.</summary>
    private float DesiredSpeed(TrafficCar car, TrafficLane lane)
    {
        var lanes = Network!.Lanes;
        var desired = lane.SpeedLimit;
        if (car.Next >= 0)
        {
            var toNext = lane.Length - car.Distance;
            var next = lanes[car.Next];
            desired = MathF.Min(desired, CarFollowing.BeforeLimit(next.SpeedLimit, toNext));
            if (car.AfterNext >= 0) desired = MathF.Min(desired, CarFollowing.BeforeLimit(lanes[car.AfterNext].SpeedLimit, toNext + next.Length));
        }

        return desired * car.Eagerness;
    }

    /// <summary>Moves the car <paramref name="step"/> metres on, onto the lanes ahead as it passes their starts.</summary>
    private void Advance(TrafficCar car, float step)
    {
        var lanes = Network!.Lanes;
        var distance = car.Distance + step;
        while (distance > lanes[car.Lane].Length && car.Next >= 0)
        {
            distance -= lanes[car.Lane].Length;
            car.Previous = car.Lane;
            car.Lane = car.Next;
            car.Next = car.AfterNext;
            car.AfterNext = _spawner!.Choose(car.Next);
        }

        car.Distance = distance;
    }

    private void Pose(TrafficCar car, float dt)
    {
        var network = Network!;
        var position = CarRoute.Point(network, car, car.Distance);
        var heading = CarRoute.Heading(network, car, car.Distance);
        car.Plan = Footprint.At(position, heading, car.Length, car.Width);
        var rotation = Transform.LookRotation(heading, Vector3.UnitY);
        if (car.Body is { IsActiveAndEnabled: true } body)
        {
            body.MovePosition(position);
            body.MoveRotation(rotation);
        }
        else
        {
            car.Transform.SetPositionAndRotation(position, rotation);
        }

        if (car.Speed <= 0f || car.Wheels.Length == 0) return;
        car.WheelAngle = (car.WheelAngle + car.Speed * dt / MathF.Max(car.WheelRadius, 0.05f)) % MathF.Tau;
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, car.WheelAngle);
        for (var i = 0; i < car.Wheels.Length; i++) car.Wheels[i].LocalRotation = car.WheelRest[i] * roll;
    }

    /// <summary>
    /// Looks at one car a step, in turn: one far from the bus, stuck, or at the end of a road is put
    /// back nearer to the bus where the player cannot see it appear; one waiting in the pool joins.
    /// </summary>
    private void Recycle()
    {
        if (_cars.Length == 0) return;
        _cursor = (_cursor + 1) % _cars.Length;
        var car = _cars[_cursor];
        if (car.KeptOut) return;
        var sight = _sight!;
        if (car.IsDriving)
        {
            var position = car.Transform.Position;
            var far = sight.Watching && sight.DistanceTo(position) > RecycleDistance;
            var atRoadEnd = car.Next < 0 && Network!.Lanes[car.Lane].Length - car.Distance - car.HalfLength < 1f;
            var stuck = car.StandingSeconds > StuckSeconds || (atRoadEnd && car.StandingSeconds > 1f);
            if (!far && !stuck) return;
            if (!sight.Hidden(car.Plan, position.Y)) return;
        }

        var wasDriving = car.IsDriving;
        if (!_spawner!.TryPlace(car, _cars, Obstacles(), sight, SpawnDistanceMin, SpawnDistanceMax, hidden: true))
        {
            if (!wasDriving && car.GameObject.ActiveSelf) car.GameObject.SetActive(false);
            return;
        }

        _junctions!.Forget(car);
        _obstacles[_fixedCount + car.Slot] = CarObstacle(car);
        if (wasDriving) Recycled++;
    }
}
