namespace Busline.Game.Content.City.Plan;

/// <summary>
/// The river: <see cref="Water"/> between the embankment walls, running out to the edge of the
/// world, with its surface and its bed below the road, and the grass banks along its walls.
/// </summary>
public sealed record RiverPlan(AreaRect Water, float SurfaceY, float BedY, IReadOnlyList<AreaRect> Banks);
