using Busline.Engine.Rendering;
using Busline.Game.Content.City.Textures;

namespace Busline.Game.Content.City;

/// <summary>
/// The handful of materials the whole city is drawn with, one of each, shared by every chunk:
/// changing <see cref="Road"/> or <see cref="RoadSides"/> (as the snow and forest dressing does)
/// changes every road or roadside of the city at once. The props, their glow, the snow lying on
/// the trees and the shelters' panes fade in front of a camera's focus: a tree crown, a lamp or a
/// shelter never hides the bus.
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
        Props = new Material("Props") { FadesInFront = true };
        LampGlow = new Material("Lamp glow", Palette.LampGlow) { Emission = Palette.LampGlow.Shaded(0.55f), FadesInFront = true };
        Water = new Material("Water");
        SnowCover = new Material("Snow cover");
        TreeSnow = new Material("Tree snow") { FadesInFront = true };
        Snowflakes = new Material("Snowflakes", Color.White) { Emission = new Color(0.55f, 0.58f, 0.62f) };
        SnowSkyBox = new Material("SnowSkyBox");
        ShelterGlass = new Material("Shelter glass", Color.White) { Transparent = true, FadesInFront = true };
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

    /// <summary>Snow lying on roofs and pavements.</summary>
    public Material SnowCover { get; }

    /// <summary>Snow lying on the trees' crowns: the same picture, fading with the crowns.</summary>
    public Material TreeSnow { get; }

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
        TreeSnow.MainTexture = textures.Snow;
        SnowSkyBox.MainTexture = textures.SnowSky;
    }
}
