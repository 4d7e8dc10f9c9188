using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Game.Content.City.Plan;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// The space each building fills, as boxes round what is drawn of it: every mass with its parapet,
/// a pitched roof with its eaves and gables, what stands on the roof, the awning over the shops and
/// the balconies before the flats. A camera kept out of them is never inside a building or under a roof.
/// </summary>
public static class BuildingVolumes
{
    /// <summary>How far the parapet of a flat roof stands above it at most, metres.</summary>
    private const float ParapetHeight = 0.8f;

    /// <summary>How far the parapet's lip and the roof things' trims stand out, metres.</summary>
    private const float Lip = 0.15f;

    private const float AwningDepth = 1.6f;
    private const float AwningDrop = 1.5f;
    private const float BalconyDepth = 1.2f;

    public static IEnumerable<Bounds> Boxes(CityPlan plan)
    {
        foreach (var building in plan.Buildings)
        {
            foreach (var box in Boxes(building)) yield return box;
        }
    }

    public static IEnumerable<Bounds> Boxes(BuildingPlan building)
    {
        for (var m = 0; m < building.Masses.Count; m++)
        {
            var mass = building.Masses[m];
            var pitched = building.PitchedRoof && m == building.Masses.Count - 1;
            yield return Box(mass.Footprint.Inset(-Lip), mass.Bottom, mass.Top + (pitched ? 0f : ParapetHeight));
            if (pitched) yield return Roof(building, mass);
        }

        var ground = building.Masses[0];
        if (building.Awning)
        {
            var top = ground.Bottom + building.GroundFloorHeight;
            yield return Box(Outward(ground.Footprint, building.Front, AwningDepth), top - AwningDrop, top);
        }

        if (building.Balconies) yield return Box(Outward(ground.Footprint, building.Front, BalconyDepth), ground.Bottom + building.GroundFloorHeight, ground.Top);
        foreach (var feature in building.RoofFeatures)
        {
            var half = (feature.Size / 2f) + new Vector3(Lip);
            yield return new Bounds(feature.Center - half, feature.Center + half);
        }
    }

    private static Bounds Roof(BuildingPlan building, BuildingMass mass)
    {
        var (first, second, ridge) = BuildingMeshes.Slopes(building, mass);
        Span<Vector3> corners = [first.RidgeA, first.RidgeB, first.EaveA, first.EaveB, second.RidgeA, second.RidgeB, second.EaveA, second.EaveB];
        var box = Bounds.FromPoints(corners);
        return new Bounds(new Vector3(box.Min.X - Lip, MathF.Min(box.Min.Y, mass.Top) - Lip, box.Min.Z - Lip), new Vector3(box.Max.X + Lip, ridge + Lip, box.Max.Z + Lip));
    }

    /// <summary>The strip <paramref name="depth"/> metres deep in front of <paramref name="side"/> of <paramref name="r"/>, running its whole length.</summary>
    private static AreaRect Outward(AreaRect r, Side side, float depth) => side switch
    {
        Side.North => new AreaRect(r.MinX, r.MaxZ, r.MaxX, r.MaxZ + depth),
        Side.South => new AreaRect(r.MinX, r.MinZ - depth, r.MaxX, r.MinZ),
        Side.East => new AreaRect(r.MaxX, r.MinZ, r.MaxX + depth, r.MaxZ),
        _ => new AreaRect(r.MinX - depth, r.MinZ, r.MinX, r.MaxZ),
    };

    private static Bounds Box(AreaRect r, float bottom, float top) => new(new Vector3(r.MinX, bottom, r.MinZ), new Vector3(r.MaxX, top, r.MaxZ));
}
