using Busline.Engine.Rendering;
using Busline.Game.Content.City.Textures;

namespace Busline.Game.Content.City;

/// <summary>
/// The handful of materials the whole city is drawn with, one of each, shared by every chunk:
/// changing <see cref="Road"/> or <see cref="RoadSides"/> (as the snow and forest dressing does)
/// changes every road or roadside of the city at once.
/// </summary>
public sealed class CityMaterials
{
    public CityMaterials(CityTextures textures)
        : this() => Paint(textures);

    /// <summary>The materials without their pictures yet, so geometry can be built while the textures are painted.</summary>
    internal CityMaterials()
    {
        Road = new Material("Road");
        RoadSides = new Material("RoadSides");
        Pavement = new Material("Pavement");
        Buildings = new Material("Buildings");
        Props = new Material("Props");
        LampGlow = new Material("Lamp glow", Palette.LampGlow) { Emission = Palette.LampGlow.Shaded(0.55f) };
        Water = new Material("Water");
        SnowCover = new Material("Snow cover");
        Snowflakes = new Material("Snowflakes", Color.White) { Emission = new Color(0.55f, 0.58f, 0.62f) };
        SnowSkyBox = new Material("SnowSkyBox");
        ShelterGlass = new Material("Shelter glass", Color.White) { Transparent = true };
    }

    /// <summary>Every carriageway: the road atlas (see <see cref="RoadAtlas"/>).</summary>
    public Material Road { get; }

    /// <summary>Every roadside: grass verges, courtyards, parks, river banks, open ground and hills.</summary>
    public Material RoadSides { get; }

    public Material Pavement { get; }

    /// <summary>Walls, ground floors and roofs of every building: the facade atlas.</summary>
    public Material Buildings { get; }

    /// <summary>Untextured things coloured by their vertices: trees, lamps, parapets, awnings, bridges.</summary>
    public Material Props { get; }

    public Material LampGlow { get; }

    /// <summary>The river's surface; scroll its texture offset to make it flow.</summary>
    public Material Water { get; }

    /// <summary>Snow lying on roofs, pavements and trees.</summary>
    public Material SnowCover { get; }

    public Material Snowflakes { get; }

    /// <summary>The pale sky of snow days.</summary>
    public Material SnowSkyBox { get; }

    /// <summary>See-through panes of the bus shelters.</summary>
    public Material ShelterGlass { get; }

    internal void Paint(CityTextures textures)
    {
        Road.MainTexture = textures.RoadDay;
        RoadSides.MainTexture = textures.Grass;
        Pavement.MainTexture = textures.Pavement;
        Buildings.MainTexture = textures.Facades;
        Water.MainTexture = textures.Water;
        SnowCover.MainTexture = textures.Snow;
        SnowSkyBox.MainTexture = textures.SnowSky;
    }
}
