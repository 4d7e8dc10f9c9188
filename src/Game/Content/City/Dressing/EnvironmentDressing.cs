using Busline.Engine.Core;
using Busline.Engine.Rendering;

namespace Busline.Game.Content.City.Dressing;

/// <summary>
/// What the level's environment manager swaps to dress the city for snow or forest: the shared
/// road and roadside materials, the textures to put on them, the falling snow, the two groups of
/// props (both switched off until a look asks for them) and the snow sky. The day textures are
/// kept too, so a look can be undone; <see cref="SnowFogColor"/> is the fog that matches the snow sky.
/// </summary>
public sealed record EnvironmentDressing(
    Material Road,
    Material RoadSides,
    Texture DayRoadTexture,
    Texture DayRoadSidesTexture,
    Texture SnowRoadTexture,
    Texture SnowTexture,
    Texture ForestRoadTexture,
    Texture ForestSideTexture,
    GameObject SnowFall,
    GameObject SnowEnvirementEelemets,
    GameObject ForestEnvirementElements,
    Material SnowSkyBox,
    Color SnowFogColor);
