using Busline.Engine.Core;
using Busline.Game.Content.City.Dressing;
using Busline.Game.Content.City.Plan;

namespace Busline.Game.Content.City;

/// <summary>
/// A city built into a scene: its root object, the plan it was built from (streets, lanes, stop
/// sites), its materials and textures, the dressing for snow and forest, the river's surface
/// renderers and trigger, its static colliders, and a shelter object at each stop site where one was placed.
/// </summary>
public sealed class CityContent
{
    internal CityContent(GameObject root, CityPlan plan, CityMaterials materials, CityTextures textures, EnvironmentDressing dressing, GameObject? riverSurface, GameObject? water, GameObject colliders, IReadOnlyDictionary<int, GameObject> shelters)
    {
        Root = root;
        Plan = plan;
        Materials = materials;
        Textures = textures;
        Dressing = dressing;
        RiverSurface = riverSurface;
        Water = water;
        Colliders = colliders;
        Shelters = shelters;
    }

    public GameObject Root { get; }

    public CityPlan Plan { get; }

    public CityMaterials Materials { get; }

    public CityTextures Textures { get; }

    public EnvironmentDressing Dressing { get; }

    /// <summary>Parent of the water surface renderers (give them a texture scroll to make the river flow), or none without a river.</summary>
    public GameObject? RiverSurface { get; }

    /// <summary>The trigger volume along the river, tagged "water", or none without a river.</summary>
    public GameObject? Water { get; }

    /// <summary>Parent of the groups of static boxes that make the city solid.</summary>
    public GameObject Colliders { get; }

    /// <summary>Placeholder shelters by stop site id: a stop placed at one of these sites takes it over; unused ones can be switched off.</summary>
    public IReadOnlyDictionary<int, GameObject> Shelters { get; }
}
