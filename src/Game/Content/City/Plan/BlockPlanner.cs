/*
 * Decides what stands on a city block and works out the rectangles and positions for it. Plan
 * draws the block's kind and hands over to Perimeter, Towers or Park, which append buildings and
 * trees to the lists given to the constructor and return the ground areas as a CityBlock. One
 * random sequence per block is passed by ref through the helpers, so adding, removing or
 * reordering a draw changes everything drawn after it in that block. Building ids come from the
 * length of the shared list, so they depend on the order in which blocks are planned.
 */
using System.Numerics;

namespace Busline.Game.Content.City.Plan;

/// <summary>
/// Fills one block: buildings round its edge facing the streets with a green courtyard behind,
/// a plaza of towers near the centre, or a park of lawns, paths and trees.
/// </summary>
internal sealed class BlockPlanner
{
    private const float MinCourtyard = 10f;
    /// <summary>
    /// A remainder shorter than this at the end of a strip is joined to the last lot instead of
    /// becoming a lot of its own.
    /// </summary>
    private const float SmallestLot = 6f;

    private readonly StreetGrid _grid;
    private readonly List<BuildingPlan> _buildings;
    private readonly List<TreePlan> _trees;
    private readonly float _groundLevel;
    private readonly float _reach;

    public BlockPlanner(StreetGrid grid, List<BuildingPlan> buildings, List<TreePlan> trees)
    {
        _grid = grid;
        _buildings = buildings;
        _trees = trees;
        _groundLevel = grid.Layout.KerbHeight;
        // Half the longer side of the street grid is the distance at which the downtown factor
        // reaches 0.
        _reach = MathF.Max(grid.Streets.Width, grid.Streets.Depth) * 0.5f;
    }

    public CityBlock Plan(int column, int row)
    {
        var layout = _grid.Layout;
        var area = _grid.BlockArea(column, row);
        var lot = area.Inset(layout.PavementWidth);
        // Seeding from the layout's seed with the column and row gives the block its own sequence,
        // whatever other blocks have drawn.
        var rng = CityRandom.For(layout.Seed, 1000 + column, row);
        // Falls in a straight line from 1 at the world origin to 0 at _reach. With a reach of 300
        // m, a block centred on (90, 120) is 150 m out and gets 0.5; the clamp catches corner
        // blocks that lie beyond the reach.
        var downtown = Math.Clamp(1f - MathF.Sqrt(area.CenterX * area.CenterX + area.CenterZ * area.CenterZ) / _reach, 0f, 1f);
        // The park draw comes first, so ParkShare holds all over the city. Towers need a second
        // draw, made only within the inner 40% of the reach.
        var kind = rng.Chance(layout.ParkShare) ? BlockKind.Park
            : downtown > 0.6f && rng.Chance(0.55f) ? BlockKind.Towers
            : BlockKind.Buildings;
        return kind switch
        {
            BlockKind.Park => Park(column, row, area, lot, ref rng),
            BlockKind.Towers => Towers(column, row, area, lot, ref rng, downtown),
            _ => Perimeter(column, row, area, lot, ref rng, downtown),
        };
    }

    private CityBlock Perimeter(int column, int row, AreaRect area, AreaRect lot, ref CityRandom rng, float downtown)
    {
        var depthS = rng.Range(14f, 22f);
        var depthN = rng.Range(14f, 22f);
        var depthW = rng.Range(14f, 22f);
        var depthE = rng.Range(14f, 22f);
        // Shrinks opposite strips equally until the courtyard keeps its minimum. A lot 40 m deep
        // with strips of 20 and 18 m is 8 m short, so each loses 4 m, leaving 16 + 14 + 10. The
        // squeeze is 0 where everything fits.
        var squeezeZ = MathF.Max(0f, depthS + depthN + MinCourtyard - lot.Depth) / 2f;
        var squeezeX = MathF.Max(0f, depthW + depthE + MinCourtyard - lot.Width) / 2f;
        depthS -= squeezeZ;
        depthN -= squeezeZ;
        depthW -= squeezeX;
        depthE -= squeezeX;

        // The south and north strips own the corners, and the west and east strips run only
        // between them, so no two strips overlap.
        var south = new AreaRect(lot.MinX, lot.MinZ, lot.MaxX, lot.MinZ + depthS);
        var north = new AreaRect(lot.MinX, lot.MaxZ - depthN, lot.MaxX, lot.MaxZ);
        var west = new AreaRect(lot.MinX, south.MaxZ, lot.MinX + depthW, north.MinZ);
        var east = new AreaRect(lot.MaxX - depthE, south.MaxZ, lot.MaxX, north.MinZ);
        FillStrip(south, Side.South, ref rng, downtown);
        FillStrip(north, Side.North, ref rng, downtown);
        FillStrip(west, Side.West, ref rng, downtown);
        FillStrip(east, Side.East, ref rng, downtown);

        var courtyard = new AreaRect(west.MaxX, south.MaxZ, east.MinX, north.MinZ);
        Scatter(courtyard.Inset(2.5f), ref rng, courtyard.Area / 260f, 6f, TreeKind.Broadleaf);
        return new CityBlock(column, row, area, lot, BlockKind.Buildings, [lot], []);
    }

    /// <summary>Cuts a strip along its street side into lots and puts a building on each.</summary>
    private void FillStrip(AreaRect strip, Side front, ref CityRandom rng, float downtown)
    {
        var alongX = front is Side.North or Side.South;
        var start = alongX ? strip.MinX : strip.MinZ;
        var end = alongX ? strip.MaxX : strip.MaxZ;
        var depth = alongX ? strip.Depth : strip.Width;
        var at = start;
        // The small tolerance stops rounding error in the running sum from producing a sliver of a
        // lot at the end.
        while (end - at > 0.01f)
        {
            var style = BuildingDesigner.PickStyle(ref rng, downtown);
            var frontage = BuildingDesigner.PickFrontage(ref rng, style);
            // Also covers a frontage longer than what is left. With 12 m left and a frontage of 8
            // m, the 4 m remainder is too small, so this lot takes all 12 m and the strip ends.
            if (end - at - frontage < SmallestLot) frontage = end - at;
            // The gap is taken off the building's end while the next lot still starts a full
            // frontage on, which leaves a passage between neighbours.
            var gap = frontage > 12f && rng.Chance(0.3f) ? rng.Range(1f, 2.5f) : 0f;
            var setbackFront = style is BuildingStyle.ShopHouse ? 0f : rng.Chance(0.3f) ? rng.Range(0.8f, 2f) : 0f;
            var buildingDepth = MathF.Max(8f, depth - setbackFront - (rng.Chance(0.5f) ? rng.Range(0f, 4f) : 0f));
            var from = at;
            var to = at + frontage - gap;
            // Setback and depth are measured from the street edge inwards, so the direction flips
            // for north and east, where the street is at the maximum coordinate.
            var footprint = front switch
            {
                Side.South => new AreaRect(from, strip.MinZ + setbackFront, to, strip.MinZ + setbackFront + buildingDepth),
                Side.North => new AreaRect(from, strip.MaxZ - setbackFront - buildingDepth, to, strip.MaxZ - setbackFront),
                Side.West => new AreaRect(strip.MinX + setbackFront, from, strip.MinX + setbackFront + buildingDepth, to),
                _ => new AreaRect(strip.MaxX - setbackFront - buildingDepth, from, strip.MaxX - setbackFront, to),
            };
            if (footprint.Width >= 4f && footprint.Depth >= 4f)
            {
                // The list's length before adding becomes the id, so an id matches the building's
                // index in the list.
                _buildings.Add(BuildingDesigner.Design(_buildings.Count, ref rng, style, footprint, front, _groundLevel, downtown));
            }

            at += frontage;
        }
    }

    private CityBlock Towers(int column, int row, AreaRect area, AreaRect lot, ref CityRandom rng, float downtown)
    {
        var two = lot.Width >= 60f && rng.Chance(0.6f);
        var halves = two
            ? new[] { new AreaRect(lot.MinX, lot.MinZ, lot.CenterX, lot.MaxZ), new AreaRect(lot.CenterX, lot.MinZ, lot.MaxX, lot.MaxZ) }
            : new[] { lot };
        var towers = new List<AreaRect>(2);
        foreach (var half in halves)
        {
            var size = two ? rng.Range(22f, 28f) : rng.Range(30f, 40f);
            // Leaves 3 m free on each side of the tower within its half of the lot.
            var width = MathF.Min(size, half.Width - 6f);
            var depth = MathF.Min(size * rng.Range(0.8f, 1.2f), half.Depth - 6f);
            // Moves the tower by at most half the slack, so the 3 m margin survives: a 26 m tower
            // in a 40 m half has 8 m of slack and shifts up to 4 m either way.
            var cx = half.CenterX + rng.Range(-1f, 1f) * (half.Width - width - 6f) / 2f;
            var cz = half.CenterZ + rng.Range(-1f, 1f) * (half.Depth - depth - 6f) / 2f;
            var footprint = AreaRect.FromCenter(cx, cz, width, depth);
            towers.Add(footprint);
            var front = NearestSide(footprint, lot);
            // Blocks become towers only above 0.6 downtown, so the raised value exceeds 0.95 and
            // Design rounds its office bonus to the full 6 storeys.
            var tower = BuildingDesigner.Design(_buildings.Count, ref rng, BuildingStyle.Office, footprint, front, _groundLevel, MathF.Min(1f, downtown + 0.35f));
            _buildings.Add(tower);
        }

        var planted = 0;
        for (var attempt = 0; attempt < 40 && planted < 8; attempt++)
        {
            var p = new Vector3(rng.Range(lot.MinX + 2f, lot.MaxX - 2f), _groundLevel, rng.Range(lot.MinZ + 2f, lot.MaxZ - 2f));
            var clear = true;
            // A negative inset grows the footprint, keeping trees 3 m clear of the tower walls.
            foreach (var t in towers) clear &= !t.Inset(-3f).Contains(p.X, p.Z);
            if (!clear || !Spaced(p, 7f)) continue;
            _trees.Add(new TreePlan(p, rng.Range(6f, 8.5f), TreeKind.Broadleaf, rng.Range(0.85f, 1.1f), rng.Range(0f, 360f)));
            planted++;
        }

        return new CityBlock(column, row, area, lot, BlockKind.Towers, [], [lot]);
    }

    private static Side NearestSide(AreaRect footprint, AreaRect lot)
    {
        var toWest = footprint.MinX - lot.MinX;
        var toEast = lot.MaxX - footprint.MaxX;
        var toSouth = footprint.MinZ - lot.MinZ;
        var toNorth = lot.MaxZ - footprint.MaxZ;
        var least = MathF.Min(MathF.Min(toWest, toEast), MathF.Min(toSouth, toNorth));
        // Comparing floats for equality works because Min returns one of its arguments unchanged.
        // Ties go to south, then north, then west.
        return least == toSouth ? Side.South : least == toNorth ? Side.North : least == toWest ? Side.West : Side.East;
    }

    private CityBlock Park(int column, int row, AreaRect area, AreaRect lot, ref CityRandom rng)
    {
        const float path = 3.5f;
        var cx = lot.CenterX + rng.Range(-8f, 8f);
        var cz = lot.CenterZ + rng.Range(-8f, 8f);
        var across = new AreaRect(lot.MinX, cz - path / 2f, lot.MaxX, cz + path / 2f);
        // The north and south paths stop at the crossing path, so the paved rectangles touch
        // without overlapping.
        var southPath = new AreaRect(cx - path / 2f, lot.MinZ, cx + path / 2f, across.MinZ);
        var northPath = new AreaRect(cx - path / 2f, across.MaxZ, cx + path / 2f, lot.MaxZ);
        var paved = new[] { across, southPath, northPath };
        var lawns = RectCutter.Remainder(lot, paved);
        foreach (var lawn in lawns)
        {
            Scatter(lawn.Inset(2f), ref rng, lawn.Area / 110f, 6.5f, TreeKind.Broadleaf);
            // Scatter drops the fraction, so a lawn under 900 m² gets no column trees, while one
            // of 2000 m² asks for 2 beside 18 broadleaf ones.
            Scatter(lawn.Inset(2f), ref rng, lawn.Area / 900f, 6.5f, TreeKind.Column);
        }

        return new CityBlock(column, row, area, lot, BlockKind.Park, lawns, paved);
    }

    private void Scatter(AreaRect area, ref CityRandom rng, float count, float spacing, TreeKind kind)
    {
        // An inset can turn a small area inside out; returning here also leaves the random
        // sequence untouched.
        if (area.Width <= 0f || area.Depth <= 0f) return;
        var wanted = (int)count;
        var planted = 0;
        // Six tries per wanted tree bound the loop, so a crowded area may end up with fewer trees
        // than asked.
        for (var attempt = 0; attempt < wanted * 6 && planted < wanted; attempt++)
        {
            var p = new Vector3(rng.Range(area.MinX, area.MaxX), _groundLevel, rng.Range(area.MinZ, area.MaxZ));
            if (!Spaced(p, spacing)) continue;
            var height = kind == TreeKind.Column ? rng.Range(9f, 12f) : rng.Range(5.5f, 9f);
            _trees.Add(new TreePlan(p, height, kind, rng.Range(0.8f, 1.12f), rng.Range(0f, 360f)));
            planted++;
        }
    }

    /// <summary>Whether <paramref name="p"/> keeps <paramref name="spacing"/> from the trees of this block (the last few planted).</summary>
    private bool Spaced(Vector3 p, float spacing)
    {
        var limit = spacing * spacing;
        // Looks back over at most 200 trees to bound the cost; these can include trees of blocks
        // planned earlier.
        for (var i = _trees.Count - 1; i >= 0 && i >= _trees.Count - 200; i--)
        {
            if (Vector3.DistanceSquared(_trees[i].Base, p) < limit) return false;
        }

        return true;
    }
}
