using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// One stop of the level's route as the guidance and the autopilot see it: its stop component and
/// the objects it switches, the bay the bus stops in, and the line the bus drives to get there from
/// the stop before (or from the start).
/// </summary>
public sealed class RouteStop
{
    /// <summary>1 for the first stop.</summary>
    public required int Number { get; init; }

    public required string Name { get; init; }

    /// <summary>The stop's component: one of the pickup points or an end stand.</summary>
    public required Component Stop { get; init; }

    /// <summary>The stop's objects (its <c>currentpoint</c>): on while the stop is the one to drive to.</summary>
    public required GameObject Point { get; init; }

    /// <summary>The bus must stand in the bay, over both markers, before the stop takes it.</summary>
    public required bool NeedsParking { get; init; }

    /// <summary>The middle of the bay on the road.</summary>
    public required Vector3 BayCentre { get; init; }

    /// <summary>The way buses face in the bay.</summary>
    public required Vector3 BayForward { get; init; }

    /// <summary>Length of the bay's outline, metres.</summary>
    public required float BayLength { get; init; }

    /// <summary>The line from the stop before (or the start) into this stop's bay and a little beyond.</summary>
    public required DriveLine Leg { get; init; }

    /// <summary>How far along <see cref="Leg"/> the bus's front is held: the front marker, or the stop's trigger.</summary>
    public required float HoldAlong { get; init; }

    /// <summary>The bay's watch: where the bus is with the bay, and the stop's rating once it is served.</summary>
    public BayWatch? Bay { get; init; }

    /// <summary>The stop panel's OK, or none for an end stand.</summary>
    public Button? PanelOk { get; init; }

    /// <summary>The stop is the one to drive to now.</summary>
    public bool IsOpen => Point.IsLive;
}
