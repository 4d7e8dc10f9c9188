namespace Busline.Game.Content.City.Plan;

/// <summary>
/// One building: its masses from the ground up (the first carries the ground floor; later ones
/// are setbacks), its look (style, wall colour of the palette, window pattern, ground floor),
/// its roof and what stands on it. <see cref="Front"/> is the side that faces the street.
/// </summary>
public sealed record BuildingPlan(
    int Id,
    BuildingStyle Style,
    IReadOnlyList<BuildingMass> Masses,
    int Storeys,
    float GroundFloorHeight,
    float StoreyHeight,
    int WallColour,
    int WindowPattern,
    int GroundFloor,
    bool PitchedRoof,
    bool Awning,
    bool Balconies,
    Side Front,
    IReadOnlyList<RoofFeature> RoofFeatures)
{
    public AreaRect Footprint => Masses[0].Footprint;

    public float Height
    {
        get
        {
            var top = 0f;
            foreach (var mass in Masses) top = MathF.Max(top, mass.Top);
            return top;
        }
    }
}
