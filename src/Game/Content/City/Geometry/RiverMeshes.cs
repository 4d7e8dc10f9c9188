/*
 * Turns the river plan into geometry added to mesh builders that ChunkedMeshes hands out by
 * material and position. The river runs along X with its banks at the water's MinZ and MaxZ, and
 * road level is y = 0. Water, Embankments and Bridges don't call each other; they agree only
 * through the plan, so the gaps Embankments leaves in the coping match the decks Bridges builds.
 */
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Game.Content.City.Plan;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// The river: its water surface, the stone embankment walls down to the bed with coping stones
/// along their tops, and the bridges with their decks, footways, parapets and piers.
/// </summary>
internal static class RiverMeshes
{
    public const float WaterRepeat = 12f;

    private static readonly Color Coping = Palette.Stone.Shaded(1.12f);

    public static void Water(RiverPlan river, ChunkedMeshes chunks, Material water) =>
        SurfaceMeshes.Tiled(chunks, water, river.Water, river.SurfaceY, WaterRepeat);

    /// <summary>The walls down to the bed, and coping stones along their tops except where a bridge passes.</summary>
    public static void Embankments(RiverPlan river, IReadOnlyList<BridgePlan> bridges, ChunkedMeshes chunks, Material props)
    {
        var w = river.Water;
        var size = ChunkedMeshes.ChunkSize;
        var wet = Palette.Stone.Shaded(0.45f);
        // Starts on the chunk grid, then clamps to the water, so each stretch stays within one
        // chunk column. With 50 m chunks and MinX = -130, x starts at -150 and the first stretch
        // runs from -130 to -100.
        for (var x = MathF.Floor(w.MinX / size) * size; x < w.MaxX; x += size)
        {
            var x0 = MathF.Max(x, w.MinX);
            var x1 = MathF.Min(x + size, w.MaxX);
            var b = chunks.For(props, new Vector3((x0 + x1) / 2f, 0f, w.CenterZ), 40);
            // Each wall faces the water: +Z from the MinZ bank, -Z from the MaxZ bank.
            foreach (var (z, facing) in new[] { (w.MinZ, Vector3.UnitZ), (w.MaxZ, -Vector3.UnitZ) })
            {
                var top = Vector3.Zero;
                var bottom = new Vector3(0f, river.BedY, 0f);
                var p0 = new Vector3(x0, 0f, z);
                var p1 = new Vector3(x1, 0f, z);
                Shapes.Quad(b, facing, p0 + top, p1 + top, p1 + bottom, p0 + bottom, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, Palette.Stone, Palette.Stone, wet, wet);
                // Steps away from the water: a bank at z = 10 facing +Z gives 9.65. On the other
                // bank landward is the larger value, hence the Min and Max below.
                var landward = z - facing.Z * 0.35f;
                var run = new AreaRect(x0, MathF.Min(z, landward), x1, MathF.Max(z, landward));
                var holes = new List<AreaRect>(bridges.Count);
                foreach (var bridge in bridges) holes.Add(bridge.Deck);
                foreach (var piece in RectCutter.Remainder(run, holes))
                {
                    Shapes.Box(b, new Vector3(piece.MinX, 0f, piece.MinZ), new Vector3(piece.MaxX, 0.28f, piece.MaxZ), Coping, Coping, Coping.Shaded(0.8f), Coping, 0f, true, false);
                }
            }
        }
    }

    public static void Bridges(CityPlan plan, ChunkedMeshes chunks, CityMaterials materials)
    {
        // Without a river nothing is built, even if the plan lists bridges.
        if (plan.River is not { } river) return;
        var kerb = plan.Layout.KerbHeight;
        var half = plan.Layout.CarriagewayWidth / 2f;
        foreach (var bridge in plan.Bridges)
        {
            var d = bridge.Deck;
            var centre = d.Center();
            var b = chunks.For(materials.Props, centre, 400);
            var stone = Palette.Stone;
            // The top is left out because it would lie at y = 0, the height at which RoadMeshes
            // lays carriageways.
            Shapes.Box(b, new Vector3(d.MinX, -BridgePlan.DeckThickness, d.MinZ), new Vector3(d.MaxX, 0f, d.MaxZ), stone, stone.Shaded(1.05f), stone.Shaded(0.75f), stone.Shaded(0.45f), 0f, withTop: false);
            foreach (var sign in new[] { -1f, 1f })
            {
                // Works outwards from the deck's centre line: with a 14 m carriageway the footway
                // starts 7 m out, and the parapet fills what remains up to the deck's edge. The
                // deck must therefore be wider than the carriageway and both footways together.
                var inner = d.CenterX + sign * half;
                var outer = inner + sign * bridge.FootwayWidth;
                var footway = new AreaRect(MathF.Min(inner, outer), d.MinZ, MathF.Max(inner, outer), d.MaxZ);
                SurfaceMeshes.Slab(chunks, materials.Pavement, footway, kerb, null);
                var wallInner = outer;
                var wallOuter = sign > 0 ? d.MaxX : d.MinX;
                var min = new Vector3(MathF.Min(wallInner, wallOuter), 0f, d.MinZ);
                var max = new Vector3(MathF.Max(wallInner, wallOuter), bridge.ParapetHeight, d.MaxZ);
                Shapes.Box(b, min, max, Coping, stone, stone.Shaded(0.7f), stone.Shaded(0.5f), 0f, true, false);
                // Overhangs the parapet by 6 cm on each side, so it keeps its underside.
                Shapes.Box(b, new Vector3(min.X - 0.06f, max.Y, min.Z), new Vector3(max.X + 0.06f, max.Y + 0.12f, max.Z), Coping, Coping, Coping.Shaded(0.7f), Coping.Shaded(0.6f));
            }

            if (river.Water.Depth > 14f)
            {
                var pier = new Vector3(d.CenterX, 0f, river.Water.CenterZ);
                var width = d.Width - 1.6f;
                // Rises from the bed to the deck's underside, stopping 0.8 m short of each deck
                // side.
                Shapes.Box(b, new Vector3(pier.X - width / 2f, river.BedY, pier.Z - 1.1f), new Vector3(pier.X + width / 2f, -BridgePlan.DeckThickness, pier.Z + 1.1f), stone.Shaded(0.9f), stone.Shaded(0.95f), stone.Shaded(0.5f), stone, 0f, true, false);
            }
        }
    }
}
