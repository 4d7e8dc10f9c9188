/*
 * Works out where the drivable world stops and what stands there, as runs of wall or barrier,
 * boards at road ends and the rectangles that can be driven on. Plan gathers the streets that
 * leave the city, then has CityWall close off the outline and, if there is a ring road, RingRails,
 * ExitRails and RingEnds close off the ring and the roads to it. The helpers append to the same
 * lists. Openings are made by laying out a full-length run and letting Add cut the gaps from it.
 */
using System.Numerics;

namespace Busline.Game.Content.City.Plan;

/// <summary>
/// Plans the world's edges from the street grid: the wall round the city's outer pavement, open
/// where a road runs out to the ring and where the river leaves; barriers along both sides of those
/// roads and of the ring, open where the ring crosses the river on its bridges, whose parapets
/// carry the line on; and a board wherever a road runs straight into an edge.
/// </summary>
internal static class EdgePlanner
{
    public static WorldEdges Plan(StreetGrid grid, RiverPlan? river)
    {
        var runs = new List<EdgeRun>();
        var ends = new List<StreetEnd>();
        var drivable = new List<AreaRect> { grid.Outline };
        // Half the width of a road corridor, verge included. With a carriageway of 12 and a verge
        // of 2 it is 8, so barriers stand 8 from the centre line and the gaps are 16 wide.
        var half = grid.Carriageway / 2f + WorldEdges.Verge;
        var world = grid.World;
        var exitsX = new List<float>();
        var exitsZ = new List<float>();
        for (var i = 0; i < grid.X.Length; i++)
        {
            if (grid.ExitsNorthSouth(i)) exitsX.Add(grid.X[i]);
        }

        for (var j = 0; j < grid.Z.Length; j++)
        {
            if (grid.ExitsEastWest(j)) exitsZ.Add(grid.Z[j]);
        }

        // Each band spans the whole world along its road, so a single one opens both opposite city
        // walls and both opposite inner ring barriers.
        var exitBandsX = exitsX.Select(x => new AreaRect(x - half, world.MinZ, x + half, world.MaxZ)).ToList();
        var exitBandsZ = exitsZ.Select(z => new AreaRect(world.MinX, z - half, world.MaxX, z + half)).ToList();
        // One rectangle or none, so it can serve directly as a list of gaps whether or not there
        // is a river.
        var strip = grid.RiverStripArea is { } s ? new[] { s } : [];

        CityWall(grid, river, runs, ends, exitBandsX, exitBandsZ);
        // Without a ring, the city wall and its boards are the whole edge and the outline is the
        // only drivable area.
        if (grid.Ring is { } ring)
        {
            // The ring rectangle is the road's centre line, and a negative inset grows it. A ring
            // from 0 to 100 with a half of 8 gives outer edges at -8 and 108 and inner edges at 8
            // and 92. The south and north strips below take the corners and the other two fit
            // between them, so the four do not overlap.
            var outer = ring.Inset(-half);
            var inner = ring.Inset(half);
            drivable.Add(new AreaRect(outer.MinX, outer.MinZ, outer.MaxX, inner.MinZ));
            drivable.Add(new AreaRect(outer.MinX, inner.MaxZ, outer.MaxX, outer.MaxZ));
            drivable.Add(new AreaRect(outer.MinX, inner.MinZ, inner.MinX, inner.MaxZ));
            drivable.Add(new AreaRect(inner.MaxX, inner.MinZ, outer.MaxX, inner.MaxZ));
            // The inner barriers open for the exits as well as the river, while the outer ones
            // open for the river alone, so the strip is passed both merged and by itself.
            RingRails(outer, inner, runs, exitBandsX, exitBandsZ.Concat(strip).ToList(), strip);
            ExitRails(grid.Outline, inner, half, exitsX, exitsZ, runs, drivable);
            RingEnds(ring, outer, grid.Carriageway, exitsX, exitsZ, ends);
        }

        return new WorldEdges(runs, ends, drivable);
    }

    private static void CityWall(StreetGrid grid, RiverPlan? river, List<EdgeRun> runs, List<StreetEnd> ends, List<AreaRect> exitBandsX, List<AreaRect> exitBandsZ)
    {
        var o = grid.Outline;
        var t = WorldEdges.WallThickness;
        var width = grid.Carriageway;
        // A copy, because the river gap belongs to the wall only; adding it to the caller's list
        // would carry it into the ring's gaps, which use the wider river strip instead.
        var gapsZ = new List<AreaRect>(exitBandsZ);
        if (river is not null) gapsZ.Add(new AreaRect(grid.World.MinX, river.Water.MinZ, grid.World.MaxX, river.Water.MaxZ));
        // Walls stand just outside the outline, so they take nothing from the pavement. The south
        // and north ones run on by the wall thickness at both ends to fill the corners that the
        // west and east ones leave.
        Add(runs, new AreaRect(o.MinX - t, o.MinZ - t, o.MaxX + t, o.MinZ), EdgeKind.Wall, Vector3.UnitZ, exitBandsX);
        Add(runs, new AreaRect(o.MinX - t, o.MaxZ, o.MaxX + t, o.MaxZ + t), EdgeKind.Wall, -Vector3.UnitZ, exitBandsX);
        Add(runs, new AreaRect(o.MinX - t, o.MinZ, o.MinX, o.MaxZ), EdgeKind.Wall, Vector3.UnitX, gapsZ);
        Add(runs, new AreaRect(o.MaxX, o.MinZ, o.MaxX + t, o.MaxZ), EdgeKind.Wall, -Vector3.UnitX, gapsZ);

        for (var i = 0; i < grid.X.Length; i++)
        {
            // A street that leaves the city meets no wall here; its boards go on the ring's outer
            // barrier in RingEnds.
            if (grid.ExitsNorthSouth(i)) continue;
            ends.Add(new StreetEnd(new Vector3(grid.X[i], 0f, o.MinZ), Vector3.UnitZ, width));
            ends.Add(new StreetEnd(new Vector3(grid.X[i], 0f, o.MaxZ), -Vector3.UnitZ, width));
        }

        for (var j = 0; j < grid.Z.Length; j++)
        {
            if (grid.ExitsEastWest(j)) continue;
            ends.Add(new StreetEnd(new Vector3(o.MinX, 0f, grid.Z[j]), Vector3.UnitX, width));
            ends.Add(new StreetEnd(new Vector3(o.MaxX, 0f, grid.Z[j]), -Vector3.UnitX, width));
        }
    }

    /// <summary>Barriers on the ring's outer verge all round, and on its inner verge but where the exits join it.</summary>
    private static void RingRails(AreaRect outer, AreaRect inner, List<EdgeRun> runs, List<AreaRect> exitBandsX, List<AreaRect> innerGapsZ, AreaRect[] strip)
    {
        var g = WorldEdges.GuardrailThickness;
        var rail = EdgeKind.Guardrail;
        // Barriers stand off the drivable ground: outside the outer edge here, and within the
        // inner edge further down. The inward direction points at the ring road, so it is reversed
        // between the outer and inner barrier of the same side.
        Add(runs, new AreaRect(outer.MinX - g, outer.MinZ - g, outer.MaxX + g, outer.MinZ), rail, Vector3.UnitZ, []);
        Add(runs, new AreaRect(outer.MinX - g, outer.MaxZ, outer.MaxX + g, outer.MaxZ + g), rail, -Vector3.UnitZ, []);
        Add(runs, new AreaRect(outer.MinX - g, outer.MinZ, outer.MinX, outer.MaxZ), rail, Vector3.UnitX, strip);
        Add(runs, new AreaRect(outer.MaxX, outer.MinZ, outer.MaxX + g, outer.MaxZ), rail, -Vector3.UnitX, strip);
        Add(runs, new AreaRect(inner.MinX, inner.MinZ, inner.MaxX, inner.MinZ + g), rail, -Vector3.UnitZ, exitBandsX);
        Add(runs, new AreaRect(inner.MinX, inner.MaxZ - g, inner.MaxX, inner.MaxZ), rail, Vector3.UnitZ, exitBandsX);
        Add(runs, new AreaRect(inner.MinX, inner.MinZ, inner.MinX + g, inner.MaxZ), rail, -Vector3.UnitX, innerGapsZ);
        Add(runs, new AreaRect(inner.MaxX - g, inner.MinZ, inner.MaxX, inner.MaxZ), rail, Vector3.UnitX, innerGapsZ);
    }

    /// <summary>Barriers along both verges of each road from the city to the ring, and its corridor.</summary>
    private static void ExitRails(AreaRect o, AreaRect inner, float half, List<float> exitsX, List<float> exitsZ, List<EdgeRun> runs, List<AreaRect> drivable)
    {
        var g = WorldEdges.GuardrailThickness;
        var rail = EdgeKind.Guardrail;
        foreach (var x in exitsX)
        {
            // The two stretches run south and north of the city, each from low z to high z. This
            // relies on the ring's inner edge lying outside the outline: these runs have no gaps,
            // so Add would keep a rectangle of negative depth unfiltered.
            foreach (var (z0, z1) in new[] { (inner.MinZ, o.MinZ), (o.MaxZ, inner.MaxZ) })
            {
                drivable.Add(new AreaRect(x - half, z0, x + half, z1));
                Add(runs, new AreaRect(x - half - g, z0, x - half, z1), rail, Vector3.UnitX, []);
                Add(runs, new AreaRect(x + half, z0, x + half + g, z1), rail, -Vector3.UnitX, []);
            }
        }

        foreach (var z in exitsZ)
        {
            foreach (var (x0, x1) in new[] { (inner.MinX, o.MinX), (o.MaxX, inner.MaxX) })
            {
                drivable.Add(new AreaRect(x0, z - half, x1, z + half));
                Add(runs, new AreaRect(x0, z - half - g, x1, z - half), rail, Vector3.UnitZ, []);
                Add(runs, new AreaRect(x0, z + half, x1, z + half + g), rail, -Vector3.UnitZ, []);
            }
        }
    }

    /// <summary>Boards on the ring's outer barrier across the end of each exit and of each side at a corner.</summary>
    private static void RingEnds(AreaRect ring, AreaRect outer, float width, List<float> exitsX, List<float> exitsZ, List<StreetEnd> ends)
    {
        foreach (var x in exitsX)
        {
            ends.Add(new StreetEnd(new Vector3(x, 0f, outer.MinZ), Vector3.UnitZ, width));
            ends.Add(new StreetEnd(new Vector3(x, 0f, outer.MaxZ), -Vector3.UnitZ, width));
        }

        foreach (var z in exitsZ)
        {
            ends.Add(new StreetEnd(new Vector3(outer.MinX, 0f, z), Vector3.UnitX, width));
            ends.Add(new StreetEnd(new Vector3(outer.MaxX, 0f, z), -Vector3.UnitX, width));
        }

        // Each side's centre line is carried on past the corner to the outer barrier, so a corner
        // gets two boards, one for each road that runs into it.
        foreach (var x in new[] { ring.MinX, ring.MaxX })
        {
            ends.Add(new StreetEnd(new Vector3(x, 0f, outer.MinZ), Vector3.UnitZ, width));
            ends.Add(new StreetEnd(new Vector3(x, 0f, outer.MaxZ), -Vector3.UnitZ, width));
        }

        foreach (var z in new[] { ring.MinZ, ring.MaxZ })
        {
            ends.Add(new StreetEnd(new Vector3(outer.MinX, 0f, z), Vector3.UnitX, width));
            ends.Add(new StreetEnd(new Vector3(outer.MaxX, 0f, z), -Vector3.UnitX, width));
        }
    }

    /// <summary>
    /// Adds what the gaps leave of a footprint, each piece keeping the kind and inward direction. A
    /// wall from x 0 to 100 with a gap from 40 to 56 becomes runs 0 to 40 and 56 to 100. Cutting
    /// drops pieces not over 0.01 in both directions, so a thickness at or below that would make
    /// cut runs vanish.
    /// </summary>
    private static void Add(List<EdgeRun> runs, AreaRect footprint, EdgeKind kind, Vector3 inward, IEnumerable<AreaRect> gaps)
    {
        foreach (var piece in RectCutter.Remainder(footprint, gaps)) runs.Add(new EdgeRun(piece, kind, inward));
    }
}
