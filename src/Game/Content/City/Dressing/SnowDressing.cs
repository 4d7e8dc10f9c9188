/*
 * Lays the snow look's extra geometry into the given chunks in one pass over the plan: buildings
 * first, then blocks and free pavements, with tree caps and world edges handed on to PropMeshes
 * and EdgeMeshes. CityBuilder runs Build on a worker thread while the city's own geometry is made
 * from the same plan, materials and templates, so it should leave those unchanged. The chunks are
 * emitted later under a group that starts switched off. Snow sits on or a few centimetres above
 * what it covers, so heights here must follow the city's own.
 */
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Game.Content.City.Geometry;
using Busline.Game.Content.City.Plan;

namespace Busline.Game.Content.City.Dressing;

/// <summary>
/// What snow adds on top of the city: a blanket on every roof, parapet and roof box, on the
/// pavements with a ploughed bank along the kerbs, caps on the trees, and along the tops of the
/// walls and barriers at the world's edges. The ground, banks and hills turn white through the
/// shared roadside material instead.
/// </summary>
internal static class SnowDressing
{
    /// <summary>
    /// Thickness of the snow on flat roofs; it stays below the lower of the two parapet heights
    /// used in Build, so the parapet still shows.
    /// </summary>
    private const float Blanket = 0.16f;

    public static void Build(CityPlan plan, ChunkedMeshes chunks, CityMaterials materials, PropTemplates templates)
    {
        var snow = materials.SnowCover;
        var white = Color.White;
        var shade = new Color(0.86f, 0.88f, 0.92f);
        foreach (var building in plan.Buildings)
        {
            var b = chunks.For(snow, building.Footprint.Center(), 600);
            for (var m = 0; m < building.Masses.Count; m++)
            {
                var mass = building.Masses[m];
                var top = m == building.Masses.Count - 1;
                // Only the last mass carries the pitched roof; lower masses of the same building
                // are flat and fall through to the blanket and parapet strips.
                if (top && building.PitchedRoof)
                {
                    var (first, second, _) = BuildingMeshes.Slopes(building, mass);
                    foreach (var slope in new[] { first, second })
                    {
                        // Raises the sheet off the roof slope it copies, so the two don't lie in
                        // one plane.
                        var lift = new Vector3(0f, 0.12f, 0f);
                        Shapes.Quad(b, slope.Facing, slope.RidgeA + lift, slope.RidgeB + lift, slope.EaveB + lift, slope.EaveA + lift, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, white, white, shade, shade);
                    }

                    continue;
                }

                var parapet = building.Style == BuildingStyle.ShopHouse ? 0.8f : 0.55f;
                var inner = mass.Footprint.Inset(0.3f);
                Shapes.Box(b, new Vector3(inner.MinX, mass.Top, inner.MinZ), new Vector3(inner.MaxX, mass.Top + Blanket, inner.MaxZ), white, shade, shade, shade, 4f, true, false);
                // The negative inset grows the footprint, so the strips run from 0.12 outside the
                // wall to 0.3 inside it. On a shop house whose mass tops out at 10, the blanket
                // spans 10 to 10.16 and the strips lie at 10.85.
                foreach (var strip in Shapes.Ring(mass.Footprint.Inset(-0.12f), inner)) Shapes.Ground(b, strip, mass.Top + parapet + 0.05f, 4f, white);
            }

            foreach (var feature in building.RoofFeatures)
            {
                if (feature.Kind == RoofFeatureKind.WaterTank) continue;
                var half = feature.Size / 2f;
                var min = feature.Center - half;
                var max = feature.Center + half;
                Shapes.Box(b, new Vector3(min.X - 0.04f, max.Y, min.Z - 0.04f), new Vector3(max.X + 0.04f, max.Y + 0.12f, max.Z + 0.04f), white, shade, shade, shade, 4f, true, false);
            }
        }

        var kerb = plan.Layout.KerbHeight;
        foreach (var block in plan.Blocks)
        {
            // Passing the lot leaves it bare, so only the ring of pavement round it is covered;
            // the free pavements below pass null and are covered whole.
            Pavement(chunks, snow, block.Area, block.Lot, kerb);
            foreach (var paved in block.Paved) Shapes.Ground(chunks.For(snow, paved.Center(), 4), paved, kerb + 0.03f, 6f, white);
        }

        foreach (var pavement in plan.Pavements) Pavement(chunks, snow, pavement, null, kerb);
        PropMeshes.TreeSnow(plan.Trees, chunks, materials.TreeSnow, templates);
        EdgeMeshes.Snow(plan.Edges, chunks, snow);
    }

    /// <summary>Snow over a pavement, with a low bank of ploughed snow along its kerbs.</summary>
    private static void Pavement(ChunkedMeshes chunks, Material snow, AreaRect area, AreaRect? lot, float kerb)
    {
        var b = chunks.For(snow, area.Center(), 64);
        var y = kerb + 0.03f;
        var white = Color.White;
        if (lot is { } open)
        {
            foreach (var strip in Shapes.Ring(area, open)) Shapes.Ground(b, strip, y, 6f, white);
        }
        else
        {
            Shapes.Ground(b, area, y, 6f, white);
        }

        var bank = area.Inset(0.05f);
        var inside = bank.Inset(0.5f);
        // Both insets take from two sides, so a pavement 1.1 m wide or less (1.1 - 0.1 - 1.0 = 0)
        // has no room for a bank and keeps just its flat cover.
        if (inside.Width <= 0f || inside.Depth <= 0f) return;
        var shade = new Color(0.84f, 0.87f, 0.92f);
        foreach (var strip in Shapes.Ring(bank, inside))
        {
            Shapes.Box(b, new Vector3(strip.MinX, kerb, strip.MinZ), new Vector3(strip.MaxX, kerb + 0.16f, strip.MaxZ), white, white, shade, shade, 4f, true, false);
        }
    }
}
