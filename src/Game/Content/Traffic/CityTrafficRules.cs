using Busline.Game.Content.City.Plan;
using Busline.Packages.Traffic.Roads;

namespace Busline.Game.Content.Traffic;

/// <summary>
/// How the city's roads are driven: speed limits by kind of road, how tightly cars turn, and which
/// rule each kind of junction keeps. Crossroads in town have stop lines painted on every arm, so
/// every car stops there; at a T the car from the right goes first; on bends and out on the country
/// roads, whoever arrives first.
/// </summary>
public sealed record CityTrafficRules
{
    /// <summary>50 km/h in town.</summary>
    public float StreetSpeed { get; init; } = 50f / 3.6f;

    /// <summary>70 km/h out of town.</summary>
    public float CountrySpeed { get; init; } = 70f / 3.6f;

    /// <summary>Radius of a right turn from the kerb lane, in lane widths: tight enough to clear the kerb's corner. Lanes further in turn a lane wider.</summary>
    public float RightTurnLanes { get; init; } = 0.9f;

    /// <summary>Radius of a left turn from the inner lane, in lane widths. Lanes further out turn a lane wider.</summary>
    public float LeftTurnLanes { get; init; } = 3f;

    /// <summary>Where cars stop before a junction on a country road, metres from its edge (town streets stop at their painted line).</summary>
    public float CountryStopBack { get; init; } = 1f;

    public static CityTrafficRules Default { get; } = new();

    public float SpeedOn(RoadKind kind) => kind == RoadKind.Street ? StreetSpeed : CountrySpeed;

    public JunctionRule RuleFor(JunctionPlan junction) => (junction.Kind, Arms(junction)) switch
    {
        (RoadKind.Street, >= 4) => JunctionRule.StopLine,
        (RoadKind.Street, 3) => JunctionRule.GiveWayToRight,
        _ => JunctionRule.FirstCome,
    };

    private static int Arms(JunctionPlan j) => (j.North ? 1 : 0) + (j.East ? 1 : 0) + (j.South ? 1 : 0) + (j.West ? 1 : 0);
}
