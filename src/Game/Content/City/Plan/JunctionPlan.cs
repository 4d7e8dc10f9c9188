namespace Busline.Game.Content.City.Plan;

/// <summary>
/// The square where roads meet, at lane graph node <see cref="NodeId"/>. The arm flags tell which
/// sides a road leaves from; the others face a pavement or a verge.
/// </summary>
public sealed record JunctionPlan(int NodeId, AreaRect Area, RoadKind Kind, bool North, bool East, bool South, bool West);
