using System.Numerics;

namespace Busline.Game.Content.City.Plan;

/// <summary>
/// A place a bus stop fits: mid-block on a kerbside lane (<see cref="LaneId"/>), with the bay on
/// the lane at <see cref="BayCenter"/>, the shelter on the pavement at <see cref="ShelterPosition"/>
/// with its open side facing the road, and <see cref="Facing"/> the direction buses drive past.
/// </summary>
public readonly record struct StopSite(int Id, int LaneId, Vector3 BayCenter, Vector3 ShelterPosition, Vector3 Facing);
