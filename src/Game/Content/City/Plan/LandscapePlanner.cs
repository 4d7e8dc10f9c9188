using System.Numerics;

namespace Busline.Game.Content.City.Plan;

/// <summary>
/// Plants the open ground round the city: clumps of trees and low hills on the horizon for the
/// sunny city, and for the forest look dense firs up to the roads' verges with bigger hills.
/// Nothing stands on a road, the river or in the city.
/// </summary>
internal sealed class LandscapePlanner
{
    private readonly StreetGrid _grid;
    private readonly IReadOnlyList<AreaRect> _ground;
    private readonly AreaRect _planted;

    public LandscapePlanner(StreetGrid grid, IReadOnlyList<AreaRect> ground)
    {
        _grid = grid;
        _ground = ground;
        _planted = grid.Ring is { } ring ? ring : grid.Outline;
    }

    /// <summary>Clumps of mixed trees on the open ground near the city.</summary>
    public void PlantCountry(List<TreePlan> trees)
    {
        var rng = CityRandom.For(_grid.Layout.Seed, 7001);
        Plant(trees, _planted.Inset(-140f), 12f, 4f, ref rng, clumped: true, forest: false);
    }

    /// <summary>Dense firs from the edge of the city out past the ring road.</summary>
    public void PlantForest(List<TreePlan> trees)
    {
        var rng = CityRandom.For(_grid.Layout.Seed, 7002);
        Plant(trees, _planted.Inset(-70f), 10f, 5f, ref rng, clumped: false, forest: true);
    }

    /// <summary>Low hills on the horizon, beyond the planted ground.</summary>
    public void RaiseHills(List<HillPlan> hills, int count, float near, float far, float minHeight, float maxHeight, int stream)
    {
        var rng = CityRandom.For(_grid.Layout.Seed, stream);
        var strip = _grid.RiverStripArea;
        for (var attempt = 0; attempt < count * 8 && hills.Count < count; attempt++)
        {
            var angle = rng.Range(0f, MathF.Tau);
            var radius = rng.Range(45f, 140f);
            var distance = rng.Range(near, far);
            var cx = _planted.CenterX + MathF.Cos(angle) * (_planted.Width / 2f + distance);
            var cz = _planted.CenterZ + MathF.Sin(angle) * (_planted.Depth / 2f + distance);
            if (!_grid.World.Inset(radius).Contains(cx, cz)) continue;
            if (_planted.Inset(-(radius + 40f)).Contains(cx, cz)) continue;
            if (strip is { } s && cz + radius + 15f > s.MinZ && cz - radius - 15f < s.MaxZ) continue;
            var clear = true;
            foreach (var h in hills) clear &= Vector2.Distance(new Vector2(h.Center.X, h.Center.Z), new Vector2(cx, cz)) > (h.Radius + radius) * 0.7f;
            if (!clear) continue;
            hills.Add(new HillPlan(new Vector3(cx, 0f, cz), radius, rng.Range(minHeight, maxHeight)));
        }
    }

    private void Plant(List<TreePlan> trees, AreaRect region, float spacing, float margin, ref CityRandom rng, bool clumped, bool forest)
    {
        var outline = _grid.Outline.Inset(-margin);
        var seed = _grid.Layout.Seed;
        for (var x = region.MinX; x < region.MaxX; x += spacing)
        {
            for (var z = region.MinZ; z < region.MaxZ; z += spacing)
            {
                var px = x + rng.Range(0.1f, 0.9f) * spacing;
                var pz = z + rng.Range(0.1f, 0.9f) * spacing;
                var keep = clumped ? 0.55f * Clump(seed, px, pz) : 0.85f;
                if (!rng.Chance(keep) || outline.Contains(px, pz) || !OnOpenGround(px, pz, margin)) continue;
                var roll = rng.Next();
                var kind = forest
                    ? roll < 0.82f ? TreeKind.Conifer : TreeKind.Broadleaf
                    : roll < 0.7f ? TreeKind.Broadleaf : roll < 0.85f ? TreeKind.Column : TreeKind.Conifer;
                var height = kind switch
                {
                    TreeKind.Conifer => rng.Range(forest ? 9f : 7f, forest ? 16f : 11f),
                    TreeKind.Column => rng.Range(9f, 13f),
                    _ => rng.Range(6f, 10f),
                };
                var shade = forest ? rng.Range(0.7f, 0.95f) : rng.Range(0.85f, 1.12f);
                trees.Add(new TreePlan(new Vector3(px, 0f, pz), height, kind, shade, rng.Range(0f, 360f)));
            }
        }
    }

    private bool OnOpenGround(float x, float z, float margin)
    {
        foreach (var piece in _ground)
        {
            if (piece.Inset(margin).Contains(x, z)) return true;
        }

        return false;
    }

    /// <summary>A smooth 0..1 field with patches about 60 m across, so trees grow in clumps.</summary>
    private static float Clump(int seed, float x, float z)
    {
        const float cell = 60f;
        var gx = MathF.Floor(x / cell);
        var gz = MathF.Floor(z / cell);
        var fx = x / cell - gx;
        var fz = z / cell - gz;
        float Corner(float cx, float cz)
        {
            var r = CityRandom.For(seed, 9000 + (int)cx, (int)cz);
            return r.Next();
        }

        var a = Corner(gx, gz);
        var b = Corner(gx + 1, gz);
        var c = Corner(gx, gz + 1);
        var d = Corner(gx + 1, gz + 1);
        fx = fx * fx * (3f - 2f * fx);
        fz = fz * fz * (3f - 2f * fz);
        var v = a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
        return v * v * 1.6f;
    }
}
