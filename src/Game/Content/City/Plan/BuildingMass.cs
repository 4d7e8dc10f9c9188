namespace Busline.Game.Content.City.Plan;

/// <summary>One box of a building: its footprint and the heights of its floor and its roof above the road.</summary>
public readonly record struct BuildingMass(AreaRect Footprint, float Bottom, float Top)
{
    public float Height => Top - Bottom;
}
