namespace Busline.Game.Content.City.Plan;

/// <summary>A side of a rectangle on the ground, by compass direction (north is +z, east is +x).</summary>
public enum Side
{
    North,
    East,
    South,
    West,
}
