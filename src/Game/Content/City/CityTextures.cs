using Busline.Engine.Rendering;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Textures;

namespace Busline.Game.Content.City;

/// <summary>
/// Every picture the city is painted with, made in code for one layout: the road atlas in its
/// three looks, the grounds, paving, facades, water and the snow sky. Made in parallel.
/// </summary>
public sealed class CityTextures
{
    public CityTextures(CityLayout layout)
    {
        Texture? roadDay = null, roadSnow = null, roadForest = null, grass = null, snow = null, forest = null, pavement = null, facades = null, water = null;
        Parallel.Invoke(
            () => roadDay = RoadAtlas.Paint(SurfaceLook.Day, layout.LanesEachWay, layout.LaneWidth, "RoadTexture"),
            () => roadSnow = RoadAtlas.Paint(SurfaceLook.Snow, layout.LanesEachWay, layout.LaneWidth, "SnowRoadTexture"),
            () => roadForest = RoadAtlas.Paint(SurfaceLook.Forest, layout.LanesEachWay, layout.LaneWidth, "ForestRoadTexture"),
            () => grass = GroundTextures.Grass(),
            () => snow = GroundTextures.Snow(),
            () => forest = GroundTextures.ForestFloor(),
            () => pavement = GroundTextures.Pavement(),
            () => facades = FacadeAtlas.Paint(),
            () => water = GroundTextures.Water());
        RoadDay = roadDay!;
        SnowRoad = roadSnow!;
        ForestRoad = roadForest!;
        Grass = grass!;
        Snow = snow!;
        ForestSide = forest!;
        Pavement = pavement!;
        Facades = facades!;
        Water = water!;
        SnowSky = GroundTextures.SnowSky();
    }

    /// <summary>The road atlas of sunny days.</summary>
    public Texture RoadDay { get; }

    /// <summary>The road atlas with snow at its edges (the environment's SnowRoadTexture).</summary>
    public Texture SnowRoad { get; }

    /// <summary>The road atlas worn and mossy (the environment's ForestRoadTexture).</summary>
    public Texture ForestRoad { get; }

    /// <summary>The roadside grass of sunny days.</summary>
    public Texture Grass { get; }

    /// <summary>Snow for the roadsides (the environment's SnowTexture).</summary>
    public Texture Snow { get; }

    /// <summary>Forest floor for the roadsides (the environment's ForestSideTexture).</summary>
    public Texture ForestSide { get; }

    public Texture Pavement { get; }

    public Texture Facades { get; }

    public Texture Water { get; }

    public Texture SnowSky { get; }
}
