using Busline.Game.Content.City.Geometry;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Level.Cameras;

namespace Busline.Tests.Game.Routes;

/// <summary>The boxes of the city's buildings and of its street props, worked out once from its plan, for the tests that look at the cameras.</summary>
internal static class CityVolumes
{
    private static readonly Lazy<(CameraSolids Buildings, CameraSolids Props)> Boxes = new(() =>
    {
        var plan = CityPlanner.Plan(CityLayout.Default);
        return (new CameraSolids(BuildingVolumes.Boxes(plan)), new CameraSolids(PropVolumes.Boxes(plan)));
    });

    /// <summary>Every building's volume: its masses, roofs, roof boxes, awnings and balconies.</summary>
    public static CameraSolids Buildings => Boxes.Value.Buildings;

    /// <summary>Every street and forest tree and every street light.</summary>
    public static CameraSolids Props => Boxes.Value.Props;
}
