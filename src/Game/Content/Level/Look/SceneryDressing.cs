using Busline.Engine.Core;
using Busline.Game.Content.City.Dressing;
using Busline.Game.Content.Level.Data;
using Busline.Game.Level;

namespace Busline.Game.Content.Level.Look;

/// <summary>
/// The environment manager of a snow or forest level, set up with the city's shared road and
/// roadside materials, its snow and forest textures, the falling snow, both groups of props and the
/// snow sky. It sits in the level's own root, so it runs only while that level is the one played.
/// </summary>
public static class SceneryDressing
{
    public const string Name = "Scenery";

    /// <summary>Adds the manager for <paramref name="scenery"/> under <paramref name="levelRoot"/>; the city's own look needs none.</summary>
    public static um_EnvirementManager? Build(GameObject levelRoot, Scenery scenery, EnvironmentDressing dressing)
    {
        if (scenery == Scenery.City) return null;
        var manager = new GameObject(Name, levelRoot.Transform).AddComponent<um_EnvirementManager>();
        manager.EnvirementName = scenery == Scenery.Snow ? um_EName.Snow : um_EName.Forest;
        manager.SnowSkyBox = dressing.SnowSkyBox;
        manager.Road = dressing.Road;
        manager.RoadSides = dressing.RoadSides;
        manager.SnowRoadTexture = dressing.SnowRoadTexture;
        manager.SnowTexture = dressing.SnowTexture;
        manager.ForestRoadTexture = dressing.ForestRoadTexture;
        manager.ForestSideTexture = dressing.ForestSideTexture;
        manager.SnowFall = dressing.SnowFall;
        manager.SnowEnvirementEelemets = dressing.SnowEnvirementEelemets;
        manager.ForestEnvirementElements = dressing.ForestEnvirementElements;
        return manager;
    }
}
