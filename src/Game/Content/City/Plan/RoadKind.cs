namespace Busline.Game.Content.City.Plan;

/// <summary>A city street (kerbs, pavements, zebra crossings) or a country road (grass verges).</summary>
public enum RoadKind
{
    Street,
    CountryRoad,
}
