using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Packages.Traffic.Geometry;

namespace Busline.Packages.Traffic;

/// <summary>
/// One car of the city traffic: its size and wheels, set on the model, and where it drives, kept by
/// the <see cref="TrafficSystem"/> that moves it. Its origin is on the ground under the middle of
/// the car, +Z forward. It does nothing by itself, so a city of cars costs one update, not forty.
/// </summary>
public sealed class TrafficCar : Component
{
    /// <summary>Bumper to bumper, metres.</summary>
    public float Length = 4.2f;

    /// <summary>Side to side, metres.</summary>
    public float Width = 1.8f;

    public float WheelRadius = 0.32f;

    /// <summary>The wheels, turned about their own X axis as the car rolls.</summary>
    public Transform[] Wheels = [];

    /// <summary>The lane the middle of the car is on, or −1 while the car is parked in the pool.</summary>
    public int Lane { get; internal set; } = -1;

    /// <summary>Metres along <see cref="Lane"/> to the middle of the car.</summary>
    public float Distance { get; internal set; }

    /// <summary>m/s, always forward.</summary>
    public float Speed { get; internal set; }

    /// <summary>Where the car stands now, seen from above.</summary>
    public Footprint Plan { get; internal set; }

    /// <summary>The connector through the next junction that this car may drive, or −1.</summary>
    public int Granted { get; internal set; } = -1;

    /// <summary>Seconds the car has stood still on end.</summary>
    public float StandingSeconds { get; internal set; }

    public bool IsDriving => Lane >= 0;

    /// <summary>The lane the car came from, or −1.</summary>
    internal int Previous { get; set; } = -1;

    /// <summary>The lane after <see cref="Lane"/>, or −1 where the road ends.</summary>
    internal int Next { get; set; } = -1;

    /// <summary>The lane after <see cref="Next"/>, or −1.</summary>
    internal int AfterNext { get; set; } = -1;

    /// <summary>This driver's share of the speed limit.</summary>
    internal float Eagerness { get; set; } = 1f;

    /// <summary>The junction this car waits to cross, or −1.</summary>
    internal int WaitingAt { get; set; } = -1;

    /// <summary>Game time the car reckoned it would reach the line of the junction it waits at.</summary>
    internal double ArrivedAt { get; set; }

    /// <summary>Game time the car stopped at the line of the junction it waits at, or NaN.</summary>
    internal double StoppedAt { get; set; } = double.NaN;

    /// <summary>Seconds the car has held its grant without getting going.</summary>
    internal float GrantStalledSeconds { get; set; }

    /// <summary>Parked on purpose: the car does not join the traffic by itself.</summary>
    internal bool KeptOut { get; set; }

    internal float WheelAngle { get; set; }

    internal int Slot { get; set; } = -1;

    internal Rigidbody? Body { get; private set; }

    internal Quaternion[] WheelRest { get; private set; } = [];

    internal float HalfLength => Length / 2f;

    protected override void OnCreate()
    {
        Body = GetComponent<Rigidbody>();
        WheelRest = new Quaternion[Wheels.Length];
        for (var i = 0; i < Wheels.Length; i++) WheelRest[i] = Wheels[i].LocalRotation;
    }

    /// <summary>Out of traffic: parked in the pool, holding nothing.</summary>
    internal void Park()
    {
        Lane = Previous = Next = AfterNext = -1;
        Granted = -1;
        WaitingAt = -1;
        StoppedAt = double.NaN;
        Speed = 0f;
        StandingSeconds = 0f;
        GrantStalledSeconds = 0f;
    }
}
