using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.City.Textures;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// Lays the carriageways with the road atlas: junction squares of plain asphalt, city streets with
/// the approach (zebra crossing, stop line) at each end and marked road between, country roads
/// marked all along. The stop line falls on the lanes that arrive at the junction.
/// </summary>
internal static class RoadMeshes
{
    public static void Build(CityPlan plan, ChunkedMeshes chunks, Material road)
    {
        var white = Color.White;
        foreach (var junction in plan.Junctions)
        {
            var r = junction.Area;
            var region = RoadAtlas.JunctionRegion;
            var b = chunks.For(road, r.Center(), 4);
            Shapes.Quad(
                b,
                Vector3.UnitY,
                new Vector3(r.MinX, 0f, r.MaxZ),
                new Vector3(r.MaxX, 0f, r.MaxZ),
                new Vector3(r.MaxX, 0f, r.MinZ),
                new Vector3(r.MinX, 0f, r.MinZ),
                new Vector2(region.X, region.Y),
                new Vector2(region.Z, region.Y),
                new Vector2(region.Z, region.W),
                new Vector2(region.X, region.W),
                white,
                white,
                white,
                white);
        }

        var width = plan.Layout.CarriagewayWidth;
        var repeat = RoadAtlas.StripRepeat(width);
        foreach (var segment in plan.Segments)
        {
            var a = segment.Area;
            var northSouth = segment.Axis == StreetAxis.NorthSouth;
            var forward = northSouth ? Vector3.UnitZ : Vector3.UnitX;
            var right = new Vector3(forward.Z, 0f, -forward.X);
            var centre = a.Center();
            var length = segment.Length;
            var start = centre - forward * (length / 2f);
            var approach = segment.Kind == RoadKind.Street ? MathF.Min(width, length / 2f) : 0f;
            var b = chunks.For(road, centre, 12);
            if (approach > 0f)
            {
                Approach(b, start + forward * approach, -forward, approach, width);
                Approach(b, start + forward * (length - approach), forward, approach, width);
            }

            var from = approach;
            var to = length - approach;
            var p0 = start + forward * from;
            var p1 = start + forward * to;
            var half = right * (width / 2f);
            var v0 = from / repeat;
            var v1 = to / repeat;
            var strip = RoadAtlas.StripRegion;
            Shapes.Quad(b, Vector3.UnitY, p0 - half, p0 + half, p1 + half, p1 - half, new Vector2(strip.X, v0), new Vector2(strip.Z, v0), new Vector2(strip.Z, v1), new Vector2(strip.X, v1), white, white, white, white);
        }
    }

    /// <summary>
    /// The approach to a junction: from <paramref name="back"/>, <paramref name="length"/> metres
    /// along <paramref name="towards"/> to the junction's edge; the region's left edge is on the left
    /// looking towards the junction.
    /// </summary>
    private static void Approach(MeshBuilder b, Vector3 back, Vector3 towards, float length, float width)
    {
        var right = new Vector3(towards.Z, 0f, -towards.X) * (width / 2f);
        var edge = back + towards * length;
        var region = RoadAtlas.ApproachRegion;
        var vBack = region.Y + (region.W - region.Y) * (length / width);
        var white = Color.White;
        Shapes.Quad(b, Vector3.UnitY, edge - right, edge + right, back + right, back - right, new Vector2(region.X, region.Y), new Vector2(region.Z, region.Y), new Vector2(region.Z, vBack), new Vector2(region.X, vBack), white, white, white, white);
    }
}
