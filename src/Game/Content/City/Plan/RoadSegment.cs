namespace Busline.Game.Content.City.Plan;

/// <summary>
/// The carriageway of one road between two junctions: <see cref="FromNode"/> at its south or west
/// end, <see cref="ToNode"/> at its north or east end. A bridge segment crosses the river.
/// </summary>
public sealed record RoadSegment(int Id, AreaRect Area, StreetAxis Axis, RoadKind Kind, int FromNode, int ToNode, bool IsBridge)
{
    public float Length => Axis == StreetAxis.NorthSouth ? Area.Depth : Area.Width;
}
