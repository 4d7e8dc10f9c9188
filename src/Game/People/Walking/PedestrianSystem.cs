using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Content.People.Figures;
using Busline.Game.Content.People.Pavements;
using Busline.Packages.Vehicles;

namespace Busline.Game.People.Walking;

/// <summary>
/// The city's pedestrians, all moved by this one component: <see cref="Count"/> people made when it
/// is created, walking the pavements of <see cref="Map"/> and crossing only at zebras, and only when
/// no vehicle (the bus, traffic, cars on fixed paths) could reach the zebra before they are over it
/// with time to spare: no one steps out in front of a moving bus where the driver could not stop.
/// Walkers that fall far behind the bus are taken up and set down again round it, out of the
/// driver's sight; those nearest it carry the hitboxes its triggers meet. Game time, so a paused
/// game holds everyone; nothing is allocated per frame.
/// </summary>
public sealed class PedestrianSystem : Component
{
    public const int DefaultCount = 60;

    /// <summary>How many people walk; read when the component is created.</summary>
    public int Count = DefaultCount;

    /// <summary>Seeds their looks, paces and choices, so a level always fills the same way.</summary>
    public int Seed = 1;

    /// <summary>Where they walk; without one no one is made.</summary>
    public PavementMap? Map;

    public PedestrianTuning Tuning = PedestrianTuning.Default;

    private readonly TrafficWatch _traffic = new();
    private PlayerVehicle _player = null!;
    private Person[] _people = [];
    private Walker[] _walkers = [];
    private Vector3[] _positions = [];
    private HitboxPool? _hitboxes;
    private WalkerSteps? _steps;
    private SpawnPicker? _spawns;

    /// <summary>How many people there are.</summary>
    public int WalkerCount => _walkers.Length;

    /// <summary>Zebra crossings walked from kerb to kerb so far.</summary>
    public int CrossingsMade => _steps?.CrossingsMade ?? 0;

    /// <summary>Times someone gave up waiting at a kerb and walked on.</summary>
    public int WaitsGivenUp => _steps?.WaitsGivenUp ?? 0;

    /// <summary>Times someone far behind the bus was set down near it again.</summary>
    public int Recycled { get; private set; }

    public Person GetPerson(int index) => _people[index];

    /// <summary>How many hitboxes the walkers nearest the bus share.</summary>
    public int HitboxCount => _hitboxes?.Count ?? 0;

    public Rigidbody GetHitbox(int index) => _hitboxes!.Box(index);

    /// <summary>The person hitbox <paramref name="index"/> is kept on, or −1 while it is spare.</summary>
    public int HitboxWalker(int index) => _hitboxes!.WalkerOf(index);

    public PedestrianState GetState(int index)
    {
        ref readonly var w = ref _walkers[index];
        var atCrossing = w.Phase is WalkerPhase.ToKerb or WalkerPhase.Waiting or WalkerPhase.Crossing
            || (w.Phase == WalkerPhase.FromKerb && w.TurnAround);
        return new PedestrianState(w.Phase, _steps!.Position(w), atCrossing ? w.Crossing : -1, w.Ring);
    }

    /// <summary>Sends person <paramref name="index"/> to wait at the kerb of <paramref name="end"/> (0 or 1) of zebra <paramref name="crossing"/>.</summary>
    public void WaitAt(int index, int crossing, int end)
    {
        if (_steps is null || Map is null)
        {
            Log.Error($"Pedestrians on '{Name}': no one to send to a zebra; they are made when the object is first in play, with pavements to walk.");
            return;
        }

        if (index < 0 || index >= _walkers.Length || crossing < 0 || crossing >= Map.Crossings.Count || end is not (0 or 1))
        {
            Log.Error($"Pedestrians: no person {index} to send to end {end} of zebra {crossing}; there are {_walkers.Length} people and {Map.Crossings.Count} zebras.");
            return;
        }

        _steps.WaitAt(ref _walkers[index], crossing, end);
        Show(index, snap: true);
    }

    protected override void OnCreate()
    {
        _player = PlayerVehicle.Of(Runtime);
        if (Map is null || Map.Rings.Count == 0)
        {
            Log.Error($"Pedestrians on '{Name}' have no pavements to walk; no one is made.");
            return;
        }

        var random = new Random(Seed);
        _steps = new WalkerSteps(Map, Tuning, _traffic, random);
        _spawns = new SpawnPicker(Map, Tuning, random);
        var count = Math.Max(0, Count);
        var factory = new PersonFactory(Seed);
        _people = new Person[count];
        _walkers = new Walker[count];
        _positions = new Vector3[count];
        _hitboxes = new HitboxPool(Transform, Math.Min(count, Math.Max(0, Tuning.Hitboxes)), count);
        for (var i = 0; i < count; i++)
        {
            _people[i] = factory.CityWalker(Transform, $"Pedestrian {i + 1}");
            _steps.Traits(ref _walkers[i]);
        }
    }

    protected override void OnStart()
    {
        if (_steps is null) return;
        _traffic.Refresh(Runtime.Physics.Rigidbodies, 0f, _player.Current);
        var bus = _traffic.Player;
        for (var i = 0; i < _walkers.Length; i++)
        {
            if (_walkers[i].Placed) continue;
            var spot = _spawns!.Anywhere();
            if (bus is not null && _spawns.TryNear(bus.Position, bus.Forward, null, Runtime.Physics, hidden: false, _walkers[i].Offset, out var around)) spot = around;
            _steps.Begin(ref _walkers[i], spot.Ring, spot.Side, spot.Along);
            Show(i, snap: true);
        }

        _hitboxes!.Follow(_positions, bus?.Position, Tuning.HitboxReach);
    }

    protected override void OnUpdate()
    {
        if (_steps is null) return;
        var dt = Time.DeltaTime;
        _traffic.Refresh(Runtime.Physics.Rigidbodies, dt, _player.Current);
        if (!(dt > 0f)) return;
        var bus = _traffic.Player;
        var moves = 0;
        for (var i = 0; i < _walkers.Length; i++)
        {
            if (bus is not null && moves < Tuning.RecyclesPerFrame && TryRecycle(i, bus))
            {
                moves++;
                continue;
            }

            ref var w = ref _walkers[i];
            var before = w.Phase;
            _steps.Advance(ref w, dt);
            if (w.Phase != before) Changed(i, before);
            Show(i, snap: false);
        }

        _hitboxes!.Follow(_positions, bus?.Position, Tuning.HitboxReach);
    }

    /// <summary>Sets a walker who strayed too far from the bus down near it again, out of sight.</summary>
    private bool TryRecycle(int index, Transform bus)
    {
        ref var w = ref _walkers[index];
        if (w.Phase != WalkerPhase.Strolling) return false;
        var here = _steps!.Position(w);
        var away = new Vector2(here.X - bus.Position.X, here.Z - bus.Position.Z);
        if (away.LengthSquared() < Tuning.RecycleDistance * Tuning.RecycleDistance) return false;
        if (!_spawns!.TryNear(bus.Position, bus.Forward, bus.GameObject.GetComponent<Rigidbody>(), Runtime.Physics, hidden: true, w.Offset, out var spot)) return false;
        _steps.Begin(ref w, spot.Ring, spot.Side, spot.Along);
        Recycled++;
        Show(index, snap: true);
        return true;
    }

    /// <summary>Stands a walker still at the kerb, or sets them walking at the pace of what they do now; the head looks round only while they wait.</summary>
    private void Changed(int index, WalkerPhase before)
    {
        var person = _people[index];
        ref readonly var w = ref _walkers[index];
        if (before == WalkerPhase.Waiting) person.Head.LocalRotation = Quaternion.Identity;
        if (w.Phase == WalkerPhase.Waiting) person.StandStill();
        else person.StartWalking(w.Phase == WalkerPhase.Crossing ? w.Pace * Tuning.CrossingHurry : w.Pace);
    }

    /// <summary>Moves person <paramref name="index"/> to where their walker is, turned (at once, or at the turning rate) the way they face.</summary>
    private void Show(int index, bool snap)
    {
        ref var w = ref _walkers[index];
        var person = _people[index];
        var facing = _steps!.Facing(w);
        if (facing.LengthSquared() > 1e-8f)
        {
            var target = MathF.Atan2(facing.X, facing.Y) * (180f / MathF.PI);
            w.Yaw = snap ? target : Turn(w.Yaw, target, Tuning.TurnRate * Time.DeltaTime);
        }

        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.Yaw * (MathF.PI / 180f));
        _positions[index] = _steps.Position(w);
        person.Root.Transform.SetPositionAndRotation(_positions[index], rotation);
        if (snap)
        {
            if (w.Phase == WalkerPhase.Waiting) person.StandStill();
            else person.StartWalking(w.Pace);
        }

        if (w.Phase == WalkerPhase.Waiting)
        {
            var look = Tuning.LookAround * MathF.Sin(w.LookPhase + (w.Waited * 1.7f));
            person.Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, look * (MathF.PI / 180f));
        }
    }

    private static float Turn(float from, float to, float maxStep)
    {
        var delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return MathF.Abs(delta) <= maxStep ? to : from + MathF.CopySign(maxStep, delta);
    }
}
